namespace Gunworks.Content.Gallery;

/// <summary>Small builders for the gallery's UI: rectangles by anchors and offsets, panels, labels and buttons in the gallery's style.</summary>
internal static class GalleryUi
{
    /// <summary>A rectangle between two anchors of its parent, inset by offsets from them (canvas units).</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        return rt;
    }

    /// <summary>A rectangle of a fixed size whose centre sits at a point given as a fraction of the parent plus an offset.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rt = Rect(name, parent, anchor, anchor, Vector2.Zero, Vector2.Zero);
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    /// <summary>A rectangle filling its parent, inset on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f) =>
        Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(inset), new Vector2(-inset));

    /// <summary>
    /// A centred window over a dimmed backdrop on a canvas of its own; the backdrop takes every touch, so nothing
    /// behind can be pressed while it shows. Returns the backdrop (the object to show and hide) and the window.
    /// </summary>
    public static (RectTransform Dim, RectTransform Window) Modal(string name, Transform? parent, int sortingOrder, Vector2 size, Color fill, float radius)
    {
        var canvas = GalleryScene.Canvas(name + "Canvas", parent, sortingOrder);
        var dim = Fill(name, canvas.transform);
        Panel(dim, GalleryStyle.Dim, 0f, raycastTarget: true);
        var window = Box("Window", dim, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Panel(window, fill, radius, raycastTarget: true);
        return (dim, window);
    }

    /// <summary>A flat, optionally rounded, panel on a rectangle.</summary>
    public static Image Panel(RectTransform rect, Color color, float radius = GalleryStyle.Radius, bool raycastTarget = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A single line of text on a rectangle; it never takes touches.</summary>
    public static Text Label(RectTransform rect, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption, tinted darker while pressed.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string caption, Color fill, Color text)
    {
        var rect = Box(name, parent, anchor, offset, size);
        var image = Panel(rect, fill, GalleryStyle.Radius, raycastTarget: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var colors = ColorBlock.defaultColorBlock;
        // Only a press shows: hover and selection keep the fill's own colour, which visual checks look for.
        colors.highlightedColor = Color.white;
        colors.selectedColor = Color.white;
        colors.pressedColor = new Color(0.78f, 0.78f, 0.78f);
        colors.fadeDuration = 0.08f;
        button.colors = colors;
        Label(Fill("Label", rect), caption, 28, text, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>A slider on the rectangle: a well-coloured track, an accent fill and a light knob.</summary>
    public static Slider Slider(RectTransform root, float radius, float handleHeight)
    {
        Panel(root, GalleryStyle.Well, radius, raycastTarget: true);
        var slider = root.gameObject.AddComponent<Slider>();
        var fill = Fill("Fill", Fill("Fill Area", root));
        Panel(fill, GalleryStyle.Accent, radius);
        // The handle's slide area is inset by its radius so the knob stays on the track at both ends.
        var area = Rect("Handle Slide Area", root, Vector2.Zero, Vector2.One, new Vector2(20f, 0f), new Vector2(-20f, 0f));
        var handle = Fill("Handle", area);
        handle.sizeDelta = new Vector2(40f, handleHeight);
        Panel(handle, GalleryStyle.Text, 20f);
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = handle.GetComponent<Image>();
        return slider;
    }
}
