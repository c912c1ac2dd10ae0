namespace Gunworks.Build;

/// <summary>Fencing the gun down to one part and pointing the gesture hand at it.</summary>
public partial class GunSimulatorTutorialController
{
    // How far a sweep travels, as a share of the gun's length: a visible stroke that stays on the gun.
    internal float _sweepShareOfGun = 0.18f;

    /// <summary>Lets only <paramref name="part"/> react to touches, and shows the hand working its detector with a line of text.</summary>
    public void HighLightAndShowGesture(GunPart part, string message = "") => HighLightAndShowGesture(part, DemonstratedDetector(part), message);

    /// <summary>Lets only <paramref name="part"/> react, showing the hand on one of its detectors (none keeps the hand at the origin).</summary>
    public void HighLightAndShowGesture(GunPart part, InteractionDetector? detector, string message = "")
    {
        ArgumentNullException.ThrowIfNull(part);
        var gun = Gun ?? throw new InvalidOperationException("The simulator tutorial has no gun.");
        gun.AddDisableParts([.. gun.GunParts.OfType<IIntractableGunPart>().Where(p => !ReferenceEquals(p, part))]);
        if (UIManager.Instance?.SimulateModePanel is { } panel && IsAlive(panel)) panel.DisableActionButtons = true;
        var (target, direction, tap) = detector is null ? (Vector3.Zero, Vector3.Zero, false) : GestureOf(detector);
        if (SharedUIManager.GestureHighlightPanel is not { } gesture) return;
        gesture.TargetPosition = target;
        gesture.GestureDirection = direction;
        gesture.IsTap = tap;
        gesture.GestureDistance = MathF.Max(0.05f, gun.Size.X * _sweepShareOfGun);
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

    /// <summary>The detector the hand demonstrates on a part; none for a part the tutorials do not teach.</summary>
    public static InteractionDetector? DemonstratedDetector(GunPart part) => part switch
    {
        MagazineHolder holder => holder.LinearInteractionDetector,
        SafetySwitch safety => safety.TapInteractionDetector,
        BoltCarrier bolt => LinearDetectorOf(bolt),
        Trigger trigger => trigger.IsPositionMainDriver ? trigger.LinerInteractionDetector : trigger.AngularInteractionDetector,
        AntiqueHammer hammer => hammer.TapInteractionDetector,
        SimpleTapIntractableGunPart tapped => tapped.TapInteractionDetector,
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

    // The handle's drag: a bolt action is first lifted, while closed and not yet lifted, then pulled.
    private static LinerInteractionDetector? LinearDetectorOf(BoltCarrier bolt) => bolt switch
    {
        SniperBoltCarrier sniper when !sniper.UnLockedHandle && sniper.Normalized <= 0.01f => sniper.HandleUnLockLinearInteractionDetector,
        SniperBoltCarrier sniper => sniper.LinearInteractionDetector,
        SimpleHandleBoltCarrier handle => handle.LinearInteractionDetector,
        AmericanRiffleBoltCarrier rifle => rifle.LinearInteractionDetector,
        _ => null,
    };

    private static InteractionDetector? NotTaught()
    {
        Debug.Log("Not Implemented");
        return null;
    }
}
