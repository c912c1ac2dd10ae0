using Gunworks.Build;
using Gunworks.Content.Gallery;

namespace Gunworks.Content.Scenes;

/// <summary>
/// Build mode's screen on a canvas of its own: the slot buttons over the model, the item scroller's place along the
/// bottom, the coin counter and the save button at the top right, and the back button at the top left.
/// </summary>
internal static class BuildPanelView
{
    private static readonly Color ButtonColor = new(0.15f, 0.17f, 0.2f, 0.92f);

    /// <summary>Builds the panel, hidden until build mode shows it, with the load/save panel, and gives them to the UI manager.</summary>
    public static BuildPanel Create(UIManager ui)
    {
        var canvas = BuildCanvas.Create("BuildCanvas", 10);
        var root = GalleryUi.Fill("BuildPanel", canvas.transform);
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<BuildPanel>();
        panel._buttonContentPanel = GalleryUi.Fill("SlotButtons", root);
        panel._buildPartScrollPanelContainer = GalleryUi.Fill("Scrollers", root);
        panel._buildPartScrollPanelPrefab = BuildTemplates.Scroller();

        var back = GalleryUi.Button("BackButton", root, new Vector2(0f, 1f), new Vector2(110f, -70f), new Vector2(170f, 80f), "BACK", ButtonColor, GalleryStyle.Text);
        back.onClick.AddListener(static () => UIManager.Instance?.Back(null));
        back.gameObject.AddComponent<GoBackInput>().Backbutton = back;

        var coins = Coins(root);
        var save = GalleryUi.Button("SaveButton", root, new Vector2(1f, 1f), new Vector2(-150f, -170f), new Vector2(220f, 80f), "SAVE", GalleryStyle.Accent, GalleryStyle.OnAccent);
        save.onClick.AddListener(panel.OnClickSave);
        panel._saveBtn = save;
        MaterialExplorerView.Create(root, panel);

        // The simulate panel, made first, has its own back button and readout card along the top.
        var simulate = ui._simulateModePanel?.transform;
        var topRow = new[] { back.transform, coins, save.transform, simulate?.Find("BackButton"), simulate?.Find("Readout") };
        ui._BannerPanel = BannerStrip(canvas.transform, topRow.OfType<RectTransform>().ToArray());

        ui._buildPanelScript = panel;
        return panel;
    }

    // The strip along the top edge that a loaded banner advert fills, hidden until the advert manager reports one;
    // while it shows, the top row of buttons moves down below it.
    private static GameObject BannerStrip(Transform canvas, params RectTransform[] below)
    {
        var strip = GalleryUi.Rect("BannerStrip", canvas, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -HouseAdvertViews.BannerHeight), Vector2.Zero);
        GalleryUi.Panel(strip, new Color(0.05f, 0.055f, 0.065f, 1f), 0f, raycastTarget: true);
        strip.gameObject.SetActive(false);
        var inset = strip.gameObject.AddComponent<BannerInset>();
        inset._height = HouseAdvertViews.BannerHeight;
        inset._below.AddRange(below);
        return strip.gameObject;
    }

    // The balance at the top right: a coin and the animated count.
    private static RectTransform Coins(RectTransform root)
    {
        var pill = GalleryUi.Box("Coins", root, new Vector2(1f, 1f), new Vector2(-150f, -70f), new Vector2(220f, 72f));
        GalleryUi.Panel(pill, ButtonColor, 36f);
        GalleryUi.Panel(GalleryUi.Box("Coin", pill, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(38f, 38f)), new Color(0.98f, 0.78f, 0.2f), 19f);
        var label = GalleryUi.Label(GalleryUi.Box("Count", pill, new Vector2(0f, 0.5f), new Vector2(125f, 0f), new Vector2(130f, 60f)), "", 32, GalleryStyle.Text, TextAnchor.MiddleRight);
        label.gameObject.SetActive(false);
        var coins = label.gameObject.AddComponent<CoinsText>();
        coins._text = label;
        coins._maxInstanceUpdateCoinsChange = 1;
        coins._coinChangeTime = 0.8f;
        label.gameObject.SetActive(true);
        return pill;
    }
}
