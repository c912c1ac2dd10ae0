using Gunworks.Content.Gallery;

namespace Gunworks.Content.Scenes;

/// <summary>The toast: one short line in a dark rounded box near the bottom of the window, above everything else.</summary>
internal static class ToastView
{
    /// <summary>Builds the toast, hidden, as the last child of the shared canvas so it draws on top.</summary>
    public static ToastPanel Build(Transform canvas)
    {
        var box = GalleryUi.Box("Toast", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1100f, 84f));
        GalleryUi.Panel(box, new Color(0.02f, 0.02f, 0.025f, 0.9f), 42f);
        var toast = box.gameObject.AddComponent<ToastPanel>();
        toast._group = box.gameObject.AddComponent<CanvasGroup>();
        toast._group.blocksRaycasts = false;
        toast._message = GalleryUi.Label(GalleryUi.Fill("Message", box, 24f), "", 30, GalleryStyle.Text, TextAnchor.MiddleCenter);
        box.gameObject.SetActive(false);
        return toast;
    }
}
