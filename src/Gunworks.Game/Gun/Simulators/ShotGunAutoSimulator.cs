using System.Collections;

namespace Gunworks;

/// <summary>The shotgun: a pump is worked by two taps, an automatic fore-end is dragged; shells go in through the gun's own reload.</summary>
public class ShotGunAutoSimulator : GunAutoSimulator
{
    /// <summary>The pause between the pump reaching the back and the tap that releases it.</summary>
    public const float PUMP_RELEASE_DELAY = 0.1f;

    /// <summary>The fore-end counts as closed for loading while its travel is below this.</summary>
    public const float LOADABLE_TRAVEL = 0.1f;

    /// <summary>The base condition, with the fore-end closed to within a tenth of its stroke.</summary>
    public override bool CanLoad => base.CanLoad && Gun.BoltCarrier!.Normalized < LOADABLE_TRAVEL;

    /// <summary>Loads the tube shell by shell.</summary>
    public override void Reload() => (Gun as ShotGun ?? throw new InvalidOperationException($"The gun {Gun.name} is not a shotgun.")).Reload();

    /// <summary>Drags an automatic fore-end; taps a pump back and, a moment after it reaches the back, taps it home.</summary>
    public override void Load()
    {
        if (Gun.BoltCarrier is ShotGunPumpBoltCarrier pump) Run(Pump(pump));
        else base.Load();
    }

    // The first tap's provider stays the gun's through the pause, so a finger on the pump meanwhile is ignored
    // rather than releasing it early and turning the second tap into a new draw.
    private IEnumerator Pump(ShotGunPumpBoltCarrier pump)
    {
        var touch = Required(pump.LinearInteractionDetector).TouchGO;
        yield return Tap(touch, () => pump.Normalized > TravelMarks.DRIVEN_TO_FAR_END, "the pump drawing back");
        yield return new WaitForSeconds(PUMP_RELEASE_DELAY);
        yield return Tap(touch, () => pump.Normalized <= 0f, "the pump closing");
        RemoveAutoInteractionProvider();
    }
}
