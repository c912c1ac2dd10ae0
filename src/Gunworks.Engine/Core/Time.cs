namespace Gunworks.Engine;

/// <summary>Frame timing: scaled and unscaled time, the fixed step and the frame count.</summary>
public static class Time
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame the game is told about; longer gaps are cut to this.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static double _time;
    private static double _unscaledTime;
    private static double _fixedTime;
    private static float _deltaTime;
    private static float _unscaledDeltaTime;
    private static float _timeScale = 1f;

    static Time() => StaticState.Register(Reset);

    /// <summary>Scaled seconds since the host started (the fixed-step time inside FixedUpdate).</summary>
    public static float time => (float)(InFixedStep ? _fixedTime : _time);

    /// <summary>Scaled time in double precision.</summary>
    public static double timeAsDouble => InFixedStep ? _fixedTime : _time;

    /// <summary>Unscaled seconds since the host started.</summary>
    public static float unscaledTime => (float)_unscaledTime;

    /// <summary>Unscaled time in double precision.</summary>
    public static double unscaledTimeAsDouble => _unscaledTime;

    /// <summary>Real seconds since the host started.</summary>
    public static float realtimeSinceStartup => (float)_unscaledTime;

    /// <summary>Scaled length of this frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => InFixedStep ? fixedDeltaTime : _deltaTime;

    /// <summary>Unscaled length of this frame.</summary>
    public static float unscaledDeltaTime => _unscaledDeltaTime;

    /// <summary>The physics step, scaled.</summary>
    public static float fixedDeltaTime => FixedStep * _timeScale;

    /// <summary>Time at the current or last physics step.</summary>
    public static float fixedTime => (float)_fixedTime;

    /// <summary>Frames begun since the host started.</summary>
    public static int frameCount { get; private set; }

    /// <summary>Scale applied to game time (0 pauses).</summary>
    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.");
    }

    internal static bool InFixedStep { get; set; }

    internal static void BeginFrame(double elapsedSeconds)
    {
        var dt = Math.Clamp(elapsedSeconds, 0, MaximumDeltaTime);
        frameCount++;
        _unscaledDeltaTime = (float)dt;
        _unscaledTime += dt;
        _deltaTime = (float)(dt * _timeScale);
        _time += dt * _timeScale;
    }

    /// <summary>Advances the fixed clock by one step if another is due; false when caught up.</summary>
    internal static bool NextFixedStep()
    {
        var step = FixedStep * (double)_timeScale;
        if (step <= 0 || _fixedTime + step > _time + 1e-9) return false;
        _fixedTime += step;
        return true;
    }

    private static void Reset()
    {
        _time = _unscaledTime = _fixedTime = 0;
        _deltaTime = _unscaledDeltaTime = 0;
        _timeScale = 1f;
        frameCount = 0;
        InFixedStep = false;
    }
}
