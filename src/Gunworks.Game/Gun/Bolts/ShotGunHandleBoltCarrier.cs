namespace Gunworks;

/// <summary>
/// A shotgun's fore-end: when automatic it is dragged like any slide; as a pump it ignores drags and works by taps,
/// the first drawing it back, the next letting it spring home.
/// </summary>
public class ShotGunHandleBoltCarrier : SimpleHandleBoltCarrier
{
    /// <summary>The pump's draw-back speed, in travel per second (a full stroke in 0.2 s).</summary>
    public const float PUMP_SPEED = 5f;

    internal bool _automatic;
    internal bool _autoLoadBullet;
    private SimpleCoroutine? _pumpCoroutine;

    /// <summary>True when the fore-end is dragged like a slide, false for a pump worked by taps.</summary>
    public bool Automatic => _automatic;

    /// <summary>True while a pump stands drawn back, waiting for the tap that releases it.</summary>
    public bool IsHandleInMax { get; private set; }

    /// <summary>A pump is worked by taps; an automatic's fore-end is dragged.</summary>
    public override bool IsWorkedByTaps => !_automatic;

    /// <inheritdoc />
    public override bool LockHandleIfNoBullet => false;

    /// <summary>Never read: this bolt is never held open.</summary>
    public override float LockedNormalizedOfHandle => throw new NotImplementedException("The shotgun's bolt is never held open.");

    /// <inheritdoc />
    public override bool AutoLoadBullet => _autoLoadBullet;

    /// <inheritdoc />
    public override bool EjectBulletOnLoadIfLoaded => true;

    /// <summary>Loaded as any bolt, and never while a pump stands drawn back.</summary>
    public override bool Loaded => base.Loaded && (_automatic || !IsHandleInMax);

    /// <inheritdoc />
    protected override void OnDetectorInteractionStart(IIntractable detector)
    {
        if (_automatic)
        {
            base.OnDetectorInteractionStart(detector);
            return;
        }
        if (IsHandleInMax)
        {
            IsHandleInMax = false;
            LockHandleTransition = false;
        }
        else if (!IsDrawingBack)
        {
            DrawBack();
        }
    }

    /// <inheritdoc />
    protected override void OnDetectorInteractionEnd(IIntractable detector)
    {
        if (_automatic) base.OnDetectorInteractionEnd(detector);
    }

    /// <inheritdoc />
    protected override void OnLinearMove(Vector3 move)
    {
        if (_automatic) base.OnLinearMove(move);
    }

    /// <summary>Adds the forward sound of a pump drawn back with no finger on it.</summary>
    protected override void UpdateSoundsOnHandleMove(float last, float now)
    {
        base.UpdateSoundsOnHandleMove(last, now);
        if (last < 0.95f && now >= 0.95f && !IsInInteraction && IsAlive(boltForwardAudio)) boltForwardAudio.Play();
    }

    private bool IsDrawingBack => IsAlive(_pumpCoroutine);

    private void DrawBack()
    {
        StopAutomaticMotion();
        LockHandleTransition = true;
        _pumpCoroutine = SimpleCoroutine.Create(gameObject, true);
        // From where the pump is: a tap while it springs home must not make it jump shut first.
        _pumpCoroutine.MoveTowards(Normalized, 1f, v => Normalized = v, () =>
        {
            _pumpCoroutine = null;
            IsHandleInMax = true;
        }, PUMP_SPEED);
    }
}
