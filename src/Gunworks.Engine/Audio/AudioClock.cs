namespace Gunworks.Engine;

/// <summary>The clock sounds play by: real time, standing still while the listener is paused.</summary>
internal static class AudioClock
{
    private static double _pausedTotal;
    private static double? _pausedAt;

    static AudioClock() => StaticState.Register(() =>
    {
        _pausedTotal = 0;
        _pausedAt = null;
    });

    /// <summary>Seconds of audio time since the host started.</summary>
    public static double Now => (_pausedAt ?? Time.unscaledTimeAsDouble) - _pausedTotal;

    public static void SetPaused(bool paused)
    {
        if (paused == _pausedAt.HasValue) return;
        if (paused) _pausedAt = Time.unscaledTimeAsDouble;
        else
        {
            _pausedTotal += Time.unscaledTimeAsDouble - _pausedAt!.Value;
            _pausedAt = null;
        }
    }
}
