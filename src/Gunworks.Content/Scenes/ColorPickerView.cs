using Gunworks.Content.Gallery;
using Gunworks.Content.Guns.Items;
using Gunworks.MaterialExplorer;

namespace Gunworks.Content.Scenes;

/// <summary>The colour picker on the build panel's left: the hue ring round the saturation-value square, the previous and new patches and the hex value.</summary>
internal static class ColorPickerView
{
    private const int RingSide = 256;
    private const float SwatchSide = 48f;
    private const float MarkerSide = 26f;
    private const float RingInner = 0.78f;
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
        picker._hueHandle = HueHandle(ring);
        picker._fillHandle = Marker("FillHandle", square, Vector2.Zero);

        var previous = GalleryUi.Button("PreviousColor", rect, new Vector2(0.5f, 0f), new Vector2(-110f, 160f), new Vector2(100f, 70f), "", Color.white, GalleryStyle.Text);
        previous.onClick.AddListener(picker.SetPreviousColor);
        picker.currentColorImg = previous.GetComponent<Image>();
        var current = GalleryUi.Button("NewColor", rect, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(100f, 70f), "", Color.white, GalleryStyle.Text);
        current.onClick.AddListener(picker.SetCurrentColor);
        picker._newColorImg = current.GetComponent<Image>();
        picker._colorPickerSquarePrefab = SquareScene();
        (picker._hexInput, picker._hexMessage) = HexField(rect);
        Swatches(rect);
        PanelMotion.Pop(panel, "");
        return panel;
    }

    // Turns about the ring's centre; its marker sits on the middle of the band, along the handle's right direction.
    private static RectTransform HueHandle(RectTransform ring)
    {
        var handle = GalleryUi.Box("HueHandle", ring, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Marker("HueMarker", handle, new Vector2(ring.sizeDelta.X / 2f * (RingInner + 1f) / 2f, 0f));
        return handle;
    }

    // A white ring with a dark edge and centre, readable on any colour of the ring or the square.
    private static RectTransform Marker(string name, RectTransform parent, Vector2 at)
    {
        var marker = GalleryUi.Box(name, parent, new Vector2(0.5f, 0.5f), at, new Vector2(MarkerSide, MarkerSide));
        GalleryUi.Panel(marker, new Color(0.08f, 0.08f, 0.1f, 1f), MarkerSide / 2f);
        GalleryUi.Panel(GalleryUi.Fill("Light", marker, 2f), Color.white, MarkerSide / 2f - 2f);
        GalleryUi.Panel(GalleryUi.Fill("Centre", marker, 7f), new Color(0.08f, 0.08f, 0.1f, 1f), MarkerSide / 2f - 7f);
        return marker;
    }

    // The typed hex value beside the patches, with the line that answers a text that is not a colour.
    private static (InputField Field, Text Message) HexField(RectTransform panel)
    {
        var bottom = new Vector2(0.5f, 0f);
        var root = GalleryUi.Box("Hex", panel, bottom, new Vector2(125f, 160f), new Vector2(140f, 56f));
        GalleryUi.Panel(root, GalleryStyle.Well, 10f, raycastTarget: true);
        var field = root.gameObject.AddComponent<InputField>();
        field.textComponent = GalleryUi.Label(GalleryUi.Fill("Text", root, 10f), "", 26, GalleryStyle.Text, TextAnchor.MiddleCenter);
        field.placeholder = GalleryUi.Label(GalleryUi.Fill("Placeholder", root, 10f), "", 26, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        field.caretColor = GalleryStyle.Accent;
        field.characterLimit = 7;
        var message = GalleryUi.Label(GalleryUi.Box("HexMessage", panel, bottom, new Vector2(0f, 112f), new Vector2(400f, 30f)), "", 20, GalleryStyle.Accent, TextAnchor.MiddleCenter);
        return (field, message);
    }

    // The square's own scene: a unit quad with corner colours, filmed head-on by an orthographic camera that sees only the
    // studio layer, so it never shows in the Build scene's view nor the scene in it.
    private static Prefab<ColorPickerSquare> SquareScene() => new("ColorPickerSquare", () =>
    {
        var root = new GameObject("ColorPickerSquare");
        var quad = new GameObject("Square");
        quad.transform.SetParent(root.transform, false);
        quad.layer = ItemIcons.StudioLayer;
        var mesh = new Mesh
        {
            name = "Saturation Value Square",
            vertices = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f)],
            normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            uv = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)],
            // Both windings: the square shows whichever way the backend culls.
            triangles = [0, 2, 1, 1, 2, 3, 0, 1, 2, 1, 3, 2],
        };
        quad.AddComponent<MeshFilter>().sharedMesh = mesh;
        quad.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Unlit/VertexColor")!) { name = "Saturation Value Square" };
        var camera = OffscreenCamera.Create("SquareCamera", root.transform, 1f, 0.5f, new Color(0f, 0f, 0f, 1f));
        var square = root.AddComponent<ColorPickerSquare>();
        square._camera = camera;
        square._squareMeshFilter = quad.GetComponent<MeshFilter>();
        return square;
    });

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
                colour.a = r is >= RingInner and <= 1f ? 1f : 0f;
                texture.SetPixel(x, y, colour);
            }
        }
        texture.Apply();
        return texture;
    }
}
