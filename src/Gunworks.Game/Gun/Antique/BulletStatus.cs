namespace Gunworks;

/// <summary>A muzzle-loader's ball.</summary>
public enum BulletStatus
{
    /// <summary>No ball.</summary>
    None = 0,

    /// <summary>The ball is presented at the muzzle.</summary>
    BulletShowed = 1,

    /// <summary>The ball is rammed home.</summary>
    BulletIn = 2,
}
