namespace Gunworks.MaterialExplorer;

/// <summary>The row of material presets below the explorer: one tile a preset; a tap reports the preset.</summary>
public sealed class MaterialPresetPanel : ShowHidable
{
    internal RectTransform? contentPanel;
    internal Prefab<MaterialPresetTileUI>? tilePrefab;
    internal ScrollRect? _scrollRect;
    internal List<MaterialPresetTileUI> uiTilesList = [];
    private List<IMaterialPresetItem> _materialPresets = [];

    /// <summary>Raised with the tapped preset.</summary>
    public event Action<IMaterialPresetItem>? ItemClicked;

    /// <summary>The presets shown; writing rebuilds every tile.</summary>
    public IReadOnlyList<IMaterialPresetItem> MaterialPresets
    {
        get => _materialPresets;
        set
        {
            _materialPresets = [.. value];
            foreach (var tile in uiTilesList)
                if (IsAlive(tile)) Destroy(tile.gameObject);
            uiTilesList.Clear();
            foreach (var preset in _materialPresets) CreateTile(preset);
        }
    }

    /// <summary>The tile showing that preset, or none.</summary>
    public MaterialPresetTileUI? GetUITileForTile(IMaterialPresetItem preset) =>
        uiTilesList.FirstOrDefault(t => ReferenceEquals(t.Tile, preset));

    /// <summary>Scrolls the row to its end over a short ramp.</summary>
    public void MoveToEnd()
    {
        if (!IsAlive(_scrollRect)) return;
        var scroll = _scrollRect;
        var start = scroll.horizontalNormalizedPosition;
        StartCoroutine(SimpleCoroutine.MoveTowardsEnumerator(0f, 1f,
            n => scroll.horizontalNormalizedPosition = start + Math.Clamp(n, 0f, 1f) * (1f - start), null, 10f));
    }

    private void CreateTile(IMaterialPresetItem preset)
    {
        if (tilePrefab is null || !IsAlive(contentPanel)) return;
        var tile = Instantiate(tilePrefab, contentPanel);
        tile.gameObject.SetActive(true);
        tile.transform.localScale = Vector3.one;
        tile.Clicked += t => { if (t.Tile is { } p) ItemClicked?.Invoke(p); };
        tile.Tile = preset;
        tile.Selected = false;
        uiTilesList.Add(tile);
    }

    /// <summary>Reports a tap on the preset as a tile would; for the row's own tiles and scripted input.</summary>
    public void Click(IMaterialPresetItem preset) => ItemClicked?.Invoke(preset);
}
