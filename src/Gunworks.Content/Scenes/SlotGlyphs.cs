namespace Gunworks.Content.Scenes;

/// <summary>The two faces of a build slot's main button, drawn as white glyphs that the image's colour tints: a padlock and a load arrow.</summary>
internal static class SlotGlyphs
{
    private const int Side = 64;

    /// <summary>A padlock: a rounded body under an open-topped shackle.</summary>
    public static Sprite Padlock() => Glyph("SlotLocked", (x, y) =>
    {
        var body = x is >= 12 and < 52 && y is >= 6 and < 36;
        var dx = x - 31.5f;
        var dy = y - 36f;
        var ring = MathF.Sqrt(dx * dx + dy * dy);
        var shackle = y >= 36 && ring is >= 12f and <= 19f;
        var legs = y is >= 30 and < 36 && (x is >= 13 and < 20 || x is >= 44 and < 51);
        var keyhole = x is >= 29 and < 35 && y is >= 14 and < 26;
        return (body || shackle || legs) && !keyhole;
    });

    /// <summary>A load arrow: a downward arrow over a tray.</summary>
    public static Sprite Load() => Glyph("SlotLoad", (x, y) =>
    {
        var stem = x is >= 27 and < 37 && y is >= 30 and < 60;
        var head = y is >= 14 and < 32 && MathF.Abs(x - 31.5f) <= (y - 14) * 1.1f;
        var tray = y is >= 4 and < 10 && x is >= 8 and < 56;
        var sides = y is >= 4 and < 18 && (x is >= 8 and < 14 || x is >= 50 and < 56);
        return stem || head || tray || sides;
    });

    private static Sprite Glyph(string name, Func<int, int, bool> inside)
    {
        var texture = new Texture2D(Side, Side) { name = name };
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
                texture.SetPixel(x, y, inside(x, y) ? Color.white : new Color(1f, 1f, 1f, 0f));
        texture.Apply();
        return Sprite.Whole(texture, name: name);
    }
}
