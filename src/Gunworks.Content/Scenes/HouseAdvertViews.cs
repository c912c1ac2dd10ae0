/*
 * Registers two advert templates, a full-screen card and a top banner, and puts the advert
 * settings in force. Register has to run before either resource is looked up by name; it passes
 * Screen and Banner on as builder methods. Both builders follow the same order: an inactive root,
 * a canvas, the graphics, then the component with its references, and the root switched on last.
 * Both components are given the same Cards array, so the card and the banner draw on one set of
 * adverts.
 */
using Gunworks.Content.Catalogue;
using Gunworks.Content.Gallery;
using Gunworks.Platform.Adverts;

namespace Gunworks.Content.Scenes;

/// <summary>
/// The local advert network's settings and its house adverts: a full-screen card with a countdown, close and skip, and
/// a banner strip along the top of the window, both on canvases above every other.
/// </summary>
internal static class HouseAdvertViews
{
    /// <summary>Height of the banner strip in canvas units; the scenes keep this much free at the top.</summary>
    public const float BannerHeight = 90f;

    /// <summary>
    /// The banner's canvas takes this order and the full-screen card one more, 91 against 90, so an
    /// open card covers the banner as well. Keep the card the higher of the two.
    /// </summary>
    private const int SortingOrder = 90;

    /// <summary>The game's own features, advertised in the house adverts.</summary>
    internal static readonly HouseAdvertCard[] Cards =
    [
        new("BUILD IT YOUR WAY", "Swap barrels, stocks, sights and muzzle devices in build mode.", "BUILD", GalleryStyle.Accent),
        new("PAINT EVERY PART", "Camouflage patterns, four tints and presets of your own.", "PAINT", new Color(0.42f, 0.72f, 0.38f)),
        new("ELEVEN GUNS, ONE BENCH", "Rifles, pistols, shotguns and muzzle-loaders, worked by hand.", "11 GUNS", new Color(0.36f, 0.6f, 0.92f)),
        new("A REWARD EVERY DAY", "Come back each day for coins to unlock new parts.", "DAILY", new Color(0.93f, 0.78f, 0.25f)),
    ];

    /// <summary>Puts the network's settings in force and registers the two house advert templates.</summary>
    public static void Register()
    {
        AdvertSettings.Current = BuildSettings.Current.Adverts;
        // The same constant serves as the lookup key here, the template's name and the root
        // object's name in the builder, so the three can't drift apart.
        Resources.Register(LocalAdNetwork.SCREEN_RESOURCE, new Prefab<HouseAdvertScreen>(LocalAdNetwork.SCREEN_RESOURCE, Screen));
        Resources.Register(LocalAdNetwork.BANNER_RESOURCE, new Prefab<HouseBanner>(LocalAdNetwork.BANNER_RESOURCE, Banner));
    }

