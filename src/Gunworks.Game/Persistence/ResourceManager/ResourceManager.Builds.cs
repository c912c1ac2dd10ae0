using System.Globalization;

namespace Gunworks;

public sealed partial class ResourceManager
{
    private const string BUILDS_KEY_PREFIX = "Builds_";
    private const string LAST_USED_KEY_PREFIX = "LastUsed_";

    /// <summary>The stored slots of a gun with owner id and index filled in (icons empty); none when never saved or unreadable.</summary>
    public static GunBuild[]? GetSavedGunBuilds(string gunId)
    {
        ArgumentNullException.ThrowIfNull(gunId);
        var builds = ReadStored<GunBuildsJson>(BUILDS_KEY_PREFIX + gunId, $"the saved builds of gun \"{gunId}\"")?.gunBuilds;
        if (builds is null) return null;
        for (var i = 0; i < builds.Length; i++)
        {
            builds[i].ObjectId = gunId;
            builds[i].Index = i;
        }
        return builds;
    }

    /// <summary>Stores the slots' names and lock states under "Builds_" + gun id.</summary>
    public static void SaveGunBuilds(string gunId, GunBuild[] gunBuilds)
    {
        ArgumentNullException.ThrowIfNull(gunId);
        ArgumentNullException.ThrowIfNull(gunBuilds);
        if (Array.Exists(gunBuilds, b => b is null)) throw new ArgumentException("A build slot is missing.", nameof(gunBuilds));
        PrefManager.SetString(BUILDS_KEY_PREFIX + gunId, JsonRecords.ToJson(new GunBuildsJson { gunBuilds = gunBuilds }));
    }

    /// <summary>Stores the gun's slots.</summary>
    public static void SaveGunDetails(IGunDetails gunDetails)
    {
        ArgumentNullException.ThrowIfNull(gunDetails);
        SaveGunBuilds(gunDetails.Id, gunDetails.GunBuilds);
    }

    /// <summary>False for a slot whose catalogue flag is unlocked; otherwise whether its stored slot lock (default locked) says locked.</summary>
    public static bool IsBuildSaveLocked(IBuildSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        return save.Locked && PrefManager.GetInt(SlotLockKey(save), 1) == 1;
    }

    /// <summary>Stores the slot lock: 1 locked, 0 unlocked.</summary>
    public static void SetBuildSaveLocked(IBuildSave save, bool locked)
    {
        ArgumentNullException.ThrowIfNull(save);
        PrefManager.SetInt(SlotLockKey(save), locked ? 1 : 0);
    }

    /// <summary>Stores the gun's last used build index.</summary>
    public static void SetLastUseGunIndex(string id, int index) => PrefManager.SetInt(LAST_USED_KEY_PREFIX + id, index);

    /// <summary>The gun's last used build index, 0 when none was stored.</summary>
    public static int GetLastUseGunIndex(string id) => PrefManager.GetInt(LAST_USED_KEY_PREFIX + id, 0);

    /// <summary>The gun's last used build index when it is one of the gun's <paramref name="slots"/>; otherwise 0, with a warning.</summary>
    public static int GetLastUseGunIndex(string id, int slots)
    {
        var index = GetLastUseGunIndex(id);
        if (index >= 0 && index < slots) return index;
        StoredRecord.Refuse(LAST_USED_KEY_PREFIX + id, $"holds build slot {index.ToString(CultureInfo.InvariantCulture)}, but the gun has slots 0 to {(slots - 1).ToString(CultureInfo.InvariantCulture)}", "slot 0 is used");
        return 0;
    }

    private static string SlotLockKey(IBuildSave save) => save.ObjectId + save.Index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored form of a gun's build slots.</summary>
    public sealed class GunBuildsJson
    {
        /// <summary>One entry per slot, in slot order.</summary>
        public GunBuild[] gunBuilds = [];
    }
}
