namespace Gunworks;

/// <summary>
/// A bolt action: the handle is lifted (only while the bolt is closed), then pulled and pushed (only while lifted),
/// then lowered. It has no spring and never moves by itself.
/// </summary>
public class SniperBoltCarrier : BoltCarrier
{
    /// <summary>The upward world distance that lifts the handle fully.</summary>
    public const float LIFT_DISTANCE = 0.4f;

    /// <summary>The lift past which the handle is free to be pulled.</summary>
    public const float UNLOCKED_LIFT = 0.98f;

    /// <summary>The bolt travel beyond which the handle can no longer be lifted or lowered.</summary>
    public const float LIFTABLE_TRAVEL = 0.01f;

    internal RotDelta _handleRotDelta = new();
    internal AudioSource? _unLockAudio;
    internal AudioSource? _lockAudio;
    private float _unlockNormalized;

    /// <summary>The handle's lift in [0, 1].</summary>
    public float UnlockNormalized => _unlockNormalized;

    /// <summary>True when the handle is lifted far enough for the bolt to be pulled.</summary>
    public bool UnLockedHandle => _unlockNormalized > UNLOCKED_LIFT;

    /// <summary>The detector that pulls and pushes the bolt.</summary>
    public LinerInteractionDetector? LinearInteractionDetector { get; private set; }

    /// <summary>The detector that lifts and lowers the handle, along the handle's up.</summary>
    public LinerInteractionDetector? HandleUnLockLinearInteractionDetector { get; private set; }

    /// <inheritdoc />
    public override bool LockHandleIfNoBullet => false;

    /// <inheritdoc />
    public override float LockedNormalizedOfHandle => 0f;

    /// <inheritdoc />
    public override bool AutoLoadBullet => false;

    /// <inheritdoc />
    public override bool EjectBulletOnLoadIfLoaded => true;

    /// <summary>Binds the travel and lift deltas and creates the pull detector, then the lift detector, on the handle.</summary>
    public override void Init()
    {
        base.Init();
        var moved = handle!;
        _handleRotDelta.Transform = moved;
        LinearInteractionDetector = new LinerInteractionDetector(handleMoveDelta.MoveDirection, moved.gameObject, moved, InteractionProvider)
        {
            EnableInteraction = EnableInteraction,
        };
        LinearInteractionDetector.DetectLinearMove += OnPull;
        HandleUnLockLinearInteractionDetector = new LinerInteractionDetector(TransformDirection.Up, moved.gameObject, moved, InteractionProvider)
        {
            EnableInteraction = EnableInteraction,
        };
        HandleUnLockLinearInteractionDetector.DetectLinearMove += OnLift;
        AddInteractionDetector(LinearInteractionDetector);
        AddInteractionDetector(HandleUnLockLinearInteractionDetector);
    }

    /// <summary>In transition exactly while touched or lifted; the bolt itself stays where it is left.</summary>
    protected override void UpdateHandleMovement() => IsInTransition = IsInInteraction || _unlockNormalized > 0f;

    private void OnPull(Vector3 move)
    {
        if (!UnLockedHandle) return;
        Normalized += handleMoveDelta.GetDeltaNormalizedOfDistance(ParentSpace.ToLocal(handle, move));
    }

    private void OnLift(Vector3 move)
    {
        if (Normalized > LIFTABLE_TRAVEL) return;
        var last = _unlockNormalized;
        var now = Math.Clamp(last + move.Y / LIFT_DISTANCE, 0f, 1f);
        _unlockNormalized = now;
        _handleRotDelta.Normalized = now;
        if (last > TravelMarks.NEAR_REST && now <= TravelMarks.NEAR_REST && IsAlive(_lockAudio)) _lockAudio.Play();
        if (last < TravelMarks.NEAR_FAR_END && now >= TravelMarks.NEAR_FAR_END && IsAlive(_unLockAudio)) _unLockAudio.Play();
    }
}
