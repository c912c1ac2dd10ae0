namespace Gunworks;

/// <summary>The AK's bolt: self-loading, held open when empty, and limited in travel while the safety is in Lock.</summary>
public class Ak47BoltCarrier : SimpleHandleBoltCarrier
{
    internal float _maxNormalizedAtSafetyLock = 0.3f;
    internal float _lockedNormalizedOfHandle;

    /// <inheritdoc />
    public override bool LockHandleIfNoBullet => true;

    /// <inheritdoc />
    public override float LockedNormalizedOfHandle => _lockedNormalizedOfHandle;

    /// <inheritdoc />
    public override bool AutoLoadBullet => true;

    /// <inheritdoc />
    public override bool EjectBulletOnLoadIfLoaded => true;

    /// <summary>The limit at safety lock while the gun's safety is in Lock, the normal limit otherwise.</summary>
    public override float MaxNormalized =>
        Gun?.SafetySwitch is { CurrentSafetyMode: SafetySwitch.SafetyMode.Lock } ? _maxNormalizedAtSafetyLock : base.MaxNormalized;
}
