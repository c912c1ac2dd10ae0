namespace Gunworks.Content.Generators;

/// <summary>The kinds of surface detail a finish map can carry.</summary>
public enum FinishPattern
{
    /// <summary>Long grain along u: growth rings bent by a slow warp, with fine pores.</summary>
    WoodGrain,

    /// <summary>A moulded stipple of small round bumps that break up the highlight.</summary>
    Stipple,

    /// <summary>The fine crystalline speckle of a phosphate (parkerised) coat.</summary>
    Speckle,

    /// <summary>Fine polishing lines along u, as on blued or anodised parts.</summary>
    Brushed,

    /// <summary>Soft mottling of cast or worked metal.</summary>
    Mottled,
}

/// <summary>
/// Tileable finish maps: rgb is an albedo factor around mid grey (128 is ×1) and alpha a glossiness factor
/// around mid grey, so one map darkens grain lines and dulls pores while the look keeps its own colour.
/// </summary>
public static class FinishMaps
{
    /// <summary>A square map of a pattern, rows top-down RGBA.</summary>
    public static byte[] Create(FinishPattern pattern, int size, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        Func<double, double, (double Albedo, double Gloss)> sample = pattern switch
        {
            FinishPattern.WoodGrain => Wood(seed),
            FinishPattern.Stipple => Stipple(seed),
            FinishPattern.Speckle => Speckle(seed),
            FinishPattern.Brushed => Brushed(seed),
            FinishPattern.Mottled => Mottled(seed),
            _ => throw new ArgumentOutOfRangeException(nameof(pattern), pattern, "Unknown finish pattern."),
        };
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (albedo, gloss) = sample((x + 0.5) / size, (y + 0.5) / size);
                var i = (y * size + x) * 4;
                var a = Byte(albedo);
                rgba[i] = a;
                rgba[i + 1] = a;
                rgba[i + 2] = a;
                rgba[i + 3] = Byte(gloss);
            }
        }
        return rgba;
    }

    // A factor (1 = unchanged) as a byte around mid grey, the shader doubling it back.
    private static byte Byte(double factor) => (byte)Math.Clamp(Math.Round(factor * 128.0), 0, 255);

    private static Func<double, double, (double, double)> Wood(int seed)
    {
        var warp = new PeriodicNoise(seed, 1, 2, octaves: 2);
        var figure = new PeriodicNoise(seed + 2, 2, 6, octaves: 2);
        var pores = new PeriodicNoise(seed + 1, 3, 64, octaves: 2);
        return (u, v) =>
        {
            // Eighteen growth rings across the tile, drifting gently along the length like quarter-sawn grain.
            var ring = 0.5 + 0.5 * Math.Sin((v * 18 + warp.At(u, v) * 2.5 + figure.At(u, v) * 0.6) * 2 * Math.PI);
            var late = Math.Pow(ring, 4);
            var pore = pores.At(u, v);
            return (1.06 - 0.3 * late + 0.12 * pore + 0.06 * figure.At(u, v), 1.04 - 0.2 * late - 0.25 * Math.Max(0, -pore));
        };
    }

    private static Func<double, double, (double, double)> Stipple(int seed)
    {
        var dots = new DotField(new SplitMix64(seed, 7), (24, 24), 0.35, 0.6);
        var grain = new PeriodicNoise(seed + 2, 16, 16, octaves: 2);
        return (u, v) =>
        {
            var bump = Math.Clamp(dots.At(u, v), 0, 1);
            return (1.0 + 0.12 * bump + 0.05 * grain.At(u, v), 0.75 + 0.6 * bump);
        };
    }

    private static Func<double, double, (double, double)> Speckle(int seed)
    {
        var fine = new PeriodicNoise(seed, 32, 32, octaves: 2);
        var patch = new PeriodicNoise(seed + 3, 3, 3, octaves: 2);
        return (u, v) =>
        {
            var s = fine.At(u, v);
            return (1.0 + 0.28 * s + 0.1 * patch.At(u, v), 1.0 + 0.7 * s);
        };
    }

    private static Func<double, double, (double, double)> Brushed(int seed)
    {
        var lines = new PeriodicNoise(seed, 2, 96, octaves: 2);
        var wear = new PeriodicNoise(seed + 4, 3, 3, octaves: 3);
        return (u, v) =>
        {
            var l = lines.At(u, v);
            return (1.0 + 0.1 * l + 0.08 * wear.At(u, v), 1.0 + 0.35 * l);
        };
    }

    private static Func<double, double, (double, double)> Mottled(int seed)
    {
        var mottle = new PeriodicNoise(seed, 4, 4, octaves: 4);
        return (u, v) =>
        {
            var m = mottle.At(u, v);
            return (1.0 + 0.22 * m, 1.0 + 0.3 * m);
        };
    }
}
