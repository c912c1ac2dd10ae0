namespace Gunworks.GunSelection;

/// <summary>
/// The gun selection menu's manager: the back key, the exit, rate and more-games questions, the privacy link, revoking
/// consent, the banner area and the daily reward panel on entry.
/// </summary>
public class UIManager : MonoBehaviour
{
    /// <summary>The publisher whose apps the store search lists.</summary>
    public const string DEV_NAME = "Quorvane";

    private static UIManager? _instance;

    internal DailyRewardPanel? _dailyRewardPanel;
    internal GunSelectionPanel? _selectionPanel;
    internal GameObject? _infoPanel;
    internal GameObject? _privacyPanel;
    internal GameObject? _BannerPanel;
    internal GameObject? GDPR_RevokeConsent_Btn;
    internal string _storePageUrl = "";
    internal string _publisherSearchUrl = "";
    internal string _privacyPolicyUrl = "";

    static UIManager() => StaticState.Register(() => _instance = null);

    /// <summary>The menu's manager, set at creation; none once it is gone.</summary>
    public static UIManager? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>Becomes the menu's manager, shows the selection panel when the load asks for it and the daily reward panel while today's reward is uncollected.</summary>
    protected override void Awake()
    {
        _instance = this;
        if (_selectionPanel is { } selection) selection.gameObject.SetActive(GameManager.MenuLoadDetails.activeGunSelection);
        if (_dailyRewardPanel is { } panel && DailyRewadManager.TodayDailyReward is { Collected: false } && !panel.Showing)
            panel.Show(true, null);
    }

    /// <summary>Shows the banner area only for a loaded banner not held back, and the revoke button unless consent was not needed.</summary>
    protected override void Start()
    {
        var ads = AdsManager.Instance;
        SetBannerArea(ads is not null && ads.BannerLoadedPrimary && ads.BannerNotBlockedDueToClicks);
        GDPR_RevokeConsent_Btn?.SetActive(MenuConsent.ShowsRevokeButton);
    }

    /// <summary>Follows the banner.</summary>
    protected override void OnEnable() => AdsManager.OnBannerLoaded += SetBannerArea;

    /// <summary>Stops following the banner.</summary>
    protected override void OnDisable() => AdsManager.OnBannerLoaded -= SetBannerArea;

    /// <summary>The back key, once released and not taken by a shared pop-up, closes the topmost menu panel or asks whether to exit.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyUp(KeyCode.Escape) || SharedUIManager.BackKeyTakenByPopUp) return;
        // The daily rewards open over everything on entry, so the back key closes them first.
        if (_dailyRewardPanel is { Showing: true, CurrentShowState: ShowState.Show } rewards) rewards.Hide(true, null);
        else if (IsShown(_privacyPanel)) _privacyPanel.SetActive(false);
        else if (IsShown(_infoPanel)) _infoPanel.SetActive(false);
        else if (_selectionPanel is { } selection && IsShown(selection.gameObject)) selection.gameObject.SetActive(false);
        else QuitApp();
    }

    /// <summary>Asks "Rate us"; yes opens the app's store page, and the return shows no app-open advert.</summary>
    public void RateApp() => Confirm("Rate us", "Rate our game on store?", () => OpenStoreLink(_storePageUrl));

    /// <summary>Asks "More Games"; yes opens the store's search for the publisher's apps, and the return shows no app-open advert.</summary>
    public void MoreApps() => Confirm("More Games", "Visit our other apps on store?", () => OpenStoreLink(_publisherSearchUrl));

    /// <summary>Asks "Exit?" unless the shared pop-up is already up; yes quits.</summary>
    public void QuitApp()
    {
        if (SharedUIManager.PopUpPanel is { } popUp && popUp.Showing) return;
        Confirm("Exit?", "Do you want to exit game?", Application.Quit);
    }

    /// <summary>Opens the privacy policy in the browser; the return shows no app-open advert.</summary>
    public void OnClickPrivacyPolicy() => OpenStoreLink(_privacyPolicyUrl);

    /// <summary>Revokes consent and goes back to be asked again.</summary>
    public void RevokeGDPR() => MenuConsent.Revoke();

    /// <summary>Does nothing: sharing has no desktop form.</summary>
    public void ShareApp()
    {
    }

    // The return from the game's own links shows no app-open advert.
    private static void OpenStoreLink(string url)
    {
        AdsManager.VisitingMyLinks = true;
        Application.OpenURL(url);
    }

    private static void Confirm(string title, string message, Action yes)
    {
        var popUp = SharedUIManager.PopUpPanel ?? throw new InvalidOperationException("The shared pop-up is not there.");
        popUp.ShowAsConfirmation(title, message, answer =>
        {
            if (answer) yes();
        });
    }

    private static bool IsShown([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] GameObject? panel) => IsAlive(panel) && panel.activeSelf;

    private void SetBannerArea(bool shown) => _BannerPanel?.SetActive(shown);
}
