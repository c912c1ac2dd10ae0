using System.Globalization;
using Gunworks.CommandLine;

namespace Gunworks;

/// <summary>
/// Starts the Build scene from the command line the way the gun menu does: the gun and build slot are handed to
/// the game's load records and the scene is loaded through them.
/// </summary>
internal static class BuildRequest
{
    /// <summary>The Build scene's name.</summary>
    public const string Scene = GameManager.BuildScene;

    /// <summary>Whether the Build scene's gun is in the scene, to be drawn this frame.</summary>
    public static bool GunShown => Build.LevelManager.Instance?.Gun is not null;

    /// <summary>
    /// Checks the gun (the catalogue's first gun with a model when none is named) and the slot (the gun's last used
    /// one when none is given) and asks the game to load the Build scene with them at the end of the first frame.
    /// </summary>
    public static void Hand(LaunchOptions options)
    {
        var catalogue = Resources.Load<GunsScriptable>("Guns")?.ToList()
            ?? throw new UsageException("The content has no gun catalogue, so the Build scene has no gun to load.");
        var gun = Gun(catalogue, options.GunId);
        var slots = gun.GunBuilds.Length;
        // A stored slot the gun no longer has is the store's fault, not the command line's: it falls back to slot 0.
        var slot = options.BuildSlot ?? ResourceManager.GetLastUseGunIndex(gun.Id, slots);
        if (slot < 0 || slot >= slots)
            throw new UsageException($"--build {slot.ToString(CultureInfo.InvariantCulture)}: the gun '{gun.Id}' has build slots 0 to {(slots - 1).ToString(CultureInfo.InvariantCulture)}.");
        Debug.Log($"Starting the Build scene with gun '{gun.Id}', build slot {slot.ToString(CultureInfo.InvariantCulture)}.");
        GameManager.LoadBuildScene(gun.Id, slot, null);
    }

    private static IGunDetails Gun(List<IGunDetails> catalogue, string? id)
    {
        if (id is null)
            return catalogue.Find(g => g.GunPrefab is not null)
                ?? throw new UsageException("No gun in the catalogue has a model yet, so the Build scene has no gun to load.");
        var gun = catalogue.Find(g => g.Id == id)
            ?? throw new UsageException($"There is no gun '{id}' in the catalogue. Guns: {string.Join(", ", catalogue.Select(g => g.Id))}.");
        var modelled = catalogue.Where(g => g.GunPrefab is not null).Select(g => g.Id);
        return gun.GunPrefab is not null ? gun
            : throw new UsageException($"The gun '{id}' has no model yet. Guns with one: {string.Join(", ", modelled)}.");
    }
}
