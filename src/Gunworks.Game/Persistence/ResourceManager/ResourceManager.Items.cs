namespace Gunworks;

public sealed partial class ResourceManager
{
    /// <summary>Whether the balance reaches the item's price; an item without a price cannot be paid for.</summary>
    public static bool IsAbleToUnLockItem(IItem item) => Coins >= PriceOf(item);

    /// <summary>
    /// Pays for a pre-locked item and unlocks it; false when the balance is short. An item already unlocked is not
    /// paid for again.
    /// </summary>
    public static bool UnlockTheItem(IItem item)
    {
        RequirePreLocked(item);
        var price = PriceOf(item);
        if (!IsItemLocked(item)) return true;
        if (Coins < price) return false;
        Coins -= price;
        GlobalItemHandler.SetItemLocked(item, false);
        return true;
    }

    /// <summary>Unlocks a pre-locked item without payment (after a rewarded video).</summary>
    public static void UnlockTheItemDirectly(IItem item)
    {
        RequirePreLocked(item);
        GlobalItemHandler.SetItemLocked(item, false);
    }

    /// <summary>Whether the item is still locked.</summary>
    public static bool IsItemLocked(IItem item) => GlobalItemHandler.IsItemLocked(item);

    private static int PriceOf(IItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var price = item.LockDetails.coins;
        // A price of 0 would unlock for nothing and a negative one would pay the player.
        if (price <= 0) throw new InvalidOperationException($"Item \"{item.Id}\" has no price ({price} coins) and cannot be paid for.");
        return price;
    }

    private static void RequirePreLocked(IItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!item.LockDetails.preLocked) throw new InvalidOperationException($"Item \"{item.Id}\" is never locked and cannot be unlocked.");
    }
}
