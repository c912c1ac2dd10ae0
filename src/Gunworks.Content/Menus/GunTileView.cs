/*
 * Builds the menu's gun tile in code and registers it as a template, which MainMenuView loads by
 * name for its row. Register hands Build to a Prefab; Build makes the object tree from the root
 * down and stores each text, image and group that changes later in a field of the tile's
 * GunTileUI, leaving the texts empty and the gun and flag images without a sprite. Registration
 * has to come before the menu screen is built, which throws when the template is absent. Siblings
 * are created in drawing order: picture and texts, then the lock shade, then the unlock buttons.
 */
using Gunworks.Content.Gallery;
using Gunworks.GunSelection;

namespace Gunworks.Content.Menus;

/// <summary>
/// The gun tile template of the menu's row: the gun's picture on a studio well, its name, flag and type line, the
/// changed-parts marks and, while locked, a shade with the coin and video buttons.
/// </summary>
internal static class GunTileView
{
    /// <summary>The template's resource name.</summary>
    public const string ResourceName = "GunTileUI";

    /// <summary>A tile's size in canvas units.</summary>
    public static readonly Vector2 Size = new(600f, 640f);

    private static readonly Color Coin = new(1f, 0.8f, 0.25f);
    /// <summary>
    /// At 0.62 alpha the shade darkens a locked tile but lets its picture and name show through.
    /// </summary>
    private static readonly Color Shade = new(0.04f, 0.045f, 0.055f, 0.62f);
    private static readonly Color Video = new(0.26f, 0.55f, 0.95f);

    /// <summary>Registers the template and the changed-part mark it counts with.</summary>
    public static void Register() => Resources.Register(ResourceName, new Prefab<GunTileUI>(ResourceName, Build));

