using System.Collections;

namespace Gunworks;

/// <summary>The shotgun: a pump is worked by two taps, an automatic fore-end is dragged; shells go in through the gun's own reload.</summary>
public class ShotGunAutoSimulator : GunAutoSimulator
{
    /// <summary>The base condition, with the fore-end closed to within a tenth of its stroke.</summary>
    public override bool CanLoad => base.CanLoad && Gun.BoltCarrier!.Normalized < 0.1f;

    /// <summary>Loads the tube shell by shell.</summary>
    public override void Reload() => (Gun as ShotGun ?? throw new InvalidOperationException($"The gun {Gun.name} is not a shotgun.")).Reload();

    /// <summary>Drags an automatic fore-end; taps a pump back and, a moment after it reaches the back, taps it home.</summary>
    public override void Load()
    {
        if (Gun.BoltCarrier is ShotGunHandleBoltCarrier { Automatic: false } pump)
            SimpleCoroutine.Create(gameObject, true).Coroutine(Pump(pump), null);
        else
            base.Load();
    }

    private IEnumerator Pump(ShotGunHandleBoltCarrier pump)
    {
        var touch = Required(pump.LinearInteractionDetector).TouchGO;
        yield return Tap(touch, () => pump.Normalized > 0.99f);
        yield return new WaitForSeconds(0.1f);
        yield return Tap(touch, () => pump.Normalized <= 0f);
    }

    // A tap, with the tap provider kept as the gun's until the pump has done what the tap started.
    private IEnumerator Tap(GameObject touch, Func<bool> done)
    {
        var provider = new TapAutoInteractionProvider(touch);
        ApplyAutoInteractionProvider(provider);
        provider.Begin();
        while (!done()) yield return null;
        RemoveAutoInteractionProvider();
    }
}
