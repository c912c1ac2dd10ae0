namespace Gunworks;

/// <summary>One tile of the item scroller: the item's picture and name, and a lock with its price while it is locked.</summary>
public class BuildPartTileUI : MonoBehaviour, ITileUI<IBuildItem>, IPageTile, IRefreshable
{
    internal Image? iconImage;
    internal GameObject? lockGo;
    internal Text? nameTxt;
    internal Text? _lockPrice;
    private IBuildItem? _tile;

    /// <inheritdoc />
    public event Action<ITileUI<IBuildItem>>? Clicked;

    /// <inheritdoc />
    public event Action<IPageTile>? ClickedForNavigation;

    /// <inheritdoc />
    public bool IsActive { get; set; }

    /// <inheritdoc />
    public RectTransform RectTransform => (RectTransform)transform;

    /// <summary>Not supported by this tile.</summary>
    public float Scale
    {
        get => throw new NotImplementedException("A part tile has no scale.");
        set => throw new NotImplementedException("A part tile has no scale.");
    }

    /// <summary>The item; setting it redraws the picture, name, price and lock.</summary>
    public IBuildItem? Tile
    {
        get => _tile;
        set
        {
            if (value is not null)
            {
                if (iconImage is not null)
                {
                    iconImage.sprite = value.Icon;
                    iconImage.enabled = value.Icon is not null;
                }
                if (nameTxt is not null) nameTxt.text = value.Name;
                if (_lockPrice is not null) _lockPrice.text = value.LockDetails.coins.ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
                lockGo?.SetActive(value.Locked);
            }
            _tile = value;
        }
    }

    /// <inheritdoc />
    public void Refresh() => Tile = _tile;

    /// <summary>A tap: the centred tile reports a click, any other asks to be brought to the middle.</summary>
    public void OnButtonClicked()
    {
        if (IsActive) Clicked?.Invoke(this);
        else ClickedForNavigation?.Invoke(this);
    }
}
