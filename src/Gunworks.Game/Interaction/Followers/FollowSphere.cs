namespace Gunworks;

/// <summary>A 3D marker placed once, 5 units in front of the camera behind a screen element, moving at most 10 units.</summary>
public class FollowSphere : MonoBehaviour, IFollower
{
    private const float Depth = 5f;
    private const float MaxMove = 10f;

    internal Transform? _targetTransform;
    internal Camera? _mainCamera;

    /// <inheritdoc />
    public Transform? TargetTransform
    {
        get => _targetTransform;
        set => _targetTransform = value;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _mainCamera ??= Camera.main;
        if (!IsAlive(_targetTransform) || !IsAlive(_mainCamera)) return;
        var screen = _targetTransform.position;
        var p = _mainCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, screen.Z + Depth));
        transform.position = Vec3.MoveTowards(transform.position, p, MaxMove);
    }
}
