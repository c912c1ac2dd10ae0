namespace Gunworks;

/// <summary>The lock bookkeeping of items: whether a pre-locked item is still locked, from its stored lock record.</summary>
public static class GlobalItemHandler
{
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
}
