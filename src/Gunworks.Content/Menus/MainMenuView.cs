/*
 * Builds the whole menu screen in code under a canvas: home, gun selection, top bar and a hidden
 * banner, created in that order so that later ones draw over earlier ones. Build connects them:
 * Play and Back only switch the selection's Showing, while the home screen stays in place beneath
 * it. The UIManager receives the selection and the banner at the end, and the top bar's buttons
 * call back into it. The gun tile template must be registered before Build runs, because Selection
 * loads it and throws without it.
 */
using Gunworks.Content.Gallery;
using Gunworks.Content.Scenes;
using Gunworks.GunSelection;

namespace Gunworks.Content.Menus;

/// <summary>
/// The menu screen for a landscape window: the top bar with the coin counter and the rate, more-games, about and
/// privacy buttons; the home screen with its play button; the gun selection with its category tabs over the
/// horizontally scrolling row of gun tiles; the banner area along the bottom.
/// </summary>
internal static class MainMenuView
{
    private const float TopBarHeight = 120f;
    private const float TabHeight = 84f;
    // The strip along the foot that the home screen and the gun row leave free.
    private const float FootHeight = 100f;
    /// <summary>
    /// Free space before the first tile and after the last one in the scrolling row.
    /// </summary>
    private const float RowInset = 60f;
    private static readonly Vector2 TabSize = new(300f, TabHeight);
    private static readonly Vector2 BarButton = new(190f, 68f);
    private static readonly Color Coin = new(1f, 0.8f, 0.25f);

