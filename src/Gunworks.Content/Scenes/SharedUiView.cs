using Gunworks.Content.Gallery;

namespace Gunworks.Content.Scenes;

/// <summary>
/// The long-lived shared UI: the confirmation and notice pop-up, the not-enough-coins panel, the rating pop-up and
/// the special-offer countdown, each over a dimmed screen on a canvas above every scene's own.
/// </summary>
internal static class SharedUiView
{
    private static readonly Vector2 Wide = new(240f, 72f);

    /// <summary>Creates the shared UI manager once per run; later scenes keep the first.</summary>
    public static void CreateOnce()
    {
        if (SharedUIManager.Instance is not null) return;
        var root = new GameObject("SharedUI");
        // Inactive while its fields are set, so the manager starts with them.
        root.SetActive(false);
        var manager = root.AddComponent<SharedUIManager>();
        var canvas = GalleryScene.Canvas("SharedCanvas", root.transform, sortingOrder: 50);
        manager._confirmationPopUp = GalleryPopUp.Build(canvas.transform);
        manager._notEnoughToBuyPanel = NotEnoughCoins(canvas.transform);
        manager._ratingPopUp = Rating(canvas.transform);
        SpecialOffer(canvas.transform);
        root.SetActive(true);
    }

    private static RectTransform Window(Transform parent, string name, Vector2 size, out RectTransform dim)
    {
        dim = GalleryUi.Fill(name, parent);
        GalleryUi.Panel(dim, GalleryStyle.Dim, 0f, raycastTarget: true);
        var window = GalleryUi.Box("Window", dim, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        GalleryUi.Panel(window, GalleryStyle.Card, 24f, raycastTarget: true);
        return window;
    }

    private static Text Title(RectTransform window, string text) =>
        GalleryUi.Label(GalleryUi.Box("Title", window, new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(680f, 56f)),
            text, 40, GalleryStyle.Text, TextAnchor.MiddleCenter);

    private static Text Message(RectTransform window, string text)
    {
        var message = GalleryUi.Label(GalleryUi.Box("Message", window, new Vector2(0.5f, 0.5f), new Vector2(0f, 16f), new Vector2(640f, 130f)),
            text, 28, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        message.horizontalOverflow = HorizontalWrapMode.Wrap;
        return message;
    }

    private static NotEnoughToBuyPanel NotEnoughCoins(Transform parent)
    {
        var window = Window(parent, "NotEnoughCoins", new Vector2(760f, 420f), out var dim);
        Title(window, "NOT ENOUGH COINS");
        var panel = dim.gameObject.AddComponent<NotEnoughToBuyPanel>();
        panel._messageTxt = Message(window, "");
        var close = GalleryUi.Button("Close", window, new Vector2(0.5f, 0f), new Vector2(0f, 76f), Wide, "OK", GalleryStyle.Accent, GalleryStyle.OnAccent);
        close.onClick.AddListener(panel.CloseButtonClicked);
        dim.gameObject.SetActive(false);
        return panel;
    }

    private static RatingPopUp Rating(Transform parent)
    {
        var window = Window(parent, "RatingPopUp", new Vector2(760f, 420f), out var dim);
        Title(window, "ENJOYING GUNWORKS?");
        Message(window, "Rate the game and tell us what to build next.");
        var rating = dim.gameObject.AddComponent<RatingPopUp>();
        var rate = GalleryUi.Button("Rate", window, new Vector2(0.5f, 0f), new Vector2(-135f, 76f), Wide, "RATE", GalleryStyle.Accent, GalleryStyle.OnAccent);
        rate.onClick.AddListener(rating.OnClickRate);
        var later = GalleryUi.Button("Later", window, new Vector2(0.5f, 0f), new Vector2(135f, 76f), Wide, "LATER", GalleryStyle.Raised, GalleryStyle.Text);
        later.onClick.AddListener(rating.OnClickLater);
        dim.gameObject.SetActive(false);
        return rating;
    }

    private static void SpecialOffer(Transform parent)
    {
        var window = Window(parent, "SpecialOffer", new Vector2(760f, 420f), out var dim);
        Title(window, "SPECIAL OFFER");
        var panel = dim.gameObject.AddComponent<SpecialOfferPanel>();
        panel._messageText = Message(window, "");
        panel._timerText = GalleryUi.Label(GalleryUi.Box("Timer", window, new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(600f, 44f)),
            "", 30, GalleryStyle.Accent, TextAnchor.MiddleCenter);
        var no = GalleryUi.Button("No", window, new Vector2(0.5f, 0f), new Vector2(0f, 76f), Wide, "NO THANKS", GalleryStyle.Raised, GalleryStyle.Text);
        no.onClick.AddListener(panel.OnClickNo);
        dim.gameObject.SetActive(false);
    }
}
