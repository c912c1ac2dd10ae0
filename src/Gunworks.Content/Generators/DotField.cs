namespace Gunworks.Content.Generators;

/// <summary>
/// Round dots scattered one per cell of a grid that wraps around the tile: the field is 1 at a dot's centre,
/// 0 on its rim and negative outside down to a floor, so ranking it picks out dots.
/// </summary>
internal sealed class DotField
{
    private readonly int _cellsX;
    private readonly int _cellsY;
    private readonly (double X, double Y, double Radius)[] _dots;
    private readonly double _floor;

    /// <summary>Dots with radii (in cells, at most one) drawn between the two bounds.</summary>
    public DotField(SplitMix64 random, (int X, int Y) cells, double minRadius, double maxRadius)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxRadius, 1.0);
        (_cellsX, _cellsY) = cells;
        // Any dot beyond the 3 x 3 cells searched is at least a cell away, so it cannot rise above this floor:
        // clamping there makes the windowed search agree with a search of every dot, and the field continuous.
        _floor = 1 - 1 / maxRadius;
        _dots = new (double, double, double)[_cellsX * _cellsY];
        for (var i = 0; i < _dots.Length; i++)
            _dots[i] = (random.NextDouble(), random.NextDouble(), random.Range(minRadius, maxRadius));
    }

    /// <summary>The field at tile coordinates in [0, 1).</summary>
    public double At(double u, double v)
    {
        var x = u * _cellsX;
        var y = v * _cellsY;
        var cx = (int)Math.Floor(x);
        var cy = (int)Math.Floor(y);
        var best = _floor;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var i = ((cx + dx) % _cellsX + _cellsX) % _cellsX;
                var j = ((cy + dy) % _cellsY + _cellsY) % _cellsY;
                var dot = _dots[j * _cellsX + i];
                var distance = Math.Sqrt(Math.Pow(x - (cx + dx + dot.X), 2) + Math.Pow(y - (cy + dy + dot.Y), 2));
                best = Math.Max(best, 1 - distance / dot.Radius);
            }
        }
        return best;
    }
}
