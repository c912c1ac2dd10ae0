namespace Gunworks;

/// <summary>
/// The advert service as the game asks it. No advert network is wired in yet, so no advert is ever available: every
/// unlock takes the coin route, and a show reports no reward at once.
/// </summary>
public class AdsManager : Singleton<AdsManager>
{
    /// <summary>The kinds of full-screen advert.</summary>
    public enum VideoType
    {
        /// <summary>A skippable interstitial.</summary>
        Interstitial = 0,

        /// <summary>A rewarded video.</summary>
        Rewarded = 1,

        /// <summary>A rewarded interstitial.</summary>
        RewardedInterstitial = 2,
    }

    /// <summary>Raised with true when the banner has loaded or shows, false when it is hidden or failed; no banner loads yet.</summary>
    public static event Action<bool>? OnBannerLoaded
    {
        add { }
        remove { }
    }

    /// <summary>Set while the player has left the app through one of its own links or an advert; the next return shows no app-open advert.</summary>
    public static bool VisitingMyLinks { get; set; }

    /// <summary>Whether initialisation has run.</summary>
    public bool Inilized { get; private set; }

    /// <summary>Starts the advert services; with none wired in it is done at once.</summary>
    public void Init() => Inilized = true;

    /// <summary>Whether an advert of the kind is ready to show.</summary>
    public static bool IsAdsAvaliable(VideoType type) => false;

    /// <summary>Shows an advert; the completion says whether a reward was earned (false at once when none is available).</summary>
    public static void ShowAds(VideoType type, Action<bool>? completed)
    {
        if (!IsAdsAvaliable(type)) completed?.Invoke(false);
    }

    /// <summary>The last banner status raised.</summary>
    public bool BannerLoadedPrimary => false;

    /// <summary>Whether the banner may show (it is held back for a while after clicks).</summary>
    public bool BannerNotBlockedDueToClicks => true;

    /// <summary>Whether a rewarded interstitial is loaded.</summary>
    public bool IsRewardedInterstitialPrimaryReady => false;

    /// <summary>Requests the rewarded interstitial.</summary>
    public void TryLoadRewInt()
    {
    }
}
