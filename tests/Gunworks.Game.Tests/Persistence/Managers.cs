using Gunworks.Database;

namespace Gunworks.Game.Tests.Persistence;

/// <summary>Starts the resource manager: from the content's template as the scenes do, or over a small test catalogue.</summary>
internal static class Managers
{
    public static ResourceManager StartFromContent()
    {
        StartIconCache();
        return Object.Instantiate(Resources.Load<Prefab<ResourceManager>>("ResourceManager")!);
    }

    public static ResourceManager Start(GunsScriptable catalogue, params SavePartFactory[] factories)
    {
        StartIconCache();
        return Object.Instantiate(new Prefab<ResourceManager>("ResourceManager", () =>
        {
            var manager = new GameObject("ResourceManager").AddComponent<ResourceManager>();
            manager._gunsScriptable = catalogue;
            manager._savePartFactories = factories;
            return manager;
        }));
    }

    // The resource manager's start-up waits for the icon cache, as in the scenes.
    private static void StartIconCache() => Object.Instantiate(Resources.Load<Prefab<IconManager>>("IconManager")!);

    public static GunsScriptable Catalogue(params GunDetails[] guns) => new() { _gunDetailsList = guns.ToList() };

    /// <summary>A gun whose slots are given as letters: 'U' unlocked, 'L' locked.</summary>
    public static GunDetails Gun(string id, string slots = "ULL", bool preLocked = false, int coins = 1000, string icon = "") => new()
    {
        _name = id.ToUpperInvariant(),
        _id = id,
        _gunPrefab = "Gun/" + id,
        _icon = icon,
        _lockDetails = new LockDetails { preLocked = preLocked, coins = coins },
        _gunBuilds = slots.Select(c => new GunBuild { locked = c == 'L' }).ToArray(),
        _category = GunCategory.Pistols,
        _otherDetails = new OtherGunDetails { _flag = "Flag/" + id, _typeOfWeapon = "Pistol" },
    };
}
