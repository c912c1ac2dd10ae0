using Gunworks.Content.Gallery;

namespace Gunworks.Content.Scenes.StartUp;

/// <summary>The dark backdrop of the start-up screens with the game's name across the top.</summary>
internal static class StartUpBackdrop
{
    /// <summary>Fills the canvas with the backdrop and the name.</summary>
    public static void Build(Transform canvas)
    {
        var back = GalleryUi.Fill("Backdrop", canvas);
        GalleryUi.Panel(back, new Color(0.06f, 0.065f, 0.08f), 0f, raycastTarget: true);
        GalleryUi.Label(GalleryUi.Box("Name", back, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1200f, 130f)),
            "GUNWORKS", 110, GalleryStyle.Accent, TextAnchor.MiddleCenter);
        GalleryUi.Label(GalleryUi.Box("Tagline", back, new Vector2(0.5f, 1f), new Vector2(0f, -236f), new Vector2(1200f, 44f)),
            "Work every gun by hand, then build it your way.", 32, GalleryStyle.Muted, TextAnchor.MiddleCenter);
    }
}