    /// <summary>Builds the screen under a canvas and wires it to the manager.</summary>
    public static void Build(Transform canvas, UIManager manager)
    {
        // Home and selection come first because the buttons and the banner's list below refer to
        // them.
        var home = Home(canvas);
        var selection = Selection(canvas);
        var play = GalleryUi.Button("Play", home, new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(420f, 120f), "CHOOSE A GUN", GalleryStyle.Accent, GalleryStyle.OnAccent);
        play.onClick.AddListener(() => selection.Showing = true);
        // Centred 66 units below the panel's top, the same height as the tabs, so Back sits in
        // line with them at the left edge.
        var back = GalleryUi.Button("Back", selection.transform, new Vector2(0f, 1f), new Vector2(88f, -24f - TabHeight / 2f), new Vector2(136f, TabHeight), "BACK", GalleryStyle.Raised, GalleryStyle.Text);
        back.onClick.AddListener(() => selection.Showing = false);
        var bar = TopBar(canvas, manager);
        // Anchored to the canvas's top edge and created last, so it draws over the top bar when it
        // is shown.
        var banner = GalleryUi.Rect("BannerPanel", canvas, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -HouseAdvertViews.BannerHeight), Vector2.Zero);
        GalleryUi.Panel(banner, GalleryStyle.Header, 0f);
        // Switched off before the inset is added, so that the component does not wake until its
        // height and its list of screens have been filled in.
        banner.gameObject.SetActive(false);
        // While the banner shows at the top, the bar and the screens under it give up its height.
        var inset = banner.gameObject.AddComponent<BannerInset>();
        inset._height = HouseAdvertViews.BannerHeight;
        inset._below.AddRange([home, bar, (RectTransform)selection.transform]);
        manager._selectionPanel = selection;
        manager._BannerPanel = banner.gameObject;
    }

    private static RectTransform Home(Transform canvas)
    {
        // Leaves the top bar's 120 units free above and the foot's 100 below.
        var home = GalleryUi.Rect("Home", canvas, Vector2.Zero, Vector2.One, new Vector2(0f, FootHeight), new Vector2(0f, -TopBarHeight));
        GalleryUi.Label(GalleryUi.Box("Title", home, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(1200f, 140f)),
            "GUNWORKS", 120, GalleryStyle.Text, TextAnchor.MiddleCenter);
        GalleryUi.Label(GalleryUi.Box("Tagline", home, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(1200f, 44f)),
            "Work every gun by hand, then build it your way.", 34, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        CrossPromoView.Build(home, Catalogue.BuildSettings.Current.CrossPromo);
        return home;
    }

    private static RectTransform TopBar(Transform canvas, UIManager manager)
    {
        var bar = GalleryUi.Rect("TopBar", canvas, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -TopBarHeight), Vector2.Zero);
        GalleryUi.Panel(bar, GalleryStyle.Header, 0f, raycastTarget: true);
        GalleryUi.Label(GalleryUi.Box("Name", bar, new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(320f, 64f)), "GUNWORKS", 48, GalleryStyle.Accent);

        var coins = GalleryUi.Box("Coins", bar, new Vector2(0f, 0.5f), new Vector2(560f, 0f), new Vector2(260f, 72f));
        GalleryUi.Panel(coins, GalleryStyle.Well, 36f);
        var disc = GalleryUi.Box("Coin", coins, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(48f, 48f));
        GalleryUi.Panel(disc, Coin, 24f);
        GalleryUi.Label(GalleryUi.Fill("Mark", disc), "$", 30, GalleryStyle.OnAccent, TextAnchor.MiddleCenter);
        var counter = coins.gameObject.AddComponent<CoinsText>();
        // The disc ends at 64 and the amount starts at 76, which leaves 164 of the counter's 260
        // units for the digits.
        counter._text = GalleryUi.Label(GalleryUi.Rect("Amount", coins, Vector2.Zero, Vector2.One, new Vector2(76f, 0f), new Vector2(-20f, 0f)), "", 36, GalleryStyle.Text);

        // The amount in the caption is plain text, tied to nothing here; what a press does is left
        // to the RewardVideoAdsBtn added to the button.
        var watch = GalleryUi.Button("WatchForCoins", bar, new Vector2(0f, 0.5f), new Vector2(810f, 0f), new Vector2(200f, 68f), "+1000  AD",
            GalleryStyle.Accent, GalleryStyle.OnAccent);
        watch.gameObject.AddComponent<RewardVideoAdsBtn>();

        // Buttons are placed from the right edge leftwards, so the first entry is the rightmost.
        // Centres fall at -120, -330, -540 and -750, and the last button's left edge at -845. The
        // left group ends at 910, so a bar narrower than 1755 units would make the two overlap.
        var x = -120f;
        foreach (var (name, caption, action) in new (string, string, Action)[]
                 {
                     ("Privacy", "PRIVACY", () => Toggle(manager._privacyPanel)),
                     ("About", "ABOUT", () => Toggle(manager._infoPanel)),
                     ("MoreGames", "MORE GAMES", manager.MoreApps),
                     ("Rate", "RATE US", manager.RateApp),
                 })
        {
            GalleryUi.Button(name, bar, new Vector2(1f, 0.5f), new Vector2(x, 0f), BarButton, caption, GalleryStyle.Raised, GalleryStyle.Text).onClick.AddListener(action);
            x -= BarButton.X + 20f;
        }
        return bar;
    }

    /// <summary>
    /// Flips the panel between shown and hidden, and does nothing while the manager has none. The
    /// callers read the manager's field at the click, so the panel may be assigned after the bar is
    /// built.
    /// </summary>
    private static void Toggle(GameObject? panel) => panel?.SetActive(!panel.activeSelf);

    private static GunSelectionPanel Selection(Transform canvas)
    {
        // Down to the window's foot: the banner, when there is one, is drawn over the strip the row leaves free.
        var root = GalleryUi.Rect("GunSelectionPanel", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0f, -TopBarHeight));
        // Opaque and a raycast target, so the home screen beneath is neither seen nor pressed
        // while the selection shows.
        GalleryUi.Panel(root, new Color(0.06f, 0.065f, 0.08f, 1f), 0f, raycastTarget: true);
        // Inactive before its components are added, so that the selection panel does not wake
        // before its tabs, scroll view and tile template are set.
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<GunSelectionPanel>();
        panel._tabPanel = Tabs(root);

        // Starts 24 units under the tabs and ends 20 above the foot strip. With the top bar that
        // takes 372 units of the canvas's height, so a 640-unit tile needs a canvas at least 1012
        // high to show whole, before any banner.
        var view = GalleryUi.Rect("GunRow", root, Vector2.Zero, Vector2.One, new Vector2(0f, FootHeight + 20f), new Vector2(0f, -TabHeight - 48f));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.vertical = false;
        var viewport = GalleryUi.Fill("Viewport", view);
        viewport.gameObject.AddComponent<RectMask2D>();
        // The row grows from the left edge as wide as its shown tiles; hidden tiles take no room.
        var content = GalleryUi.Rect("Content", viewport, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        // With the pivot on the left edge a change of width moves only the right end, so the first
        // tile stays where it is.
        content.pivot = new Vector2(0f, 0.5f);
        var layout = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 40f;
        layout.padding = new RectOffset((int)RowInset, (int)RowInset, 0, 0);
        layout.childAlignment = TextAnchor.MiddleLeft;
        // Tiles keep the size their template sets; they are neither resized nor spread out.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        // Sets the content's width, and so how far the row scrolls, from the active tiles: three
        // of them give 60 + 3 x 600 + 2 x 40 + 60 = 2000 units.
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.viewport = viewport;
        scroll.content = content;
        panel._scrollRect = scroll;
        panel._content = content;
        panel._tilePrefab = Resources.Load<Prefab<GunTileUI>>(GunTileView.ResourceName)
            ?? throw new InvalidOperationException("The gun tile template is not registered.");
        return panel;
    }

    // One tab per catalogue category, centred in a row under the top bar.
    private static TabPanel Tabs(RectTransform root)
    {
        var row = GalleryUi.Rect("Tabs", root, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -TabHeight - 24f), new Vector2(0f, -24f));
        var tabs = row.gameObject.AddComponent<TabPanel>();
        // The tabs follow the enum's values in ascending order, so a new category gets its tab
        // without a change here.
        var categories = Enum.GetValues<GunCategory>();
        var width = categories.Length * TabSize.X + (categories.Length - 1) * 16f;
        for (var i = 0; i < categories.Length; i++)
        {
            // Centre of tab i, counted from the row's middle. With three categories the width
            // would be 932 and the centres -316, 0 and 316.
            var x = -width / 2f + TabSize.X / 2f + i * (TabSize.X + 16f);
            var rect = GalleryUi.Box(categories[i].ToString(), row, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), TabSize);
            GalleryUi.Panel(rect, GalleryStyle.Raised, GalleryStyle.Radius, raycastTarget: true);
            // The selected look is a fill with its own caption inside it, over the plain face; the
            // unselected caption is a separate child of the tab.
            var on = GalleryUi.Fill("Selected", rect);
            GalleryUi.Panel(on, GalleryStyle.Accent, GalleryStyle.Radius);
            var tab = rect.gameObject.AddComponent<CategoryTabTileUI>();
            tab._category = categories[i];
            tab.categoryNameTxt = GalleryUi.Label(GalleryUi.Fill("Label", on), "", 28, GalleryStyle.OnAccent, TextAnchor.MiddleCenter);
            var offLabel = GalleryUi.Label(GalleryUi.Fill("Label", rect), "", 28, GalleryStyle.Text, TextAnchor.MiddleCenter);
            tab.deCategoryNameTxt = offLabel;
            // The two lists are meant to be shown in turn: both looks are active as built, and the
            // unselected caption would draw over the selected one if both stayed on.
            tab.selectEffects.Add(on.gameObject);
            tab.unSelectEffects.Add(offLabel.gameObject);
            tabs._tiles.Add(tab);
        }
        return tabs;
    }
}
