using Gunworks.Content.Gallery;
using Gunworks.Content.Guns.Items;

namespace Gunworks.Content.Scenes;

/// <summary>
/// The templates of build mode's screen: the slot buttons with their leader line, the item scroller and its tile.
/// Each builds its tree inactive, sets its components' fields, then activates it, so the components start with them.
/// </summary>
internal static class BuildTemplates
{
    /// <summary>Tile size and the gap between tiles in the scroller.</summary>
    public static readonly Vector2 TileSize = new(250f, 250f);

    public const float TileGap = 26f;

    /// <summary>Height of the scroller along the bottom of the screen.</summary>
    public const float ScrollerHeight = 360f;

    /// <summary>Registered name of the line template.</summary>
    public const string LineName = "UI/BuildPartLine";

    /// <summary>Room a slot button's label keeps from each rounded end of its pill.</summary>
    public const int SlotLabelMargin = 18;

    private static readonly Color ItemButtonColor = GalleryStyle.Accent;
    private static readonly Color PaintButtonColor = new(0.36f, 0.72f, 0.86f);
    private static readonly Color Equipped = GalleryStyle.IndicatorOn;

    /// <summary>Registers the line and slot button templates under their names.</summary>
    public static void Register()
    {
        var lineMaterial = new Material(Shader.Find("Unlit/Color")!) { name = "Build Leader Line", color = new Color(0.98f, 0.8f, 0.55f) };
        var line = new Prefab<LineRenderer>(LineName, () =>
        {
            var renderer = new GameObject("LeaderLine").AddComponent<LineRenderer>();
            renderer.sharedMaterial = lineMaterial;
            renderer.startWidth = renderer.endWidth = 0.0022f;
            return renderer;
        });
        Resources.Register(LineName, line);
        Resources.Register(ItemSlotWiring.ItemButton, SlotButton("SlotButton", ItemButtonColor, line));
        Resources.Register(ItemSlotWiring.PaintButton, SlotButton("PaintButton", PaintButtonColor, line));
    }

