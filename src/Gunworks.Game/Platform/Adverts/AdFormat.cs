namespace Gunworks.Platform.Adverts;

/// <summary>The advert formats of the advertising service.</summary>
public enum AdFormat
{
    /// <summary>A strip at the top of the window.</summary>
    Banner,

    /// <summary>A full-screen advert at a break.</summary>
    Interstitial,

    /// <summary>A full-screen video that pays when it runs to its end.</summary>
    Rewarded,

    /// <summary>A full-screen advert that pays without being asked for first.</summary>
    RewardedInterstitial,

    /// <summary>A full-screen advert on return to the app.</summary>
    AppOpen,
}
