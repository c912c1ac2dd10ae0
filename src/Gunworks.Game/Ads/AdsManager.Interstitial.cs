/*
 * Loads one interstitial at a time and shows it behind the loading-ads panel. Two coroutines lead
 * to a show: one fades the panel in for the paced breaks, the other puts it up at once for the
 * loading screen. Both end in ShowInterstitialOrVideo, which takes the loaded interstitial, else
 * the video service, else gives the show up. The advert's events then drive the state: opening and
 * closing set ShowingAds and hide the panel, and closing requests the next advert.
 */
using System.Collections;
using Gunworks.Platform.Adverts;

namespace Gunworks;

public partial class AdsManager
{
    private Advert? InterstitialPrimary;

    /// <summary>Whether the fallback interstitial unit has been tried; it is used from then on.</summary>
    public bool TrySecondAdToLoadOnce { get; private set; }

    /// <summary>The loading screen's interstitial: a short wait behind the loading-ads panel, then the advert; the pacing starts over.</summary>
    public void ShowIntestitialAfterContinue()
    {
        // Set before the wait begins, so a banner in the Build scene does not come up under the
        // panel when that scene finishes loading.
        ShowingAds = true;
        ResetAdsCount();
        StartCoroutine(ContinueThenInterstitial());
    }

    private void RequestAndLoadInterstitialAd(string unit)
    {
        if (Network is not { } network) return;
        // The previous advert is destroyed before its replacement is stored, so the field never
        // holds more than one to release.
        InterstitialPrimary?.Destroy();
        var interstitial = InterstitialPrimary = network.Load(AdFormat.Interstitial, unit, CreateAdRequest());
        interstitial.FailedToLoad += _ =>
        {
            // The flag is never reset, so a failing fallback unit does not request itself over and
            // over.
            if (TrySecondAdToLoadOnce) return;
            TrySecondAdToLoadOnce = true;
            RequestAndLoadInterstitialAd(Units.InterstitialFallback);
        };
        interstitial.Opening += () =>
        {
            ShowingAds = true;
            HideLoadingAds();
        };
        interstitial.Closed += () =>
        {
            ShowingAds = false;
            HideLoadingAds();
            RequestAndLoadInterstitialAd(TrySecondAdToLoadOnce ? Units.InterstitialFallback : Units.InterstitialPrimary);
        };
        interstitial.FailedToShow += _ => EndFailedShow();
    }

    private IEnumerator LoadingAdsThenInterstitial()
    {
        ShowingAds = true;
        var panel = SharedUIManager.LoadingAdsPanel;
        var group = SharedUIManager.LoadingAdsCanvasGroup;
        panel?.SetActive(true);
        if (group is not null)
        {
            // The panel reaches alpha 0.4 in 0.2 s and full alpha in another 0.4 s.
            yield return Fade(group, 0f, 0.4f, 0.2f);
            yield return Fade(group, 0.4f, 1f, 0.4f);
        }
        yield return new WaitForSeconds(0.3f);
        ShowInterstitialOrVideo();
    }

    private IEnumerator ContinueThenInterstitial()
    {
        SharedUIManager.LoadingAdsPanel?.SetActive(true);
        if (SharedUIManager.LoadingAdsCanvasGroup is { } group) group.alpha = 1f;
        yield return new WaitForSeconds(0.7f);
        ShowInterstitialOrVideo();
    }

    private static IEnumerator Fade(CanvasGroup group, float from, float to, float duration)
    {
        var t = 0f;
        while (t < 1f)
        {
            // Here t is the fraction of the fade done, not seconds: a 0.1 s frame of the 0.4 s
            // fade from 0.4 to 1 adds 0.25 and gives alpha 0.55. The clamp makes a long last frame
            // end exactly on the target.
            t += Time.deltaTime / duration;
            group.alpha = from + Math.Clamp(t, 0f, 1f) * (to - from);
            yield return null;
        }
    }

    private void ShowInterstitialOrVideo()
    {
        if (InterstitialPrimary is { IsLoaded: true } interstitial)
        {
            interstitial.Show();
            // Takes the panel down a second later even if the advert has raised no event by then.
            StartCoroutine(HideLoadingAdsAfter(1f));
        }
        else if (Network is { } network)
        {
            network.VideoAds.Show(VideoAds.Video);
        }
        else
        {
            EndFailedShow();
        }
    }

    private IEnumerator HideLoadingAdsAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        HideLoadingAds();
    }

    // A show that failed leaves nothing waiting; only an advert still on screen keeps the showing flag.
    private void EndFailedShow()
    {
        ShowingAds = Network?.ShowingScreen is not null;
        HideLoadingAds();
    }

    private static void HideLoadingAds() => SharedUIManager.LoadingAdsPanel?.SetActive(false);
}
