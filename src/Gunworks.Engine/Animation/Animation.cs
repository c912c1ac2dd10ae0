using System.Collections;

namespace Gunworks.Engine;

/// <summary>
/// The clip player: named clip states on the object's tree, played one at a time (or several by enabling states,
/// without blending: the last one sampled wins), sampled each frame with scaled time after Update and the routines. Clips that play once stop on their final pose
/// and rewind. Events go to the object's <see cref="IAnimationEventReceiver"/> components and to <see cref="EventRaised"/>.
/// </summary>
public sealed class Animation : Behaviour, IAnimatedComponent, IEnumerable<AnimationState>
{
    private readonly List<AnimationState> _states = new();
    private readonly List<AnimationState> _stepping = new();
    private AnimationClip? _clip;

    /// <summary>The default clip, played by <see cref="Play()"/> and on enable when <see cref="playAutomatically"/>; setting it adds it as a state.</summary>
    public AnimationClip? clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && Find(value.name)?.clip != value) AddClip(value, value.name);
        }
    }

    /// <summary>Whether the default clip plays whenever the component becomes enabled.</summary>
    public bool playAutomatically { get; set; } = true;

    /// <summary>The wrap mode of states whose own and whose clip's is Default (Default here means Once).</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>Raised for every event the playing clips pass, after the receivers on the object.</summary>
    public event Action<AnimationEvent>? EventRaised;

    /// <summary>Whether any state is playing.</summary>
    public bool isPlaying => _states.Exists(s => s.enabled);

    /// <summary>The state of a clip added under a name, or null.</summary>
    public AnimationState? this[string name] => Find(name);

    /// <summary>Whether the state of that name is playing.</summary>
    public bool IsPlaying(string name) => Find(name)?.enabled ?? false;

    /// <summary>Plays the default clip; false (with a warning) when there is none.</summary>
    public bool Play()
    {
        if (_clip is null)
        {
            Debug.LogWarning($"There is no default animation clip to play on '{name}'.");
            return false;
        }
        return Play(_clip.name);
    }

    /// <summary>
    /// Plays the named state and stops (rewinding) every other one. A state already playing goes on from its time;
    /// a stopped one starts from its time (0 unless set). False, with a warning, when there is no such state.
    /// </summary>
    public bool Play(string animation)
    {
        var state = Find(animation);
        if (state is null)
        {
            Debug.LogWarning($"The animation state {animation} could not be played because it couldn't be found!");
            return false;
        }
        foreach (var other in _states)
            if (other != state && other.enabled) other.StopAndRewind();
        state.enabled = true;
        return true;
    }

    /// <summary>Plays the named state; the fade is not blended (the switch is immediate).</summary>
    public void CrossFade(string animation, float fadeLength = 0.3f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fadeLength);
        Play(animation);
    }

    /// <summary>Stops every state and rewinds it to the start (the pose stays where it was).</summary>
    public void Stop()
    {
        foreach (var s in _states) s.StopAndRewind();
    }

    /// <summary>Stops the named state and rewinds it.</summary>
    public void Stop(string name) => Find(name)?.StopAndRewind();

    /// <summary>Sets every state's time to 0.</summary>
    public void Rewind()
    {
        foreach (var s in _states) s.time = 0f;
    }

    /// <summary>Sets the named state's time to 0.</summary>
    public void Rewind(string name)
    {
        var state = Find(name);
        if (state is not null) state.time = 0f;
    }

    /// <summary>Poses the tree from the playing states at their current times now.</summary>
    public void Sample()
    {
        foreach (var s in _states.ToArray())
            if (s.enabled) s.clip.SampleAnimation(gameObject, LocalTime(s, ModeOf(s), s.PreciseTime));
    }

    /// <summary>Adds a clip under a name; a state of the same name is replaced (and stops).</summary>
    public void AddClip(AnimationClip clip, string newName)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(newName);
        var at = _states.FindIndex(s => s.name == newName);
        var state = new AnimationState(clip, newName);
        if (at < 0) _states.Add(state);
        else _states[at] = state;
    }

    /// <summary>Removes every state that plays the clip.</summary>
    public void RemoveClip(AnimationClip clip) => _states.RemoveAll(s => s.clip == clip);

    /// <summary>Removes the state of that name.</summary>
    public void RemoveClip(string clipName) => _states.RemoveAll(s => s.name == clipName);

    /// <summary>The clip of the state of that name, or null.</summary>
    public AnimationClip? GetClip(string name) => Find(name)?.clip;

    /// <summary>Number of states.</summary>
    public int GetClipCount() => _states.Count;

    /// <summary>The states in the order they were added.</summary>
    public IEnumerator<AnimationState> GetEnumerator() => _states.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal override void OnEnableInternal()
    {
        AnimationSystem.Add(this);
        if (playAutomatically && _clip is not null) Play();
    }

    internal override void OnDisableInternal()
    {
        AnimationSystem.Remove(this);
        Stop();
    }

    void IAnimatedComponent.Advance()
    {
        var dt = Time.deltaTime;
        // Event handlers may add or remove states, so the step walks a copy (reused, as this runs every frame).
        _stepping.Clear();
        _stepping.AddRange(_states);
        foreach (var state in _stepping)
            if (state.enabled && _states.Contains(state)) Step(state, dt);
        _stepping.Clear();
    }

    private void Step(AnimationState state, float dt)
    {
        var run = state.Run;
        var mode = ModeOf(state);
        var length = state.length;
        var from = state.PreciseTime;
        var to = from + (double)dt * state.speed;
        var ends = mode == WrapMode.Once && (state.speed >= 0 ? to >= length : to <= 0);
        if (ends) to = state.speed >= 0 ? length : 0;
        state.Advance(to);
        var includeStart = state.IncludeStart;
        state.IncludeStart = false;
        state.clip.SampleAnimation(gameObject, LocalTime(state, mode, to));
        if (IsDestroyed || state.Run != run) return;
        if (state.clip.SortedEvents.Count > 0) SweepEvents(state, mode, length, from, to, includeStart);
        if (ends && state.Run == run) state.StopAndRewind();
    }

    /// <summary>Delivers the events a step passed; kept apart so a clip without events builds no callback.</summary>
    private void SweepEvents(AnimationState state, WrapMode mode, float length, double from, double to, bool includeStart)
    {
        var run = state.Run;
        ClipEvents.Sweep(state.clip, mode, length, from, to, includeStart, evt =>
        {
            AnimationSystem.Deliver(this, state.clip, evt, EventRaised);
            return !IsDestroyed && state.Run == run;
        });
    }

    private WrapMode ModeOf(AnimationState state)
    {
        var mode = state.wrapMode != WrapMode.Default ? state.wrapMode : wrapMode;
        return mode == WrapMode.Default ? WrapMode.Once : mode;
    }

    private static float LocalTime(AnimationState state, WrapMode mode, double time)
    {
        var length = state.length;
        if (length <= 0f) return 0f;
        return mode switch
        {
            WrapMode.Loop => (float)(time - Math.Floor(time / length) * length),
            WrapMode.PingPong => Mathf.PingPong((float)time, length),
            _ => (float)Math.Clamp(time, 0, length),
        };
    }

    private AnimationState? Find(string name) => _states.Find(s => s.name == name);
}
