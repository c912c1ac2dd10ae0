namespace Gunworks;

/// <summary>
/// A shotgun's fore-end dragged like any slide, as on a self-loading shotgun; the pump worked by taps is
/// <see cref="ShotGunPumpBoltCarrier"/>. It is never held open.
/// </summary>
public class ShotGunHandleBoltCarrier : SimpleHandleBoltCarrier
{
    /// <summary>The pump's draw-back speed, in travel per second (a full stroke in 0.2 s).</summary>
    public const float PUMP_SPEED = 5f;

    internal bool _autoLoadBullet;

    /// <summary>True when the fore-end is dragged like a slide, false for a pump worked by taps.</summary>
    public virtual bool Automatic => true;

    /// <summary>True while a pump stands drawn back, waiting for the tap that releases it; never for a dragged fore-end.</summary>
    public virtual bool IsHandleInMax => false;

    /// <inheritdoc />
    public override bool LockHandleIfNoBullet => false;

    /// <summary>Never read: this bolt is never held open.</summary>
    public override float LockedNormalizedOfHandle => throw new NotImplementedException("The shotgun's bolt is never held open.");

    /// <inheritdoc />
    public override bool AutoLoadBullet => _autoLoadBullet;

    /// <inheritdoc />
    public override bool EjectBulletOnLoadIfLoaded => true;

    /// <summary>Adds the forward sound of a fore-end that reaches the back with no finger on it.</summary>
    protected override void UpdateSoundsOnHandleMove(float last, float now)
    {
        base.UpdateSoundsOnHandleMove(last, now);
        if (last < TravelMarks.NEAR_FAR_END && now >= TravelMarks.NEAR_FAR_END && !IsInInteraction && IsAlive(boltForwardAudio)) boltForwardAudio.Play();
    }
}
