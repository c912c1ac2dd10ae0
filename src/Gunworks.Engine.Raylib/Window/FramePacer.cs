using System.Diagnostics;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// Holds frames to a rate by sleeping until each one's due time, and measures how long each frame took. Due times
/// follow one another at the rate, so the sleeps' millisecond grain evens out; a frame that runs late starts the
/// count afresh rather than hurrying the next ones.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _last;
    private double _due;

    /// <summary>Waits for the next frame at a rate (frames a second; 0 or less: no waiting) and returns the seconds since the last one.</summary>
    public double Next(int framesPerSecond)
    {
        var now = _clock.Elapsed.TotalSeconds;
        if (framesPerSecond > 0)
        {
            var interval = 1.0 / framesPerSecond;
            _due += interval;
            if (_due < now - interval) _due = now;
            while (_due - now > 0)
            {
                Thread.Sleep(Math.Max(1, (int)((_due - now) * 1000)));
                now = _clock.Elapsed.TotalSeconds;
            }
        }
        var elapsed = now - _last;
        _last = now;
        return elapsed;
    }
}
