namespace Gunworks.Content.Generators;

public static partial class CamoPatterns
{
    /// <summary>
    /// Horizontal waves of a whole number of periods down the tile, bent and broken by noise that changes slowly
    /// along a row, so the stripes run long and thin across.
    /// </summary>
    private static MaskColor[] TigerStripe(PatternCanvas canvas)
    {
        double[] Stripes(int salt, int count)
        {
            var bend = new PeriodicNoise(canvas.Seed(salt), 2, 3, 3);
            var breakUp = new PeriodicNoise(canvas.Seed(salt + 1), 3, 12, 3);
            return canvas.Sample((u, v) => Math.Sin(2 * Math.PI * (count * v + 0.6 * bend.At(u, v))) + 1.2 * breakUp.At(u, v));
        }
        return new MaskLayers(canvas.PixelCount, MaskColor.Green)
            .Claim(Stripes(1, 7), MaskColor.Black, 0.20)
            .Claim(Stripes(3, 9), MaskColor.Blue, 0.22)
            .Claim(Stripes(5, 5), MaskColor.Red, 0.24)
            .Masks;
    }
}
