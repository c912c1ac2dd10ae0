namespace Gunworks;

/// <summary>A row of mutually exclusive tabs that remembers the last selected one.</summary>
public class TabPanel : MonoBehaviour
{
    private const string LAST_TAB_SELECTED_INDEX = "LastTabSelectedIndex";

    internal List<TabTileUI> _tiles = new();

    /// <summary>Raised with the selected tab, also when it was already selected.</summary>
    public event Action<TabTileUI>? SelectionChanged;

    /// <summary>The stored index of the last selected tab.</summary>
    public static int LastTabSelectedIndex
    {
        get => PrefManager.GetInt(LAST_TAB_SELECTED_INDEX, 0);
        set => PrefManager.SetInt(LAST_TAB_SELECTED_INDEX, value);
    }

    /// <summary>The first selected tab, or none; setting selects one tab, reports it and stores its index.</summary>
    public TabTileUI? SelectedTab
    {
        get => _tiles.FirstOrDefault(static t => t.Selected);
        set
        {
            foreach (var tile in _tiles) tile.Selected = ReferenceEquals(tile, value);
            if (value is null) return;
            SelectionChanged?.Invoke(value);
            LastTabSelectedIndex = _tiles.IndexOf(value);
        }
    }

    /// <summary>Selects the stored tab (the first when the stored index is out of range) and listens to every tab.</summary>
    protected override void Awake()
    {
        if (_tiles.Count == 0) return;
        var stored = LastTabSelectedIndex;
        SelectedTab = _tiles[stored >= 0 && stored < _tiles.Count ? stored : 0];
        foreach (var tile in _tiles) tile.Clicked += t => SelectedTab = t;
    }
}

/// <summary>A tab: shows its selected or unselected look and reports pointer clicks.</summary>
public class TabTileUI : MonoBehaviour, IPointerClickHandler
{
    internal List<GameObject> selectEffects = new();
    internal List<GameObject> unSelectEffects = new();
    private bool selected;

    /// <summary>Raised with the tab when clicked.</summary>
    public event Action<TabTileUI>? Clicked;

    /// <summary>Whether the tab is selected; setting shows the matching look.</summary>
    public bool Selected
    {
        get => selected;
        set
        {
            foreach (var o in selectEffects) o.SetActive(value);
            foreach (var o in unSelectEffects) o.SetActive(!value);
            selected = value;
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke(this);
}
