namespace Gunworks;

/// <summary>The powder in a muzzle-loader's barrel.</summary>
public enum PowderStatusBarrel
{
    /// <summary>No powder.</summary>
    None = 0,

    /// <summary>Powder in the barrel.</summary>
    PowderReady = 1,

    /// <summary>The flask is presented at the muzzle.</summary>
    BottleShowed = 2,
}
