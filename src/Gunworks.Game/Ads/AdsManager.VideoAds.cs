/*
 * Answers the video service, which Init starts with this manager as its listener, and keeps one
 * availability flag for each placement. Once the service is ready both placements are loaded; a
 * finished show and some failures clear the flag and load again. ShowRewarded leaves its
 * completion in RewardedGrantSecondAds, and the end of the show or a failure hands it over. The
 * plain video placement has no completion to answer.
 */
using Gunworks.Platform.Adverts;

namespace Gunworks;

/// <summary>The video service's reports: its two placements' availability, shows and failures.</summary>
public partial class AdsManager : IVideoAdsListener
{
    private string gameIdSecondAds = "";
    /// <summary>
    /// Kept apart from PrimaryOnRewarded, so events of the advertising service cannot answer a
    /// video shown by this one.
    /// </summary>
    private Action<bool>? RewardedGrantSecondAds;

    /// <summary>Whether the video service's interstitial placement is loaded.</summary>
    public bool IsSecondAdsInterstitialAvaliable { get; private set; }

    /// <summary>Whether the video service's rewarded placement is loaded.</summary>
    public bool IsSecondAdsRewardedAvaliable { get; private set; }

    /// <inheritdoc />
    public void OnInitializationComplete()
    {
        if (Network is not { } network) return;
        network.VideoAds.Load(VideoAds.Video);
        network.VideoAds.Load(VideoAds.RewardedVideo);
    }

    /// <inheritdoc />
    public void OnInitializationFailed(string message)
    {
    }

    /// <inheritdoc />
    public void OnAdLoaded(string placement) => SetSecondAvailable(placement, true);

    /// <inheritdoc />
    public void OnAdFailedToLoad(string placement, VideoAdsLoadError error, string message)
    {
        var rewarded = placement == VideoAds.RewardedVideo;
        // Does nothing when no caller is waiting, as Complete accepts an empty field.
        if (rewarded) Complete(ref RewardedGrantSecondAds, false);
        // Only a timeout or an unknown error is tried again, at once; after other errors no new
        // load is requested here.
        if (error is not (VideoAdsLoadError.Timeout or VideoAdsLoadError.Unknown)) return;
        ReloadSecond(placement);
    }

    /// <inheritdoc />
    public void OnShowStart(string placement)
    {
        HideLoadingAds();
        ShowingAds = true;
    }

    /// <inheritdoc />
    public void OnShowClick(string placement) => VisitingMyLinks = true;

    /// <inheritdoc />
    public void OnShowComplete(string placement, VideoAdsCompletion completion)
    {
        HideLoadingAds();
        ShowingAds = false;
        if (placement == VideoAds.RewardedVideo)
        {
            // A skipped video pays nothing, and its caller still hears the end of the show.
            Complete(ref RewardedGrantSecondAds, completion == VideoAdsCompletion.Completed);
        }
        // A shown video is used up, whether completed or skipped, so the placement counts as
        // unavailable until its next load is reported.
        ReloadSecond(placement);
    }

    /// <inheritdoc />
    public void OnShowFailure(string placement, VideoAdsShowError error, string message)
    {
        EndFailedShow();
        if (placement == VideoAds.RewardedVideo) Complete(ref RewardedGrantSecondAds, false);
        // After these three errors the flag stays as it was and no load is requested; other errors
        // replace the video.
        if (error is VideoAdsShowError.NotInitialized or VideoAdsShowError.NoConnection or VideoAdsShowError.AlreadyShowing) return;
        ReloadSecond(placement);
    }

    private void ReloadSecond(string placement)
    {
        // Cleared before the load starts, so that a report of success is not overwritten by this
        // line.
        SetSecondAvailable(placement, false);
        Network?.VideoAds.Load(placement);
    }

    /// <summary>
    /// A placement name that matches neither constant changes nothing.
    /// </summary>
    private void SetSecondAvailable(string placement, bool available)
    {
        if (placement == VideoAds.RewardedVideo) IsSecondAdsRewardedAvaliable = available;
        else if (placement == VideoAds.Video) IsSecondAdsInterstitialAvaliable = available;
    }
}
