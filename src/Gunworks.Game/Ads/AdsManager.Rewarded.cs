/*
 * Loads rewarded adverts in two tiers and shows the best one ready. The high tier is requested
 * first, and the low tier only when the high one fails to load. ShowRewarded takes high, then low,
 * then the video service's rewarded placement. The caller's completion waits in PrimaryOnRewarded,
 * which the rewarded interstitial also uses, until an advert event hands it over through Complete.
 */
using Gunworks.Platform.Adverts;

namespace Gunworks;

public partial class AdsManager
{
    private Advert? RewardedAdPrimary_HIGH;
    private Advert? RewardedAdPrimary_LOW;
    private bool isLoadedRewardedPrimary_HIGH;
    private bool isLoadedRewardedPrimary_LOW;
    /// <summary>
    /// Complete empties this field before calling it, so whichever event comes first decides the
    /// answer and later ones find null.
    /// </summary>
    private Action<bool>? PrimaryOnRewarded;

    private void RequestRewardedHigh()
    {
        if (Network is not { } network) return;
        isLoadedRewardedPrimary_HIGH = false;
        var advert = RewardedAdPrimary_HIGH = network.Load(AdFormat.Rewarded, Units.RewardedHigh, CreateAdRequest());
        // Tells whether this advert is still the one in the field. Handlers outlive a replacement,
        // and without this test a late event of an old advert would change the flag of the new
        // one.
        bool Current() => RewardedAdPrimary_HIGH == advert;
        // A late load of a replaced advert leaves the flag as it was.
        advert.Loaded += () => isLoadedRewardedPrimary_HIGH = Current() || isLoadedRewardedPrimary_HIGH;
        advert.FailedToLoad += error =>
        {
            Debug.Log("Reward_HIGH HandleRewardedAdFailedToLoad: " + error);
            if (!Current()) return;
            isLoadedRewardedPrimary_HIGH = false;
            RequestRewardedLow();
        };
        advert.Opening += () => OnRewardedOpening("Rewarded_HIGH event received");
        advert.FailedToShow += _ =>
        {
            // An advert that could not show is still loaded for the next request.
            isLoadedRewardedPrimary_HIGH = Current() && advert.IsLoaded;
            OnRewardedFailedToShow("Rewarded_HIGH event HandleRewardedAdFailedToShow_HIGH");
        };
        advert.Rewarded += () =>
        {
            HideLoadingAds();
            // The reward is answered here with true, so the false that the closing event passes
            // later reaches nobody.
            Complete(ref PrimaryOnRewarded, true);
            // This puts a new advert in the field, so Current() is false when the earned one
            // closes and no second request follows.
            RequestRewardedHigh();
        };
        advert.Closed += () =>
        {
            OnRewardedClosed("Rewarded_HIGH event OnAdClosed");
            // A shown advert is spent; one closed before its end is replaced as an earned one is.
            if (Current()) RequestRewardedHigh();
        };
    }

    private void RequestRewardedLow()
    {
        if (Network is not { } network) return;
        // The low tier only stands in for a missing high one, so nothing is requested while a high
        // advert is loaded.
        if (isLoadedRewardedPrimary_HIGH)
        {
            Debug.LogError("Ad already laoded fix");
            return;
        }
        isLoadedRewardedPrimary_LOW = false;
        var advert = RewardedAdPrimary_LOW = network.Load(AdFormat.Rewarded, Units.RewardedLow, CreateAdRequest());
        bool Current() => RewardedAdPrimary_LOW == advert;
        advert.Loaded += () =>
        {
            Debug.Log("Rewarded_LOW event received");
            if (Current()) isLoadedRewardedPrimary_LOW = true;
        };
        advert.FailedToLoad += error =>
        {
            Debug.Log("Reward_LOW HandleRewardedAdFailedToLoad: " + error);
            if (Current()) isLoadedRewardedPrimary_LOW = false;
        };
        advert.Opening += () => OnRewardedOpening("Rewarded_LOW event received");
        advert.FailedToShow += message =>
        {
            // ShowRewarded cleared the flag before the show; it is set again only if this advert
            // is still current and loaded.
            isLoadedRewardedPrimary_LOW = Current() && advert.IsLoaded;
            OnRewardedFailedToShow("Rewarded_LOW event received with message: " + message);
        };
        advert.Rewarded += () =>
        {
            HideLoadingAds();
            Complete(ref PrimaryOnRewarded, true);
            if (Current()) RequestRewardedLow();
            Debug.Log("Rewarded_LOW rewarded successfully");
        };
        advert.Closed += () =>
        {
            OnRewardedClosed("Rewarded_LOW event received");
            if (Current())
            {
                isLoadedRewardedPrimary_LOW = false;
                RequestRewardedLow();
            }
        };
    }

    private void ShowRewarded(Action<bool>? completed)
    {
        // ShowAds has already checked availability, so with both flags false it was the video
        // service that reported a rewarded video. Its listener methods answer this completion.
        if (!isLoadedRewardedPrimary_HIGH && !isLoadedRewardedPrimary_LOW)
        {
            RewardedGrantSecondAds = completed;
            Network!.VideoAds.Show(VideoAds.RewardedVideo);
            return;
        }
        var advert = isLoadedRewardedPrimary_HIGH ? RewardedAdPrimary_HIGH! : RewardedAdPrimary_LOW!;
        // The flag drops before the show, so IsAvailable does not count an advert that is already
        // in use.
        if (advert == RewardedAdPrimary_HIGH) isLoadedRewardedPrimary_HIGH = false;
        else isLoadedRewardedPrimary_LOW = false;
        ShowingAds = true;
        HideLoadingAds();
        // Stored before Show, so that any event the show raises finds the completion in place.
        PrimaryOnRewarded = completed;
        advert.Show();
    }

    private void OnRewardedOpening(string log)
    {
        ShowingAds = true;
        HideLoadingAds();
        Debug.Log(log);
    }

    private void OnRewardedFailedToShow(string log)
    {
        Complete(ref PrimaryOnRewarded, false);
        EndFailedShow();
        Debug.Log(log);
    }

    private void OnRewardedClosed(string log)
    {
        HideLoadingAds();
        // Answers false only when no reward came first, as for an advert closed before its end.
        Complete(ref PrimaryOnRewarded, false);
        ShowingAds = false;
        Debug.Log(log);
    }
}
