namespace Gunworks.Content.Generators;

/// <summary>Cartridge families with their own report.</summary>
public enum Calibre
{
    /// <summary>9 mm pistol: a sharp, fairly short bang.</summary>
    Pistol9mm,
    /// <summary>5.56 mm rifle: a bright supersonic crack.</summary>
    Rifle556,
    /// <summary>7.62 mm rifle: a heavier crack with more body.</summary>
    Rifle762,
    /// <summary>12 gauge shotgun: a deep, broad boom.</summary>
    Shotgun12Gauge,
    /// <summary>Magnum revolver: a loud, full blast.</summary>
    Magnum,
    /// <summary>Large sniper round: a huge crack with a long roll-off.</summary>
    Sniper,
    /// <summary>.45 ACP pistol: a subsonic, deeper and rounder thump than the 9 mm's.</summary>
    Pistol45,
}
