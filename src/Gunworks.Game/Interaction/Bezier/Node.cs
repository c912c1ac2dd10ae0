namespace Gunworks.Bezier;

/// <summary>A scene node that caches its local pose, takes up transform changes each frame and announces them.</summary>
public class Node : MonoBehaviour, INode
{
    private const float PointEpsilon = 1e-9f;
    private const float FramePointEpsilon = 1e-5f;
    private const float AngleEpsilon = 1e-4f;

    /// <summary>The cached local position.</summary>
    protected Vector3 _point;

    /// <summary>The cached local rotation.</summary>
    protected Quaternion _rotation = Quaternion.Identity;

    /// <inheritdoc />
    public event Action<INode>? Updated;

    /// <summary>Caches the pose the node wakes with.</summary>
    protected override void Awake()
    {
        base.Awake();
        _point = transform.localPosition;
        _rotation = transform.localRotation;
    }

    /// <inheritdoc />
    public Vector3 point
    {
        get => _point;
        set
        {
            if (Vector3.DistanceSquared(value, _point) <= PointEpsilon) return;
            transform.localPosition = value;
            _point = value;
            UpdatedValue();
        }
    }

    /// <inheritdoc />
    public Vector3 globalPoint
    {
        get => transform.position;
        set => point = transform.parent == null ? value : transform.parent.InverseTransformPoint(value);
    }

    /// <inheritdoc />
    public Quaternion rotation
    {
        get => transform.localRotation;
        set
        {
            if (AngleBetween(value, _rotation) <= AngleEpsilon) return;
            _rotation = value;
            transform.localRotation = value;
            UpdatedValue();
        }
    }

    /// <inheritdoc />
    public Quaternion globalRotation
    {
        get => transform.rotation;
        set
        {
            transform.rotation = value;
            rotation = transform.localRotation;
        }
    }

    /// <summary>Announces the node unconditionally.</summary>
    public void UpdatedValue() => Updated?.Invoke(this);

    /// <summary>Takes up moves and turns made to the transform directly.</summary>
    protected override void Update()
    {
        base.Update();
        if (Vector3.DistanceSquared(transform.localPosition, _point) > FramePointEpsilon) point = transform.localPosition;
        if (AngleBetween(transform.localRotation, _rotation) > AngleEpsilon) rotation = transform.localRotation;
    }

    /// <summary>The angle in (0, 360] from +X to a direction about +Z; +X and the zero vector give 360.</summary>
    public static float DirectionToAngle(Vector3 direction)
    {
        var lengths = direction.LengthSquared();
        var angle = 0f;
        if (lengths >= 1e-15f)
            angle = MathF.Acos(Math.Clamp(direction.X / MathF.Sqrt(lengths), -1f, 1f)) * (180f / MathF.PI);
        return direction.Y > 0f ? angle : 360f - angle;
    }

    /// <summary>+X turned by an angle in degrees about +Z.</summary>
    public static Vector3 AngleToDirection(float angle) =>
        Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f)));

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = Math.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > 0.999999f ? 0f : 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }
}
