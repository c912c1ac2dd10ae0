namespace Gunworks;

/// <summary>The AK's simulator: the bolt is worked only with the selector off safe, since in Lock it cannot reach the feed point.</summary>
public class Ak47GunAutoSimulator : GunAutoSimulator
{
    /// <inheritdoc />
    public override bool CanLoad =>
        base.CanLoad && Gun.SafetySwitch is { } safety && IsAlive(safety) && safety.CurrentSafetyMode != SafetySwitch.SafetyMode.Lock;
}
