using Gunworks.Platform.Adverts;

namespace Gunworks;

public partial class AdsManager
{
    private const string LAST_TIME_APP_OPEN_AD_SHOWED = "LastTimeAppOpenAdShowed";
    private const string AOA_CLICK_CONT = "AOAClickCont";
    private const double APP_OPEN_QUIET_SECONDS = 3200;
    private static readonly TimeSpan AppOpenShelfLife = TimeSpan.FromHours(4);

    private Advert? appOpenAd;

    /// <summary>When the held app-open advert was loaded (UTC).</summary>
    public DateTime LoadTime { get; private set; }

    /// <summary>Called when an app-open advert is dismissed or fails to show.</summary>
    public Action? OnAppOpenAdDissmis { get; set; }

    /// <summary>Whether an app-open advert is held, fresh, and may show now.</summary>
    public bool IsAppOpenAdAvailable =>
        appOpenAd is not null && Clock.UtcNow - LoadTime < AppOpenShelfLife && !ShowingAds && !AppOpenABlocked
        && SharedUIManager.LoadingAdsPanel is not { activeInHierarchy: true };

    // Under an hour since a quiet period began, or fewer than three launches.
    private static bool AppOpenABlocked =>
        (Clock.UtcNow - PrefManager.GetTime(LAST_TIME_APP_OPEN_AD_SHOWED, DateTime.MinValue)).TotalSeconds < APP_OPEN_QUIET_SECONDS
        || LaunchCounter.Launches < 3;

    /// <summary>Starts an app-open quiet period and sets the launch and click counts back to 0.</summary>
    public void DisableAOAToShow()
    {
        PrefManager.SetTime(LAST_TIME_APP_OPEN_AD_SHOWED, Clock.UtcNow);
        DataManager.SetInt(AOA_CLICK_CONT, 0);
        DataManager.SetInt(LaunchCounter.GAME_START_COUNTER, 0);
    }

    /// <summary>On return to the foreground: nothing after one of the game's own links, else the app-open advert when it may show.</summary>
    internal void OnAppStateChanged(bool foreground)
    {
        if (!foreground) return;
        if (VisitingMyLinks)
        {
            VisitingMyLinks = false;
            return;
        }
        if (IsAppOpenAdAvailable) ShowAppOpenAd();
    }

    private void RequestAppOpenAd() => RequestAppOpenAd(high: true);

    // Load answers come from another thread and are handled on the main thread.
    private void RequestAppOpenAd(bool high)
    {
        if (Network is not { } network || LaunchCounter.Launches <= 1 || AppOpenABlocked) return;
        var advert = network.Load(AdFormat.AppOpen, high ? Units.AppOpenHigh : Units.AppOpenLow, CreateAdRequest());
        advert.Loaded += () => OnMainThread(() =>
        {
            appOpenAd = advert;
            LoadTime = Clock.UtcNow;
        });
        advert.FailedToLoad += _ => OnMainThread(() =>
        {
            if (high) RequestAppOpenAd(high: false);
        });
    }

    private void ShowAppOpenAd()
    {
        var advert = appOpenAd!;
        ResetAdsCount();
        advert.Opening += () =>
        {
            HideBanner();
            ShowingAds = true;
        };
        advert.Closed += () =>
        {
            DropAppOpenAd(advert);
            ShowingAds = false;
            OnAppOpenAdDissmis?.Invoke();
            RequestAppOpenAd();
        };
        advert.FailedToShow += _ =>
        {
            DropAppOpenAd(advert);
            ShowingAds = false;
            OnAppOpenAdDissmis?.Invoke();
            RequestAppOpenAd();
        };
        advert.Show();
    }

    private void DropAppOpenAd(Advert advert)
    {
        if (appOpenAd == advert) appOpenAd = null;
    }
}
