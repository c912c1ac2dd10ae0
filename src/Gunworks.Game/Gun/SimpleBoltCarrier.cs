/*
 * Answers the inherited bolt logic's four policy questions from plain fields, read afresh on each
 * access; the drag and spring motion stay in the base class.
 */
namespace Gunworks;

/// <summary>A drag-operated bolt whose four policies are authored.</summary>
public class SimpleBoltCarrier : SimpleHandleBoltCarrier
{
    internal bool lockHandleIfNoBullet;
    /// <summary>
    /// A share of the travel, 0 being home: at 0.8, a spring return with ReturnHandleLocked true
    /// stops at 0.8, not 0.
    /// </summary>
    internal float lockedNormalizedOfHandle;
    internal bool autoLoadBullet = true;
    internal bool ejectBulletOnLoadIfLoaded = true;

    /// <inheritdoc />
    public override bool LockHandleIfNoBullet => lockHandleIfNoBullet;

    /// <inheritdoc />
    public override float LockedNormalizedOfHandle => lockedNormalizedOfHandle;

    /// <inheritdoc />
    public override bool AutoLoadBullet => autoLoadBullet;

    /// <inheritdoc />
    public override bool EjectBulletOnLoadIfLoaded => ejectBulletOnLoadIfLoaded;
}
