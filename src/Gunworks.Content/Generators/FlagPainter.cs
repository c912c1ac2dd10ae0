namespace Gunworks.Content.Generators;

/// <summary>Simplified national flags for the menu's gun tiles, painted as top-down RGBA at a 3:2 proportion.</summary>
internal static class FlagPainter
{
    private static readonly Color32 White = new(245, 245, 245, 255);
    private static readonly Color32 Red = new(200, 16, 46, 255);
    private static readonly Color32 Blue = new(0, 57, 166, 255);
    private static readonly Color32 Navy = new(1, 33, 105, 255);
    private static readonly Color32 Black = new(20, 20, 20, 255);
    private static readonly Color32 Gold = new(255, 206, 0, 255);
    private static readonly Color32 Green = new(0, 146, 70, 255);

    /// <summary>The countries the catalogue names.</summary>
    public static IReadOnlyList<string> Countries { get; } = ["Russia", "USA", "Austria", "Italy", "UK", "Germany"];

    /// <summary>The flag's colour at a point, with u across from the hoist and v down from the top, both 0 to 1.</summary>
    public static Color32 At(string country, double u, double v) => country switch
    {
        "Russia" => Bands(v, White, Blue, Red),
        "Austria" => Bands(v, Red, White, Red),
        "Germany" => Bands(v, Black, Red, Gold),
        "Italy" => Bands(u, Green, White, Red),
        "USA" => UnitedStates(u, v),
        "UK" => UnitedKingdom(u, v),
        _ => throw new ArgumentOutOfRangeException(nameof(country), country, "There is no flag of that name."),
    };

    /// <summary>The flag as top-down RGBA of the given size.</summary>
    public static byte[] Paint(string country, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = At(country, (x + 0.5) / width, (y + 0.5) / height);
                var i = (y * width + x) * 4;
                rgba[i] = c.r;
                rgba[i + 1] = c.g;
                rgba[i + 2] = c.b;
                rgba[i + 3] = c.a;
            }
        }
        return rgba;
    }

    private static Color32 Bands(double t, Color32 first, Color32 second, Color32 third) => t < 1 / 3.0 ? first : t < 2 / 3.0 ? second : third;

    // Thirteen stripes and a plain blue canton over the top seven.
    private static Color32 UnitedStates(double u, double v)
    {
        if (u < 0.4 && v < 7 / 13.0) return Navy;
        return (int)(v * 13) % 2 == 0 ? Red : White;
    }

    // The saltires under the cross of St George, each edged in white, on blue.
    private static Color32 UnitedKingdom(double u, double v)
    {
        var x = (u - 0.5) * 3;
        var y = (v - 0.5) * 2;
        if (Math.Abs(x) < 0.2 || Math.Abs(y) < 0.2) return Red;
        if (Math.Abs(x) < 0.33 || Math.Abs(y) < 0.33) return White;
        var diagonal = Math.Min(Math.Abs(x - y * 1.5), Math.Abs(x + y * 1.5)) / Math.Sqrt(1 + 2.25);
        if (diagonal < 0.1) return Red;
        return diagonal < 0.2 ? White : Navy;
    }
}
