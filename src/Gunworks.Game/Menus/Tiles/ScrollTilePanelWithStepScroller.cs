using System.Collections;

namespace Gunworks;

/// <summary>
/// A tile row whose step scroller keeps one tile in the middle: the centred tile is the candidate, a tap on it takes
/// the item or starts unlocking it, and a marker shows whether the centred item is the committed one.
/// </summary>
public abstract class ScrollTilePanelWithStepScroller<T> : ScrollTilePanel<T> where T : class, IItem
{
    internal StepScroller? _stepScroller;
    internal GameObject?[]? equippedAndNonEquippedGos;

    /// <summary>Raised with the item of the newly centred tile.</summary>
    public event Action<T>? OnSelectionChanged;

    /// <summary>The step scroller (the one on the same object when none is authored).</summary>
    public StepScroller StepScroller => _stepScroller ??= GetComponent<StepScroller>() ?? throw new InvalidOperationException($"{name} has no step scroller.");

    /// <summary>Index of the item shown now.</summary>
    protected abstract int CurrentIndex { get; }

    /// <summary>Index of the committed item, or unset.</summary>
    protected abstract int? SelectionIndex { get; }

    /// <summary>The committed item, or none.</summary>
    public T? SelectedItem => SelectionIndex is { } i && i >= 0 && i < tiles.Length ? tiles[i] : null;

    /// <summary>The item shown now, or none when there are no tiles.</summary>
    public T? CurrentActiveItem => CurrentIndex >= 0 && CurrentIndex < tiles.Length ? tiles[CurrentIndex] : null;

    /// <summary>A tap on the centred tile of a locked item.</summary>
    protected abstract void TabToUnlock();

    /// <summary>A tap on the centred tile of an unlocked item.</summary>
    protected abstract void TabToSelectOrEquipped();

    /// <summary>Makes the tiles, then initialises the step scroller and waits for it.</summary>
    protected override IEnumerator SetupEnumerator()
    {
        yield return base.SetupEnumerator();
        var scroller = StepScroller;
        scroller.Init();
        while (!scroller.Initialized) yield return null;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        StepScroller.OnSelectionChanged += OnStepScrollerSelectionChanged;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsAlive(_stepScroller)) _stepScroller.OnSelectionChanged -= OnStepScrollerSelectionChanged;
    }

    /// <summary>Reports the newly centred item.</summary>
    protected virtual void OnStepScrollerSelectionChanged(int index)
    {
        if (index >= 0 && index < tiles.Length) OnSelectionChanged?.Invoke(tiles[index]);
    }

    /// <inheritdoc />
    protected override void OnItemClicked(T tile)
    {
        if (tile.Locked) TabToUnlock();
        else TabToSelectOrEquipped();
    }

    /// <summary>Shows the equipped marker while the centred item is the committed one, else the call to action.</summary>
    public virtual void RefreshEquippedUI()
    {
        if (equippedAndNonEquippedGos is not { Length: 2 } gos) return;
        var equipped = SelectionIndex is { } s && s == CurrentIndex;
        if (!equipped && gos[1] is { } action && action.GetComponentInChildren<Text>(true) is { } label)
            label.text = CurrentActiveItem is { Locked: true } ? "Tap To Unlock" : "Tap To Equip";
        gos[0]?.SetActive(equipped);
        gos[1]?.SetActive(!equipped);
    }

    /// <summary>For subclasses that redraw their tiles; nothing here.</summary>
    protected virtual void UpdateTiles()
    {
    }
}
