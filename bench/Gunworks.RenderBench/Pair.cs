using System.Diagnostics;

namespace Gunworks.RenderBench;

/// <summary>Frame times of a bare and an engine loop measured in alternating blocks, and what they come to.</summary>
internal sealed class Pair
{
    private readonly List<double> _bare = new();
    private readonly List<double> _engine = new();
    private long _allocated;

    /// <summary>Runs the rounds: each a block of bare frames, then a block of engine frames.</summary>
    public static Pair Measure(BenchSettings settings, Action bareFrame, Action engineFrame)
    {
        var pair = new Pair();
        for (var r = 0; r < settings.Rounds; r++)
        {
            Block(settings.Frames, bareFrame, pair._bare, null);
            Block(settings.Frames, engineFrame, pair._engine, pair);
        }
        return pair;
    }

    private static void Block(int frames, Action frame, List<double> times, Pair? counted)
    {
        // A few frames first, so neither loop pays for the other's state on its first frame.
        for (var i = 0; i < 5; i++) frame();
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            frame();
            times.Add(clock.Elapsed.TotalMilliseconds);
            if (counted is not null) counted._allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>Median bare frame, ms.</summary>
    public double BareMedian => Percentile(_bare, 0.5);

    /// <summary>Median engine frame, ms.</summary>
    public double EngineMedian => Percentile(_engine, 0.5);

    /// <summary>99th percentile engine frame, ms.</summary>
    public double EngineP99 => Percentile(_engine, 0.99);

    /// <summary>99th percentile bare frame, ms.</summary>
    public double BareP99 => Percentile(_bare, 0.99);

    /// <summary>Bytes the engine loop allocated a frame.</summary>
    public double EngineBytesPerFrame => _allocated / (double)Math.Max(1, _engine.Count);

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * p) - 1, 0, sorted.Length - 1)];
    }
}
