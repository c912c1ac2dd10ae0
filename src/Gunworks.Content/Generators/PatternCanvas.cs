namespace Gunworks.Content.Generators;

/// <summary>The tile being painted: its size, its seed, and tools that keep every field periodic over it.</summary>
internal sealed class PatternCanvas(int width, int height, int seed)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public int PixelCount => Width * Height;

    /// <summary>A noise field over the tile with about <paramref name="across"/> features across its shorter side.</summary>
    public PeriodicNoise Noise(int salt, int across, int octaves = 4, double persistence = 0.5)
    {
        var (cx, cy) = Cells(across);
        return new PeriodicNoise(Seed(salt), cx, cy, octaves, persistence);
    }

    /// <summary>Cells across each side for about <paramref name="across"/> square cells over the shorter side.</summary>
    public (int X, int Y) Cells(int across)
    {
        var shorter = Math.Min(Width, Height);
        return (Math.Max(1, (int)Math.Round((double)across * Width / shorter)), Math.Max(1, (int)Math.Round((double)across * Height / shorter)));
    }

    /// <summary>A seed for one independent ingredient of the pattern.</summary>
    public int Seed(int salt) => (int)SplitMix64.Hash(seed, salt, 0x5EED);

    /// <summary>A random stream for one ingredient.</summary>
    public SplitMix64 Stream(int salt) => new(seed, salt);

    /// <summary>Evaluates a field at every pixel centre, in tile coordinates.</summary>
    public double[] Sample(Func<double, double, double> field)
    {
        var values = new double[PixelCount];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                values[y * Width + x] = field((x + 0.5) / Width, (y + 0.5) / Height);
        }
        return values;
    }

    /// <summary>
    /// A field warped by two noises; shifting by a periodic amount keeps it periodic. The amount is in tile units.
    /// </summary>
    public static Func<double, double, double> Warp(PeriodicNoise field, PeriodicNoise warpU, PeriodicNoise warpV, double amount) =>
        (u, v) => field.At(u + amount * warpU.At(u, v), v + amount * warpV.At(u, v));

    /// <summary>For each pixel, the nearest site on the wrapped tile under a metric of pixel offsets.</summary>
    public int[] NearestSite(IReadOnlyList<(double U, double V)> sites, Func<double, double, double> metric)
    {
        var nearest = new int[PixelCount];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var u = (x + 0.5) / Width;
                var v = (y + 0.5) / Height;
                var best = double.MaxValue;
                for (var s = 0; s < sites.Count; s++)
                {
                    var du = u - sites[s].U;
                    var dv = v - sites[s].V;
                    du -= Math.Round(du);
                    dv -= Math.Round(dv);
                    // Skewed metrics need the neighbouring images too, not only the nearest one.
                    for (var iu = -1; iu <= 1; iu++)
                    {
                        for (var iv = -1; iv <= 1; iv++)
                        {
                            var d = metric((du + iu) * Width, (dv + iv) * Height);
                            if (d < best)
                            {
                                best = d;
                                nearest[y * Width + x] = s;
                            }
                        }
                    }
                }
            }
        }
        return nearest;
    }

    /// <summary>Random sites on the tile.</summary>
    public (double U, double V)[] Sites(int salt, int count)
    {
        var random = Stream(salt);
        var sites = new (double U, double V)[count];
        for (var i = 0; i < count; i++)
            sites[i] = (random.NextDouble(), random.NextDouble());
        return sites;
    }
}
