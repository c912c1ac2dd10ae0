namespace Gunworks;

/// <summary>Holds alternative supplies of which the builder activates one.</summary>
public class SimpleBulletProviderHolder : BulletProviderHolder
{
    internal List<BulletProvider> _bulletProviders = new();

    /// <summary>The first supply whose object is active, or null.</summary>
    public override IBulletProvider? BulletProvider => _bulletProviders.Find(p => IsAlive(p) && p.gameObject.activeSelf);
}
