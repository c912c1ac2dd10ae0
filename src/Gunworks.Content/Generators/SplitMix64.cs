namespace Gunworks.Content.Generators;

/// <summary>A small seeded SplitMix64 stream: generators draw from their own instance so output depends only on the seed.</summary>
public struct SplitMix64
{
    private ulong _state;

    /// <summary>Starts a stream from a seed and a salt, so one seed can feed independent streams.</summary>
    public SplitMix64(int seed, int salt) => _state = Mix(((ulong)(uint)seed << 32) | (uint)salt);

    /// <summary>The next 64 random bits.</summary>
    public ulong NextULong()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Mix(_state);
    }

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A double in [min, max).</summary>
    public double Range(double min, double max) => min + NextDouble() * (max - min);

    /// <summary>An integer in [0, maxExclusive).</summary>
    public int Next(int maxExclusive)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxExclusive);
        return (int)((NextULong() >> 33) % (ulong)maxExclusive);
    }

    /// <summary>The SplitMix64 finaliser: a well-mixed hash of 64 bits, used for stateless lattice hashes.</summary>
    public static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A stateless hash of a seed and two lattice coordinates.</summary>
    public static ulong Hash(int seed, int x, int y) =>
        Mix(Mix(((ulong)(uint)seed << 32) | (uint)x) ^ ((ulong)(uint)y * 0xD6E8FEB86659FD93UL));
}
