/*
 * Reads painted camouflage images back pixel by pixel as mask colours and checks their statistics
 * rather than exact pictures. Painted holds one image for each CamoPattern value, shared by the
 * whole class, so tests must not change it. Patterns feeds the same enum values to the theories,
 * so a new pattern is tested for colour shares, seams and seed without further code. The other
 * tests cover single patterns, the noise and dot fields, and tinting.
 */
using Gunworks.Content.Generators;

namespace Gunworks.Game.Tests.Generators;

public class CamoPatternTests
{
    private const int Width = 144;
    private const int Height = 96;

    // Painted once: every test reads the same images.
    private static readonly Dictionary<CamoPattern, PatternData> Painted =
        Enum.GetValues<CamoPattern>().ToDictionary(p => p, p => CamoPatterns.Create(p, Width, Height, seed: 5));

    public static TheoryData<CamoPattern> Patterns => [.. Enum.GetValues<CamoPattern>()];

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Pattern_is_opaque_mask_colours_with_every_colour_in_a_fair_share(CamoPattern pattern)
    {
        var image = Painted[pattern];
        var counts = new int[4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var mask = image.MaskAt(x, y);
                Assert.True(mask.HasValue, $"Pixel ({x}, {y}) is not a pure opaque mask colour.");
                // The enum value is the index, so the mask colours must be numbered 0 to 3.
                counts[(int)mask.Value]++;
            }
        }
        // Looping over the enum rather than the colours seen catches one that never appears, since
        // its count of 0 fails. Of 13,824 pixels each colour needs 692 to 8,985.
        foreach (var color in Enum.GetValues<MaskColor>())
            Assert.InRange(counts[(int)color] / (double)(Width * Height), 0.05, 0.65);
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Pattern_tiles_without_a_visible_seam(CamoPattern pattern)
    {
        var image = Painted[pattern];
        // A jump is the share of positions where two lines differ: 24 of 96 rows gives 0.25.
        double ColumnJump(int a, int b) => Enumerable.Range(0, Height).Count(y => image.MaskAt(a, y) != image.MaskAt(b, y)) / (double)Height;
        double RowJump(int a, int b) => Enumerable.Range(0, Width).Count(x => image.MaskAt(x, a) != image.MaskAt(x, b)) / (double)Width;

        // Across the wrap the colours may change no more than between any two neighbouring columns (rows) inside.
        var insideColumns = Enumerable.Range(0, Width - 1).Max(x => ColumnJump(x, x + 1));
        var insideRows = Enumerable.Range(0, Height - 1).Max(y => RowJump(y, y + 1));
        // The allowance of 0.02 lets the seam differ in one more row than the worst inside pair,
        // as 1/96 is 0.0104 and 2/96 is 0.0208.
        Assert.True(ColumnJump(Width - 1, 0) <= insideColumns + 0.02, $"Left/right seam {ColumnJump(Width - 1, 0):F3}, inside at most {insideColumns:F3}.");
        Assert.True(RowJump(Height - 1, 0) <= insideRows + 0.02, $"Top/bottom seam {RowJump(Height - 1, 0):F3}, inside at most {insideRows:F3}.");
    }

