using Gunworks.Platform.Adverts;

namespace Gunworks;

public partial class AdsManager
{
    private const string SHOW_TIME_BANNER = "ShowTimeBanner";
    private const double BANNER_BLOCK_SECONDS = 10800;

    private Advert? bannerViewPrimary;

    /// <summary>Banner taps in this process.</summary>
    public int BanerClickCont { get; private set; }

    /// <summary>The last status raised on <see cref="OnBannerLoaded"/>.</summary>
    public bool BannerLoadedPrimary { get; private set; }

    /// <summary>Whether the fallback banner unit has been tried.</summary>
    public bool SecondBannerLoaded { get; private set; }

    /// <summary>Whether 3 hours have passed since the banner was held back after taps (across restarts).</summary>
    public bool BannerNotBlockedDueToClicks => (Clock.UtcNow - PrefManager.GetTime(SHOW_TIME_BANNER, DateTime.MinValue)).TotalSeconds >= BANNER_BLOCK_SECONDS;

    /// <summary>Shows a loaded banner that is not held back and says so; otherwise reports it cannot show.</summary>
    public void ShowBanner()
    {
        if (bannerViewPrimary is { IsLoaded: true } banner && BannerNotBlockedDueToClicks)
        {
            banner.Show();
            OnBannerLoaded?.Invoke(true);
        }
        else
        {
            OnBannerLoaded?.Invoke(false);
        }
    }

    /// <summary>Hides the banner and says so.</summary>
    public void HideBanner()
    {
        if (bannerViewPrimary is null) return;
        bannerViewPrimary.Hide();
        OnBannerLoaded?.Invoke(false);
    }

    private void RequestBannerAd(string unit)
    {
        if (!BannerNotBlockedDueToClicks || Network is not { } network) return;
        bannerViewPrimary?.Destroy();
        var banner = bannerViewPrimary = network.Load(AdFormat.Banner, unit, CreateAdRequest());
        banner.Loaded += OnBannerAdLoaded;
        banner.FailedToLoad += _ =>
        {
            OnBannerLoaded?.Invoke(false);
            if (SecondBannerLoaded) return;
            SecondBannerLoaded = true;
            RequestBannerAd(Units.BannerFallback);
        };
        banner.Opening += OnBannerOpened;
        banner.Closed += static () => VisitingMyLinks = false;
    }

    // A banner that loads while the menu or the Build scene is up shows at once; elsewhere it waits to be asked for.
    private void OnBannerAdLoaded()
    {
        var scene = SceneManager.GetActiveScene().name;
        if (!ShowingAds && scene is GameManager.MenuScene or GameManager.BuildScene) ShowBanner();
        else OnBannerLoaded?.Invoke(true);
    }

    private void OnBannerOpened()
    {
        VisitingMyLinks = true;
        if (++BanerClickCont != 3) return;
        PrefManager.SetTime(SHOW_TIME_BANNER, Clock.UtcNow);
        HideBanner();
    }

    private void KeepBannerStatus(bool loaded) => BannerLoadedPrimary = loaded;
}
