namespace Gunworks;

/// <summary>
/// The trigger: dragged or turned by the player, activated once its travel passes a threshold, and sprung back to
/// rest when released. It is in transition from the first touch until it is home again.
/// </summary>
public class Trigger : SimpleIntractableGunPart
{
    /// <summary>The speed of the spring-back, in travel per second (a full pull returns in 0.2 s).</summary>
    public const float SPRING_BACK_SPEED = 5f;

    internal Transform? _handle;
    internal TransformDelta _handleTransformDelta = new();
    internal float activateNormalized;
    private bool _isActivated;
    private float _normalized;
    private bool _lockTransition;

    /// <summary>Raised with the new travel after every change.</summary>
    public event Action<float>? HandleMoved;

    /// <summary>Raised when the trigger becomes activated (true) or released (false).</summary>
    public event Action<bool>? ActivateStateChanged;

    /// <summary>The detector of a rotating trigger, or null.</summary>
    public AngularInteractionDetector? AngularInteractionDetector { get; private set; }

    /// <summary>The detector of a sliding trigger, or null.</summary>
    public LinerInteractionDetector? LinerInteractionDetector { get; private set; }

    /// <summary>True while the travel is at or past the activation threshold.</summary>
    public bool IsActivated => _isActivated;

    /// <summary>True when the handle slides rather than turns.</summary>
    public bool IsPositionMainDriver => _handleTransformDelta.IsPositionMainDriver;

    /// <summary>
    /// The travel in [0, 1]; changes only while in transition, otherwise fails with "Cannot Change if not in transition".
    /// </summary>
    public virtual float Normalized
    {
        get => _normalized;
        set
        {
            if (!IsInTransition) throw new InvalidOperationException("Cannot Change if not in transition");
            var v = Math.Clamp(value, 0f, 1f);
            _handleTransformDelta.Normalized = v;
            _normalized = v;
            var activated = v >= activateNormalized;
            if (activated != _isActivated)
            {
                _isActivated = activated;
                ActivateStateChanged?.Invoke(activated);
            }
            HandleMoved?.Invoke(v);
        }
    }

    /// <summary>True while a finger holds the trigger: it is in transition and any spring-back is cancelled; let go, it springs back.</summary>
    public bool LockTransition
    {
        get => _lockTransition;
        set
        {
            _lockTransition = value;
            if (value)
            {
                IsInTransition = true;
                Motion.Cancel();
                return;
            }
            Motion.Run(SimpleCoroutine.MoveTowardsEnumerator(_normalized, 0f, v => Normalized = v, null, SPRING_BACK_SPEED), end =>
            {
                // A finger took it again; it is that finger's now.
                if (end == RoutineEnd.Cancelled) return;
                // A spring-back cut short by the part going away still leaves the trigger home and out of transition.
                if (end != RoutineEnd.Done) Normalized = 0f;
                IsInTransition = false;
            });
        }
    }

    /// <summary>Binds the delta to the handle and creates the detector its main driver calls for.</summary>
    public virtual void Init()
    {
        var handle = _handle ?? throw new InvalidOperationException($"The trigger {name} has no handle.");
        _handleTransformDelta.Transform = handle;
        var detector = AddTravelDetector(_handleTransformDelta, handle, d => Normalized += d);
        LinerInteractionDetector = detector as LinerInteractionDetector;
        AngularInteractionDetector = detector as AngularInteractionDetector;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Init();
    }

    /// <inheritdoc />
    protected override void OnDetectorInteractionStart(IIntractable detector) => LockTransition = true;

    /// <inheritdoc />
    protected override void OnDetectorInteractionEnd(IIntractable detector) => LockTransition = false;
}
