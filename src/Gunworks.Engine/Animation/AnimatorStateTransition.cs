namespace Gunworks.Engine;

/// <summary>
/// A switch to another state, taken when all its conditions hold and, with an exit time, when the source state's
/// normalised time reaches it. Switches are immediate (no cross-fade): the destination starts at <see cref="offset"/>.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorStateTransition(AnimatorState destinationState) => this.destinationState = destinationState;

    /// <summary>The state switched to.</summary>
    public AnimatorState destinationState { get; }

    /// <summary>Whether the transition waits for the source's normalised time to reach <see cref="exitTime"/>.</summary>
    public bool hasExitTime { get; set; }

    /// <summary>
    /// Normalised time of the source at which the transition may fire. On a looping source below 1 it is tested at
    /// every loop; otherwise once it is reached.
    /// </summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Normalised time the destination starts at.</summary>
    public float offset { get; set; }

    /// <summary>For transitions from any state: whether it may fire while the destination is already current.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    /// <summary>Adds a condition on a parameter.</summary>
    public void AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
    }
}
