namespace Gunworks.Build;

/// <summary>Fencing the gun down to one part and pointing the gesture hand at it.</summary>
public partial class GunSimulatorTutorialController
{
    // The shortest stroke the hand shows, as a share of the gun's length: a trigger's few millimetres would not be seen.
    internal float _minSweepShareOfGun = 0.08f;

    /// <summary>What the hand shows on a part: the detector it works, whether the stroke runs against its axis, and how far it goes in world units.</summary>
    /// <param name="Detector">The detector worked.</param>
    /// <param name="Reverse">True when the stroke runs against the detector's axis (a bolt pushed home).</param>
    /// <param name="Distance">The stroke's world length that completes the motion; 0 for a tap.</param>
    public readonly record struct Demonstration(InteractionDetector Detector, bool Reverse = false, float Distance = 0f);

    /// <summary>Lets only <paramref name="part"/> react to touches, and shows the hand working it with a line of text.</summary>
    public void HighLightAndShowGesture(GunPart part, string message = "") => HighLightAndShowGesture(part, DemonstrationOf(part), message);

    /// <summary>Lets only <paramref name="part"/> react, showing the hand as given (none keeps the hand at the origin).</summary>
    public void HighLightAndShowGesture(GunPart part, Demonstration? demonstration, string message = "")
    {
        ArgumentNullException.ThrowIfNull(part);
        var gun = Gun ?? throw new InvalidOperationException("The simulator tutorial has no gun.");
        gun.AddDisableParts([.. gun.GunParts.OfType<IIntractableGunPart>().Where(p => !ReferenceEquals(p, part))]);
        if (UIManager.Instance?.SimulateModePanel is { } panel && IsAlive(panel)) panel.DisableActionButtons = true;
        if (SharedUIManager.GestureHighlightPanel is not { } gesture) return;
        var (target, direction, tap) = demonstration is { } shown ? GestureOf(shown.Detector) : (Vector3.Zero, Vector3.Zero, false);
        if (demonstration is { Reverse: true }) direction = -direction;
        gesture.TargetPosition = target;
        gesture.GestureDirection = direction;
        gesture.IsTap = tap;
        gesture.GestureDistance = MathF.Max(demonstration?.Distance ?? 0f, gun.Size.X * _minSweepShareOfGun);
        gesture.Message = message;
        if (!gesture.Showing) gesture.Show(true, null);
    }

    /// <summary>Gives the buttons, the simulate panel's actions and every part back, and hides the hand.</summary>
    public void ClearHighlights()
    {
        TutorialManager?.ClearDeActivatedButtons();
        if (SharedUIManager.GestureHighlightPanel is { Showing: true } gesture) gesture.Hide(true, null);
        if (UIManager.Instance?.SimulateModePanel is { } panel && IsAlive(panel)) panel.DisableActionButtons = false;
        if (Gun is { } gun) gun.RemoveDisableParts([.. gun.GunParts.OfType<IIntractableGunPart>()]);
    }

    /// <summary>What the hand shows on a part now; none for a part the tutorials do not teach.</summary>
    public static Demonstration? DemonstrationOf(GunPart part) => part switch
    {
        MagazineHolder { LinearInteractionDetector: { } drag } holder => new Demonstration(drag, Distance: MagazineStroke(holder)),
        SafetySwitch { TapInteractionDetector: { } tap } => new Demonstration(tap),
        BoltCarrier bolt => BoltDemonstration(bolt),
        Trigger { IsPositionMainDriver: true, LinerInteractionDetector: { } slide } => new Demonstration(slide),
        Trigger { AngularInteractionDetector: { } turn } => new Demonstration(turn),
        AntiqueHammer { TapInteractionDetector: { } tap } => new Demonstration(tap),
        SimpleTapIntractableGunPart tapped => new Demonstration(tapped.TapInteractionDetector),
        _ => NotTaught(),
    };

    /// <summary>The gesture that works a detector: the world point, the sweep direction and whether it is a tap.</summary>
    public static (Vector3 Target, Vector3 Direction, bool IsTap) GestureOf(InteractionDetector detector)
    {
        ArgumentNullException.ThrowIfNull(detector);
        // The middle of the touch box, where a finger following the hand lands on the part; the object's origin
        // may sit at a pivot off to one side.
        var at = detector.TouchGO.GetComponent<Collider>() is { } box ? box.bounds.center : detector.TouchGO.transform.position;
        switch (detector)
        {
            case LinerInteractionDetector linear:
                return (at, Vec3.Normalized(linear.DirectionProvider()), false);
            case AngularInteractionDetector angular:
                var axis = angular.DetectDirection;
                if (MathF.Abs(Vector3.Dot(Vec3.Normalized(axis), Vector3.UnitZ)) < 0.9f) throw new InvalidOperationException("Not Implemented");
                var sweep = Vector3.Cross(axis, Vector3.UnitY);
                return (at + new Vector3(0f, -0.5f, 0f), sweep.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(sweep), false);
            case TapInteractionDetector:
                return (at, Vector3.Zero, true);
            default:
                throw new InvalidOperationException($"A {detector.GetType().Name} cannot be demonstrated.");
        }
    }

    // A bolt is pulled back its whole stroke; a bolt action is lifted first, then pulled, then pushed home once a round is fed.
    private static Demonstration? BoltDemonstration(BoltCarrier bolt)
    {
        var stroke = BoltStroke(bolt) * 1.1f;
        return bolt switch
        {
            SniperBoltCarrier { HandleUnLockLinearInteractionDetector: { } lift } sniper when !sniper.UnLockedHandle && sniper.Normalized <= 0.01f && !Fed(sniper) =>
                new Demonstration(lift, Distance: SniperBoltCarrier.LIFT_DISTANCE * 1.1f),
            SniperBoltCarrier { LinearInteractionDetector: { } pull } sniper => new Demonstration(pull, Reverse: Fed(sniper), Distance: stroke),
            SimpleHandleBoltCarrier { LinearInteractionDetector: { } pull } => new Demonstration(pull, Distance: stroke),
            AmericanRiffleBoltCarrier { LinearInteractionDetector: { } pull } => new Demonstration(pull, Distance: stroke),
            _ => NotTaught(),
        };
    }

    // A fresh round has been fed from the magazine and waits to be pushed into the chamber.
    private static bool Fed(BoltCarrier bolt) => bolt.CurrentBullet is { Shooted: false } && !bolt.LockedBullet;

    private static float BoltStroke(BoltCarrier bolt)
    {
        var delta = bolt.handleMoveDelta;
        var local = delta.EndPosition - delta.StartPosition;
        return bolt.handle?.parent is { } parent ? parent.TransformVector(local).Length() : local.Length();
    }

    private static float MagazineStroke(MagazineHolder holder) =>
        holder.magHandleOriginalPoint is { } seated && holder.magHandleLeavePoint is { } leave
            ? Vector3.Distance(seated.position, leave.position) * 1.5f
            : 0f;

    private static Demonstration? NotTaught()
    {
        Debug.Log("Not Implemented");
        return null;
    }
}
