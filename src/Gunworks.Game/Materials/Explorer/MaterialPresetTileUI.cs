namespace Gunworks.MaterialExplorer;

/// <summary>A preset's tile: its picture, name and price; a tap reports the tile.</summary>
public sealed class MaterialPresetTileUI : MonoBehaviour, IPointerClickHandler
{
    internal Image? iconImage;
    internal GameObject? lockGo;
    internal Text? nameTxt;
    internal Text? _lockPrice;
    internal GameObject? _selectedGm;
    private IMaterialPresetItem? _tile;
    private bool _selected;

    /// <summary>Raised with the tile when it is tapped.</summary>
    public event Action<MaterialPresetTileUI>? Clicked;

    /// <summary>The preset shown.</summary>
    public IMaterialPresetItem? Tile
    {
        get => _tile;
        set
        {
            _tile = value;
            if (value is null) return;
            if (IsAlive(iconImage)) iconImage.sprite = value.Icon;
            if (IsAlive(nameTxt)) nameTxt.text = value.Name;
            if (IsAlive(_lockPrice)) _lockPrice.text = value.LockDetails.coins.ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
            if (IsAlive(lockGo)) lockGo.SetActive(value.Locked);
        }
    }

    /// <summary>Whether the tile shows as selected.</summary>
    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value) return;
            _selected = value;
            if (IsAlive(_selectedGm)) _selectedGm.SetActive(value);
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke(this);
}
