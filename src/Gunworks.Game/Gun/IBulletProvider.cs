namespace Gunworks;

/// <summary>A supply of cartridges.</summary>
public interface IBulletProvider
{
    /// <summary>The cartridges left.</summary>
    int CurrentBullets { get; }

    /// <summary>The capacity.</summary>
    int MaxBullets { get; }

    /// <summary>How many one full reload may add.</summary>
    int MaxReloadableBullet { get; }

    /// <summary>Adds cartridges; -1 adds as many as one reload may.</summary>
    void Reload(int bulletsCount);

    /// <summary>Removes one cartridge; false when empty.</summary>
    bool TakeBullet();
}
