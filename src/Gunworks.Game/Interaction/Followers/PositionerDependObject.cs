namespace Gunworks;

/// <summary>
/// Keeps an attachment (a muzzle device) on the mount point of whichever alternative object is shown: each
/// alternative carries an enable emitter, and the attachment jumps to that entry's target when it switches on.
/// </summary>
public class PositionerDependObject : MonoBehaviour
{
    internal List<EventEmitterGoAndTargetTransform> eventEmitterGoAndTargets = new();

    /// <summary>One alternative object's emitter and the point the attachment sits at while it is shown.</summary>
    public struct EventEmitterGoAndTargetTransform
    {
        internal EnableEventEmitter? eventEmitter;
        internal Transform? targetTransform;
    }

    /// <summary>The entries, read-only.</summary>
    public IReadOnlyList<EventEmitterGoAndTargetTransform> EventEmitterGoAndTargets() => eventEmitterGoAndTargets.AsReadOnly();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        foreach (var entry in eventEmitterGoAndTargets)
            if (IsAlive(entry.eventEmitter)) entry.eventEmitter.EnabledEvent += OnEmitterEnabled;
        foreach (var entry in eventEmitterGoAndTargets)
        {
            if (!IsAlive(entry.eventEmitter) || !entry.eventEmitter.gameObject.activeSelf) continue;
            OnEmitterEnabled(entry.eventEmitter.gameObject);
            break;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        foreach (var entry in eventEmitterGoAndTargets)
            if (IsAlive(entry.eventEmitter)) entry.eventEmitter.EnabledEvent -= OnEmitterEnabled;
    }

    private void OnEmitterEnabled(GameObject go)
    {
        foreach (var entry in eventEmitterGoAndTargets)
        {
            if (!IsAlive(entry.eventEmitter) || entry.eventEmitter.gameObject != go) continue;
            if (IsAlive(entry.targetTransform)) transform.position = entry.targetTransform.position;
            return;
        }
    }
}
