using Gunworks.Build;

namespace Gunworks;

/// <summary>The Build scene's load/save panel over the slots of the scene's gun.</summary>
public sealed class LoadSavePanel : Build.LoadSavePanel
{
    /// <summary>The catalogue id of the Build scene's gun.</summary>
    public static string GunId => (LevelManager.Instance ?? throw new InvalidOperationException("The load/save panel needs the Build scene's level manager.")).GunId;

    /// <summary>The gun's slots as the player has them, each an independent copy.</summary>
    public override IBuildSave[] Builds => [.. Entry().GunBuilds.Select(static b => (IBuildSave)b.Copy())];

    /// <summary>Listens to the tiles while enabled, and counts one visit towards the rating pop-up.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        RatingPopUp.Pass();
    }

    /// <summary>Stores the tile's slot among the gun's slots and shows the tile the slot as read back (with its icon and stored lock).</summary>
    public override void SaveBuildClickSave(Build.SaveBuildTileUI tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        if (tile.MViewModel is not { } slot) return;
        var entry = Entry();
        var builds = entry.GunBuilds;
        if (slot.Index < 0 || slot.Index >= builds.Length) return;
        builds[slot.Index] = new GunBuild { name = slot.Name, locked = slot.Locked };
        entry.GunBuilds = builds;
        ResourceManager.SaveGunDetails(entry);
        tile.MViewModel = Entry().GunBuilds[slot.Index].Copy();
    }

    private static IGunDetails Entry() =>
        ResourceManager.GetGunForId(GunId) ?? throw new InvalidOperationException($"The gun '{GunId}' is not in the catalogue.");
}