    [Fact]
    public void Patterns_differ_from_each_other()
    {
        var all = Painted.ToList();
        for (var i = 0; i < all.Count; i++)
        {
            for (var j = i + 1; j < all.Count; j++)
            {
                var differing = Enumerable.Range(0, Width * Height).Count(k => all[i].Value.MaskAt(k % Width, k / Width) != all[j].Value.MaskAt(k % Width, k / Width));
                Assert.True(differing > Width * Height * 0.3, $"{all[i].Key} and {all[j].Key} look alike.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Pattern_depends_only_on_its_seed(CamoPattern pattern)
    {
        Assert.Equal(Painted[pattern].Rgba, CamoPatterns.Create(pattern, Width, Height, seed: 5).Rgba);
        Assert.NotEqual(Painted[pattern].Rgba, CamoPatterns.Create(pattern, Width, Height, seed: 6).Rgba);
    }

    [Fact]
    public void Digital_is_made_of_square_blocks()
    {
        var image = CamoPatterns.Create(CamoPattern.Digital, 256, seed: 1);

        // At 256 pixels the blocks are 4 pixels a side.
        for (var y = 0; y < 256; y++)
        {
            // Each pixel is compared with the first pixel of its own block: x = 7 gives 7 - 3 = 4.
            for (var x = 0; x < 256; x++)
                Assert.Equal(image.MaskAt(x - x % 4, y - y % 4), image.MaskAt(x, y));
        }
    }

    [Fact]
    public void Tiger_stripes_run_across()
    {
        var image = Painted[CamoPattern.TigerStripe];
        // A row of 144 pixels has 143 side-by-side pairs, so k is split by Width - 1. That makes
        // 13,728 pairs here and 13,680 below, close enough to compare the counts directly.
        var alongRows = Enumerable.Range(0, (Width - 1) * Height).Count(k => image.MaskAt(k % (Width - 1), k / (Width - 1)) != image.MaskAt(k % (Width - 1) + 1, k / (Width - 1)));
        var downColumns = Enumerable.Range(0, Width * (Height - 1)).Count(k => image.MaskAt(k % Width, k / Width) != image.MaskAt(k % Width, k / Width + 1));

        Assert.True(alongRows * 3 < downColumns, $"Changes along rows {alongRows}, down columns {downColumns}.");
    }

    [Fact]
    public void Noise_and_dots_repeat_with_the_tile()
    {
        var noise = new PeriodicNoise(7, 3, 5, octaves: 4);
        var dots = new DotField(new SplitMix64(7, 1), (4, 6), 0.2, 0.6);
        var probe = new SplitMix64(3, 3);
        for (var i = 0; i < 200; i++)
        {
            var (u, v) = (probe.Range(-2, 2), probe.Range(-2, 2));
            Assert.Equal(noise.At(u, v), noise.At(u + 1, v - 2), 1e-9);
            // Dots are sampled inside the tile: they must run on across its edges.
            var (s, t) = (u - Math.Floor(u), v - Math.Floor(v));
            // The two points lie 0.000002 apart across the edge, so a field that joins up differs
            // there by less than the tolerance. Subtracting the floor keeps t inside the tile for
            // negative probes too: -1.25 becomes 0.75.
            Assert.Equal(dots.At(0.999999, t), dots.At(0.000001, t), 1e-3);
            Assert.Equal(dots.At(s, 0.999999), dots.At(s, 0.000001), 1e-3);
        }
    }

    [Fact]
    public void Solid_pattern_and_tint_map_each_mask_colour_to_its_tint()
    {
        Vector4[] tints = [new(0.1f, 0.2f, 0.3f, 1), new(0.9f, 0.1f, 0.1f, 1), new(0.2f, 0.8f, 0.2f, 0.5f), new(0, 0, 1, 1)];
        foreach (var color in Enum.GetValues<MaskColor>())
        {
            var solid = CamoPatterns.SolidPattern(color, 3, 2);
            var tinted = CamoPatterns.Tint(solid, tints[0], tints[1], tints[2], tints[3]);

            Assert.All(Enumerable.Range(0, 6), k => Assert.Equal(color, solid.MaskAt(k % 3, k / 3)));
            var expected = tints[(int)color] * 255f;
            // Round sends halves to the even number: an alpha of 0.5 gives 127.5 and so 128. The
            // first pixel is enough, as the solid image has one colour.
            Assert.Equal(new byte[] { (byte)MathF.Round(expected.X), (byte)MathF.Round(expected.Y), (byte)MathF.Round(expected.Z), (byte)MathF.Round(expected.W) }, tinted.Rgba[..4]);
        }
    }
}
