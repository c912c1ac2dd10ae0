using System.Collections;

namespace Gunworks;

/// <summary>
/// The item scroller of one item slot: the centred tile is tried on the model, a tap on it commits the item (or
/// unlocks it), and closing the scroller puts the committed item back. Made fresh each time the slot is opened.
/// </summary>
public class BuildPartScrollPanel : ScrollTilePanelWithStepScroller<IBuildItem>, IPartBuilderPanel
{
    private IItemablePartBuilder? _builderPart;

    /// <summary>Raised with the item just committed.</summary>
    public event Action<IBuildItem>? Equipped;

    /// <summary>The slot; it can be set once, to a slot.</summary>
    public IItemablePartBuilder? BuilderPart
    {
        get => _builderPart;
        set
        {
            if (value is null || _builderPart is not null) throw new NotImplementedException("The scroll panel's slot is set once, to a slot.");
            _builderPart = value;
            value.ItemAdded += OnItemAdded;
        }
    }

    /// <inheritdoc />
    public IPartBuilder? PartBuilder
    {
        get => _builderPart;
        set => BuilderPart = value as IItemablePartBuilder;
    }

    /// <inheritdoc />
    protected override int CurrentIndex => _builderPart?.CurrentlyActive ?? 0;

    /// <inheritdoc />
    protected override int? SelectionIndex => _builderPart?.Selected;

    private IItemablePartBuilder Slot => _builderPart ?? throw new InvalidOperationException($"{name} has no slot.");

    /// <inheritdoc />
    protected override IBuildItem[] TilesForScroll() => Slot.BuildItems;

    /// <summary>The tile of an item.</summary>
    public BuildPartTileUI? GetPartUI(IBuildItem item) => GetUITileForTile(item) as BuildPartTileUI;

    /// <summary>Makes the tiles and centres the shown item without animation.</summary>
    protected override IEnumerator SetupEnumerator()
    {
        yield return base.SetupEnumerator();
        StepScroller.SetPosition(CurrentIndex, false);
    }

    /// <inheritdoc />
    public override void Show(bool animate, Action? onFinished)
    {
        if (Showing) return;
        base.Show(animate, onFinished);
        StepScroller.SetPosition(CurrentIndex, false);
        OnStepScrollerSelectionChanged(CurrentIndex);
    }

    /// <summary>Hides; an item tried on but not taken is dropped.</summary>
    public override void Hide(bool animate, Action? onFinished)
    {
        if (!Showing) return;
        base.Hide(animate, onFinished);
        if (SelectionIndex is not { } selected || selected != CurrentIndex) Slot.RevertItem();
    }

    /// <summary>Tries the centred item on (only while the scroller is up) and reports it.</summary>
    protected override void OnStepScrollerSelectionChanged(int index)
    {
        if (CurrentShowState is not (ShowState.Show or ShowState.ShowAnimation)) return;
        if (index < 0 || index >= tiles.Length) return;
        Slot.SelectItem(tiles[index].Id);
        RefreshEquippedUI();
        base.OnStepScrollerSelectionChanged(index);
    }

    /// <summary>Commits the centred item unless it already is the committed one.</summary>
    protected override void TabToSelectOrEquipped()
    {
        var slot = Slot;
        if (slot.CurrentlyActive == slot.Selected) return;
        slot.CommitSelection();
        RefreshEquippedUI();
        if (slot.Selected is { } s) Equipped?.Invoke(tiles[s]);
    }

    /// <summary>Starts unlocking the centred item; once unlocked it is committed.</summary>
    protected override void TabToUnlock()
    {
        var i = CurrentIndex;
        var item = tiles[i];
        Slot.UnlockItem(item.Id, unlocked =>
        {
            RefreshEquippedUI();
            (GetUITileForTile(item) as IRefreshable)?.Refresh();
            if (unlocked) TabToSelectOrEquipped();
        });
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_builderPart is not null) _builderPart.ItemAdded -= OnItemAdded;
    }

    private void OnItemAdded(IBuildItem item) => CreateItem(item);
}
