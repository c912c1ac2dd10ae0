namespace Gunworks;

/// <summary>Turns drags into rotations about a pivot's axis, in degrees per step.</summary>
public class AngularInteractionDetector : InteractionDetector
{
    /// <summary>The pointer source shared by detectors that are given none.</summary>
    public static readonly IMousePointerProvider DEFAULT_MOUSE_POINTER_PROVIDER = new DefaultMousePointerProvider();

    private readonly Transform _pivotTrans;
    private readonly TransformDirection _direction;

    /// <summary>Rotates about the pivot's local axis, reading the runtime's primary pointer.</summary>
    public AngularInteractionDetector(TransformDirection direction, GameObject touchableGO, Transform pivotTrans, IInteractionProvider? interactionProvider)
        : this(direction, touchableGO, pivotTrans, interactionProvider, DEFAULT_MOUSE_POINTER_PROVIDER)
    {
    }

    /// <summary>Rotates about the pivot's local axis, reading the given pointer source.</summary>
    public AngularInteractionDetector(TransformDirection direction, GameObject touchableGO, Transform pivotTrans, IInteractionProvider? interactionProvider,
        IMousePointerProvider mousePointerProvider)
        : base(touchableGO, pivotTrans, interactionProvider)
    {
        _pivotTrans = pivotTrans ?? throw new ArgumentNullException(nameof(pivotTrans));
        _direction = direction;
        MousePointerProvider = mousePointerProvider ?? throw new ArgumentNullException(nameof(mousePointerProvider));
    }

    /// <summary>The transform the rotation is measured about.</summary>
    public Transform Pivot => _pivotTrans;

    /// <summary>Where the pointer is (a synthetic player supplies its own).</summary>
    public IMousePointerProvider MousePointerProvider { get; set; }

    /// <summary>The world rotation axis: the local axis turned by the target's rotation.</summary>
    public Vector3 DetectDirection => Vector3.Transform(_direction.ToVector(), TargetTransform.rotation);

    /// <summary>The pointer's incremental turn about the pivot seen along the axis, in signed degrees.</summary>
    public event Action<float>? DetectRotate;

    /// <inheritdoc />
    /// <remarks>A synthetic drag turns by its step exactly, whatever the camera's angle.</remarks>
    protected override void OnDrag(Vector2 delta)
    {
        if (TravelStep is { } step)
        {
            DetectRotate?.Invoke(step);
            return;
        }
        if (!TryGetPointerPoints(MousePointerProvider.MousePosition, delta, out var previous, out var current)) return;
        var axis = DetectDirection;
        var pivot = _pivotTrans.position;
        var p = previous - pivot;
        var c = current - pivot;
        var axisSqr = Vector3.Dot(axis, axis);
        if (axisSqr >= float.Epsilon)
        {
            p -= axis * (Vector3.Dot(p, axis) / axisSqr);
            c -= axis * (Vector3.Dot(c, axis) / axisSqr);
        }
        DetectRotate?.Invoke(SignedAngle(p, c, axis));
    }

    private static float SignedAngle(Vector3 p, Vector3 c, Vector3 axis)
    {
        var lengths = (double)p.Length() * c.Length();
        var angle = lengths < 1e-15 ? 0f : MathF.Acos(Math.Clamp((float)(Vector3.Dot(p, c) / lengths), -1f, 1f)) * Mathf.Rad2Deg;
        return Vector3.Dot(axis, Vector3.Cross(p, c)) > 0 ? angle : -angle;
    }
}
