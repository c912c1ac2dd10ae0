namespace Gunworks;

/// <summary>
/// A rifle bolt worked through a separate operating handle: dragging the handle back pushes the bolt open, and the
/// bolt springs forward behind the handle, never ahead of it while it is held.
/// </summary>
public class AmericanRiffleBoltCarrier : BoltCarrier
{
    /// <summary>How fast the bolt follows a held operating handle forward, in travel per second before the speed factor.</summary>
    public const float FOLLOW_SPEED = 30f;

    internal Transform? _boltHandleOfHandle;
    internal Transform? _boltHandleOfHandleMinPoint;
    internal float _lockedNormalizedOfHandle;
    private float _handleOfHandleNormalized;
    private bool _lockHandleOfHandleTransition;

    /// <summary>The drag detector on the operating handle.</summary>
    public LinerInteractionDetector? LinearInteractionDetector { get; private set; }

    /// <summary>True while a finger holds the operating handle.</summary>
    public bool LockHandleOfHandleTransition => _lockHandleOfHandleTransition;

    /// <summary>The operating handle's travel as dragged (unclamped; its pose is clamped to the bolt's range).</summary>
    public float HandleOfHandleNormalized
    {
        get => _handleOfHandleNormalized;
        private set
        {
            _handleOfHandleNormalized = value;
            OperatingHandle.localPosition = Point(_boltHandleOfHandleMinPoint).localPosition
                + (handleMoveDelta.GetLocalPosition(value) - handleMoveDelta.StartPosition);
        }
    }

    /// <inheritdoc />
    public override bool LockHandleIfNoBullet => true;

    /// <inheritdoc />
    public override float LockedNormalizedOfHandle => _lockedNormalizedOfHandle;

    /// <inheritdoc />
    public override bool AutoLoadBullet => true;

    /// <inheritdoc />
    public override bool EjectBulletOnLoadIfLoaded => true;

    /// <summary>Binds the bolt's delta, seats the operating handle and creates its drag detector.</summary>
    public override void Init()
    {
        base.Init();
        var operating = OperatingHandle;
        HandleOfHandleNormalized = 0f;
        LinearInteractionDetector = new LinerInteractionDetector(handleMoveDelta.MoveDirection, operating.gameObject, operating, InteractionProvider)
        {
            EnableInteraction = EnableInteraction,
        };
        LinearInteractionDetector.DetectLinearMove += OnLinearMove;
        AddInteractionDetector(LinearInteractionDetector);
    }

    /// <inheritdoc />
    protected override void UpdateHandleMovement()
    {
        if (!IsInTransition) return;
        var target = Math.Min(ReturnHandleLocked ? LockedNormalizedOfHandle : 0f, MaxNormalized);
        if (LockHandleOfHandleTransition)
        {
            var n = Mathf.MoveTowards(Normalized, target, FOLLOW_SPEED * SpeedFactor * Time.deltaTime);
            MoveBolt(Math.Clamp(n, Math.Min(_handleOfHandleNormalized, MaxNormalized), MaxNormalized));
        }
        else if (LockHandleTransition)
        {
            HandleOfHandleNormalized = Math.Min(_handleOfHandleNormalized, Normalized);
        }
        else
        {
            // The speed factor is applied twice on purpose: the return speed already carries it once, and the return is timed by both.
            var n = Mathf.MoveTowards(Normalized, target, ReturnHandleSpeed * SpeedFactor * Time.deltaTime);
            MoveBolt(Math.Clamp(n, 0f, MaxNormalized));
            HandleOfHandleNormalized = Math.Min(_handleOfHandleNormalized, Normalized);
            if (MathF.Abs(Normalized - target) < 1e-6f) IsInTransition = false;
        }
    }

    /// <inheritdoc />
    protected override void OnDetectorInteractionStart(IIntractable detector)
    {
        base.OnDetectorInteractionStart(detector);
        // The finger takes over from an automatic cycle still under way.
        StopAutomaticMotion();
        LockHandleTransition = false;
        _lockHandleOfHandleTransition = true;
        IsInTransition = true;
    }

    /// <inheritdoc />
    protected override void OnDetectorInteractionEnd(IIntractable detector)
    {
        base.OnDetectorInteractionEnd(detector);
        _lockHandleOfHandleTransition = false;
    }

    // A held handle that does not move the bolt is no bolt motion: nothing is raised and nothing cycles.
    private void MoveBolt(float n)
    {
        if (n != Normalized) Normalized = n;
    }

    private Transform OperatingHandle => _boltHandleOfHandle ?? throw new InvalidOperationException($"The bolt carrier {name} has no operating handle.");

    private void OnLinearMove(Vector3 move) =>
        HandleOfHandleNormalized = _handleOfHandleNormalized + handleMoveDelta.GetDeltaNormalizedOfDistance(ParentSpace.ToLocal(handle, move));

    private Transform Point(Transform? point) => point ?? throw new InvalidOperationException($"The bolt carrier {name} has no closed pose for its operating handle.");
}
