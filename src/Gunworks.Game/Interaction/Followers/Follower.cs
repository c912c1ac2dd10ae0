namespace Gunworks;

/// <summary>Keeps its object at the target's position plus an offset.</summary>
public class Follower : MonoBehaviour, IFollower
{
    internal Transform? _targetTransform;
    internal Vector3 _offset;

    /// <inheritdoc />
    public Transform? TargetTransform
    {
        get => _targetTransform;
        set => _targetTransform = value;
    }

    /// <inheritdoc />
    protected override void Awake() => Follow();

    /// <inheritdoc />
    protected override void Update() => Follow();

    private void Follow()
    {
        if (IsAlive(_targetTransform)) transform.position = _targetTransform.position + _offset;
    }
}
