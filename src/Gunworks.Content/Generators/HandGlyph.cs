namespace Gunworks.Content.Generators;

/// <summary>
/// A pointing hand drawn from rounded shapes: the index finger straight up with its tip at the top centre, three
/// folded fingers and the thumb below it, white with a dark outline so it reads over metal, wood and backdrop alike.
/// </summary>
internal static class HandGlyph
{
    /// <summary>The glyph's width in pixels.</summary>
    public const int Width = 112;

    /// <summary>The glyph's height in pixels.</summary>
    public const int Height = 160;

    private const float Outline = 5f;

    // Capsules (from, to, radius) in pixels, y up, the fingertip at (56, 156).
    private static readonly (Vector2 A, Vector2 B, float R)[] Capsules =
    [
        (new(56, 140), new(56, 84), 14f),
        (new(76, 86), new(76, 70), 13f),
        (new(93, 80), new(93, 64), 12f),
        (new(24, 76), new(40, 56), 12f),
    ];

    /// <summary>The glyph's pixels, top row first, as RGBA bytes.</summary>
    public static PatternData Create()
    {
        var rgba = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var d = Distance(new Vector2(x + 0.5f, y + 0.5f));
                var alpha = Math.Clamp(Outline + 0.5f - d, 0f, 1f);
                var white = Math.Clamp(0.5f - d, 0f, 1f);
                var shade = (byte)(30 + 225 * white);
                var i = ((Height - 1 - y) * Width + x) * 4;
                rgba[i] = shade;
                rgba[i + 1] = shade;
                rgba[i + 2] = (byte)Math.Min(255, shade + 8);
                rgba[i + 3] = (byte)(255 * alpha);
            }
        return new PatternData(Width, Height, rgba);
    }

    // Signed distance to the hand: the palm (a rounded box) united with the finger capsules.
    private static float Distance(Vector2 p)
    {
        var d = RoundedBox(p, new Vector2(64, 46), new Vector2(30, 30), 14f);
        foreach (var (a, b, r) in Capsules) d = MathF.Min(d, Capsule(p, a, b, r));
        return d;
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - r;
    }

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float r)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }
}
