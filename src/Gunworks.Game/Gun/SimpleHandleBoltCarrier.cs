namespace Gunworks;

/// <summary>A bolt operated by dragging its handle; it springs home (or to its hold-open point) when let go.</summary>
public abstract class SimpleHandleBoltCarrier : BoltCarrier
{
    /// <summary>The spring's speed, in travel per second before the speed factor.</summary>
    public const float SPRING_SPEED = 10f;

    /// <summary>The handle's drag detector.</summary>
    public LinerInteractionDetector? LinearInteractionDetector { get; private set; }

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        var moved = handle!;
        LinearInteractionDetector = new LinerInteractionDetector(handleMoveDelta.MoveDirection, moved.gameObject, moved, InteractionProvider)
        {
            EnableInteraction = EnableInteraction,
        };
        LinearInteractionDetector.DetectLinearMove += OnLinearMove;
        AddInteractionDetector(LinearInteractionDetector);
    }

    /// <inheritdoc />
    protected override void UpdateHandleMovement()
    {
        if (!IsInTransition || LockHandleTransition) return;
        var target = ReturnHandleLocked ? LockedNormalizedOfHandle : 0f;
        if (Normalized > target || Normalized > MaxNormalized)
        {
            var n = Mathf.MoveTowards(Normalized, target, SPRING_SPEED * SpeedFactor * Time.deltaTime);
            Normalized = Math.Clamp(n, 0f, MaxNormalized);
        }
        if (Normalized <= target) IsInTransition = false;
    }

    /// <inheritdoc />
    protected override void OnDetectorInteractionStart(IIntractable detector)
    {
        base.OnDetectorInteractionStart(detector);
        // The finger takes over from an automatic cycle still under way.
        StopAutomaticMotion();
        LockHandleTransition = true;
    }

    /// <inheritdoc />
    protected override void OnDetectorInteractionEnd(IIntractable detector)
    {
        base.OnDetectorInteractionEnd(detector);
        LockHandleTransition = false;
    }

    /// <summary>A drag step on the handle: its distance along the travel, as a share of the travel, moves the bolt.</summary>
    protected virtual void OnLinearMove(Vector3 move) =>
        Normalized += handleMoveDelta.GetDeltaNormalizedOfDistance(ParentSpace.ToLocal(handle, move));
}
