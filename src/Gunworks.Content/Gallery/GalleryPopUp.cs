namespace Gunworks.Content.Gallery;

/// <summary>The game's pop-up panel over a dimmed screen, on its own canvas above the rest; hidden until asked for.</summary>
internal static class GalleryPopUp
{
    /// <summary>Builds the pop-up's canvas, drawn at a sorting order, and the hidden panel.</summary>
    public static PopUpPanel Build(Transform root, int sortingOrder = 10)
    {
        var (dim, window) = GalleryUi.Modal("PopUp", root, sortingOrder, new Vector2(760f, 400f), GalleryStyle.Card, 24f);
        var title = GalleryUi.Label(GalleryUi.Box("Title", window, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(680f, 56f)),
            "", 40, GalleryStyle.Text, TextAnchor.MiddleCenter);
        var message = GalleryUi.Label(GalleryUi.Box("Message", window, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(640f, 120f)),
            "", 28, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        message.horizontalOverflow = HorizontalWrapMode.Wrap;
        var popUp = dim.gameObject.AddComponent<PopUpPanel>();
        popUp._titleTxt = title;
        popUp._messageTxt = message;
        var size = new Vector2(240f, 68f);
        popUp._buttons.Add(GalleryUi.Button("Yes", window, new Vector2(0.5f, 0f), new Vector2(-135f, 74f), size, "Yes", GalleryStyle.Accent, GalleryStyle.OnAccent));
        popUp._buttons.Add(GalleryUi.Button("No", window, new Vector2(0.5f, 0f), new Vector2(135f, 74f), size, "No", GalleryStyle.Raised, GalleryStyle.Text));
        dim.gameObject.SetActive(false);
        return popUp;
    }
}