    /// <summary>The item scroller's template: a snapping row of tiles along the bottom, the centred one framed.</summary>
    public static Prefab<BuildPartScrollPanel> Scroller() => new("BuildPartScrollPanel", () =>
    {
        var go = new GameObject("BuildPartScrollPanel", typeof(RectTransform));
        go.SetActive(false);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = new Vector2(1f, 0f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.sizeDelta = new Vector2(0f, ScrollerHeight);
        GalleryUi.Panel(rect, new Color(0.07f, 0.075f, 0.09f, 0.88f), 0f, raycastTarget: true);

        var viewport = GalleryUi.Rect("Viewport", rect, Vector2.Zero, Vector2.One, new Vector2(0f, 20f), new Vector2(0f, -70f));
        viewport.gameObject.AddComponent<RectMask2D>();
        // The frame round the middle: the centred tile is the one tried on.
        GalleryUi.Panel(GalleryUi.Box("CentreFrame", viewport, new Vector2(0.5f, 0.5f), Vector2.Zero, TileSize + new Vector2(14f, 14f)), ItemButtonColor, 22f);

        var content = (RectTransform)new GameObject("Content", typeof(RectTransform)).transform;
        content.SetParent(viewport, false);
        content.anchorMin = content.anchorMax = new Vector2(0f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(0f, TileSize.Y);
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = TileGap;
        row.childControlWidth = row.childControlHeight = false;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        row.childAlignment = TextAnchor.MiddleLeft;
        // The first and last tiles can reach the middle of a 16:9 view (1920 canvas units wide).
        var edge = (int)(960 - TileSize.X / 2f);
        row.padding = new RectOffset(edge, edge, 0, 0);
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;

        var scroll = go.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        var stepper = go.AddComponent<StepScroller>();
        stepper._scoRect = scroll;
        stepper.sensitiveStoppingSpeed = 700f;
        stepper.sensitiveMinStoppingDistance = 40f;
        stepper.sensitiveMaxStoppingDistance = 220f;
        stepper.minSpeedRequireForDamping = 120f;

        var equipped = Pill(rect, "Equipped", "EQUIPPED", Equipped, GalleryStyle.OnAccent);
        var action = Pill(rect, "CallToAction", "Tap To Equip", GalleryStyle.Raised, GalleryStyle.Text);
        var panel = go.AddComponent<BuildPartScrollPanel>();
        panel.contentPanel = content;
        panel.tilePrefab = Tile();
        panel._stepScroller = stepper;
        panel.equippedAndNonEquippedGos = [equipped, action];
        PanelMotion.Slide(panel, new Vector2(0f, -ScrollerHeight));
        go.SetActive(true);
        return panel;
    });

    private static GameObject Pill(RectTransform parent, string name, string caption, Color fill, Color text)
    {
        var pill = GalleryUi.Box(name, parent, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(300f, 52f));
        GalleryUi.Panel(pill, fill, 26f);
        GalleryUi.Label(GalleryUi.Fill("Label", pill), caption, 28, text, TextAnchor.MiddleCenter);
        return pill.gameObject;
    }

    // One tile: the item's picture, its name, and the lock strip with the price while it is locked.
    private static Prefab<RectTransform> Tile() => new("BuildPartTile", () =>
    {
        var go = new GameObject("Tile", typeof(RectTransform));
        go.SetActive(false);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = TileSize;
        // A light card, so the dark metal and polymer of the pictures stand out.
        var card = GalleryUi.Panel(rect, new Color(0.36f, 0.39f, 0.44f), 18f, raycastTarget: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = card;
        var tile = go.AddComponent<BuildPartTileUI>();
        button.onClick.AddListener(tile.OnButtonClicked);
        var iconRect = GalleryUi.Box("Icon", rect, new Vector2(0.5f, 1f), new Vector2(0f, -74f), new Vector2(ItemIcons.Width, ItemIcons.Height) * 0.72f);
        tile.iconImage = iconRect.gameObject.AddComponent<Image>();
        tile.iconImage.raycastTarget = false;
        var name = GalleryUi.Label(GalleryUi.Box("Name", rect, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(TileSize.X - 16f, 60f)),
            "", 25, GalleryStyle.Text, TextAnchor.MiddleCenter);
        name.horizontalOverflow = HorizontalWrapMode.Wrap;
        tile.nameTxt = name;
        var lockStrip = GalleryUi.Box("Lock", rect, new Vector2(0.5f, 1f), new Vector2(0f, -164f), new Vector2(TileSize.X - 24f, 36f));
        GalleryUi.Panel(lockStrip, new Color(0f, 0f, 0f, 0.72f), 12f);
        GalleryUi.Panel(GalleryUi.Box("Coin", lockStrip, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(24f, 24f)), new Color(0.98f, 0.78f, 0.2f), 12f);
        GalleryUi.Label(GalleryUi.Box("Locked", lockStrip, new Vector2(1f, 0.5f), new Vector2(-52f, 0f), new Vector2(90f, 36f)), "LOCKED", 18, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        tile._lockPrice = GalleryUi.Label(GalleryUi.Box("Price", lockStrip, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(100f, 36f)),
            "", 24, new Color(0.98f, 0.78f, 0.2f), TextAnchor.MiddleLeft);
        tile.lockGo = lockStrip.gameObject;
        go.SetActive(true);
        return rect;
    });

    private static Prefab<BuildPartButton> SlotButton(string name, Color color, Prefab<LineRenderer> line) => new(name, () =>
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.SetActive(false);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Vector2(210f, 62f);
        var image = GalleryUi.Panel(rect, color, 31f, raycastTarget: true);
        var button = go.AddComponent<SimpleTextBuildPartButton>();
        button.targetGraphic = image;
        button._linePrefab = line;
        GalleryUi.Label(GalleryUi.Fill("Label", rect), "", 27, GalleryStyle.OnAccent, TextAnchor.MiddleCenter);
        // The pill grows round a long slot name, clear of its rounded ends, and is never narrower than the short ones'.
        var fit = go.AddComponent<HorizontalLayoutGroup>();
        fit.padding = new RectOffset(SlotLabelMargin, SlotLabelMargin, 0, 0);
        fit.childControlWidth = fit.childControlHeight = true;
        go.AddComponent<LayoutElement>().minWidth = rect.sizeDelta.X;
        go.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        go.SetActive(true);
        return button;
    });
}
