namespace Gunworks;

/// <summary>The muzzle-loader: the reload button runs the gun's automatic loading, and it fires once cocked.</summary>
public class AntiqueAutoSimulator : GunAutoSimulator
{
    /// <summary>Outside a transition, cocked and not loading.</summary>
    /// <remarks>A muzzle-loader has no cartridge supply to count, so its readiness is the cocked hammer alone.</remarks>
    public override bool CanFire => !Gun.IsInTransition && Antique.Hammer is { } hammer && IsAlive(hammer)
        && hammer.CurrentMode == AntiqueHammer.Mode.InBack && !Antique.Reloading;

    /// <summary>Not while a loading routine runs.</summary>
    public override bool CanReload => !Antique.Reloading;

    /// <summary>Runs the gun's automatic loading as the gun's sequence; a press it cannot take is refused aloud.</summary>
    public override void Reload()
    {
        var antique = Antique;
        if (CanReload) antique.Reload(OnActionEnded);
        else Debug.LogWarning($"The gun {antique.name} is loading a step; the reload was refused.");
    }

    /// <summary>Also while the gun's automatic loading runs.</summary>
    public override bool Acting => base.Acting || Antique.AutoReloadRunning;

    /// <summary>Also stops the gun's automatic loading, which gives back the touch its steps took.</summary>
    public override void Cancel()
    {
        base.Cancel();
        Antique.CancelReload();
    }

    private Antique Antique => Gun as Antique ?? throw new InvalidOperationException($"The gun {Gun.name} is not a muzzle-loader.");
}
