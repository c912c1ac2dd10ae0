namespace Gunworks.Tests.Guns;

/// <summary>Which test gun to build.</summary>
internal sealed record TestGunOptions
{
    /// <summary>The AK (its own gun and bolt classes) instead of a sub-machine gun built from the simple classes.</summary>
    public bool Ak { get; init; }

    /// <summary>The firing kind of the simple gun (used when it has no safety switch).</summary>
    public GunShootType ShootType { get; init; } = GunShootType.Continues;

    /// <summary>Whether the gun has a safety switch; the AK always has one.</summary>
    public bool WithSafety { get; init; } = true;

    /// <summary>The switch's mode at start.</summary>
    public SafetySwitch.SafetyMode DefaultSafety { get; init; } = SafetySwitch.SafetyMode.Single;

    /// <summary>The kind of switch.</summary>
    public SwitchType SwitchType { get; init; } = SwitchType.SingleAndContinues;

    /// <summary>The magazine's capacity.</summary>
    public int Capacity { get; init; } = 5;

    /// <summary>A trigger that turns about a pivot instead of sliding.</summary>
    public bool RotatingTrigger { get; init; }

    /// <summary>Whether the bolt has a bolt carrier at all (a gun without one takes cartridges straight from the magazine).</summary>
    public bool WithBolt { get; init; } = true;

    /// <summary>Whether the simple bolt is held open on an empty magazine (the AK's always is).</summary>
    public bool LockOpen { get; init; } = true;

    /// <summary>Whether the simple bolt cycles by itself after a shot.</summary>
    public bool AutoLoad { get; init; } = true;

    /// <summary>The gun's tilt while its bolt is dragged (minimum, added by a full drag); none keeps drags exact.</summary>
    public Vector2 TiltWhenDragged { get; init; }

    /// <summary>Whether the gun has the recoil clip.</summary>
    public bool WithRecoil { get; init; } = true;
}
