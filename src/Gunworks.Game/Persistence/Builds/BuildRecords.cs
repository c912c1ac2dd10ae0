using System.Data.Common;
using Gunworks.Database;

namespace Gunworks;

/// <summary>
/// The stored pieces of one build, filed under its build name (<see cref="BuildUtils.GetGunName"/>): the snapshot,
/// the icon file and the changed-parts count. They are written together and removed together.
/// </summary>
public static class BuildRecords
{
    /// <summary>Removes the build's snapshot, icon (file and cache entry) and changed-parts count; false, logged, when the icon file stays.</summary>
    public static bool Delete(string gunName)
    {
        ArgumentNullException.ThrowIfNull(gunName);
        SaveGameObject.DeleteSaveObject(gunName);
        PrefManager.DeleteKey(GunBuilder.CHANGE_GO_COUNT + gunName);
        return IconManager.DeleteIcon(IconManager.GetIconPathForGun(gunName));
    }

    /// <summary>
    /// Stores the build whole or not at all: <paramref name="writeSnapshot"/> stores the snapshot and count, then the
    /// icon replaces the old file in one step. If either fails (a write the preference store refuses counts, though it
    /// is only warned of), the snapshot and count stored before are put back and the old icon stays, so the previous
    /// build is still the one loaded; the failure is logged. True on success.
    /// </summary>
    public static bool Save(string gunName, Action writeSnapshot, byte[] iconPng)
    {
        ArgumentNullException.ThrowIfNull(gunName);
        ArgumentNullException.ThrowIfNull(writeSnapshot);
        ArgumentNullException.ThrowIfNull(iconPng);
        var snapshotKey = SaveGameObject.SAVE_OBJECT + gunName;
        var countKey = GunBuilder.CHANGE_GO_COUNT + gunName;
        var snapshot = PrefManager.HasKey(snapshotKey) ? PrefManager.GetString(snapshotKey, "") : null;
        var count = PrefManager.HasKey(countKey) ? PrefManager.GetInt(countKey, 0) : (int?)null;
        var iconPath = IconManager.GetIconPathForGun(gunName);
        var refused = PlayerPrefs.RefusedWrites;
        string? failure = null;
        try
        {
            writeSnapshot();
            if (PlayerPrefs.RefusedWrites != refused) failure = "the preference store refused its snapshot";
            else AtomicFile.WriteAllBytes(iconPath, iconPng);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DbException)
        {
            failure = e.Message;
        }
        if (failure is not null)
        {
            if (snapshot is null) PrefManager.DeleteKey(snapshotKey);
            else PrefManager.SetString(snapshotKey, snapshot);
            if (count is null) PrefManager.DeleteKey(countKey);
            else PrefManager.SetInt(countKey, count.Value);
            Debug.LogError($"The build \"{gunName}\" could not be saved, so the slot keeps its previous build: {failure}");
            return false;
        }
        if (IconFiles.LoadIcon(iconPath) is { } icon) IconManager.SetIconToPath(iconPath, icon);
        return true;
    }
}
