using System.Collections;

namespace Gunworks;

/// <summary>
/// The flintlock: the pan is primed with the frizzen open, powder and ball are loaded and rammed, the frizzen is
/// closed and the hammer cocked; the flint strikes the frizzen and fires the pan. Priming alone only flashes.
/// </summary>
public class AntiqueFlint : Antique
{
    /// <summary>How long after start-up the priming flask is first presented.</summary>
    public const float FIRST_PRIMING_DELAY = 0.3f;

    /// <summary>How long after a hammer fall the priming flask is presented again.</summary>
    public const float NEXT_PRIMING_DELAY = 1f;

    internal AnimationClip? _showBottleHammer;
    internal AnimationClip? _PowderInHammerClip;
    internal AudioSource? _PowderInHammer;
    internal AudioSource? _flintFired;
    internal ParticleSystem? _flintParticles;

    /// <summary>The hammer as a frizzen hammer, or null.</summary>
    public AntiqueHammerFlint? HammerFlint => Hammer as AntiqueHammerFlint;

    /// <summary>The automatic reload: refused (ending the one under way) while reloading; else cock, open, prime, powder (then a pause), ram, close.</summary>
    public override IEnumerator ReloadAnim()
    {
        if (Reloading)
        {
            OnReloadEnd();
            yield break;
        }
        BeginAutoReload();
        var hammer = RequiredHammer;
        if (hammer.CurrentMode != AntiqueHammer.Mode.InBack) yield return RunStep(hammer.ReloadHammerAuto);
        if (FrizzenClosed) yield return RunStep(hammer.OpenFlintForReload);
        if (!PowderHammerReady) yield return RunStep(c => PowderInHammer(c, true));
        yield return ChargeAndRam();
        if (HammerFlint?.CurrentModeFlint == AntiqueHammer.FlintMode.Fired) yield return RunStep(hammer.ReloadFlintAuto);
        OnReloadEnd();
    }

    /// <inheritdoc />
    protected override IEnumerator OnInitEnumerator()
    {
        yield return base.OnInitEnumerator();
        if (PreviewMode) yield break;
        WirePriming(PowderInHammer, ShowPowderHammerBottle, FIRST_PRIMING_DELAY, NEXT_PRIMING_DELAY);
    }

    /// <summary>Presents the priming flask, unless it is presented or the pan is primed.</summary>
    protected void ShowPowderHammerBottle() => PresentPriming(_showBottleHammer);

    /// <summary>Primes the pan, which must be open under a hammer that is not down; an empty barrel then gets the flask presented.</summary>
    protected void PowderInHammer(Action? completed, bool isReloadAuto)
    {
        if (RequiredHammer.CurrentMode == AntiqueHammer.Mode.Fired || FrizzenClosed)
        {
            completed?.Invoke();
            return;
        }
        Prime(_PowderInHammer, _PowderInHammerClip, completed, isReloadAuto);
    }

    /// <summary>Priming that goes off alone flashes in the pan.</summary>
    protected override void OnPrimingBurnt(bool fullShot)
    {
        if (!fullShot) _flintFired.PlayIfSet();
    }

    /// <summary>An empty pan under a closed frizzen still strikes sparks; a primed pan under an open frizzen does nothing.</summary>
    protected override void DryFire(AntiqueHammer hammer)
    {
        ArgumentNullException.ThrowIfNull(hammer);
        if (hammer.CanFire) _flintParticles.PlayIfSet();
        base.DryFire(hammer);
    }

    private bool FrizzenClosed => HammerFlint?.CurrentModeFlint == AntiqueHammer.FlintMode.Normal;
}
