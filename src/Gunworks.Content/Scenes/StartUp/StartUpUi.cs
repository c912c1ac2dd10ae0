using Gunworks.Content.Gallery;

namespace Gunworks.Content.Scenes.StartUp;

/// <summary>The look of the start-up screens: a dark backdrop with the game's name across the top, and cards with a title and a message.</summary>
internal static class StartUpUi
{
    private static readonly Color BackdropColour = new(0.06f, 0.065f, 0.08f);

    /// <summary>A backdrop filling the parent, taking every touch, with the name and, if asked, the tagline.</summary>
    public static RectTransform Backdrop(string name, Transform parent, bool tagline)
    {
        var back = GalleryUi.Fill(name, parent);
        GalleryUi.Panel(back, BackdropColour, 0f, raycastTarget: true);
        GalleryUi.Label(GalleryUi.Box("Name", back, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1200f, 130f)),
            "GUNWORKS", 110, GalleryStyle.Accent, TextAnchor.MiddleCenter);
        if (tagline)
        {
            GalleryUi.Label(GalleryUi.Box("Tagline", back, new Vector2(0.5f, 1f), new Vector2(0f, -236f), new Vector2(1200f, 44f)),
                "Work every gun by hand, then build it your way.", 32, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        }
        return back;
    }

    /// <summary>A card below the name with its title at the top and a wrapped message above the middle; the caller adds the buttons.</summary>
    public static RectTransform Card(string name, Transform parent, float height, string title, string message, float messageY)
    {
        var card = GalleryUi.Box(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(1160f, height));
        GalleryUi.Panel(card, GalleryStyle.Card, 28f, raycastTarget: true);
        GalleryUi.Label(GalleryUi.Box("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1000f, 64f)),
            title, 48, GalleryStyle.Text, TextAnchor.MiddleCenter);
        var text = GalleryUi.Label(GalleryUi.Box("Message", card, new Vector2(0.5f, 0.5f), new Vector2(0f, messageY), new Vector2(1000f, 200f)),
            message, 32, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        return card;
    }
}