    private static GunTileUI Build()
    {
        var rect = (RectTransform)new GameObject(ResourceName, typeof(RectTransform)).transform;
        // The menu's row controls neither the width nor the height of its children, so the size
        // set here is the size a tile is laid out at.
        rect.sizeDelta = Size;
        rect.gameObject.AddComponent<LayoutElement>().preferredWidth = Size.X;
        var face = GalleryUi.Panel(rect, GalleryStyle.Card, 24f, raycastTarget: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var tile = rect.gameObject.AddComponent<GunTileUI>();
        button.onClick.AddListener(tile.OnClick);

        // Offsets run from the tile's top edge, which makes the well 560 x 320 units; the icon's
        // inset of 12 leaves it 536 x 296. A 560 x 300 gun picture keeps its shape in that, at 536
        // wide and about 287 high.
        var well = GalleryUi.Rect("Well", rect, new Vector2(0f, 1f), Vector2.One, new Vector2(20f, -340f), new Vector2(-20f, -20f));
        GalleryUi.Panel(well, GalleryStyle.Well, 16f);
        var icon = GalleryUi.Fill("Icon", well, 12f).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        tile._img = icon;

        tile._nameTxt = GalleryUi.Label(GalleryUi.Rect("Name", rect, new Vector2(0f, 1f), Vector2.One, new Vector2(28f, -410f), new Vector2(-28f, -352f)),
            "", 42, GalleryStyle.Text);
        // Centred at 58 and 60 wide, the flag spans 28 to 88: flush with the name above it and 16
        // short of the type line, which starts at 104.
        var flag = GalleryUi.Box("Flag", rect, new Vector2(0f, 1f), new Vector2(58f, -438f), new Vector2(60f, 40f)).gameObject.AddComponent<Image>();
        flag.raycastTarget = false;
        tile._flagImg = flag;
        tile._typeOfWeapon = GalleryUi.Label(GalleryUi.Rect("Type", rect, new Vector2(0f, 1f), Vector2.One, new Vector2(104f, -456f), new Vector2(-20f, -420f)),
            "", 24, GalleryStyle.Muted);

        GalleryUi.Label(GalleryUi.Box("ChangesLabel", rect, new Vector2(0f, 0f), new Vector2(130f, 150f), new Vector2(220f, 32f)),
            "PARTS CHANGED", 20, GalleryStyle.Muted);
        tile._counterUI = Counter(rect);

        var lockShade = GalleryUi.Fill("Lock", rect);
        GalleryUi.Panel(lockShade, Shade, 24f);
        // In the picture's corner, so the locked gun still shows whole.
        var pill = GalleryUi.Box("Pill", lockShade, new Vector2(1f, 1f), new Vector2(-124f, -62f), new Vector2(168f, 52f));
        GalleryUi.Panel(pill, GalleryStyle.Well, 28f);
        GalleryUi.Label(GalleryUi.Fill("Text", pill), "LOCKED", 26, GalleryStyle.Text, TextAnchor.MiddleCenter);
        // The pill is a child of the shade, so switching this one object hides both. The unlock
        // buttons are its siblings and need switching through their own groups.
        tile._lockEffect = lockShade.gameObject;

        // The unlock buttons sit above the shade, so a locked tile still takes them.
        var price = GalleryUi.Button("Price", rect, new Vector2(0.5f, 0f), new Vector2(-140f, 62f), new Vector2(260f, 76f), "", GalleryStyle.Accent, GalleryStyle.OnAccent);
        price.onClick.AddListener(tile.OnClickUnlockCoins);
        var coin = GalleryUi.Box("Coin", price.transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(40f, 40f));
        GalleryUi.Panel(coin, Coin, 20f);
        GalleryUi.Label(GalleryUi.Fill("Mark", coin), "$", 24, GalleryStyle.OnAccent, TextAnchor.MiddleCenter);
        // The search returns the first Text in child order, so it relies on the button's own
        // caption having been made before the coin's mark was added.
        tile._priceTxt = price.GetComponentInChildren<Text>(true);
        tile._priceGroup = price.gameObject;

        // Mirrors the price button about the tile's middle: centres at 140 either side and widths
        // of 260 leave 20 units between the two and 30 at each edge.
        var video = GalleryUi.Button("Video", rect, new Vector2(0.5f, 0f), new Vector2(140f, 62f), new Vector2(260f, 76f), "", Video, GalleryStyle.Text);
        video.onClick.AddListener(tile.OnClickWatchVideo);
        var ad = GalleryUi.Box("Ad", video.transform, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(52f, 36f));
        GalleryUi.Panel(ad, GalleryStyle.Text, 8f);
        GalleryUi.Label(GalleryUi.Fill("Text", ad), "AD", 20, Video, TextAnchor.MiddleCenter);
        tile._videoTxt = video.GetComponentInChildren<Text>(true);
        tile._videoGroup = video.gameObject;
        return tile;
    }

    // A row of accent marks, one per changed part, right of its label.
    private static CounterUI Counter(RectTransform tile)
    {
        // Shares the label's band, 134 to 166 units up, and starts 10 units after the label's end
        // at 240. The row is 322 wide and n marks take 28n - 8, so eleven fit (300) and a twelfth
        // (328) would run past it.
        var row = GalleryUi.Rect("Changes", tile, Vector2.Zero, new Vector2(1f, 0f), new Vector2(250f, 134f), new Vector2(-28f, 166f));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 8f;
        layout.childAlignment = TextAnchor.MiddleLeft;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        var counter = row.gameObject.AddComponent<CounterUI>();
        // The mark is given straight to the counter as its own Prefab; it is not registered under
        // a resource name.
        counter._tile = new Prefab<RectTransform>("ChangeMark", () =>
        {
            var mark = (RectTransform)new GameObject("ChangeMark", typeof(RectTransform)).transform;
            mark.sizeDelta = new Vector2(20f, 20f);
            GalleryUi.Panel(mark, GalleryStyle.Accent, 10f);
            return mark;
        });
        return counter;
    }
}
