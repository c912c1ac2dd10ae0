using System.IO.Hashing;
using System.Text;

namespace Gunworks.Engine;

/// <summary>
/// Runs an animator controller on the object's tree: each layer has a current state whose clip is sampled every
/// frame after Update and the routines; transitions switch states at once (no cross-fade) when their conditions and
/// exit time hold. <see cref="Play(string, int, float)"/> switches at once too, so the next
/// <see cref="GetCurrentAnimatorStateInfo"/> reports the new state at normalised time 0. Disabling the component (or
/// its object) forgets the state and the parameters: enabling again starts over from the default states.
/// </summary>
public sealed class Animator : Behaviour, IAnimatedComponent
{
    private readonly Dictionary<int, Parameter> _parameters = new();
    private AnimatorController? _controller;
    private LayerPlayback[] _layers = [];
    private bool _bound;

    /// <summary>The controller run; setting one starts it in its default states with its default parameters.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _bound = false;
            _layers = [];
            _parameters.Clear();
            if (value is not null) Rebind();
        }
    }

    /// <summary>Multiplies the playback rate of every state.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Which clock advances the animator.</summary>
    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>Number of layers of the controller.</summary>
    public int layerCount => _layers.Length;

    /// <summary>Raised for every event the current states' clips pass, after the receivers on the object.</summary>
    public event Action<AnimationEvent>? EventRaised;

    /// <summary>The identifier of a state or parameter name: the CRC-32 (IEEE) of its UTF-8 bytes, as a signed integer.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Parameters are set by name every frame; short names hash from the stack.
        var max = Encoding.UTF8.GetMaxByteCount(name.Length);
        Span<byte> bytes = max <= 256 ? stackalloc byte[max] : new byte[max];
        var length = Encoding.UTF8.GetBytes(name, bytes);
        return unchecked((int)Crc32.HashToUInt32(bytes[..length]));
    }

    /// <summary>
    /// Switches to a state by name or full path, on a layer (-1: the first layer that has it). Without a normalised
    /// time, a state that is already current goes on from where it is and another starts at 0.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        Play(StringToHash(stateName), layer, normalizedTime, stateName);
    }

    /// <summary>Switches to a state by the hash of its name or full path.</summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>The current state of a layer.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (_controller is null) return default;
        if (layerIndex < 0 || layerIndex >= _layers.Length)
        {
            Debug.LogError($"Invalid Layer Index '{layerIndex}'");
            return default;
        }
        var layer = _layers[layerIndex];
        var state = layer.Current;
        if (state is null) return default;
        var length = Length(state);
        return new AnimatorStateInfo(
            state.FullPathHash, state.nameHash, (float)Normalized(layer.Time, length), length, state.speed, state.loop);
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);

    /// <summary>Sets a bool parameter by its hash.</summary>
    public void SetBool(int id, bool value) => SetBool(id, value, null);

    /// <summary>A bool parameter (or whether a trigger is set).</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name), name);

    /// <summary>A bool parameter by its hash.</summary>
    public bool GetBool(int id) => GetBool(id, null);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    /// <summary>Sets a float parameter by its hash.</summary>
    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    /// <summary>A float parameter.</summary>
    public float GetFloat(string name) => Find(StringToHash(name), AnimatorControllerParameterType.Float, name)?.Float ?? 0f;

    /// <summary>A float parameter by its hash.</summary>
    public float GetFloat(int id) => Find(id, AnimatorControllerParameterType.Float, null)?.Float ?? 0f;

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);

    /// <summary>Sets an integer parameter by its hash.</summary>
    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    /// <summary>An integer parameter.</summary>
    public int GetInteger(string name) => Find(StringToHash(name), AnimatorControllerParameterType.Int, name)?.Int ?? 0;

    /// <summary>An integer parameter by its hash.</summary>
    public int GetInteger(int id) => Find(id, AnimatorControllerParameterType.Int, null)?.Int ?? 0;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name), true, name);

    /// <summary>Sets a trigger by its hash.</summary>
    public void SetTrigger(int id) => SetTrigger(id, true, null);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => SetTrigger(StringToHash(name), false, name);

    /// <summary>Clears a trigger by its hash.</summary>
    public void ResetTrigger(int id) => SetTrigger(id, false, null);

    /// <summary>Returns every layer to its default state and every parameter to its default value.</summary>
    public void Rebind()
    {
        _parameters.Clear();
        _layers = [];
        _bound = _controller is not null;
        if (_controller is null) return;
        foreach (var p in _controller.parameters)
            _parameters[p.nameHash] = new Parameter(p);
        _layers = _controller.layers.Select(l => new LayerPlayback(l)).ToArray();
    }

    /// <summary>Advances the animator by a time step and poses the tree (the frame loop does this by itself while enabled).</summary>
    public void Update(float deltaTime)
    {
        if (_controller is null) return;
        if (!_bound) Rebind();
        foreach (var layer in _layers)
        {
            if (IsDestroyed) return;
            Step(layer, deltaTime * speed);
        }
    }

    void IAnimatedComponent.Advance() => Update(updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    internal override void OnEnableInternal()
    {
        if (!_bound) Rebind();
        AnimationSystem.Add(this);
    }

    internal override void OnDisableInternal()
    {
        AnimationSystem.Remove(this);
        _bound = false;
    }

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        if (_controller is null)
        {
            Debug.LogWarning("Animator is not playing an AnimatorController");
            return;
        }
        if (!_bound) Rebind();
        if (layer >= _layers.Length || layer < -1)
        {
            Debug.LogError($"Invalid Layer Index '{layer}'");
            return;
        }
        for (var i = layer < 0 ? 0 : layer; i < (layer < 0 ? _layers.Length : layer + 1); i++)
        {
            var playback = _layers[i];
            var state = playback.Layer.FindState(hash);
            if (state is null) continue;
            if (float.IsNegativeInfinity(normalizedTime))
            {
                if (playback.Current != state) playback.Enter(state, 0f);
            }
            else playback.Enter(state, normalizedTime);
            return;
        }
        Debug.LogWarning($"Animator.Play: State '{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}' could not be found");
    }

    private void Step(LayerPlayback layer, float dt)
    {
        var state = layer.Current;
        if (state is null) return;
        var run = layer.Run;
        var length = Length(state);
        var from = layer.Time;
        var to = from + (double)dt * state.speed;
        layer.Time = to;
        var first = layer.IncludeStart;
        layer.IncludeStart = false;
        if (state.motion is { SortedEvents.Count: > 0 } clip)
        {
            SweepEvents(layer, clip, state.loop ? WrapMode.Loop : WrapMode.ClampForever, length, from, to, first);
            if (IsDestroyed || layer.Run != run) return;
        }
        var transition = FindTransition(layer.Layer, state, Normalized(from, length), Normalized(to, length), first);
        if (transition is not null)
        {
            layer.Enter(transition.destinationState, transition.offset);
            foreach (var c in transition.conditions)
                if (_parameters.TryGetValue(StringToHash(c.parameter), out var p) && p.Type == AnimatorControllerParameterType.Trigger)
                    p.Bool = false;
        }
        Sample(layer);
    }

    /// <summary>Delivers the events a step passed; kept apart so a clip without events builds no callback.</summary>
    private void SweepEvents(LayerPlayback layer, AnimationClip clip, WrapMode mode, float length, double from, double to, bool first)
    {
        var run = layer.Run;
        ClipEvents.Sweep(clip, mode, length, from, to, first, evt =>
        {
            AnimationSystem.Deliver(this, clip, evt, EventRaised);
            return !IsDestroyed && layer.Run == run;
        });
    }

    private void Sample(LayerPlayback layer)
    {
        var state = layer.Current;
        if (state?.motion is not { } clip) return;
        var length = clip.length;
        var t = layer.Time;
        var local = length <= 0f ? 0f : state.loop ? t - Math.Floor(t / length) * length : Math.Clamp(t, 0, length);
        clip.SampleAnimation(gameObject, (float)local);
    }

    private AnimatorStateTransition? FindTransition(AnimatorControllerLayer layer, AnimatorState state, double from, double to, bool first)
    {
        var any = layer.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.destinationState != state || t.canTransitionToSelf) && Passes(t, state, from, to, first)) return t;
        }
        var own = state.transitions;
        for (var i = 0; i < own.Count; i++)
            if (Passes(own[i], state, from, to, first)) return own[i];
        return null;
    }

    private bool Passes(AnimatorStateTransition t, AnimatorState source, double from, double to, bool first)
    {
        if (!t.hasExitTime && t.conditions.Count == 0) return false;
        if (t.hasExitTime && !ExitReached(t.exitTime, source.loop, from, to, first)) return false;
        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    /// <summary>
    /// A one-shot state may leave once its normalised time has reached the exit time; a looping one when the step
    /// crosses it (every loop for exit times below 1, once otherwise).
    /// </summary>
    private static bool ExitReached(float exitTime, bool loop, double from, double to, bool first)
    {
        if (!loop) return to >= exitTime;
        var mark = exitTime < 1f ? Math.Ceiling(from - exitTime) + exitTime : exitTime;
        if (mark < from || (mark == from && !first)) mark = exitTime < 1f ? mark + 1 : double.PositiveInfinity;
        return mark <= to;
    }

    private bool Holds(AnimatorCondition c)
    {
        if (!_parameters.TryGetValue(StringToHash(c.parameter), out var p)) return false;
        return c.mode switch
        {
            AnimatorConditionMode.If => p.Bool,
            AnimatorConditionMode.IfNot => !p.Bool,
            AnimatorConditionMode.Greater => p.Number > c.threshold,
            AnimatorConditionMode.Less => p.Number < c.threshold,
            AnimatorConditionMode.Equals => p.Number == c.threshold,
            AnimatorConditionMode.NotEqual => p.Number != c.threshold,
            _ => false,
        };
    }

    private static float Length(AnimatorState state) => state.motion?.length ?? 0f;

    private static double Normalized(double time, float length) => length > 0f ? time / length : time > 0 ? 1 : 0;

    private void SetBool(int id, bool value, string? name)
    {
        var p = Find(id, AnimatorControllerParameterType.Bool, name);
        if (p is not null) p.Bool = value;
    }

    private bool GetBool(int id, string? name) => Find(id, AnimatorControllerParameterType.Bool, name)?.Bool ?? false;

    private void SetFloat(int id, float value, string? name)
    {
        var p = Find(id, AnimatorControllerParameterType.Float, name);
        if (p is not null) p.Float = value;
    }

    private void SetInteger(int id, int value, string? name)
    {
        var p = Find(id, AnimatorControllerParameterType.Int, name);
        if (p is not null) p.Int = value;
    }

    private void SetTrigger(int id, bool value, string? name)
    {
        var p = Find(id, AnimatorControllerParameterType.Trigger, name);
        if (p is not null) p.Bool = value;
    }

    /// <summary>The parameter of that hash if it has a compatible kind (bools and triggers read and write alike); warns otherwise.</summary>
    private Parameter? Find(int id, AnimatorControllerParameterType type, string? name)
    {
        if (_controller is null)
        {
            Debug.LogWarning("Animator is not playing an AnimatorController");
            return null;
        }
        if (!_bound) Rebind();
        var label = name ?? $"Hash {id}";
        if (!_parameters.TryGetValue(id, out var p))
        {
            Debug.LogWarning($"Parameter '{label}' does not exist.");
            return null;
        }
        var flags = type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        var isFlag = p.Type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        if (p.Type == type || (flags && isFlag)) return p;
        Debug.LogWarning($"Parameter '{label}' is a {p.Type}, not a {type}.");
        return null;
    }

    private sealed class Parameter
    {
        public Parameter(AnimatorControllerParameter source)
        {
            Type = source.type;
            Float = source.defaultFloat;
            Int = source.defaultInt;
            Bool = source.type == AnimatorControllerParameterType.Bool && source.defaultBool;
        }

        public AnimatorControllerParameterType Type { get; }

        public float Float { get; set; }

        public int Int { get; set; }

        public bool Bool { get; set; }

        public double Number => Type == AnimatorControllerParameterType.Int ? Int : Float;
    }

    private sealed class LayerPlayback
    {
        public LayerPlayback(AnimatorControllerLayer layer)
        {
            Layer = layer;
            Current = layer.defaultState;
            IncludeStart = true;
        }

        public AnimatorControllerLayer Layer { get; }

        public AnimatorState? Current { get; private set; }

        /// <summary>Seconds of clip time spent in the current state.</summary>
        public double Time { get; set; }

        /// <summary>Whether the next step delivers events at exactly the current time.</summary>
        public bool IncludeStart { get; set; }

        /// <summary>Counts state entries, so a step can tell that an event handler switched the state.</summary>
        public int Run { get; private set; }

        public void Enter(AnimatorState state, float normalizedTime)
        {
            Current = state;
            Time = normalizedTime * (double)Length(state);
            IncludeStart = true;
            Run++;
        }
    }
}
