namespace Gunworks;

/// <summary>The advert service as the game asks it; on the desktop no advert network is attached yet, so none is ever available.</summary>
public static class AdsManager
{
    /// <summary>The kinds of full-screen advert.</summary>
    public enum VideoType
    {
        /// <summary>An advert shown between screens.</summary>
        Interstitial = 0,

        /// <summary>A video that earns a reward when watched to the end.</summary>
        Rewarded = 1,

        /// <summary>A rewarded advert shown between screens.</summary>
        RewardedInterstitial = 2,
    }

    /// <summary>Whether an advert of the kind is ready to show.</summary>
    public static bool IsAdsAvaliable(VideoType type) => false;

    /// <summary>Shows an advert; <paramref name="completed"/> gets true only when a reward was earned, once.</summary>
    public static void ShowAds(VideoType type, Action<bool>? completed) => completed?.Invoke(false);
}
