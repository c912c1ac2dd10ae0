namespace Gunworks;

/// <summary>The lock bookkeeping of items: whether a pre-locked item is still locked, and the rewarded videos counted for it.</summary>
public static class GlobalItemHandler
{
    private const string VIDEOS_SUFFIX = "_Videos";

    /// <summary>Locked when the item is pre-locked and its lock record does not say unlocked.</summary>
    public static bool IsItemLocked(IItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.LockDetails.preLocked && PrefManager.IsLocked(item.Id);
    }

    /// <summary>Writes the item's lock record, only when its lock state differs from <paramref name="locked"/>.</summary>
    public static void SetItemLocked(IItem item, bool locked)
    {
        if (IsItemLocked(item) == locked) return;
        PrefManager.SetLocked(item.Id, locked);
    }

    /// <summary>The rewarded videos completed for the item.</summary>
    public static int WatchedVideoCountForItem(IItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return PrefManager.GetInt(item.Id + VIDEOS_SUFFIX, 0);
    }

    /// <summary>Counts one more video for a video-unlockable item, unlocking it at its count; true while it stays locked.</summary>
    public static bool WatchedVideoToUnLockItem(IItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var terms = item.LockDetails;
        if (!terms.preLocked || !terms.hasVideoUnLock)
            throw new InvalidOperationException($"The item {item.Id} cannot be unlocked by videos.");
        var count = WatchedVideoCountForItem(item) + 1;
        PrefManager.SetInt(item.Id + VIDEOS_SUFFIX, count);
        if (count >= terms.unLockVideoCount) SetItemLocked(item, false);
        return IsItemLocked(item);
    }

    /// <summary>Whether a combination of two items is still locked (absent means locked).</summary>
    public static bool IsCombineItemLocked(IItem first, IItem second) => PrefManager.IsLocked(CombinedId(first, second));

    /// <summary>Writes the lock record of a combination of two items.</summary>
    public static void SetCombineItemLocked(IItem first, IItem second, bool locked) => PrefManager.SetLocked(CombinedId(first, second), locked);

    private static string CombinedId(IItem first, IItem second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        return first.Id + "C" + second.Id;
    }
}
