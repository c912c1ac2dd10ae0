namespace Gunworks;

/// <summary>
/// The long-lived owner of the screens every scene may need: the general pop-up, the buy confirmation, the
/// not-enough-coins panel and the rating pop-up. At start-up it fixes the frame rate at 60 and counts the launch.
/// </summary>
public class SharedUIManager : Singleton<SharedUIManager>
{
    internal PopUpPanel? _confirmationPopUp;
    internal NotEnoughToBuyPanel? _notEnoughToBuyPanel;
    internal RatingPopUp? _ratingPopUp;
    internal string _storePageUrl = "";
    internal GestureHighlightPanel? _gestureHighlightPanel;
    internal UIHighlightPanel? _uiHighlightPanel;
    internal GDPRPopUp? _gdprPanel;
    internal GunSelection.LoadingPanel? _loadingPanel;
    internal ToastPanel? _toastPanel;
    internal GameObject? _loadingAdsPanel;
    internal CanvasGroup? _canvasGroupLoadingAds;

    private static int _backKeyFrame = -1;

    static SharedUIManager() => StaticState.Register(static () =>
    {
        BuyItemConfirmation = null;
        _backKeyFrame = -1;
    });

    /// <summary>The overlay shown while a full-screen advert is being prepared.</summary>
    public static GameObject? LoadingAdsPanel => Instance?._loadingAdsPanel is { } panel && IsAlive(panel) ? panel : null;

    /// <summary>The opacity group of the loading-ads overlay.</summary>
    public static CanvasGroup? LoadingAdsCanvasGroup => Instance?._canvasGroupLoadingAds is { } group && IsAlive(group) ? group : null;

    /// <summary>The buy question for one item, over the general pop-up; replaced at each start-up.</summary>
    public static IBuyItemConfirmationPanel? BuyItemConfirmation { get; set; }

    /// <summary>The general confirmation and notice pop-up.</summary>
    public static PopUpPanel? PopUpPanel => Instance?._confirmationPopUp;

    /// <summary>The not-enough-coins panel.</summary>
    public static NotEnoughToBuyPanel? NotEnoughToBuyPanel => Instance?._notEnoughToBuyPanel;

    /// <summary>The rating pop-up.</summary>
    public static RatingPopUp? RatingPopUp => Instance?._ratingPopUp;

    /// <summary>The tutorials' gesture hand over the gun.</summary>
    public static GestureHighlightPanel? GestureHighlightPanel => Instance?._gestureHighlightPanel is { } panel && IsAlive(panel) ? panel : null;

    /// <summary>The tutorials' darkening around one UI element.</summary>
    public static UIHighlightPanel? UIHighlightPanel => Instance?._uiHighlightPanel is { } panel && IsAlive(panel) ? panel : null;

    /// <summary>The consent dialog.</summary>
    public static GDPRPopUp? GDPRDialog => Instance?._gdprPanel is { } dialog && IsAlive(dialog) ? dialog : null;

    /// <summary>The start-up loading panel, kept over the menu until the player continues.</summary>
    public static GunSelection.LoadingPanel? LoadingPanel => Instance?._loadingPanel is { } panel && IsAlive(panel) ? panel : null;

    /// <summary>The short message at the bottom of the window.</summary>
    public static ToastPanel? Toast => Instance?._toastPanel is { } toast && IsAlive(toast) ? toast : null;

    /// <summary>The store page the rate button opens.</summary>
    public static string StorePageUrl => Instance?._storePageUrl ?? "";

    /// <summary>Whether the shared rating pop-up is on screen.</summary>
    public static bool IsRatingPopUpActive => RatingPopUp is { } rating && IsAlive(rating) && rating.gameObject.activeInHierarchy;

    /// <summary>Whether any shared pop-up or panel is on screen, so Back and the back key leave the scene alone.</summary>
    public static bool IsAnyPopUpOpen =>
        IsOpen(PopUpPanel) || IsOpen(NotEnoughToBuyPanel) || IsRatingPopUpActive;

    /// <summary>
    /// Whether the back key belongs to a pop-up this frame: one is open, or one closed on it, so a back button behind
    /// the pop-up must not act as well.
    /// </summary>
    public static bool BackKeyTakenByPopUp => IsAnyPopUpOpen || _backKeyFrame == Time.frameCount;

    /// <summary>Records that a pop-up closed on the back key this frame.</summary>
    public static void TakeBackKey() => _backKeyFrame = Time.frameCount;

    /// <summary>Shows the consent dialog.</summary>
    public void ShowGDPRDialog()
    {
        GDPRDialog?.gameObject.SetActive(true);
        AnalyticManager.Current.CustomEvent("Gdpr Dialog showed");
    }

    /// <inheritdoc />
    protected override void OnInit()
    {
        base.OnInit();
        Application.targetFrameRate = 60;
        if (_confirmationPopUp is { } popUp) BuyItemConfirmation = new BuyConfirmationPanel(popUp);
        LaunchCounter.Count();
    }

    private static bool IsOpen(Component? panel) => IsAlive(panel) && panel.gameObject.activeInHierarchy;

    /// <summary>The buy question for one item, asked through the general pop-up.</summary>
    public sealed class BuyConfirmationPanel(PopUpPanel popUp) : IBuyItemConfirmationPanel
    {
        /// <summary>The pop-up the question is asked through.</summary>
        public PopUpPanel PopUp { get; } = popUp ?? throw new ArgumentNullException(nameof(popUp));

        /// <inheritdoc />
        public IItem? Item { get; set; }

        /// <inheritdoc />
        public void ShowForResult(Action<bool>? completed)
        {
            var item = Item ?? throw new InvalidOperationException("The buy confirmation has no item.");
            PopUp.ShowAsConfirmation("ITEM LOCKED",
                $"Do you want to Buy  <color=#9563a0>{item.Name}</color> for  $ <color=#c86693>{item.LockDetails.coins.ToString(System.Globalization.CultureInfo.InvariantCulture)}</color>?",
                completed);
        }
    }
}
