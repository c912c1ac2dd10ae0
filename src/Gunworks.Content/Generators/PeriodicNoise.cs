namespace Gunworks.Content.Generators;

/// <summary>
/// Fractal gradient noise over the unit tile that repeats with period 1 in both directions, so images sampled
/// from it tile seamlessly. Each octave has its own lattice of cells that wraps around the tile.
/// </summary>
internal sealed class PeriodicNoise
{
    private readonly Octave[] _octaves;
    private readonly double _persistence;

    /// <summary>A noise of <paramref name="cellsX"/> by <paramref name="cellsY"/> cells at its coarsest octave; each octave doubles them.</summary>
    public PeriodicNoise(int seed, int cellsX, int cellsY, int octaves = 4, double persistence = 0.5)
    {
        _persistence = persistence;
        _octaves = new Octave[octaves];
        for (var o = 0; o < octaves; o++)
            _octaves[o] = new Octave(seed * 31 + o, Math.Max(1, cellsX) << o, Math.Max(1, cellsY) << o);
    }

    /// <summary>The noise at tile coordinates (any real numbers; whole-number shifts give the same value), roughly in [-0.7, 0.7].</summary>
    public double At(double u, double v)
    {
        var sum = 0.0;
        var amplitude = 1.0;
        var norm = 0.0;
        foreach (var octave in _octaves)
        {
            sum += amplitude * octave.At(u, v);
            norm += amplitude;
            amplitude *= _persistence;
        }
        return sum / norm;
    }

    private sealed class Octave
    {
        private readonly int _cellsX;
        private readonly int _cellsY;
        private readonly double[] _gx;
        private readonly double[] _gy;

        public Octave(int seed, int cellsX, int cellsY)
        {
            _cellsX = cellsX;
            _cellsY = cellsY;
            _gx = new double[cellsX * cellsY];
            _gy = new double[cellsX * cellsY];
            for (var y = 0; y < cellsY; y++)
            {
                for (var x = 0; x < cellsX; x++)
                {
                    var angle = (SplitMix64.Hash(seed, x, y) >> 11) * (2 * Math.PI / (1UL << 53));
                    _gx[y * cellsX + x] = Math.Cos(angle);
                    _gy[y * cellsX + x] = Math.Sin(angle);
                }
            }
        }

        public double At(double u, double v)
        {
            var x = u * _cellsX;
            var y = v * _cellsY;
            var x0 = Math.Floor(x);
            var y0 = Math.Floor(y);
            var fx = x - x0;
            var fy = y - y0;
            var i0 = Wrap((long)x0, _cellsX);
            var j0 = Wrap((long)y0, _cellsY);
            var i1 = (i0 + 1) % _cellsX;
            var j1 = (j0 + 1) % _cellsY;
            var n00 = Corner(i0, j0, fx, fy);
            var n10 = Corner(i1, j0, fx - 1, fy);
            var n01 = Corner(i0, j1, fx, fy - 1);
            var n11 = Corner(i1, j1, fx - 1, fy - 1);
            var sx = Fade(fx);
            var sy = Fade(fy);
            var bottom = n00 + sx * (n10 - n00);
            var top = n01 + sx * (n11 - n01);
            return bottom + sy * (top - bottom);
        }

        private double Corner(int i, int j, double dx, double dy) => _gx[j * _cellsX + i] * dx + _gy[j * _cellsX + i] * dy;

        private static double Fade(double t) => t * t * t * (t * (t * 6 - 15) + 10);

        private static int Wrap(long value, int period) => (int)(((value % period) + period) % period);
    }
}
