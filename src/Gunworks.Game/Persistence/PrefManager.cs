using System.Globalization;

namespace Gunworks;

/// <summary>Typed operations over the preference store: booleans, 64-bit integers, date-times, item lock flags and level keys.</summary>
public static class PrefManager
{
    /// <summary>Prefix of an item's lock flag.</summary>
    public const string LOCKED_PREFIX = "locked_";

    /// <summary>Prefix of a per-level rewarded amount.</summary>
    public const string REWARDED_STR = "rwd";

    /// <summary>Group part of a level key.</summary>
    public const string GROUP_PREFIX_STR = "gr";

    /// <summary>Level part of a level key.</summary>
    public const string LEVEL_PREFIX_STR = "lv";

    /// <summary>Whether the preference store has the key.</summary>
    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);

    /// <summary>The int under the key, or the default.</summary>
    public static int GetInt(string key, int def) => PlayerPrefs.GetInt(key, def);

    /// <summary>Stores an int.</summary>
    public static void SetInt(string key, int val) => PlayerPrefs.SetInt(key, val);

    /// <summary>Whether the int under the key is 1 (the default reads as 1 or 0).</summary>
    public static bool GetBool(string key, bool def) => PlayerPrefs.GetInt(key, def ? 1 : 0) == 1;

    /// <summary>Stores 1 for true, 0 for false.</summary>
    public static void SetBool(string key, bool val) => PlayerPrefs.SetInt(key, val ? 1 : 0);

    /// <summary>The 64-bit integer stored as decimal text; the default, with a warning naming the key, when the text is not one.</summary>
    public static long GetLong(string key, long def) =>
        StoredRecord.ReadInt64(key, PlayerPrefs.GetString(key, def.ToString(CultureInfo.InvariantCulture)), def);

    /// <summary>Stores the 64-bit integer as decimal text.</summary>
    public static void SetLong(string key, long val) => PlayerPrefs.SetString(key, val.ToString(CultureInfo.InvariantCulture));

    /// <summary>The string under the key, or the default.</summary>
    public static string GetString(string key, string def) => PlayerPrefs.GetString(key, def);

    /// <summary>Removes a key and its value, if any.</summary>
    public static void DeleteKey(string key) => PlayerPrefs.DeleteKey(key);

    /// <summary>Stores a string.</summary>
    public static void SetString(string key, string val) => PlayerPrefs.SetString(key, val);

    /// <summary>The float under the key, or the default.</summary>
    public static float GetFloat(string key, float def) => PlayerPrefs.GetFloat(key, def);

    /// <summary>Stores a float.</summary>
    public static void SetFloat(string key, float val) => PlayerPrefs.SetFloat(key, val);

    /// <summary>Stores the date-time's tick count as decimal text (no time zone is kept).</summary>
    public static void SetTime(string key, DateTime time) => SetLong(key, time.Ticks);

    /// <summary>
    /// The stored date-time; the default is <paramref name="time"/>, or the clock's local now when none is given, and
    /// a tick count that is no date-time reads as the default with a warning naming the key.
    /// </summary>
    public static DateTime GetTime(string key, DateTime? time = null)
    {
        var fallback = time ?? Clock.Now;
        var ticks = GetLong(key, fallback.Ticks);
        if (ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks) return new DateTime(ticks);
        StoredRecord.Refuse(key, $"holds {ticks.ToString(CultureInfo.InvariantCulture)}, which is no date-time's tick count");
        return fallback;
    }

    /// <summary>Stores an item's lock flag: 0 when locked, 1 when unlocked.</summary>
    public static void SetLocked(string itemUniqueId, bool locked) => PlayerPrefs.SetInt(LOCKED_PREFIX + itemUniqueId, locked ? 0 : 1);

    /// <summary>Whether the item is locked: its flag is 0 or absent.</summary>
    public static bool IsLocked(string itemUniqueID) => PlayerPrefs.GetInt(LOCKED_PREFIX + itemUniqueID, 0) == 0;

    /// <summary>The key part of a level: "gr" + group + "lv" + level.</summary>
    public static string GetStrForLevel(int levelId, int groupId) =>
        GROUP_PREFIX_STR + groupId.ToString(CultureInfo.InvariantCulture) + LEVEL_PREFIX_STR + levelId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The rewarded amount stored for the level, 0 when none.</summary>
    public static int GetRewardedAmountToLevel(int lvlNo, int groupId) => PlayerPrefs.GetInt(REWARDED_STR + GetStrForLevel(lvlNo, groupId), 0);

    /// <summary>Stores the rewarded amount for the level.</summary>
    public static void SetRewardedAmountToLevel(int rewardAmount, int lvlNo, int groupID) =>
        PlayerPrefs.SetInt(REWARDED_STR + GetStrForLevel(lvlNo, groupID), rewardAmount);
}
