namespace Gunworks;

/// <summary>The lock terms authored with an item: whether it starts locked, its price and its video unlock.</summary>
public sealed class LockDetails
{
    /// <summary>The item starts locked and has to be unlocked; an item with this false is never locked.</summary>
    public bool preLocked;

    /// <summary>The price in coins; a locked item must have a non-zero price.</summary>
    public int coins = 1000;

    /// <summary>The item may also be unlocked by watching rewarded videos.</summary>
    public bool hasVideoUnLock;

    /// <summary>Completed rewarded videos that unlock the item.</summary>
    public int unLockVideoCount;

    /// <summary>An independent copy.</summary>
    public LockDetails Copy() => (LockDetails)MemberwiseClone();
}
