namespace Gunworks.Engine;

/// <summary>The playback of one clip on a clip player: time, speed, wrap mode and whether it plays.</summary>
public sealed class AnimationState
{
    private double _time;
    private bool _enabled;

    internal AnimationState(AnimationClip clip, string name)
    {
        this.clip = clip;
        this.name = name;
        wrapMode = clip.wrapMode;
    }

    /// <summary>The name the clip was added under.</summary>
    public string name { get; }

    /// <summary>The clip played.</summary>
    public AnimationClip clip { get; }

    /// <summary>
    /// Seconds of clip time (past the length for looping clips). Setting it jumps the pose at the next sample,
    /// and events are then delivered from the new time on.
    /// </summary>
    public float time
    {
        get => (float)_time;
        set => Jump(value);
    }

    /// <summary>Time as a fraction of the clip's length.</summary>
    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => Jump(value * length);
    }

    /// <summary>Playback rate (1 is normal, negative plays backwards).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>The clip's length in seconds.</summary>
    public float length => clip.length;

    /// <summary>What happens at the end (Default: the player's wrap mode).</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>Whether the state is playing; enabling plays it beside the others, disabling halts it where it is.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Run++;
            IncludeStart = value;
        }
    }

    /// <summary>Counts starts, stops and jumps, so a step can tell that an event handler changed the playback.</summary>
    internal int Run { get; private set; }

    /// <summary>Whether the next step delivers events at exactly the current time (after a start or a jump).</summary>
    internal bool IncludeStart { get; set; }

    internal double PreciseTime => _time;

    /// <summary>Moves the play head as playback does, without counting as a jump.</summary>
    internal void Advance(double to) => _time = to;

    /// <summary>Stops and rewinds to the start.</summary>
    internal void StopAndRewind()
    {
        enabled = false;
        _time = 0;
    }

    private void Jump(float value)
    {
        _time = value;
        Run++;
        IncludeStart = true;
    }
}
