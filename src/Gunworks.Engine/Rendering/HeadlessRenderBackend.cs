/*
 * Fills camera viewports with background colour in CPU memory, from which ReadPixels copies
 * regions out. Both go through SurfaceOf, so they share one buffer per target: a single surface
 * for the screen, or one held in the texture's NativeHandle, created on first use. Row 0 is the
 * bottom row, matching the camera's pixel rectangle.
 */
namespace Gunworks.Engine;

/// <summary>
/// The drawing fallback without a window: targets are CPU pixel buffers that a render clears to the camera's
/// background (the backdrop gradient for Skybox); nothing else is drawn.
/// </summary>
internal sealed class HeadlessRenderBackend : IRenderBackend
{
    public static readonly HeadlessRenderBackend Instance = new();

    private Surface? _screen;

    static HeadlessRenderBackend() => StaticState.Register(() => Instance._screen = null);

    private HeadlessRenderBackend()
    {
    }

    private sealed class Surface(int width, int height)
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        public byte[] Rgba { get; } = new byte[width * height * 4];
    }

    public void Render(Camera camera)
    {
        var target = SurfaceOf(camera.targetTexture);
        var r = camera.pixelRect;
        var x0 = Math.Clamp((int)MathF.Round(r.xMin), 0, target.Width);
        var x1 = Math.Clamp((int)MathF.Round(r.xMax), 0, target.Width);
        var y0 = Math.Clamp((int)MathF.Round(r.yMin), 0, target.Height);
        var y1 = Math.Clamp((int)MathF.Round(r.yMax), 0, target.Height);
        // Depth and Nothing keep the existing pixels and return before MarkDrawn.
        if (camera.clearFlags is not (CameraClearFlags.SolidColor or CameraClearFlags.Skybox)) return;
        for (var y = y0; y < y1; y++)
        {
            // Sampling at row centres keeps the fraction between 0 and 1: four rows give 0.125,
            // 0.375, 0.625 and 0.875 from the bottom up.
            Color32 c = camera.clearFlags == CameraClearFlags.SolidColor
                ? camera.backgroundColor
                : Color.Lerp(RenderSettings.backdropBottom, RenderSettings.backdropTop, (y - y0 + 0.5f) / (y1 - y0));
            for (var x = x0; x < x1; x++)
            {
                var i = (y * target.Width + x) * 4;
                target.Rgba[i] = c.r;
                target.Rgba[i + 1] = c.g;
                target.Rgba[i + 2] = c.b;
                target.Rgba[i + 3] = c.a;
            }
        }
        camera.targetTexture?.MarkDrawn();
    }

    public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<byte> rgba)
    {
        // The region must lie within the surface, as nothing is clamped here; rows are packed into
        // rgba without padding, so it needs width * height * 4 bytes.
        var s = SurfaceOf(source);
        for (var row = 0; row < height; row++)
            s.Rgba.AsSpan(((y + row) * s.Width + x) * 4, width * 4).CopyTo(rgba.Slice(row * width * 4, width * 4));
    }

    public void Release(RenderTexture texture)
    {
    }

    private Surface SurfaceOf(RenderTexture? texture)
    {
        if (texture is null)
        {
            // A change of screen size replaces the buffer, so earlier pixels are dropped and the
            // new one stays zeroed until a render fills it.
            if (_screen is null || _screen.Width != Screen.width || _screen.Height != Screen.height)
                _screen = new Surface(Screen.width, Screen.height);
            return _screen;
        }
        if (texture.NativeHandle is not Surface s)
            texture.NativeHandle = s = new Surface(texture.width, texture.height);
        return s;
    }
}
