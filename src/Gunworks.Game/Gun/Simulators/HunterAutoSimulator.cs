namespace Gunworks;

/// <summary>The hunting rifle: the sniper's bolt cycle at gentler speeds, and a reload through the open bolt.</summary>
public class HunterAutoSimulator : SniperAutoSimulator
{
    /// <inheritdoc />
    protected override float LiftSpeed => 100f;

    /// <inheritdoc />
    protected override float PullSpeed => 300f;

    /// <summary>The bolt is open at least to its feed point, the magazine has room and no reload is under way.</summary>
    /// <remarks>A second reload during the first would note the bolt's touch as off and leave it off afterwards.</remarks>
    public override bool CanReload =>
        !Gun.Reloading && Gun.BoltCarrier is { } bolt && IsAlive(bolt) && bolt.Normalized >= bolt.BulletExitNormalized
        && (Gun.BulletProviderHolder?.BulletProvider?.MaxReloadableBullet ?? 0) > 0;

    /// <summary>Fills the magazine through the gun's own reload.</summary>
    public override void Reload() => HunterGun.Reload();

    private HunterGun HunterGun => Gun as HunterGun ?? throw new InvalidOperationException($"The gun {Gun.name} is not a hunting rifle.");
}
