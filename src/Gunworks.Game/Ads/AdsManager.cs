using System.Collections;
using Gunworks.Platform.Adverts;

namespace Gunworks;

/// <summary>
/// The one place that loads and shows adverts and paces them: the banner, interstitials at breaks, rewarded videos,
/// the rewarded interstitial of the menu's special offer and the app-open advert, through the advertising service
/// with the video service as its fallback. It does nothing until <see cref="Init"/>.
/// </summary>
public partial class AdsManager : Singleton<AdsManager>
{
    private const string BUILD_DONE_LEFT = "BuildDoneLeft";
    private const string IN_MAIN_ACTIVITY = "InMainActivity";

    private LocalAdNetwork? _network;

    static AdsManager() => StaticState.Register(static () =>
    {
        OnBannerLoaded = null;
        VisitingMyLinks = false;
    });

    /// <summary>The kinds of full-screen advert a caller asks for.</summary>
    public enum VideoType
    {
        /// <summary>An interstitial.</summary>
        Interstitial = 0,

        /// <summary>A rewarded video.</summary>
        Rewarded = 1,

        /// <summary>A rewarded interstitial.</summary>
        RewardedInterstitial = 2,
    }

    /// <summary>Raised with true when the banner has loaded or shows, false when it is hidden, failed or cannot show.</summary>
    public static event Action<bool>? OnBannerLoaded;

    /// <summary>Set while the player has left the app through one of its own links or an advert; the next return shows no app-open advert.</summary>
    public static bool VisitingMyLinks { get; set; }

    /// <summary>Completed scene loads since the manager was created.</summary>
    public int StartCount { get; private set; }

    /// <summary>Whether initialisation has run.</summary>
    public bool Inilized { get; private set; }

    /// <summary>Whether a full-screen advert is being prepared or shown.</summary>
    public bool ShowingAds { get; private set; }

    /// <summary>The advert network, once initialisation has started it.</summary>
    public LocalAdNetwork? Network => IsAlive(_network) ? _network : null;

    /// <summary>Whether an advert of the kind is ready to show.</summary>
    public static bool IsAdsAvaliable(VideoType type) => Instance is { } ads && ads.IsAvailable(type);

    /// <summary>
    /// Shows an advert of the kind. The completion (rewarded kinds only) is called exactly once: true when the reward
    /// was earned, false when none was available, the advert failed, or it was closed or skipped before its end.
    /// </summary>
    public static void ShowAds(VideoType type, Action<bool>? completed)
    {
        if (!IsAdsAvaliable(type) || Instance is not { } ads)
        {
            completed?.Invoke(false);
            return;
        }
        ads.ShowingAds = true;
        switch (type)
        {
            case VideoType.Interstitial:
                ads.StartCoroutine(ads.LoadingAdsThenInterstitial());
                break;
            case VideoType.Rewarded:
                ads.ShowRewarded(completed);
                break;
            default:
                ads.ShowRewardedInterstitial(completed);
                break;
        }
    }

    /// <summary>Starts both services, once; the advertising service's readiness comes back from another thread.</summary>
    public void Init()
    {
        if (Inilized) return;
        var network = _network = GetComponent<LocalAdNetwork>() ?? gameObject.AddComponent<LocalAdNetwork>();
        var units = AdvertSettings.Current.Units;
        network.Initialize(units.TestDeviceId, () => OnMainThread(OnPrimaryInitialized));
        gameIdSecondAds = units.SecondGameId;
        network.VideoAds.Initialize(gameIdSecondAds, testMode: false, this);
        Inilized = true;
    }

    /// <summary>Follows build-mode exits and its own banner status while enabled.</summary>
    protected override void OnEnable()
    {
        Build.UIManager.BuildDone += OnBuildDone;
        OnBannerLoaded += KeepBannerStatus;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Build.UIManager.BuildDone -= OnBuildDone;
        OnBannerLoaded -= KeepBannerStatus;
    }

    /// <summary>Counts the load, paces the menu's interstitial and shows the banner in the Build scene.</summary>
    protected override void OnLevelFinishedLoading(Scene scene, LoadSceneMode mode)
    {
        base.OnLevelFinishedLoading(scene, mode);
        StartCount++;
        if (scene.name == GameManager.MenuScene && StartCount >= 4) CountDownAndShowInterstitial(IN_MAIN_ACTIVITY);
        else if (scene.name == GameManager.BuildScene && !ShowingAds) ShowBanner();
    }

    /// <summary>A return to the foreground may show the app-open advert.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (!pause) OnAppStateChanged(foreground: true);
    }

    // The request carries the stored consent: personalised only when it was given or is not needed.
    private static AdRequest CreateAdRequest() => GDPRStatus.ConsentState is GDPRStatus.GDPRConsent.PERSONAL_CONSENT or GDPRStatus.GDPRConsent.AUTOMATIC_PERSONAL_CONSENT
        ? AdRequest.Personalised
        : AdRequest.NonPersonalised;

    private static AdUnits Units => AdvertSettings.Current.Units;

    private bool IsAvailable(VideoType type) => type switch
    {
        VideoType.RewardedInterstitial => IsRewardedInterstitialPrimaryReady,
        VideoType.Rewarded => isLoadedRewardedPrimary_LOW || isLoadedRewardedPrimary_HIGH || IsSecondAdsRewardedAvaliable,
        _ => InterstitialPrimary is { IsLoaded: true } || IsSecondAdsInterstitialAvaliable,
    };

    /// <summary>Hides the banner areas when the manager goes, as revoking consent does.</summary>
    protected override void OnDestroy()
    {
        var wasInstance = Instance == this;
        base.OnDestroy();
        if (wasInstance && BannerLoadedPrimary) OnBannerLoaded?.Invoke(false);
    }

    // An answer from another thread is handled on the main thread, and only while this manager lives.
    private void OnMainThread(Action handle) => MainThread.Post(() =>
    {
        if (IsAlive(this)) handle();
    });

    private void OnPrimaryInitialized()
    {
        RequestAndLoadInterstitialAd(Units.InterstitialPrimary);
        StartCoroutine(AfterFirstInterstitial());
    }

    private IEnumerator AfterFirstInterstitial()
    {
        yield return new WaitForSeconds(4f);
        RequestBannerAd(Units.BannerPrimary);
        RequestRewardedHigh();
        RequestAppOpenAd();
    }

    private void OnBuildDone() => CountDownAndShowInterstitial(BUILD_DONE_LEFT);

    private void CountDownAndShowInterstitial(string key)
    {
        var left = PrefManager.GetInt(key, key == BUILD_DONE_LEFT ? 4 : 3);
        if (left > 0) PrefManager.SetInt(key, --left);
        if (left > 0 || !IsAdsAvaliable(VideoType.Interstitial)) return;
        ShowAds(VideoType.Interstitial, null);
        ResetAdsCount();
    }

    // Three or four breaks, each equally likely, until the next interstitial.
    private static void ResetAdsCount()
    {
        PrefManager.SetInt(BUILD_DONE_LEFT, Random.Range(3, 5));
        PrefManager.SetInt(IN_MAIN_ACTIVITY, Random.Range(3, 5));
    }

    // Hands a completion over exactly once.
    private static void Complete(ref Action<bool>? completion, bool earned)
    {
        var taken = completion;
        completion = null;
        taken?.Invoke(earned);
    }
}
