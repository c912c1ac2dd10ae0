using Gunworks.Content.Gallery;

namespace Gunworks.Content.Menus;

/// <summary>
/// The daily reward panel as a template: a window over a dimmed screen with a tile for each day of the week, a collect
/// button and a close button; registered as "DailyRewardPanel", hidden until the menu shows it.
/// </summary>
internal static class DailyRewardPanelView
{
    /// <summary>The template's resource name.</summary>
    public const string ResourceName = "DailyRewardPanel";

    /// <summary>Tiles of the panel: one per weekday, as each authored set has.</summary>
    public const int Days = 7;

    private static readonly Vector2 TileSize = new(180f, 270f);
    private const float TileGap = 22f;

    private static readonly Color Coin = new(1f, 0.8f, 0.25f);
    private static readonly Color Collected = new(0.33f, 0.78f, 0.47f);
    private static readonly Color LockedShade = new(0.04f, 0.045f, 0.055f, 0.72f);

    /// <summary>Registers the template.</summary>
    public static void Register() => Resources.Register(ResourceName, new Prefab<DailyRewardPanel>(ResourceName, Build));

    private static DailyRewardPanel Build()
    {
        // The dimmed backdrop takes every touch while the panel shows, so the menu behind it cannot be pressed.
        var root = (RectTransform)new GameObject(ResourceName, typeof(RectTransform)).transform;
        root.anchorMin = Vector2.Zero;
        root.anchorMax = Vector2.One;
        root.sizeDelta = Vector2.Zero;
        GalleryUi.Panel(root, GalleryStyle.Dim, 0f, raycastTarget: true);
        var panel = root.gameObject.AddComponent<DailyRewardPanel>();

        var window = GalleryUi.Box("Window", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1540f, 660f));
        GalleryUi.Panel(window, GalleryStyle.Card, 28f, raycastTarget: true);
        GalleryUi.Label(GalleryUi.Box("Title", window, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(1200f, 60f)),
            "DAILY REWARDS", 48, GalleryStyle.Text, TextAnchor.MiddleCenter);
        GalleryUi.Label(GalleryUi.Box("Subtitle", window, new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(1200f, 36f)),
            "Come back every day: each day of the week has its own reward.", 26, GalleryStyle.Muted, TextAnchor.MiddleCenter);

        var close = GalleryUi.Button("Close", window, new Vector2(1f, 1f), new Vector2(-52f, -52f), new Vector2(64f, 64f), "X", GalleryStyle.Raised, GalleryStyle.Text);
        close.onClick.AddListener(panel.Exit);

        var rowWidth = Days * TileSize.X + (Days - 1) * TileGap;
        for (var i = 0; i < Days; i++)
        {
            var x = -rowWidth / 2f + TileSize.X / 2f + i * (TileSize.X + TileGap);
            panel._tileList.Add(Tile(window, i, new Vector2(x, 10f)));
        }

        var collect = GalleryUi.Button("Collect", window, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(380f, 84f), "COLLECT", GalleryStyle.Accent, GalleryStyle.OnAccent);
        var colors = collect.colors;
        colors.disabledColor = new Color(0.45f, 0.45f, 0.45f, 0.6f);
        collect.colors = colors;
        collect.onClick.AddListener(panel.OnClickCollect);
        panel._collectBtn = collect;

        root.gameObject.SetActive(false);
        return panel;
    }

    private static DailyRewardTileUI Tile(RectTransform window, int index, Vector2 centre)
    {
        var rect = GalleryUi.Box("Day" + (index + 1), window, new Vector2(0.5f, 0.5f), centre, TileSize);
        // The glow sits behind the tile's face, a few units larger, so it reads as a lit border.
        var glow = GalleryUi.Fill("Available", rect, -6f);
        GalleryUi.Panel(glow, GalleryStyle.Accent, GalleryStyle.Radius + 6f);
        var face = GalleryUi.Panel(GalleryUi.Fill("Face", rect), GalleryStyle.Raised, GalleryStyle.Radius, raycastTarget: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var tile = rect.gameObject.AddComponent<DailyRewardTileUI>();
        button.onClick.AddListener(tile.OnClick);

        tile._button = button;
        tile._availableEffect = glow.gameObject;
        tile._dayTxt = GalleryUi.Label(GalleryUi.Box("DayText", rect, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(170f, 40f)),
            "", 28, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        var coin = GalleryUi.Box("Coin", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(64f, 64f));
        GalleryUi.Panel(coin, Coin, 32f);
        GalleryUi.Label(GalleryUi.Fill("Mark", coin), "$", 34, GalleryStyle.OnAccent, TextAnchor.MiddleCenter);
        tile._amountTxt = GalleryUi.Label(GalleryUi.Box("Amount", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(170f, 48f)),
            "", 38, GalleryStyle.Accent, TextAnchor.MiddleCenter);
        tile._availableTxt = GalleryUi.Label(GalleryUi.Box("CoinsText", rect, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(170f, 32f)),
            "COINS", 22, GalleryStyle.Muted, TextAnchor.MiddleCenter).gameObject;

        var collected = GalleryUi.Box("Collected", rect, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(164f, 44f));
        GalleryUi.Panel(collected, Collected, 12f);
        GalleryUi.Label(GalleryUi.Fill("Text", collected), "COLLECTED", 22, GalleryStyle.OnAccent, TextAnchor.MiddleCenter);
        tile._collectedGo = collected.gameObject;

        var locked = GalleryUi.Fill("Locked", rect);
        GalleryUi.Panel(locked, LockedShade, GalleryStyle.Radius);
        // A pill over the coin, so a locked day reads at a glance without hiding what it would give.
        var pill = GalleryUi.Box("Pill", locked, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(132f, 44f));
        GalleryUi.Panel(pill, GalleryStyle.Well, 22f);
        GalleryUi.Label(GalleryUi.Fill("Text", pill), "LOCKED", 22, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        tile._lockedPanel = locked.gameObject;
        return tile;
    }
}
