namespace Gunworks.Engine;

/// <summary>A named state of an animator layer: the clip it plays, its speed, whether it loops, and its transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();
    private bool? _loop;

    internal AnimatorState(string layerName, string name)
    {
        this.name = name;
        nameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(layerName + "." + name);
    }

    /// <summary>The state's name.</summary>
    public string name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int nameHash { get; }

    /// <summary>The hash of "Layer.State", the state's full path.</summary>
    internal int FullPathHash { get; }

    /// <summary>The clip the state plays; none gives a state of zero length.</summary>
    public AnimationClip? motion { get; set; }

    /// <summary>Playback rate of the clip.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Whether the clip repeats; unless set, whether the clip's wrap mode is Loop or PingPong.</summary>
    public bool loop
    {
        get => _loop ?? motion?.wrapMode is WrapMode.Loop or WrapMode.PingPong;
        set => _loop = value;
    }

    /// <summary>The transitions out of this state, tested in order.</summary>
    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    /// <summary>Adds a transition to another state of the same layer.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destinationState)
    {
        ArgumentNullException.ThrowIfNull(destinationState);
        var t = new AnimatorStateTransition(destinationState);
        _transitions.Add(t);
        return t;
    }
}
