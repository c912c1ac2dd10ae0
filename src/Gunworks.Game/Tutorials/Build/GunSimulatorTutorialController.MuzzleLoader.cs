using System.Collections;

namespace Gunworks.Build;

/// <summary>The muzzle-loaders' own loading steps: the hammer up, the cap or the pan, powder, ball, ramming, the frizzen and the cock.</summary>
public partial class GunSimulatorTutorialController
{
    private static Demonstration? Frizzen(AntiqueHammerFlint flint) => flint.TapFlintDetector is { } tap ? new Demonstration(tap) : null;

    // Every step the gun still needs, in loading order; each is left out when already done.
    private IEnumerator MuzzleLoaderRoutine(Antique gun)
    {
        if (gun.Hammer is not { } hammer) yield break;
        var flint = hammer as AntiqueHammerFlint;
        // A fallen hammer sits on the nipple or the pan: it comes back to rest before anything is primed.
        yield return Run(Step(hammer, "Tap the hammer to lift it", () => hammer.CurrentMode != AntiqueHammer.Mode.Fired));
        if (gun is AntiqueCap { _Cap: { } cap })
        {
            yield return Run(Step(cap, "Tap the cap to press it onto the nipple", () => gun.PowderHammerReady,
                possible: () => gun.CurrentCapStatus == CapStatus.CapShowed));
        }
        else if (flint is not null && gun._PowderBottleHolder is { } panFlask)
        {
            if (!gun.PowderHammerReady)
                yield return Run(Step(hammer, "Tap the frizzen to open the pan", () => flint.CurrentModeFlint == AntiqueHammer.FlintMode.Fired,
                    shows: () => Frizzen(flint)));
            yield return Run(Step(panFlask, "Tap the flask to prime the pan", () => gun.PowderHammerReady));
        }
        if (gun._PowderBottleHolder is { } flask)
            yield return Run(Step(flask, "Tap the flask to pour the powder", () => gun.PowderBarelReady, possible: () => gun.PowderHammerReady));
        if (gun._bulletHolder is { } pouch)
        {
            yield return Run(Step(pouch, "Tap the pouch for a ball", () => gun.CurrentBulletStatus != BulletStatus.None,
                possible: () => !gun.Reloading));
            yield return Run(Step(pouch, "Tap the pouch to ram the ball home", () => gun.BulletReady,
                possible: () => gun.CurrentBulletStatus == BulletStatus.BulletShowed && gun.PowderBarelReady));
        }
        if (flint is not null)
            yield return Run(Step(hammer, "Tap the frizzen to close the pan", () => flint.CurrentModeFlint == AntiqueHammer.FlintMode.Normal,
                shows: () => Frizzen(flint)));
        yield return Run(Step(hammer, "Tap the hammer to cock it", () => hammer.CurrentMode == AntiqueHammer.Mode.InBack,
            possible: () => !gun.Reloading, shows: () => DemonstrationOf(hammer)));
    }
}
