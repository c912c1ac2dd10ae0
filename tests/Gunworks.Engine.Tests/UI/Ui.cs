namespace Gunworks.Engine.Tests.UI;

/// <summary>Builds small UI trees: on a 1920 × 1080 screen with the default scaler, canvas units are pixels.</summary>
internal static class Ui
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    public static EventSystem Events() => new GameObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>A rectangle anchored at the parent's bottom-left with its centre at a point.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = center;
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    public static T Add<T>(string name, Transform parent, Vector2 center, Vector2 size) where T : Component, new() =>
        Rect(name, parent, center, size).gameObject.AddComponent<T>();

    /// <summary>A button (image, label) that writes its name into a list when clicked.</summary>
    public static Button Button(string name, Transform parent, Vector2 center, Vector2 size, List<string> clicks)
    {
        var rt = Rect(name, parent, center, size);
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        var label = Stretch("Label", rt).gameObject.AddComponent<Text>();
        label.text = name;
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>A vertical scroll view: a masked viewport of a size at a point, content of a height anchored to its top.</summary>
    public static ScrollRect ScrollView(Transform parent, Vector2 center, Vector2 size, float contentHeight)
    {
        var root = Rect("Scroll View", parent, center, size);
        root.gameObject.AddComponent<Image>();
        var scroll = root.gameObject.AddComponent<ScrollRect>();
        var viewport = Stretch("Viewport", root);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = new GameObject("Content", typeof(RectTransform)).transform as RectTransform;
        content!.SetParent(viewport, false);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, contentHeight);
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        return scroll;
    }
}
