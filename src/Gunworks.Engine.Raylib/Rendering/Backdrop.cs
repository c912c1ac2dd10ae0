namespace Gunworks.Engine.Raylib;

/// <summary>
/// The soft vertical gradient drawn behind everything. Its pixels (a smoothed blend with half a step of ordered
/// noise against banding) are worked out once per size and colours into an offscreen target and copied into place
/// each frame: a full-window gradient shaded every frame costs more than the whole scene on a software renderer.
/// </summary>
public sealed class Backdrop : IDisposable
{
    private OffscreenTarget? _cached;
    private (Color Top, Color Bottom, int Width, int Height) _cachedKey;

    internal Backdrop()
    {
    }

    /// <summary>The colour at the top edge.</summary>
    public Color Top { get; set; } = new(0.165f, 0.184f, 0.22f);

    /// <summary>The colour at the bottom edge.</summary>
    public Color Bottom { get; set; } = new(0.071f, 0.078f, 0.094f);

    /// <summary>Whether the backend draws it each frame.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Fills the whole bound target of a framebuffer size.</summary>
    internal void Draw(int framebufferWidth, int framebufferHeight) => Fill(Top, Bottom, 0, 0, framebufferWidth, framebufferHeight);

    /// <summary>Fills a rectangle of the bound target (framebuffer pixels from the bottom-left) with the gradient from its bottom row to its top.</summary>
    internal void Fill(Color top, Color bottom, int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        var key = (top, bottom, width, height);
        if (_cached is not { IsLive: true } || _cachedKey != key)
        {
            _cached?.Dispose();
            _cached = OffscreenTarget.Create(width, height);
            Rl.UpdateTexture(_cached.Texture.Native, Pixels(top, bottom, width, height));
            _cachedKey = key;
        }
        Rlgl.DrawRenderBatchActive();
        GlNative.BlitColor(_cached.Native.Id, x, y, width, height);
    }

    /// <summary>The gradient's RGBA8 pixels, rows bottom first as OpenGL stores them.</summary>
    internal static byte[] Pixels(Color top, Color bottom, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            var t = (row + 0.5f) / height;
            t = t * t * (3f - 2f * t);
            var c = new Vector3(bottom.r + (top.r - bottom.r) * t, bottom.g + (top.g - bottom.g) * t, bottom.b + (top.b - bottom.b) * t);
            for (var column = 0; column < width; column++)
            {
                var n = Fract(52.9829189f * Fract((column + 0.5f) * 0.06711056f + (row + 0.5f) * 0.00583715f));
                var d = (n - 0.5f) / 255f;
                var i = (row * width + column) * 4;
                pixels[i] = Byte(c.X + d);
                pixels[i + 1] = Byte(c.Y + d);
                pixels[i + 2] = Byte(c.Z + d);
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }

    private static float Fract(float v) => v - MathF.Floor(v);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>Frees the cached gradient.</summary>
    public void Dispose()
    {
        _cached?.Dispose();
        _cached = null;
    }
}
