/*
 * Cuts the wrapped tile into cells around random sites and gives each cell one mask colour. Only
 * the metric passed to NearestSite shapes the cells: slanted and stretched, or chessboard.
 */
namespace Gunworks.Content.Generators;

public static partial class CamoPatterns
{
    /// <summary>
    /// The shares sum to 1; Hexagon uses them too, so a change here alters three patterns.
    /// </summary>
    private static readonly (MaskColor Color, double Share)[] ShardShares =
        [(MaskColor.Green, 0.30), (MaskColor.Red, 0.27), (MaskColor.Blue, 0.25), (MaskColor.Black, 0.18)];

    /// <summary>Cells of a wrapped Voronoi diagram under a slanted, stretched metric: straight-edged splinters.</summary>
    private static MaskColor[] Splinter(PatternCanvas canvas)
    {
        var random = canvas.Stream(1);
        var slant = random.Range(0.35, 0.7);
        var (cos, sin) = (Math.Cos(slant), Math.Sin(slant));
        var sites = canvas.Sites(2, 40);
        var cells = canvas.NearestSite(sites, (dx, dy) =>
        {
            var along = dx * cos + dy * sin;
            var across = -dx * sin + dy * cos;
            // Dividing by 9 shrinks distance along the slant to a third: 0.3 along costs 0.01, as
            // does 0.1 across.
            return along * along / 9 + across * across;
        });
        return MaskLayers.ColourCells(cells, sites.Length, ShardShares, canvas.Stream(3));
    }

    /// <summary>Cells of a wrapped Voronoi diagram under the chessboard metric: square-cornered blocks.</summary>
    private static MaskColor[] Urban(PatternCanvas canvas)
    {
        var sites = canvas.Sites(1, 30);
        // Weighting dy makes blocks wider than tall: 0.14 across equals 0.10 down.
        var cells = canvas.NearestSite(sites, (dx, dy) => Math.Max(Math.Abs(dx), Math.Abs(dy) * 1.4));
        return MaskLayers.ColourCells(cells, sites.Length, ShardShares, canvas.Stream(2));
    }
}
