namespace Gunworks.Engine;

/// <summary>The runtime's seedable random source (one stream for the whole game).</summary>
public static class Random
{
    private static System.Random _source = new();

    static Random() => StaticState.Register(() => _source = new System.Random());

    /// <summary>Restarts the stream from a seed.</summary>
    public static void InitState(int seed) => _source = new System.Random(seed);

    /// <summary>A float in [0, 1).</summary>
    public static float value => (float)_source.NextDouble();

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _source.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_source.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>A point inside the unit sphere, uniformly.</summary>
    public static System.Numerics.Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point on the unit sphere, uniformly.</summary>
    public static System.Numerics.Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var p = insideUnitSphere;
                var l = p.Length();
                if (l > 1e-4f) return p / l;
            }
        }
    }
}
