using Gunworks.Content.Gallery;

namespace Gunworks.Content.Scenes;

/// <summary>
/// The long-lived shared UI: the confirmation and notice pop-up, the not-enough-coins panel, the rating pop-up,
/// the special-offer countdown and the consent dialog, each over a dimmed screen on a canvas above every scene's own;
/// the start-up loading panel and the toast.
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
        // The pop-up brings its own root canvas; it draws above the scene's canvases like the rest of the shared UI.
        var popUp = GalleryPopUp.Build(root.transform);
        popUp.GetComponentInParent<Canvas>(true)!.sortingOrder = canvas.sortingOrder;
        PanelMotion.Pop(popUp, "Window");
        manager._confirmationPopUp = popUp;
        manager._notEnoughToBuyPanel = NotEnoughCoins(canvas.transform);
        manager._ratingPopUp = Rating(canvas.transform);
        SpecialOffer(canvas.transform);
        LoadingAds(canvas.transform, manager);
        TutorialOverlayView.Create(manager);
        manager._gdprPanel = StartUp.ConsentDialogView.Build(canvas.transform);
        manager._loadingPanel = StartUp.LoadingPanelView.Build(canvas.transform);
        manager._toastPanel = ToastView.Build(canvas.transform);
        root.SetActive(true);
    }

    // A window over a dimmed screen with its title and message; the caller adds the panel and buttons, then hides it.
    private static (RectTransform Dim, RectTransform Window, Text Message) Dialog(Transform parent, string name, string title, string message)
    {
        var dim = GalleryUi.Fill(name, parent);
        GalleryUi.Panel(dim, GalleryStyle.Dim, 0f, raycastTarget: true);
        var window = GalleryUi.Box("Window", dim, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 420f));
        GalleryUi.Panel(window, GalleryStyle.Card, 24f, raycastTarget: true);
        GalleryUi.Label(GalleryUi.Box("Title", window, new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(680f, 56f)),
            title, 40, GalleryStyle.Text, TextAnchor.MiddleCenter);
        var text = GalleryUi.Label(GalleryUi.Box("Message", window, new Vector2(0.5f, 0.5f), new Vector2(0f, 16f), new Vector2(640f, 130f)),
            message, 28, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        return (dim, window, text);
    }

    private static Button Action(RectTransform window, string name, string caption, float x, bool main) =>
        GalleryUi.Button(name, window, new Vector2(0.5f, 0f), new Vector2(x, 76f), Wide, caption,
            main ? GalleryStyle.Accent : GalleryStyle.Raised, main ? GalleryStyle.OnAccent : GalleryStyle.Text);

    private static NotEnoughToBuyPanel NotEnoughCoins(Transform parent)
    {
        var (dim, window, message) = Dialog(parent, "NotEnoughCoins", "NOT ENOUGH COINS", "");
        var panel = dim.gameObject.AddComponent<NotEnoughToBuyPanel>();
        panel._messageTxt = message;
        Action(window, "Close", "OK", 0f, true).onClick.AddListener(panel.CloseButtonClicked);
        dim.gameObject.SetActive(false);
        return panel;
    }

    private static RatingPopUp Rating(Transform parent)
    {
        var (dim, window, _) = Dialog(parent, "RatingPopUp", "ENJOYING GUNWORKS?", "Rate the game and tell us what to build next.");
        var rating = dim.gameObject.AddComponent<RatingPopUp>();
        Action(window, "Rate", "RATE", -135f, true).onClick.AddListener(rating.OnClickRate);
        Action(window, "Later", "LATER", 135f, false).onClick.AddListener(rating.OnClickLater);
        PanelMotion.Pop(rating, "Window");
        dim.gameObject.SetActive(false);
        return rating;
    }

    // The overlay that fades in while a full-screen advert is being prepared.
    private static void LoadingAds(Transform parent, SharedUIManager manager)
    {
        var overlay = GalleryUi.Fill("LoadingAds", parent);
        GalleryUi.Panel(overlay, new Color(0.03f, 0.035f, 0.045f, 0.92f), 0f, raycastTarget: true);
        GalleryUi.Label(GalleryUi.Box("Text", overlay, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 60f)),
            "Loading ad...", 36, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        manager._loadingAdsPanel = overlay.gameObject;
        manager._canvasGroupLoadingAds = overlay.gameObject.AddComponent<CanvasGroup>();
        overlay.gameObject.SetActive(false);
    }

    private static void SpecialOffer(Transform parent)
    {
        var (dim, window, message) = Dialog(parent, "SpecialOffer", "SPECIAL OFFER", "");
        var panel = dim.gameObject.AddComponent<SpecialOfferPanel>();
        panel._messageText = message;
        panel._timerText = GalleryUi.Label(GalleryUi.Box("Timer", window, new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(600f, 44f)),
            "", 30, GalleryStyle.Accent, TextAnchor.MiddleCenter);
        Action(window, "No", "NO THANKS", 0f, false).onClick.AddListener(panel.OnClickNo);
        PanelMotion.Pop(panel, "Window");
        dim.gameObject.SetActive(false);
    }
}
