namespace Gunworks.Content.Generators;

/// <summary>
/// Camouflage masks: images in the four pure mask colours that tile seamlessly, a pure function of pattern,
/// size and seed; and the helpers that tint them for previews.
/// </summary>
public static partial class CamoPatterns
{
    /// <summary>The smallest side a pattern can be painted at.</summary>
    public const int MinimumSize = 16;

    /// <summary>A square pattern.</summary>
    public static PatternData Create(CamoPattern pattern, int size = 256, int seed = 0) => Create(pattern, size, size, seed);

    /// <summary>A pattern of the given size; its features scale with the tile, so size sets resolution.</summary>
    public static PatternData Create(CamoPattern pattern, int width, int height, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, MinimumSize);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, MinimumSize);
        var canvas = new PatternCanvas(width, height, seed ^ ((int)pattern * 0x2545F491));
        var masks = pattern switch
        {
            CamoPattern.Woodland => Woodland(canvas),
            CamoPattern.Digital => Digital(canvas),
            CamoPattern.TigerStripe => TigerStripe(canvas),
            CamoPattern.Splinter => Splinter(canvas),
            CamoPattern.Urban => Urban(canvas),
            CamoPattern.Desert => Desert(canvas),
            CamoPattern.MultiTerrain => MultiTerrain(canvas),
            CamoPattern.Arctic => Arctic(canvas),
            CamoPattern.Flecktarn => Flecktarn(canvas),
            CamoPattern.Hexagon => Hexagon(canvas),
            CamoPattern.Leaves => Leaves(canvas),
            _ => throw new ArgumentOutOfRangeException(nameof(pattern), pattern, "Unknown camouflage pattern."),
        };
        return PatternData.FromMasks(width, height, masks);
    }

    /// <summary>A pattern of one mask colour, for a plain paint job.</summary>
    public static PatternData SolidPattern(MaskColor color, int width = 4, int height = 4)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var masks = new MaskColor[width * height];
        Array.Fill(masks, color);
        return PatternData.FromMasks(width, height, masks);
    }

    /// <summary>
    /// Applies four tints (linear RGBA in 0..1) as the camouflage shader does: black takes <paramref name="c0"/>,
    /// red <paramref name="c1"/>, green <paramref name="c2"/> and blue <paramref name="c3"/>; blended mask
    /// pixels mix their tints in the same proportions.
    /// </summary>
    public static PatternData Tint(PatternData pattern, Vector4 c0, Vector4 c1, Vector4 c2, Vector4 c3)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var source = pattern.Rgba;
        var rgba = new byte[source.Length];
        for (var i = 0; i < source.Length; i += 4)
        {
            var r = source[i] / 255f;
            var g = source[i + 1] / 255f;
            var b = source[i + 2] / 255f;
            var colour = c0 * MathF.Max(0f, 1f - r - g - b) + c1 * r + c2 * g + c3 * b;
            rgba[i] = ToByte(colour.X);
            rgba[i + 1] = ToByte(colour.Y);
            rgba[i + 2] = ToByte(colour.Z);
            rgba[i + 3] = ToByte(colour.W);
        }
        return new PatternData(pattern.Width, pattern.Height, rgba);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
