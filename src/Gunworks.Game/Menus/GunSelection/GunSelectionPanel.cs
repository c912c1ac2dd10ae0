namespace Gunworks.GunSelection;

/// <summary>
/// The menu's row of gun tiles under the category tabs: one tile per catalogue gun, only the selected category's shown,
/// the row's scroll position kept across visits; an unlocked tile opens its gun in the Build scene.
/// </summary>
public class GunSelectionPanel : ShowHidable
{
    private const string LAST_SCROLL_VALUE = "LastScrollValue";

    internal Prefab<GunTileUI>? _tilePrefab;
    internal Transform? _content;
    internal ScrollRect? _scrollRect;
    internal TabPanel? _tabPanel;
    internal SpecialOfferPanel? _specialOfferPanel;
    internal GunCategory selectedCategory;
    internal List<GunTileUI> _tiles = [];

    /// <summary>The category whose tiles show; setting it shows exactly that category's tiles.</summary>
    public GunCategory SelectedCategory
    {
        get => selectedCategory;
        set
        {
            selectedCategory = value;
            foreach (var tile in _tiles) tile.Active = tile.GunDetails?.Category == value;
        }
    }

    /// <summary>The stored horizontal scroll position of the row, 0 at the start to 1 at the end.</summary>
    public static float LastScrollValue
    {
        get => PrefManager.GetFloat(LAST_SCROLL_VALUE, 0f);
        set => PrefManager.SetFloat(LAST_SCROLL_VALUE, value);
    }

    /// <summary>Listens to the tabs.</summary>
    protected override void Awake()
    {
        if (_tabPanel is not null) _tabPanel.SelectionChanged += OnTabSelectionChanged;
    }

    /// <summary>Makes the tiles, restores the tab and the scroll position, asks for the banner, and makes the special offer when its advert can be shown.</summary>
    protected override void Start()
    {
        var template = _tilePrefab ?? throw new InvalidOperationException($"{name} has no tile template.");
        foreach (var gun in ResourceManager.Guns)
        {
            var tile = Instantiate(template, _content);
            tile.Clicked += GunTileUIOnClicked;
            tile.GunDetails = gun;
            _tiles.Add(tile);
        }
        SelectedCategory = (_tabPanel?.SelectedTab as CategoryTabTileUI)?.Category ?? GunCategory.AssaultRifles;
        if (_scrollRect is { } scroll)
        {
            // The layout is built first, so the stored position lands on the row as it will be drawn.
            if (scroll.content is { } content) LayoutRebuilder.ForceRebuildLayoutImmediate(content);
            scroll.horizontalNormalizedPosition = Mathf.Clamp01(LastScrollValue);
            scroll.onValueChanged.AddListener(OnScrolled);
        }
        AdsManager.Instance?.ShowBanner();
        if (AdsManager.IsAdsAvaliable(AdsManager.VideoType.RewardedInterstitial) && AdsManager.Instance is { ShowingAds: false }) ShowSpecialOfferForRewInt();
    }

    /// <summary>Offers coins for a rewarded interstitial: when the countdown ends, the advert shows and a reward pays the offer's coins.</summary>
    public void ShowSpecialOfferForRewInt()
    {
        if (_specialOfferPanel is not { } offer) return;
        offer.TimerEnd -= OnOfferTimerEnd;
        offer.TimerEnd += OnOfferTimerEnd;
        offer.Show(true, null);
    }

    /// <summary>Opens an unlocked tile's gun in the Build scene at its last used build slot; a locked tile does nothing.</summary>
    public void GunTileUIOnClicked(GunTileUI tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        if (tile.GunDetails is not { } gun || gun.Locked) return;
        GameManager.LoadBuildScene(gun.Id, ResourceManager.GetLastUseGunIndex(gun.Id), null);
    }

    /// <summary>Shows the tab's category.</summary>
    public void OnTabSelectionChanged(TabTileUI tab)
    {
        if (tab is CategoryTabTileUI category) SelectedCategory = category.Category;
    }

    /// <summary>Stops listening to the tabs, the row and the offer.</summary>
    protected override void OnDestroy()
    {
        if (IsAlive(_tabPanel)) _tabPanel.SelectionChanged -= OnTabSelectionChanged;
        if (IsAlive(_specialOfferPanel)) _specialOfferPanel.TimerEnd -= OnOfferTimerEnd;
        foreach (var tile in _tiles)
            if (IsAlive(tile)) tile.Clicked -= GunTileUIOnClicked;
    }

    private static void OnScrolled(Vector2 position) => LastScrollValue = position.X;

    private void OnOfferTimerEnd()
    {
        var reward = _specialOfferPanel?.RewardAmount ?? 0;
        AdsManager.ShowAds(AdsManager.VideoType.RewardedInterstitial, earned =>
        {
            if (earned) ResourceManager.Coins += reward;
        });
    }
}
