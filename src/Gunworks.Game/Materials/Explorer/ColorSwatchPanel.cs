namespace Gunworks.MaterialExplorer;

/// <summary>
/// The picker's swatch row: the stored colours newest first, then the add and remove buttons. Add stores the picker's
/// colour; tapping a swatch gives its colour to the picker; remove drops the selected swatch.
/// </summary>
public sealed class ColorSwatchPanel : MonoBehaviour
{
    /// <summary>The stored setting holding the swatches.</summary>
    public const string COLORS_KEY = "Colors";

    internal Prefab<ColorSwatchUI>? _tilePrefab;
    internal RectTransform? _content;
    internal SwatchUI? _addButton, _removeButton;
    private readonly List<SwatchUI> _tiles = [];

    /// <summary>The stored form of the swatches, oldest first.</summary>
    public sealed class ColorsData
    {
        /// <summary>The colours, oldest first.</summary>
        public List<Color> _colors = [];

        /// <summary>Runs over the colours.</summary>
        public List<Color>.Enumerator GetEnumerator() => _colors.GetEnumerator();
    }

    /// <summary>The picker among the panel's parents.</summary>
    public ColorPicker ColorPicker => GetComponentInParent<ColorPicker>() ?? throw new InvalidOperationException("The swatch row is not inside a colour picker.");

    /// <summary>The stored colours, oldest first; a stored value that is not a readable record reads as none, with a warning.</summary>
    public IReadOnlyList<Color> Colors
    {
        get => StoredRecord.Read<ColorsData>(COLORS_KEY, PrefManager.GetString(COLORS_KEY, ""), null, "the colour swatches")?._colors ?? [];
        set => PrefManager.SetString(COLORS_KEY, JsonRecords.ToJson(new ColorsData { _colors = [.. value] }));
    }

    /// <summary>The selected swatch, or none; the remove button works only with one.</summary>
    public ColorSwatchUI? SelectedSwatch
    {
        get => _tiles.OfType<ColorSwatchUI>().FirstOrDefault(static s => s.gameObject.activeSelf && s.Selected);
        set
        {
            foreach (var swatch in _tiles.OfType<ColorSwatchUI>()) swatch.Selected = ReferenceEquals(swatch, value);
            if (IsAlive(_removeButton)) _removeButton.Intractable = value is not null;
        }
    }

    /// <summary>The row's tiles in display order.</summary>
    public IReadOnlyList<SwatchUI> Tiles => _tiles;

    /// <inheritdoc />
    protected override void Start()
    {
        if (_removeButton is not null) AddAtFront(_removeButton);
        if (_addButton is not null) AddAtFront(_addButton);
        foreach (var color in Colors) AddAtFront(CreateSwatch(color));
        SelectedSwatch = null;
    }

    /// <summary>Stores a colour and shows it first in the row.</summary>
    public void AddColorSwatch(Color color)
    {
        Colors = [.. Colors, color];
        AddAtFront(CreateSwatch(color));
        SelectedSwatch = null;
    }

    private ColorSwatchUI CreateSwatch(Color color)
    {
        var swatch = _tilePrefab is not null ? Instantiate(_tilePrefab, _content) : new GameObject("Swatch").AddComponent<ColorSwatchUI>();
        swatch.Color = color;
        return swatch;
    }

    private void AddAtFront(SwatchUI tile)
    {
        tile.Clicked += OnClicked;
        _tiles.Insert(0, tile);
        if (IsAlive(_content) && !ReferenceEquals(tile.transform.parent, _content)) tile.transform.SetParent(_content, false);
        tile.transform.SetAsFirstSibling();
    }

    private void OnClicked(SwatchUI tile)
    {
        if (ReferenceEquals(tile, _addButton)) AddColorSwatch(ColorPicker.Color);
        else if (ReferenceEquals(tile, _removeButton)) RemoveSelected();
        else if (tile is ColorSwatchUI swatch)
        {
            ColorPicker.Color = swatch.Color;
            SelectedSwatch = swatch;
        }
    }

    private void RemoveSelected()
    {
        if (SelectedSwatch is not { } selected) return;
        _tiles.Remove(selected);
        Destroy(selected.gameObject);
        Colors = [.. _tiles.OfType<ColorSwatchUI>().Reverse().Select(static s => s.Color)];
        SelectedSwatch = null;
    }
}
