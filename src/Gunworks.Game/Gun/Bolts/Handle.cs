namespace Gunworks;

/// <summary>
/// A free handle (a lever, a cover) moved by dragging or turning, with no activation threshold and no spring: it stays
/// where it is left. It is in transition while held, and its travel changes only then.
/// </summary>
public class Handle : SimpleIntractableGunPart
{
    internal Transform? _handle;
    internal TransformDelta _handleTransformDelta = new();
    private float _normalized;

    /// <summary>Raised with the new travel after every change.</summary>
    public event Action<float>? HandleMoved;

    /// <summary>The detector of a turning handle, or null.</summary>
    public AngularInteractionDetector? AngularInteractionDetector { get; private set; }

    /// <summary>The detector of a sliding handle, or null.</summary>
    public LinerInteractionDetector? LinerInteractionDetector { get; private set; }

    /// <summary>The travel in [0, 1]; changes only while in transition, otherwise fails with "Cannot Change if not in transition".</summary>
    public float Normalized
    {
        get => _normalized;
        set
        {
            if (!IsInTransition) throw new InvalidOperationException("Cannot Change if not in transition");
            var v = Math.Clamp(value, 0f, 1f);
            _handleTransformDelta.Normalized = v;
            _normalized = v;
            HandleMoved?.Invoke(v);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        var handle = _handle ?? throw new InvalidOperationException($"The handle {name} has no handle transform.");
        _handleTransformDelta.Transform = handle;
        InteractionDetector detector;
        if (_handleTransformDelta.IsPositionMainDriver)
        {
            LinerInteractionDetector = new LinerInteractionDetector(_handleTransformDelta.MoveDirection, handle.gameObject, handle, InteractionProvider);
            LinerInteractionDetector.DetectLinearMove += OnLinearMove;
            detector = LinerInteractionDetector;
        }
        else
        {
            AngularInteractionDetector = new AngularInteractionDetector(_handleTransformDelta.RotDirection, handle.gameObject, handle, InteractionProvider);
            AngularInteractionDetector.DetectRotate += OnRotate;
            detector = AngularInteractionDetector;
        }
        detector.EnableInteraction = EnableInteraction;
        AddInteractionDetector(detector);
    }

    /// <inheritdoc />
    protected override void OnInteractionStateChanged(bool inInteraction)
    {
        base.OnInteractionStateChanged(inInteraction);
        IsInTransition = inInteraction;
    }

    private void OnLinearMove(Vector3 worldDelta) =>
        Normalized = _normalized + _handleTransformDelta.GetDeltaNormalizedOfDistance(ParentSpace.ToLocal(_handle, worldDelta));

    private void OnRotate(float degrees) => Normalized = _normalized + _handleTransformDelta.GetDeltaNormalizedOfAngle(degrees);
}
