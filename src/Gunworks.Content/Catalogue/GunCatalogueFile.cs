namespace Gunworks.Content.Catalogue;

/// <summary>The catalogue data file: every gun the player can pick, in menu order.</summary>
internal sealed record GunCatalogueFile(IReadOnlyList<GunCatalogueFile.Gun> Guns)
{
    /// <summary>One gun; the model, icon and flag are resource names.</summary>
    internal sealed record Gun(
        string Id,
        string Name,
        string GunPrefab,
        string Icon,
        Lock LockDetails,
        IReadOnlyList<Slot> GunBuilds,
        GunCategory Category,
        Other OtherDetails);

    /// <summary>The gun's lock terms.</summary>
    internal sealed record Lock(bool PreLocked, int Coins, bool HasVideoUnLock, int UnLockVideoCount);

    /// <summary>A build slot's default: its name (normally empty) and whether it starts locked.</summary>
    internal sealed record Slot(string Name, bool Locked);

    /// <summary>The menu tile's extras.</summary>
    internal sealed record Other(string Flag, string TypeOfWeapon);
}
