namespace Gunworks.Content.Guns;

/// <summary>Gives a gun model the auto-simulator of its kind, so the simulate panel's buttons can work it.</summary>
internal static class GunSimulators
{
    /// <summary>Adds the simulator matching the gun's class to the gun's object.</summary>
    public static GunAutoSimulator Attach(Gun gun)
    {
        ArgumentNullException.ThrowIfNull(gun);
        var go = gun.gameObject;
        return gun switch
        {
            Ak47 => go.AddComponent<Ak47GunAutoSimulator>(),
            AmericanRiffle => go.AddComponent<AmericanRiffleAutoSimulator>(),
            Sniper => go.AddComponent<SniperAutoSimulator>(),
            HunterGun => go.AddComponent<HunterAutoSimulator>(),
            ShotGun => go.AddComponent<ShotGunAutoSimulator>(),
            Antique => go.AddComponent<AntiqueAutoSimulator>(),
            _ => go.AddComponent<GunAutoSimulator>(),
        };
    }
}
