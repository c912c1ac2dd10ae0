namespace Gunworks.Content.Guns;

/// <summary>Registers the gun models the content holds, each under the name the gun catalogue gives it.</summary>
internal static class GunContent
{
    /// <summary>Registers every gun template with its sounds and materials.</summary>
    public static void Register()
    {
        Ak47Prefab.Register();
        CompactSmgPrefab.Register();
        G17Prefab.Register();
        M1911Prefab.Register();
        AwmPrefab.Register();
        M98Prefab.Register();
        EnfieldPrefab.Register();
        BrownBessPrefab.Register();
        M4Prefab.Register();
        M870Prefab.Register();
        Super90Prefab.Register();
    }
}
