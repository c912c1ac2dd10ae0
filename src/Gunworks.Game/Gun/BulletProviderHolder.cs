namespace Gunworks;

/// <summary>The gun part through which the gun reaches its cartridge supply.</summary>
public abstract class BulletProviderHolder : SimpleIntractableGunPart
{
    /// <summary>The current supply, or null.</summary>
    public abstract IBulletProvider? BulletProvider { get; }
}
