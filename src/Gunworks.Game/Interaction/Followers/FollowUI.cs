namespace Gunworks;

/// <summary>A screen element on an overlay canvas that sits at the screen point of a world object.</summary>
public class FollowUI : MonoBehaviour
{
    private const float MoveThreshold = 1e-10f;

    internal Transform? _targetTransform;
    internal Camera? _camera;

    /// <summary>The world object followed.</summary>
    public Transform? TargetTransform
    {
        get => _targetTransform;
        set => _targetTransform = value;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (transform is RectTransform rect) rect.anchorMin = rect.anchorMax = Vector2.Zero;
    }

    /// <inheritdoc />
    protected override void Start() => _camera ??= Camera.main;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsAlive(_targetTransform) || !IsAlive(_camera)) return;
        var s = _camera.WorldToScreenPoint(_targetTransform.position);
        if (Vector3.DistanceSquared(transform.position, s) >= MoveThreshold) transform.position = s;
    }
}
