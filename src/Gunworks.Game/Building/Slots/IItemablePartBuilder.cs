namespace Gunworks;

/// <summary>An item slot: items tried on, committed, saved and reverted.</summary>
public interface IItemablePartBuilder : IPartBuilder
{
    /// <summary>Raised with the wrapper of an item added to the slot.</summary>
    event Action<IBuildItem>? ItemAdded;

    /// <summary>Raised by subclasses when an item changed.</summary>
    event Action<IBuildItem>? ItemUpdated;

    /// <summary>Raised with the item just committed.</summary>
    event Action<IBuildItem>? PartCommitted;

    /// <summary>The slot's items in display order.</summary>
    IBuildItem[] BuildItems { get; }

    /// <summary>Index of the committed item, or unset.</summary>
    int? Selected { get; }

    /// <summary>Index of the item shown now, or unset.</summary>
    int? CurrentlyActive { get; }

    /// <summary>Adds an item to the slot.</summary>
    void AddItem(IBuildItem item);

    /// <summary>Tries an item on; false when the slot has no item with that id.</summary>
    bool SelectItem(string itemId);

    /// <summary>Takes the item tried on.</summary>
    void CommitSelection();

    /// <summary>The first item with that id, or none.</summary>
    IBuildItem? GetItem(string id);

    /// <summary>The item at an index.</summary>
    IBuildItem GetItem(int index);

    /// <summary>Drops the item tried on and shows the committed one.</summary>
    void RevertItem();

    /// <summary>Starts unlocking a locked item; the callback says whether it was unlocked.</summary>
    void UnlockItem(string itemId, Action<bool>? onFinished);
}
