/*
 * Loads the rewarded interstitial once per process and shows it on request. TryLoadRewInt asks for
 * the high tier, and a failed load there falls back to the low one. Each advert enters its tier's
 * field only when it has loaded, and its closing or failed show destroys it without requesting
 * another. The completion shares PrimaryOnRewarded with the rewarded videos, so both kinds answer
 * through Complete.
 */
using Gunworks.Platform.Adverts;

namespace Gunworks;

public partial class AdsManager
{
    /// <summary>
    /// Key under which the UTC time of the latest show is stored.
    /// </summary>
    private const string LAST_TIME_REW_INT_AD_SHOWED = "LastTimeRewIntAdShowed";

    private Advert? rewardedInterstitialPrimary_HIGH;
    private Advert? rewardedInterstitialPrimary_LOW;
    private bool isLoadedRewardedInterstitialPrimary_HIGH;
    private bool isLoadedRewardedInterstitialPrimary_LOW;

    /// <summary>Whether the rewarded interstitial has been requested in this process.</summary>
    public bool ShowedSpecialRewardInterstitialOnce { get; private set; }

    /// <summary>Whether a rewarded interstitial of either tier is loaded.</summary>
    public bool IsRewardedInterstitialPrimaryReady => isLoadedRewardedInterstitialPrimary_HIGH || isLoadedRewardedInterstitialPrimary_LOW;

    /// <summary>Requests the rewarded interstitial, once per process.</summary>
    public void TryLoadRewInt()
    {
        Debug.Log($"TryLoadRewInt ShowedSpecialRewardInterstitialOnce {ShowedSpecialRewardInterstitialOnce}");
        // The flag is set before the request, so later calls do nothing, even when both tiers fail
        // to load.
        if (ShowedSpecialRewardInterstitialOnce) return;
        ShowedSpecialRewardInterstitialOnce = true;
        RequestRewardedInterstitial(high: true);
    }

    // Every answer of a rewarded interstitial comes from another thread and is handled on the main thread.
    private void RequestRewardedInterstitial(bool high)
    {
        if (Network is not { } network) return;
        SetRewIntLoaded(high, false);
        var advert = network.Load(AdFormat.RewardedInterstitial, high ? Units.RewardedInterstitialHigh : Units.RewardedInterstitialLow, CreateAdRequest());
        advert.Loaded += () => OnMainThread(() =>
        {
            // The field is filled before the flag is raised, so a raised flag comes with an advert
            // to show.
            if (high) rewardedInterstitialPrimary_HIGH = advert;
            else rewardedInterstitialPrimary_LOW = advert;
            SetRewIntLoaded(high, true);
        });
        advert.FailedToLoad += _ => OnMainThread(() =>
        {
            // Only a high-tier failure asks again; a low-tier failure ends the chain.
            if (high) RequestRewardedInterstitial(high: false);
        });
        advert.Opening += () => OnMainThread(() => ShowingAds = true);
        advert.Rewarded += () => OnMainThread(() =>
        {
            Complete(ref PrimaryOnRewarded, true);
            ShowingAds = false;
            if (high) isLoadedRewardedInterstitialPrimary_HIGH = false;
        });
        advert.Closed += () => OnMainThread(() =>
        {
            // Answers false only if the reward has not already emptied the completion.
            Complete(ref PrimaryOnRewarded, false);
            ShowingAds = false;
            DropRewInt(advert, high);
        });
        advert.FailedToShow += _ => OnMainThread(() =>
        {
            Complete(ref PrimaryOnRewarded, false);
            EndFailedShow();
            DropRewInt(advert, high);
        });
    }

    private void ShowRewardedInterstitial(Action<bool>? completed)
    {
        // Stored before the advert is chosen, because the branch without an advert also answers
        // through this field.
        PrimaryOnRewarded = completed;
        // Starts the interstitial pacing over, so a paced interstitial does not follow closely on
        // this advert.
        ResetAdsCount();
        var advert = isLoadedRewardedInterstitialPrimary_HIGH ? rewardedInterstitialPrimary_HIGH
            : isLoadedRewardedInterstitialPrimary_LOW ? rewardedInterstitialPrimary_LOW
            : null;
        if (advert is null)
        {
            // ShowAds raised the flag before calling here; with nothing to show it has to come
            // down again, or the banner would stay held back.
            ShowingAds = false;
            Complete(ref PrimaryOnRewarded, false);
            return;
        }
        PrefManager.SetTime(LAST_TIME_REW_INT_AD_SHOWED, Clock.UtcNow);
        advert.Show();
    }

    private void SetRewIntLoaded(bool high, bool loaded)
    {
        if (high) isLoadedRewardedInterstitialPrimary_HIGH = loaded;
        else isLoadedRewardedInterstitialPrimary_LOW = loaded;
    }

    /// <summary>
    /// Destroys the advert in any case, but clears the field and flag of its tier only if the field
    /// still holds that advert. A late event of an older advert therefore leaves a newer one
    /// available.
    /// </summary>
    private void DropRewInt(Advert advert, bool high)
    {
        advert.Destroy();
        if (high && rewardedInterstitialPrimary_HIGH == advert) rewardedInterstitialPrimary_HIGH = null;
        else if (!high && rewardedInterstitialPrimary_LOW == advert) rewardedInterstitialPrimary_LOW = null;
        else return;
        SetRewIntLoaded(high, false);
    }
}
