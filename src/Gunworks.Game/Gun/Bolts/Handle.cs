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
        var detector = AddTravelDetector(_handleTransformDelta, handle, d => Normalized += d);
        LinerInteractionDetector = detector as LinerInteractionDetector;
        AngularInteractionDetector = detector as AngularInteractionDetector;
    }

    /// <inheritdoc />
    protected override void OnInteractionStateChanged(bool inInteraction)
    {
        base.OnInteractionStateChanged(inInteraction);
        IsInTransition = inInteraction;
    }
}
