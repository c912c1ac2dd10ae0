/*
 * Paints spotted patterns by adding noise to a DotField and letting MaskLayers claim a set share
 * for each colour over a green ground. The noise's weight decides its role: a light one roughens
 * the spots' rims, a heavy one gathers them into clusters.
 */
namespace Gunworks.Content.Generators;

public static partial class CamoPatterns
{
    /// <summary>Small dark rock spots over broad bands of one slowly varying field.</summary>
    private static MaskColor[] Desert(PatternCanvas canvas)
    {
        var rocks = new DotField(canvas.Stream(1), canvas.Cells(9), 0.18, 0.32);
        var rough = canvas.Noise(2, 24, 2);
        // Red and blue both claim from this one field, so their patches follow the same contours.
        var bands = canvas.Sample(PatternCanvas.Warp(new PeriodicNoise(canvas.Seed(3), 2, 3, 3), canvas.Noise(4, 3), canvas.Noise(5, 3), 0.15));
        return new MaskLayers(canvas.PixelCount, MaskColor.Green)
            .Claim(canvas.Sample((u, v) => rocks.At(u, v) + 0.4 * rough.At(u, v)), MaskColor.Black, 0.10)
            .Claim(bands, MaskColor.Red, 0.28)
            .Claim(bands, MaskColor.Blue, 0.27)
            .Masks;
    }

    /// <summary>Three layers of dots, each gathered into clusters by a coarse noise.</summary>
    private static MaskColor[] Flecktarn(PatternCanvas canvas)
    {
        double[] Flecks(int salt, double minRadius, double maxRadius)
        {
            var dots = new DotField(canvas.Stream(salt), canvas.Cells(22), minRadius, maxRadius);
            // This uses up salt + 1 as well, so callers step the salt by two (1, 3, 5) to keep the
            // layers independent.
            var clusters = canvas.Noise(salt + 1, 3, 3);
            return canvas.Sample((u, v) => dots.At(u, v) + 1.5 * clusters.At(u, v));
        }
        return new MaskLayers(canvas.PixelCount, MaskColor.Green)
            .Claim(Flecks(1, 0.25, 0.45), MaskColor.Black, 0.14)
            .Claim(Flecks(3, 0.3, 0.55), MaskColor.Blue, 0.20)
            .Claim(Flecks(5, 0.35, 0.6), MaskColor.Red, 0.26)
            .Masks;
    }
}
