namespace Gunworks.Engine;

/// <summary>An image in memory: RGBA8 texels, rows from the bottom up as the target engine stores them.</summary>
public sealed class Texture2D : Texture
{
    private byte[]? _texels;
    private Func<byte[]>? _deferred;

    /// <summary>A transparent black texture of a size.</summary>
    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.width = width;
        this.height = height;
        _texels = new byte[width * height * 4];
    }

    private Texture2D(int width, int height, Func<byte[]> deferred)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.width = width;
        this.height = height;
        _deferred = deferred;
        ContentVersion++;
    }

    /// <summary>
    /// A texture whose RGBA8 bytes (rows from the top down) <paramref name="topDownRgba"/> makes when the texels are
    /// first read or drawn, so a generated texture that nothing shows costs nothing.
    /// </summary>
    public static Texture2D Deferred(int width, int height, Func<byte[]> topDownRgba, string name = "")
    {
        ArgumentNullException.ThrowIfNull(topDownRgba);
        return new Texture2D(width, height, topDownRgba) { name = name };
    }

    // The texels, made now when they were deferred.
    private byte[] Texels => _texels ??= Realise();

    private byte[] Realise()
    {
        var rgba = _deferred!();
        if (rgba.Length != width * height * 4) throw new InvalidOperationException($"The texture \"{name}\" expected {width * height * 4} bytes for {width}x{height}, its maker gave {rgba.Length}.");
        _deferred = null;
        return FlipRows(rgba, width, height);
    }

    private static byte[] FlipRows(byte[] rgba, int width, int height)
    {
        var flipped = new byte[rgba.Length];
        var row = width * 4;
        for (var y = 0; y < height; y++) Buffer.BlockCopy(rgba, (height - 1 - y) * row, flipped, y * row, row);
        return flipped;
    }

    /// <summary>A texture from RGBA8 bytes whose rows run from the top down (image-file order).</summary>
    public static Texture2D FromTopDownRgba(int width, int height, byte[] rgba, string name = "")
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height}, got {rgba.Length}.", nameof(rgba));
        var t = new Texture2D(width, height) { name = name };
        t._texels = FlipRows(rgba, width, height);
        t.ContentVersion++;
        return t;
    }

    /// <summary>The texels as RGBA8, rows from the bottom up (do not keep across Resize).</summary>
    public ReadOnlySpan<byte> RawRgba => Texels;

    /// <summary>The texels as RGBA8 with rows from the top down (image-file order), copied.</summary>
    public byte[] GetTopDownRgba() => FlipRows(Texels, width, height);

    /// <summary>The texel at (x, y) from the bottom-left, clamped to the edges.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        var texels = Texels;
        return new Color32(texels[i], texels[i + 1], texels[i + 2], texels[i + 3]);
    }

    /// <summary>Bilinear sample at UV coordinates (0..1 from the bottom-left), wrapping or clamping by the wrap mode.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var x = u * width - 0.5f;
        var y = v * height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var a = Color.Lerp(Sample(x0, y0), Sample(x0 + 1, y0), fx);
        var b = Color.Lerp(Sample(x0, y0 + 1), Sample(x0 + 1, y0 + 1), fx);
        return Color.Lerp(a, b, fy);
    }

    private Color Sample(int x, int y)
    {
        if (wrapMode == TextureWrapMode.Repeat)
        {
            x = ((x % width) + width) % width;
            y = ((y % height) + height) % height;
        }
        return GetPixel(x, y);
    }

    /// <summary>Sets one texel; call <see cref="Apply"/> to publish.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        Color32 c = color;
        var texels = Texels;
        texels[i] = c.r;
        texels[i + 1] = c.g;
        texels[i + 2] = c.b;
        texels[i + 3] = c.a;
    }

    /// <summary>All texels, bottom row first.</summary>
    public Color32[] GetPixels32()
    {
        var texels = Texels;
        var result = new Color32[width * height];
        for (var i = 0; i < result.Length; i++) result[i] = new Color32(texels[i * 4], texels[i * 4 + 1], texels[i * 4 + 2], texels[i * 4 + 3]);
        return result;
    }

    /// <summary>Replaces all texels, bottom row first; call <see cref="Apply"/> to publish.</summary>
    public void SetPixels32(Color32[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height) throw new ArgumentException($"Expected {width * height} pixels, got {pixels.Length}.", nameof(pixels));
        var texels = Texels;
        for (var i = 0; i < pixels.Length; i++)
        {
            texels[i * 4] = pixels[i].r;
            texels[i * 4 + 1] = pixels[i].g;
            texels[i * 4 + 2] = pixels[i].b;
            texels[i * 4 + 3] = pixels[i].a;
        }
    }

    /// <summary>Replaces all texels from RGBA8 bytes, bottom row first; call <see cref="Apply"/> to publish.</summary>
    public void SetRawRgba(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Texels.Length) throw new ArgumentException($"Expected {Texels.Length} bytes, got {rgba.Length}.", nameof(rgba));
        rgba.CopyTo(Texels);
    }

    /// <summary>Changes the size, clearing the texels.</summary>
    public void Reinitialize(int newWidth, int newHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(newWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(newHeight, 1);
        width = newWidth;
        height = newHeight;
        _deferred = null;
        _texels = new byte[newWidth * newHeight * 4];
        ContentVersion++;
    }

    /// <summary>
    /// Copies a rectangle of pixels (from the bottom-left) of <see cref="RenderTexture.active"/> (null: the screen)
    /// into this texture at (destX, destY); call <see cref="Apply"/> to publish. Parts outside either image are
    /// left out and logged as an error.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        var from = RenderTexture.active;
        var (sw, sh) = from is null ? (Screen.width, Screen.height) : (from.width, from.height);
        int sx = (int)MathF.Floor(source.x), sy = (int)MathF.Floor(source.y);
        int w = (int)MathF.Floor(source.width), h = (int)MathF.Floor(source.height);
        // Clip to the source, then to this texture, moving the destination with the source's clipped edge.
        var x0 = Math.Max(sx, Math.Max(0, sx - destX));
        var y0 = Math.Max(sy, Math.Max(0, sy - destY));
        var x1 = Math.Min(Math.Min(sx + w, sw), sx + width - destX);
        var y1 = Math.Min(Math.Min(sy + h, sh), sy + height - destY);
        if (x0 != sx || y0 != sy || x1 != sx + w || y1 != sy + h)
            Debug.LogError($"ReadPixels: the rectangle ({sx}, {sy}, {w}, {h}) to ({destX}, {destY}) falls outside the {sw}x{sh} source or the {width}x{height} texture; only the overlap is read.");
        if (x1 <= x0 || y1 <= y0) return;
        var cw = x1 - x0;
        var ch = y1 - y0;
        var buffer = new byte[cw * ch * 4];
        RenderBackend.Current.ReadPixels(from, x0, y0, cw, ch, buffer);
        var tx = destX + (x0 - sx);
        var ty = destY + (y0 - sy);
        for (var row = 0; row < ch; row++)
            Buffer.BlockCopy(buffer, row * cw * 4, Texels, ((ty + row) * width + tx) * 4, cw * 4);
    }

    /// <summary>Publishes texel changes to the renderer.</summary>
    public void Apply() => ContentVersion++;

    private int Index(int x, int y) => (Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)) * 4;
}
