namespace Gunworks;

/// <summary>Why a shot attempt failed; the numbers are part of the contract with the failure's subscribers.</summary>
public enum ShootFailReason
{
    /// <summary>No bolt carrier and the bullet provider is empty.</summary>
    NoBullet = 0,

    /// <summary>The safety switch is in Lock.</summary>
    LockSafetySwitch = 1,

    /// <summary>A bolt carrier and no cartridge chambered; on a muzzle-loader, priming, powder or ball missing.</summary>
    NotLoaded = 2,

    /// <summary>A flintlock's frizzen stands open, so the flint strikes nothing.</summary>
    FrizzenOpen = 3,
}
