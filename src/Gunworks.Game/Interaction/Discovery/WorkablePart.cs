namespace Gunworks;

/// <summary>One way of working a gun part by touch: the part, the detector that takes the touch, and whether a tap or a drag works it.</summary>
/// <param name="Part">The gun part.</param>
/// <param name="Detector">The detector watching the touchable object.</param>
public readonly record struct WorkablePart(SimpleIntractableGunPart Part, InteractionDetector Detector)
{
    /// <summary>The object whose collider takes the touch.</summary>
    public GameObject TouchObject => Detector.TouchGO;

    /// <summary>True when a tap works the part; false when it follows a drag.</summary>
    public bool IsTap => Detector is TapInteractionDetector || Part.IsWorkedByTaps;

    /// <summary>The parts of a gun that take a touch now, each detector once, in the gun's part order.</summary>
    public static List<WorkablePart> Of(Gun gun)
    {
        ArgumentNullException.ThrowIfNull(gun);
        var found = new List<WorkablePart>();
        foreach (var part in gun.GunParts)
        {
            if (part is not SimpleIntractableGunPart { EnableInteraction: true } simple) continue;
            foreach (var detector in simple.InteractionDetectors)
                if (detector.EnableInteraction && Object.IsAlive(detector.TouchGO) && detector.TouchGO.activeInHierarchy)
                    found.Add(new WorkablePart(simple, detector));
        }
        return found;
    }

    /// <summary>The workable part whose touch object is the one given, if any.</summary>
    public static WorkablePart? Find(Gun gun, GameObject? touched)
    {
        if (touched is null) return null;
        foreach (var workable in Of(gun))
            if (ReferenceEquals(workable.TouchObject, touched)) return workable;
        return null;
    }
}
