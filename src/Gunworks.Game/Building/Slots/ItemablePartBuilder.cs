namespace Gunworks;

/// <summary>
/// The try-commit-revert protocol of an item slot: <see cref="CurrentlyActive"/> is shown on the model,
/// <see cref="Selected"/> was taken by the player, and the choice at the last save is kept so a visit can be dropped.
/// </summary>
public abstract class ItemablePartBuilder : PartBuilder, IExtraPart, IItemablePartBuilder, IInitializable
{
    /// <summary>The slot's own wrapper of an item, whose lock the slot can clear.</summary>
    public interface IUnLockableBuildItem : IBuildItem
    {
        /// <summary>Whether the item is locked; writing false unlocks it.</summary>
        new bool Locked { get; set; }
    }

    /// <summary>Whether a try-on waits to be committed.</summary>
    public enum State
    {
        /// <summary>The shown item is the committed one.</summary>
        None = 0,

        /// <summary>Another item is being tried on.</summary>
        WaitingForCommit = 1,
    }

    /// <summary>The slot's items in display order.</summary>
    protected readonly List<IUnLockableBuildItem> buildItemList = new();

    private int? saveSelected;

    /// <inheritdoc />
    public event Action<IBuildItem>? ItemAdded;

    /// <inheritdoc />
    public event Action<IBuildItem>? PartCommitted;

    /// <inheritdoc />
    public event Action<IBuildItem>? ItemUpdated;

    /// <inheritdoc />
    public int? Selected { get; private set; }

    /// <inheritdoc />
    public int? CurrentlyActive { get; private set; }

    /// <inheritdoc />
    public bool Initialized { get; private set; }

    /// <inheritdoc />
    public virtual IBuildItem[] BuildItems => [.. buildItemList];

    /// <summary>The committed item, or none.</summary>
    public IBuildItem? SelectedItem => Selected is { } i ? buildItemList[i] : null;

    /// <summary>The committed choice differs from the saved one.</summary>
    public override bool Dirty => Selected != saveSelected;

    /// <summary>Waiting for a commit while the shown item differs from the committed one.</summary>
    public virtual State CurrentState => Selected != CurrentlyActive ? State.WaitingForCommit : State.None;

    /// <summary>Takes the items and the first shown one as the choice; once.</summary>
    public virtual void Init()
    {
        if (Initialized) return;
        buildItemList.AddRange(GetInitialBuildItems());
        var shown = buildItemList.FindIndex(static i => i.Active);
        if (shown >= 0) saveSelected = Selected = CurrentlyActive = shown;
        Initialized = true;
    }

    /// <summary>The slot's wrappers of its authored items.</summary>
    protected abstract IEnumerable<IUnLockableBuildItem> GetInitialBuildItems();

    /// <summary>The authored items, unwrapped (for authoring checks).</summary>
    public abstract IBuildItem?[] GetBuildItemWithoutProgress();

    /// <summary>The slot's wrapper of an item.</summary>
    protected abstract IUnLockableBuildItem CreateBuildItem(IBuildItem item);

    /// <summary>An item was tried on in place of another (none when nothing was shown).</summary>
    protected abstract void OnItemSelected(IBuildItem? previous, IBuildItem current);

    /// <summary>A try-on was dropped: the committed item is back.</summary>
    protected abstract void OnItemReverted(IBuildItem? previous, IBuildItem? current);

    /// <summary>The shown item was removed as the choice.</summary>
    protected abstract void OnRemovedSelection(IBuildItem? item);

    /// <inheritdoc />
    public void AddItem(IBuildItem item)
    {
        var wrapper = CreateBuildItem(item);
        buildItemList.Add(wrapper);
        ItemAdded?.Invoke(wrapper);
    }

    /// <summary>Raises <see cref="ItemUpdated"/>.</summary>
    protected void UpdatedItem(IBuildItem item) => ItemUpdated?.Invoke(item);

    /// <inheritdoc />
    public bool SelectItem(string itemId)
    {
        if (CurrentlyActive is { } c && buildItemList[c].Id == itemId) return true;
        var index = buildItemList.FindIndex(i => i.Id == itemId);
        if (index < 0) return false;
        var previous = CurrentlyActive is { } p ? buildItemList[p] : null;
        var current = buildItemList[index];
        if (previous is not null) previous.Active = false;
        current.Active = true;
        OnItemSelected(previous, current);
        CurrentlyActive = index;
        return true;
    }

    /// <inheritdoc />
    public virtual void CommitSelection()
    {
        if (CurrentState != State.WaitingForCommit) throw new InvalidOperationException(" The Current state is not in waiting for commit");
        Selected = CurrentlyActive;
        PartCommitted?.Invoke(SelectedItem!);
    }

    /// <inheritdoc />
    public virtual IBuildItem? GetItem(string id) => buildItemList.FirstOrDefault(i => i.Id == id);

    /// <inheritdoc />
    public IBuildItem GetItem(int index) => buildItemList[index];

    /// <inheritdoc />
    public void RevertItem()
    {
        var current = CurrentlyActive is { } c ? buildItemList[c] : null;
        var previous = SelectedItem;
        if (current is not null) current.Active = false;
        if (previous is not null) previous.Active = true;
        CurrentlyActive = Selected;
        OnItemReverted(previous, current);
    }

    /// <summary>Unsets the choice and hides the shown item.</summary>
    protected void RemoveSelection()
    {
        var item = CurrentlyActive is { } c ? buildItemList[c] : null;
        Selected = CurrentlyActive = null;
        OnRemovedSelection(item);
    }

    /// <summary>Makes the committed choice the saved one, dropping a pending try-on first.</summary>
    public override void Save()
    {
        if (!Dirty) return;
        if (CurrentState == State.WaitingForCommit) RevertItem();
        saveSelected = Selected;
    }

    /// <summary>Goes back to the choice of the last save.</summary>
    public override void Revert()
    {
        if (!Dirty) return;
        if (saveSelected is not { } saved)
        {
            RemoveSelection();
            return;
        }
        // Dirty means the committed choice differs from the saved one, which is now shown: the commit cannot fail.
        SelectItem(GetItem(saved).Id);
        CommitSelection();
    }

    /// <summary>
    /// Unlocks a locked item: with coins when they reach its price or no rewarded video is available, else by one
    /// confirmed video. An unlocked item returns without a callback.
    /// </summary>
    public void UnlockItem(string itemId, Action<bool>? onFinished)
    {
        var item = GetItem(itemId);
        if (item is null || !item.Locked) return;
        var unlockable = (IUnLockableBuildItem)item;
        var handler = new ItemPurchaseHandler();
        if (ResourceManager.OutOfCoins() && AdsManager.Instance is { IsRewardedInterstitialPrimaryReady: false } ads) ads.TryLoadRewInt();
        if (ResourceManager.IsAbleToUnLockItem(unlockable) || !AdsManager.IsAdsAvaliable(AdsManager.VideoType.Rewarded))
            handler.BuyTheItem(unlockable, onFinished);
        else
            handler.WatchVideoAndUnlockItemDirectly(unlockable, onFinished, true);
    }
}
