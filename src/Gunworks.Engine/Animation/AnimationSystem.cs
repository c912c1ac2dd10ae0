/*
 * Keeps enabled players in a list for order and a set for fast membership checks, which Add and
 * Remove change together. Tick walks an array copy of the list and advances each player still in
 * the set. Deliver takes one event to the receivers on a player's object, then to its subscribers,
 * logging what they throw.
 */
namespace Gunworks.Engine;

/// <summary>Advances every enabled clip player and animator once per frame, after Update and the routines.</summary>
internal static class AnimationSystem
{
    private static readonly List<IAnimatedComponent> Active = new();
    private static readonly HashSet<IAnimatedComponent> Members = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Null marks the copy as stale; the next Tick rebuilds it, so frames without an Add or Remove
    /// allocate no array.
    /// </summary>
    private static IAnimatedComponent[]? _snapshot;

    static AnimationSystem() => StaticState.Register(() =>
    {
        Active.Clear();
        Members.Clear();
        _snapshot = null;
    });

    public static void Add(IAnimatedComponent component)
    {
        if (!Members.Add(component)) return;
        Active.Add(component);
        _snapshot = null;
        PlayerLoop.Register(LoopPhase.PreLateUpdate, "Animation", Tick);
    }

    public static void Remove(IAnimatedComponent component)
    {
        if (!Members.Remove(component)) return;
        Active.Remove(component);
        _snapshot = null;
    }

    private static void Tick()
    {
        _snapshot ??= Active.ToArray();
        // An Add or Remove during the loop leaves this array as it is, so a newcomer first
        // advances on a later tick.
        foreach (var c in _snapshot)
        {
            // A player removed by an earlier one's Advance is still in the array and must be
            // skipped.
            if (!Members.Contains(c)) continue;
            try
            {
                c.Advance();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>Hands an event to the receivers on the player's object and to the player's own subscribers.</summary>
    public static void Deliver(Component player, AnimationClip clip, AnimationEvent evt, Action<AnimationEvent>? raised)
    {
        var receivers = player.gameObject.GetComponents<IAnimationEventReceiver>();
        if (receivers.Length == 0 && raised is null)
        {
            Debug.LogError($"AnimationEvent '{evt.functionName}' on animation '{clip.name}' has no receiver on '{player.name}'.");
            return;
        }
        foreach (var r in receivers)
        {
            // Caught per receiver, so one that throws does not keep the event from the rest.
            try
            {
                r.OnAnimationEvent(evt);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        try
        {
            raised?.Invoke(evt);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
