namespace Gunworks;

/// <summary>A shotgun's pump: it ignores drags and works by taps, the first drawing it back, the next letting it spring home.</summary>
public class ShotGunPumpBoltCarrier : ShotGunHandleBoltCarrier
{
    private bool _drawingBack;
    private bool _handleInMax;

    /// <summary>False: a pump is worked by taps.</summary>
    public override bool Automatic => false;

    /// <inheritdoc />
    public override bool IsHandleInMax => _handleInMax;

    /// <summary>Loaded as any bolt, and never while the pump stands drawn back.</summary>
    public override bool Loaded => base.Loaded && !_handleInMax;

    /// <summary>A tap: releases a pump standing drawn back, or draws it back unless it is on its way already.</summary>
    protected override void OnDetectorInteractionStart(IIntractable detector)
    {
        if (_handleInMax)
        {
            _handleInMax = false;
            LockHandleTransition = false;
        }
        else if (!_drawingBack)
        {
            DrawBack();
        }
    }

    /// <summary>Nothing: the tap's release leaves the pump where the tap sent it.</summary>
    protected override void OnDetectorInteractionEnd(IIntractable detector)
    {
    }

    /// <summary>Nothing: a pump does not follow drags.</summary>
    protected override void OnLinearMove(Vector3 move)
    {
    }

    private void DrawBack()
    {
        StopAutomaticMotion();
        LockHandleTransition = true;
        _drawingBack = true;
        // From where the pump is: a tap while it springs home must not make it jump shut first.
        Motion.Run(SimpleCoroutine.MoveTowardsEnumerator(Normalized, 1f, v => Normalized = v, null, PUMP_SPEED), end =>
        {
            _drawingBack = false;
            if (end == RoutineEnd.Done) _handleInMax = true;
            // Cut short by the part going away, the pump is let go to its spring rather than left held half-way;
            // cancelled, it belongs to whatever cancelled it.
            else if (end != RoutineEnd.Cancelled) LockHandleTransition = false;
        });
    }
}
