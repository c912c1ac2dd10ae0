namespace Gunworks.Engine;

/// <summary>A layer of an animator controller: its states, the transitions from any state, and the default state.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyStateTransitions = new();
    private AnimatorState? _defaultState;

    internal AnimatorControllerLayer(string name) => this.name = name;

    /// <summary>The layer's name (the first part of a state's full path, "Base Layer.Show").</summary>
    public string name { get; }

    /// <summary>The states, in the order added.</summary>
    public IReadOnlyList<AnimatorState> states => _states;

    /// <summary>Transitions tested before the current state's own, from whatever state is current.</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyStateTransitions;

    /// <summary>The state entered when the animator starts (the first state added, unless set).</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null && !_states.Contains(value))
                throw new ArgumentException($"State {value.name} is not in layer {name}.", nameof(value));
            _defaultState = value;
        }
    }

    /// <summary>Adds a state; state names are unique within a layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_states.Exists(s => s.name == name)) throw new ArgumentException($"Layer {this.name} already has a state {name}.", nameof(name));
        var state = new AnimatorState(this.name, name) { motion = motion };
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition from any state to a state of this layer.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destinationState)
    {
        ArgumentNullException.ThrowIfNull(destinationState);
        var t = new AnimatorStateTransition(destinationState);
        _anyStateTransitions.Add(t);
        return t;
    }

    internal AnimatorState? FindState(int hash)
    {
        foreach (var s in _states)
            if (s.nameHash == hash || s.FullPathHash == hash) return s;
        return null;
    }
}
