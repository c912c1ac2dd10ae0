namespace Gunworks.Engine;

/// <summary>Finds the events a play head passes when it moves over a stretch of (unwrapped) time.</summary>
internal static class ClipEvents
{
    /// <summary>More wraps than this in one step are skipped rather than replayed.</summary>
    private const int MaxCycles = 1000;

    /// <summary>
    /// Delivers, in play order, the events passed between two play-head times; the start is included only when asked
    /// (the first step after a play or a jump). Looping and ping-pong wrap at the clip's length; other modes clamp to it.
    /// Stops early when deliver returns false (the handler restarted or stopped the playback).
    /// </summary>
    public static void Sweep(AnimationClip clip, WrapMode mode, float length, double from, double to, bool includeStart, Func<AnimationEvent, bool> deliver)
    {
        var events = clip.SortedEvents;
        if (events.Count == 0) return;
        if (length <= 0f || mode is not (WrapMode.Loop or WrapMode.PingPong))
        {
            var a = Math.Clamp(from, 0, Math.Max(length, 0f));
            var b = Math.Clamp(to, 0, Math.Max(length, 0f));
            if (a != b || includeStart) Segment(events, a, b, includeStart, deliver);
            return;
        }
        var forward = to >= from;
        var cycle = forward ? Math.Floor(from / length) : Math.Ceiling(from / length) - 1;
        if (forward && (cycle + 1) * length <= from) cycle++;
        if (!forward && cycle * length >= from) cycle--;
        var start = from;
        var first = true;
        for (var n = 0; n < MaxCycles; n++)
        {
            var edge = forward ? (cycle + 1) * length : cycle * length;
            var end = forward ? Math.Min(to, edge) : Math.Max(to, edge);
            var backwards = mode == WrapMode.PingPong && ((long)cycle & 1) == 1;
            double Local(double t) => backwards ? (cycle + 1) * length - t : t - cycle * length;
            // A loop's start and end are different events: a step that ended on the seam has delivered only the end.
            var onSeam = Local(start) == (forward ? 0 : length);
            var include = first ? includeStart || (mode == WrapMode.Loop && onSeam) : mode == WrapMode.Loop;
            if (!Segment(events, Local(start), Local(end), include, deliver)) return;
            if (forward ? edge >= to : edge <= to) return;
            start = edge;
            cycle += forward ? 1 : -1;
            first = false;
        }
    }

    /// <summary>Events between two clip-local times in the direction of travel; false if delivery was cut short.</summary>
    private static bool Segment(IReadOnlyList<AnimationEvent> events, double a, double b, bool includeA, Func<AnimationEvent, bool> deliver)
    {
        if (a <= b)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].time;
                if ((includeA ? t >= a : t > a) && t <= b && !deliver(events[i])) return false;
            }
        }
        else
        {
            for (var i = events.Count - 1; i >= 0; i--)
            {
                var t = events[i].time;
                if ((includeA ? t <= a : t < a) && t >= b && !deliver(events[i])) return false;
            }
        }
        return true;
    }
}
