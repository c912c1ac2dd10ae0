namespace Gunworks.Engine.Raylib;

/// <summary>
/// Text from one system TrueType font, rasterised at each pixel size it is asked for (cached, bilinear),
/// with raylib's own font as the fallback. Its measures are those the UI lays text out with.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private const int MinSize = 6;
    private const int MaxSize = 256;
    private const int MeasureSize = 48;
    private const int Utf8CacheSize = 4096;
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<int, RlFont> _fonts = new();
    private readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);
    private readonly string? _path;

    private FontLibrary(string? path)
    {
        _path = path;
    }

    /// <summary>The font file in use; null when raylib's default font is used.</summary>
    public string? FontPath => _path;

    /// <summary>Whether raylib's built-in font stands in because no TrueType font was found or loaded.</summary>
    public bool UsingFallback => _path is null;

    /// <summary>Opens the library with a font file, or the first system font found when none is given.</summary>
    public static FontLibrary Load(string? fontPath = null)
    {
        var path = fontPath ?? FontLocator.Find();
        if (path is null)
        {
            Debug.LogWarning($"No TrueType font found ({string.Join(", ", FontLocator.Families)}); text uses raylib's built-in font.");
            return new FontLibrary(null);
        }
        var library = new FontLibrary(path);
        var probe = Rl.LoadFontEx(path, 16, Codepoints, Codepoints.Length);
        if (probe.Texture.Id == 0)
        {
            Debug.LogWarning($"The font '{path}' could not be loaded; text uses raylib's built-in font.");
            return new FontLibrary(null);
        }
        Rl.SetTextureFilter(probe.Texture, Raylib_cs.TextureFilter.Bilinear);
        library._fonts[16] = probe;
        return library;
    }

    /// <summary>Width and height of text at a pixel size; lines split at '\n' and stack by <see cref="LineHeight"/>.</summary>
    public Vector2 MeasureText(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        var px = PixelSize(size);
        var font = FontFor(px);
        var width = 0f;
        var lines = text.Split('\n');
        foreach (var line in lines) width = MathF.Max(width, line.Length == 0 ? 0 : Rl.MeasureTextEx(font, line, px, Spacing(px)).X);
        return new Vector2(width, px + (lines.Length - 1) * LineHeight(size));
    }

    /// <summary>Distance between the tops of two lines at a pixel size.</summary>
    public float LineHeight(float size) => MathF.Ceiling(PixelSize(size) * 1.2f);

    /// <summary>Draws text with its box's top-left corner at a window position (top-left origin), snapped to whole pixels.</summary>
    internal void Draw(string text, Vector2 windowTopLeft, float size, Color color)
    {
        var px = PixelSize(size);
        var font = FontFor(px);
        var tint = ColorConvert.ToRaylib(color);
        var y = MathF.Round(windowTopLeft.Y);
        var x = MathF.Round(windowTopLeft.X);
        foreach (var line in text.Split('\n'))
        {
            if (line.Length > 0) Rl.DrawTextEx(font, line, new Vector2(x, y), px, Spacing(px), tint);
            y += LineHeight(size);
        }
    }

    /// <summary>Draws one line (no newlines) at a fractional pixel size with its top-left at a window position, snapped to whole pixels.</summary>
    internal unsafe void DrawLine(string text, Vector2 windowTopLeft, float size, Color color)
    {
        if (text.Length == 0) return;
        var px = PixelSize(size);
        var font = FontFor(px);
        var scaled = Math.Clamp(size, MinSize, MaxSize);
        fixed (byte* utf8 = Utf8(text))
            Rl.DrawTextEx(font, (sbyte*)utf8, new Vector2(MathF.Round(windowTopLeft.X), MathF.Round(windowTopLeft.Y)), scaled, Spacing(px) * scaled / px, ColorConvert.ToRaylib(color));
    }

    /// <summary>Width of one line at a fractional size, scaled from a fixed rasterised size so it grows linearly with the size.</summary>
    internal float MeasureLine(string text, float size)
    {
        if (text.Length == 0) return 0f;
        var font = FontFor(MeasureSize);
        return Rl.MeasureTextEx(font, text, MeasureSize, Spacing(MeasureSize)).X * size / MeasureSize;
    }

    // NUL-terminated UTF-8 of strings drawn recently; UI text repeats every frame, so this stops per-frame encoding.
    private byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out var bytes)) return bytes;
        if (_utf8.Count >= Utf8CacheSize) _utf8.Clear();
        bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        _utf8[text] = bytes;
        return bytes;
    }

    private float Spacing(int px) => UsingFallback ? MathF.Max(1, px / 10) : 0f;

    private static int PixelSize(float size) => Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);

    private RlFont FontFor(int px)
    {
        if (_path is null) return Rl.GetFontDefault();
        if (_fonts.TryGetValue(px, out var font)) return font;
        font = Rl.LoadFontEx(_path, px, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0) return Rl.GetFontDefault();
        Rl.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        _fonts[px] = font;
        return font;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 0x180; c++) list.Add(c);
        list.AddRange("–—‘’“”•…€™×÷°±←→↑↓✓✗★".Select(c => (int)c));
        return list.ToArray();
    }

    /// <summary>Frees every loaded size.</summary>
    public void Dispose()
    {
        foreach (var font in _fonts.Values) Rl.UnloadFont(font);
        _fonts.Clear();
    }
}
