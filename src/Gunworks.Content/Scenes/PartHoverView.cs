using Gunworks.Build;

namespace Gunworks.Content.Scenes;

/// <summary>
/// The frame that lights the gun part under the mouse: a faint fill, four edges and a caption above, on a canvas of
/// screen pixels under the simulate panel's, so the panel's keys always draw over it.
/// </summary>
internal static class PartHoverView
{
    /// <summary>Builds the frame, hidden until a part is under the pointer.</summary>
    public static PartHoverHighlight Create()
    {
        var canvasGo = new GameObject("PartHoverCanvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>().sortingOrder = 5;
        var highlight = canvasGo.AddComponent<PartHoverHighlight>();

        var frame = Corner(new GameObject("Frame", typeof(RectTransform)).transform, canvasGo.transform, Vector2.Zero);
        frame.pivot = Vector2.Zero;
        highlight._frame = frame;
        highlight._fill = Stretch("Fill", frame, Vector2.Zero, Vector2.One).gameObject.AddComponent<Image>();
        highlight._fill.raycastTarget = false;
        highlight._edges =
        [
            Edge("Bottom", frame, Vector2.Zero, new Vector2(1, 0)),
            Edge("Top", frame, new Vector2(0, 1), Vector2.One),
            Edge("Left", frame, Vector2.Zero, new Vector2(0, 1)),
            Edge("Right", frame, new Vector2(1, 0), Vector2.One),
        ];
        var caption = Corner(new GameObject("Caption", typeof(RectTransform)).transform, frame, new Vector2(0.5f, 1));
        caption.sizeDelta = new Vector2(120, 30);
        var text = caption.gameObject.AddComponent<Text>();
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        highlight._caption = text;
        frame.gameObject.SetActive(false);
        return highlight;
    }

    // One edge along a side of the frame: stretched along it, its thickness set by the highlight.
    private static Image Edge(string name, RectTransform frame, Vector2 anchorMin, Vector2 anchorMax)
    {
        var image = Stretch(name, frame, anchorMin, anchorMax).gameObject.AddComponent<Image>();
        image.rectTransform.pivot = anchorMin;
        image.raycastTarget = false;
        return image;
    }

    private static RectTransform Stretch(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent, false);
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }

    private static RectTransform Corner(Transform transform, Transform parent, Vector2 anchor)
    {
        var rect = (RectTransform)transform;
        rect.SetParent(parent, false);
        rect.anchorMin = rect.anchorMax = anchor;
        return rect;
    }
}
