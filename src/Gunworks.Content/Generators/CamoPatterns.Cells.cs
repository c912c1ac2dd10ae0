namespace Gunworks.Content.Generators;

public static partial class CamoPatterns
{
    /// <summary>Cells of a wrapped hexagonal lattice, each one colour: a honeycomb.</summary>
    private static MaskColor[] Hexagon(PatternCanvas canvas)
    {
        // An even row count keeps the half-cell offset of alternate rows periodic.
        const int across = 8, rows = 8;
        var sites = new (double U, double V)[across * rows];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < across; c++)
                sites[r * across + c] = ((c + 0.5 * (r % 2)) / across, (r + 0.5) / rows);
        }
        var cells = canvas.NearestSite(sites, static (dx, dy) => dx * dx + dy * dy);
        return MaskLayers.ColourCells(cells, sites.Length, ShardShares, canvas.Stream(1));
    }

    /// <summary>Overlapping pointed leaf shapes at random angles over a plain ground.</summary>
    private static MaskColor[] Leaves(PatternCanvas canvas)
    {
        double[] Layer(int salt, int count)
        {
            var random = canvas.Stream(salt);
            var leaves = new (double U, double V, double Cos, double Sin, double Length)[count];
            for (var i = 0; i < count; i++)
            {
                var angle = random.Range(0, Math.PI);
                leaves[i] = (random.NextDouble(), random.NextDouble(), Math.Cos(angle), Math.Sin(angle), random.Range(0.05, 0.09));
            }
            return canvas.Sample((u, v) =>
            {
                var best = 0.0;
                foreach (var leaf in leaves)
                {
                    var du = u - leaf.U;
                    var dv = v - leaf.V;
                    du -= Math.Round(du);
                    dv -= Math.Round(dv);
                    var along = (du * leaf.Cos + dv * leaf.Sin) / leaf.Length;
                    var across = (-du * leaf.Sin + dv * leaf.Cos) / leaf.Length;
                    // Narrowing towards both tips gives the pointed outline of a leaf.
                    var half = 0.38 * (1 - along * along);
                    if (half <= 0) continue;
                    best = Math.Max(best, 1 - Math.Abs(across) / half);
                }
                return best;
            });
        }
        return new MaskLayers(canvas.PixelCount, MaskColor.Green)
            .Claim(Layer(1, 70), MaskColor.Black, 0.16)
            .Claim(Layer(2, 70), MaskColor.Red, 0.24)
            .Claim(Layer(3, 70), MaskColor.Blue, 0.24)
            .Masks;
    }
}
