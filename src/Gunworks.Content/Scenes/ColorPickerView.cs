using Gunworks.Content.Gallery;
using Gunworks.MaterialExplorer;

namespace Gunworks.Content.Scenes;

/// <summary>The colour picker on the build panel's left: the hue ring round the saturation-value square, the previous and new patches and the hex value.</summary>
internal static class ColorPickerView
{
    private const int RingSide = 256;
    private const float SwatchSide = 48f;
    private static readonly Color PanelColor = new(0.1f, 0.11f, 0.13f, 0.94f);

    /// <summary>Builds the picker panel, hidden.</summary>
    public static ColorPickerPanel Create(RectTransform root)
    {
        var rect = GalleryUi.Box("ColorPicker", root, new Vector2(0f, 0.5f), new Vector2(260f, 60f), new Vector2(440f, 620f));
        GalleryUi.Panel(rect, PanelColor, 28f, raycastTarget: true);
        rect.gameObject.SetActive(false);
        var panel = rect.gameObject.AddComponent<ColorPickerPanel>();
        var picker = rect.gameObject.AddComponent<ColorPicker>();
        panel._colorPicker = picker;

        var top = new Vector2(0.5f, 1f);
        var ring = GalleryUi.Box("HueRing", rect, top, new Vector2(0f, -200f), new Vector2(340f, 340f));
        ring.gameObject.AddComponent<RawImage>().texture = Ring();
        picker._hueImg = ring;
        var square = GalleryUi.Box("SaturationValue", ring, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 170f));
        picker._satAndValView = square.gameObject.AddComponent<RawImage>();
        picker._satAndValImg = square;

        var previous = GalleryUi.Button("PreviousColor", rect, new Vector2(0.5f, 0f), new Vector2(-110f, 160f), new Vector2(100f, 70f), "", Color.white, GalleryStyle.Text);
        previous.onClick.AddListener(picker.SetPreviousColor);
        picker.currentColorImg = previous.GetComponent<Image>();
        picker._newColorImg = GalleryUi.Panel(GalleryUi.Box("NewColor", rect, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(100f, 70f)), Color.white, 12f);
        picker._hexText = GalleryUi.Label(GalleryUi.Box("Hex", rect, new Vector2(0.5f, 0f), new Vector2(125f, 160f), new Vector2(140f, 50f)), "", 26, GalleryStyle.Text, TextAnchor.MiddleCenter);
        Swatches(rect);
        PanelMotion.Pop(panel, "");
        return panel;
    }

    // The swatch row along the bottom: stored colours newest first, then + and -.
    private static void Swatches(RectTransform panel)
    {
        var content = GalleryUi.Box("Swatches", panel, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(400f, SwatchSide));
        TileRow.Add(content, 8f, TextAnchor.MiddleLeft);
        var swatches = content.gameObject.AddComponent<ColorSwatchPanel>();
        swatches._content = content;
        swatches._addButton = SwatchButton("AddSwatch", content, "+");
        swatches._removeButton = SwatchButton("RemoveSwatch", content, "-");
        swatches._tilePrefab = new Prefab<ColorSwatchUI>("Swatch", () =>
        {
            var button = GalleryUi.Button("Swatch", new GameObject("SwatchHolder", typeof(RectTransform)).transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SwatchSide, SwatchSide), "", GalleryStyle.Raised, GalleryStyle.Text);
            var swatch = button.gameObject.AddComponent<ColorSwatchUI>();
            var selected = GalleryUi.Fill("Selected", button.transform);
            GalleryUi.Panel(selected, GalleryStyle.Accent, 10f);
            selected.gameObject.SetActive(false);
            swatch._selectedEffect = selected.gameObject;
            swatch._image = GalleryUi.Panel(GalleryUi.Fill("Colour", button.transform, 5f), Color.white, 8f);
            return swatch;
        });
    }

    private static SwatchUI SwatchButton(string name, RectTransform row, string caption) =>
        GalleryUi.Button(name, row, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SwatchSide, SwatchSide), caption, GalleryStyle.Raised, GalleryStyle.Text)
            .gameObject.AddComponent<SwatchUI>();

    // A band of hues by angle, counter-clockwise from the right, transparent inside and outside the band.
    private static Texture2D Ring()
    {
        var texture = new Texture2D(RingSide, RingSide) { name = "Hue Ring" };
        var c = (RingSide - 1) / 2f;
        for (var y = 0; y < RingSide; y++)
        {
            for (var x = 0; x < RingSide; x++)
            {
                var dx = x - c;
                var dy = y - c;
                var r = MathF.Sqrt(dx * dx + dy * dy) / c;
                var hue = MathF.Atan2(dy, dx) / (2f * MathF.PI);
                if (hue < 0f) hue += 1f;
                var colour = Color.HSVToRGB(hue, 1f, 1f);
                colour.a = r is >= 0.78f and <= 1f ? 1f : 0f;
                texture.SetPixel(x, y, colour);
            }
        }
        texture.Apply();
        return texture;
    }
}
