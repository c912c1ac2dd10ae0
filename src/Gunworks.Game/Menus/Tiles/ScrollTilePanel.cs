using System.Collections;

namespace Gunworks;

/// <summary>A panel that makes one tile per data item from a tile template and reports taps.</summary>
public abstract class ScrollTilePanel<TJ> : ShowHidable, ISetUpAble
{
    internal RectTransform? contentPanel;
    internal Prefab<RectTransform>? tilePrefab;

    /// <summary>The tiles, in creation order.</summary>
    protected readonly List<ITileUI<TJ>> uiTilesList = new();

    /// <summary>The data of the last full creation.</summary>
    protected TJ[] tiles = [];

    /// <summary>Raised with the item of a tapped tile.</summary>
    public event Action<TJ>? ItemClicked;

    /// <summary>Whether the panel was set up once.</summary>
    public bool Initialized { get; protected set; }

    /// <inheritdoc />
    public virtual bool HasSetup { get; private set; }

    /// <summary>Starts the set-up routine; <see cref="HasSetup"/> turns true when it ends.</summary>
    public virtual void SetUp()
    {
        HasSetup = false;
        StartCoroutine(SimpleCoroutine.CoroutineEnumerator(SetupEnumerator(), () =>
        {
            HasSetup = true;
            Initialized = true;
        }));
    }

    /// <summary>Makes the tiles of <see cref="TilesForScroll"/> in the same frame.</summary>
    protected virtual IEnumerator SetupEnumerator()
    {
        CreateOrUpdateItems(TilesForScroll());
        yield break;
    }

    /// <summary>The data to show.</summary>
    protected abstract TJ[] TilesForScroll();

    /// <summary>A tile's item was tapped; nothing here.</summary>
    protected virtual void OnItemClicked(TJ tile)
    {
    }

    /// <summary>The first tile showing the item, or none.</summary>
    public ITileUI<TJ>? GetUITileForTile(TJ item) => uiTilesList.FirstOrDefault(t => Equals(t.Tile, item));

    /// <summary>Replaces every tile with one per item.</summary>
    protected void CreateOrUpdateItems(TJ[] items)
    {
        tiles = items;
        foreach (var tile in uiTilesList)
            if (IsAlive(tile.gameObject)) DestroyImmediate(tile.gameObject);
        uiTilesList.Clear();
        foreach (var item in items) CreateItem(item);
    }

    /// <summary>Makes one tile under the content (the data array is not extended).</summary>
    protected ITileUI<TJ> CreateItem(TJ item)
    {
        var prefab = tilePrefab ?? throw new InvalidOperationException($"{name} has no tile template.");
        var rect = Instantiate(prefab, contentPanel);
        rect.localScale = Vector3.One;
        var tile = rect.GetComponent<ITileUI<TJ>>() ?? throw new InvalidOperationException($"The tile template of {name} has no tile of {typeof(TJ).Name}.");
        tile.Clicked += OnTileClicked;
        tile.Tile = item;
        uiTilesList.Add(tile);
        return tile;
    }

    private void OnTileClicked(ITileUI<TJ> tile)
    {
        if (tile.Tile is not { } item) return;
        OnItemClicked(item);
        ItemClicked?.Invoke(item);
    }
}
