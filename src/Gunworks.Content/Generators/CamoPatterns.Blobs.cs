namespace Gunworks.Content.Generators;

public static partial class CamoPatterns
{
    private static MaskColor[] Woodland(PatternCanvas canvas) => Blobs(canvas, canvas.PixelCount, canvas.Sample);

    /// <summary>Woodland blobs painted on a coarse grid of blocks, then each block blown up to a square of pixels.</summary>
    private static MaskColor[] Digital(PatternCanvas canvas)
    {
        var blockSide = Math.Max(2, Math.Min(canvas.Width, canvas.Height) / 64);
        var blocksX = canvas.Width / blockSide;
        var blocksY = canvas.Height / blockSide;
        var blocks = Blobs(canvas, blocksX * blocksY, field =>
        {
            var values = new double[blocksX * blocksY];
            for (var by = 0; by < blocksY; by++)
            {
                for (var bx = 0; bx < blocksX; bx++)
                    values[by * blocksX + bx] = field((bx + 0.5) / blocksX, (by + 0.5) / blocksY);
            }
            return values;
        });
        var masks = new MaskColor[canvas.PixelCount];
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
                masks[y * canvas.Width + x] = blocks[y * blocksY / canvas.Height * blocksX + x * blocksX / canvas.Width];
        }
        return masks;
    }

    /// <summary>Three independent warped blob fields stacked over a background.</summary>
    private static MaskColor[] Blobs(PatternCanvas canvas, int count, Func<Func<double, double, double>, double[]> sample)
    {
        var warpU = canvas.Noise(10, 3);
        var warpV = canvas.Noise(11, 3);
        double[] Field(int salt) => sample(PatternCanvas.Warp(canvas.Noise(salt, 3, 5, 0.55), warpU, warpV, 0.12));
        return new MaskLayers(count, MaskColor.Green)
            .Claim(Field(1), MaskColor.Black, 0.14)
            .Claim(Field(2), MaskColor.Blue, 0.26)
            .Claim(Field(3), MaskColor.Red, 0.28)
            .Masks;
    }

    /// <summary>Bands of a single strongly warped field, so the colours nest inside each other like contour lines.</summary>
    private static MaskColor[] MultiTerrain(PatternCanvas canvas)
    {
        var field = canvas.Sample(PatternCanvas.Warp(canvas.Noise(1, 4, 5, 0.6), canvas.Noise(2, 2), canvas.Noise(3, 2), 0.25));
        return new MaskLayers(canvas.PixelCount, MaskColor.Green)
            .Claim(field, MaskColor.Black, 0.12)
            .Claim(field, MaskColor.Blue, 0.22)
            .Claim(field, MaskColor.Red, 0.30)
            .Masks;
    }

    /// <summary>A mostly plain ground broken by smaller, sparser patches.</summary>
    private static MaskColor[] Arctic(PatternCanvas canvas) =>
        new MaskLayers(canvas.PixelCount, MaskColor.Green)
            .Claim(canvas.Sample(canvas.Noise(1, 8, 4, 0.6).At), MaskColor.Black, 0.08)
            .Claim(canvas.Sample(canvas.Noise(2, 6, 4, 0.55).At), MaskColor.Red, 0.12)
            .Claim(canvas.Sample(canvas.Noise(3, 4, 4, 0.5).At), MaskColor.Blue, 0.20)
            .Masks;
}