    private static HouseAdvertScreen Screen()
    {
        var root = new GameObject(LocalAdNetwork.SCREEN_RESOURCE);
        // The root is off while it is put together, so the component added further down does not
        // wake up before its references are set.
        root.SetActive(false);
        var canvas = GalleryScene.Canvas("AdvertCanvas", root.transform, SortingOrder + 1).transform;
        var dim = GalleryUi.Fill("Backdrop", canvas);
        // Fully opaque and a raycast target: the scene behind is hidden and clicks outside the
        // buttons stop here instead of reaching the interface below.
        GalleryUi.Panel(dim, new Color(0.03f, 0.035f, 0.045f, 1f), 0f, raycastTarget: true);

        // The card: the words on the left, the feature's badge in its accent colour on the right.
        var card = GalleryUi.Box("Card", dim, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(1240f, 660f));
        GalleryUi.Panel(card, GalleryStyle.Card, 28f);
        // Anchored to the card's whole left edge with a right offset of 24, which gives a strip 24
        // units wide that follows the card's height.
        var band = GalleryUi.Rect("Accent", card, new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(24f, 0f));
        var accent = GalleryUi.Panel(band, GalleryStyle.Accent, 12f);
        // Positions are box centres, so x is the left margin of 80 plus half the 760 width. The
        // text column runs from 80 to 840, and on the 1240 wide card the badge, 340 wide with 60
        // free on its right, starts at 840 too. Widening either one makes them overlap.
        GalleryUi.Label(GalleryUi.Box("Tag", card, new Vector2(0f, 1f), new Vector2(80f + 380f, -70f), new Vector2(760f, 40f)),
            "ADVERT", 26, GalleryStyle.Muted);
        var title = GalleryUi.Label(GalleryUi.Box("Title", card, new Vector2(0f, 0.5f), new Vector2(80f + 380f, 90f), new Vector2(760f, 80f)),
            "", 56, GalleryStyle.Text);
        var line = GalleryUi.Label(GalleryUi.Box("Line", card, new Vector2(0f, 0.5f), new Vector2(80f + 380f, -30f), new Vector2(760f, 110f)),
            "", 34, GalleryStyle.Muted);
        // The card sentences are longer than one line of the box at this size, so they wrap within
        // the 760 width.
        line.horizontalOverflow = HorizontalWrapMode.Wrap;
        GalleryUi.Label(GalleryUi.Box("Brand", card, new Vector2(0f, 0f), new Vector2(80f + 380f, 70f), new Vector2(760f, 40f)),
            "GUNWORKS", 30, GalleryStyle.Accent);
        var badgeBox = GalleryUi.Box("Badge", card, new Vector2(1f, 0.5f), new Vector2(-60f - 170f, 0f), new Vector2(340f, 340f));
        var badgePanel = GalleryUi.Panel(badgeBox, GalleryStyle.Accent, 40f);
        var badge = GalleryUi.Label(GalleryUi.Fill("Text", badgeBox), "", 54, GalleryStyle.OnAccent, TextAnchor.MiddleCenter);

        // The countdown and both buttons are children of the backdrop, not of the card, so they
        // keep to the screen's corners. The pill ends 92 units below the top and the close button
        // starts at 104.
        var countdownPill = GalleryUi.Box("Countdown", dim, new Vector2(1f, 1f), new Vector2(-190f, -60f), new Vector2(300f, 64f));
        GalleryUi.Panel(countdownPill, GalleryStyle.Raised, 32f);
        var countdown = GalleryUi.Label(GalleryUi.Fill("Text", countdownPill), "", 30, GalleryStyle.Text, TextAnchor.MiddleCenter);
        var close = GalleryUi.Button("Close", dim, new Vector2(1f, 1f), new Vector2(-190f, -140f), new Vector2(200f, 72f), "CLOSE",
            GalleryStyle.Accent, GalleryStyle.OnAccent);
        var skip = GalleryUi.Button("Skip", dim, new Vector2(1f, 0f), new Vector2(-190f, 80f), new Vector2(200f, 72f), "SKIP",
            GalleryStyle.Raised, GalleryStyle.Text);

        var screen = root.AddComponent<HouseAdvertScreen>();
        screen._cards = Cards;
        screen._title = title;
        screen._line = line;
        screen._badge = badge;
        screen._badgePanel = badgePanel;
        screen._countdown = countdown;
        screen._accent = accent;
        screen._close = close;
        screen._skip = skip;
        // Activation comes last, when the component can find its cards, texts and buttons in
        // place.
        root.SetActive(true);
        return screen;
    }

    private static HouseBanner Banner()
    {
        var root = new GameObject(LocalAdNetwork.BANNER_RESOURCE);
        root.SetActive(false);
        var canvas = GalleryScene.Canvas("BannerCanvas", root.transform, SortingOrder).transform;
        // Anchored along the whole top edge and reaching down by BannerHeight, so the strip spans
        // any window width and fills just the height the scenes keep free.
        var strip = GalleryUi.Rect("Strip", canvas, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -BannerHeight), Vector2.Zero);
        GalleryUi.Panel(strip, new Color(0.16f, 0.17f, 0.2f), 0f, raycastTarget: true);
        // The button sits on the strip itself, whose panel is a raycast target, so the full strip
        // can be clicked and not only its text.
        var button = strip.gameObject.AddComponent<Button>();
        var underline = GalleryUi.Rect("Accent", strip, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 4f));
        var accent = GalleryUi.Panel(underline, GalleryStyle.Accent, 0f);
        // Raised by 2 to centre it in the space above the 4 unit underline: that space runs from 4
        // to 90, its middle is 47, and the strip's own middle is 45.
        var tag = GalleryUi.Box("Tag", strip, new Vector2(0f, 0.5f), new Vector2(70f, 2f), new Vector2(76f, 40f));
        GalleryUi.Panel(tag, GalleryStyle.Raised, 8f);
        GalleryUi.Label(GalleryUi.Fill("Text", tag), "AD", 24, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        var line = GalleryUi.Label(GalleryUi.Rect("Line", strip, Vector2.Zero, Vector2.One, new Vector2(140f, 4f), new Vector2(-40f, 0f)),
            "", 30, GalleryStyle.Text, TextAnchor.MiddleCenter);

        var banner = root.AddComponent<HouseBanner>();
        banner._cards = Cards;
        banner._line = line;
        banner._accent = accent;
        banner._button = button;
        root.SetActive(true);
        return banner;
    }
}
