namespace Gunworks.Content.Gallery;

/// <summary>The header bar and the captions that follow the stage's samples across the screen.</summary>
internal static class GalleryCaptions
{
    private static readonly Vector2 CaptionSize = new(240f, 64f);

    /// <summary>The header: the title on the left, a hint on the right (fine print).</summary>
    public static void Header(Transform canvas, List<GameObject> finePrint)
    {
        var bar = GalleryUi.Rect("Header", canvas, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -GalleryStyle.HeaderHeight), Vector2.Zero);
        GalleryUi.Panel(bar, GalleryStyle.Header, 0f);
        GalleryUi.Label(GalleryUi.Fill("Title", bar, 32f), "<color=#F59E2E>Gunworks</color>   Gallery", 38, GalleryStyle.Text);
        finePrint.Add(GalleryUi.Label(GalleryUi.Fill("Hint", bar, 32f), "Every control below is live: tap, drag and type", 22, GalleryStyle.Muted, TextAnchor.MiddleRight).gameObject);
    }

    /// <summary>One caption a sample: its name, and what draws it in a smaller, muted line (fine print); returns the layer that holds them.</summary>
    public static RectTransform Add(Transform canvas, IEnumerable<GalleryStage.Caption> captions, List<GameObject> finePrint)
    {
        var layer = GalleryUi.Fill("Captions", canvas);
        foreach (var caption in captions)
        {
            var box = GalleryUi.Box(caption.Title + " Label", layer, Vector2.Zero, Vector2.Zero, CaptionSize);
            var follow = box.gameObject.AddComponent<GUIElementFollowWorldSpaceObject>();
            follow.FollowThis = caption.Anchor;
            if (caption.Detail is null)
            {
                GalleryUi.Label(GalleryUi.Fill("Title", box), caption.Title, 24, GalleryStyle.Text, TextAnchor.MiddleCenter);
                continue;
            }
            GalleryUi.Label(GalleryUi.Rect("Title", box, new Vector2(0f, 0.5f), Vector2.One, Vector2.Zero, Vector2.Zero), caption.Title, 26, GalleryStyle.Text, TextAnchor.MiddleCenter);
            finePrint.Add(GalleryUi.Label(GalleryUi.Rect("Detail", box, Vector2.Zero, new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero),
                caption.Detail, 20, GalleryStyle.Muted, TextAnchor.MiddleCenter).gameObject);
        }
        return layer;
    }
}
