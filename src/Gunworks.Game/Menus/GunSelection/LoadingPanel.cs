using System.Globalization;

namespace Gunworks.GunSelection;

/// <summary>The start-up loading screen: a progress bar with its percentage, then a welcome picture and a continue button.</summary>
public class LoadingPanel : MonoBehaviour
{
    internal Text? PleaseWait;
    internal Text? percentageTxt;
    internal Slider? slider;
    internal GameObject? IconAndWelcome;
    internal GameObject? ContinueBtn;

    /// <summary>Whether continuing may show an interstitial advert, as the finished load said.</summary>
    public bool CanShowInterstitial { get; private set; }

    /// <summary>The bar's value, 0 to 1.</summary>
    public float CurrentProgress => slider?.value ?? 0f;

    /// <summary>Empties the bar and shows the panel; the text is not shown.</summary>
    public void Init(string loadingStr)
    {
        if (slider is not null) slider.value = 0f;
        if (percentageTxt is not null) percentageTxt.text = "0%";
        gameObject.SetActive(true);
    }

    /// <summary>Shows the bar at the progress with its percentage, rounded half to even.</summary>
    public void UpdateProgress(float progress)
    {
        IconAndWelcome?.SetActive(false);
        ContinueBtn?.SetActive(false);
        SetBarShown(true);
        if (slider is not null) slider.value = progress;
        if (percentageTxt is not null) percentageTxt.text = Mathf.RoundToInt(progress * 100f).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Hides the panel, or, when an interstitial may follow, swaps the bar for the welcome picture and the continue button.</summary>
    public void OnFinished(bool canShowInterstitial)
    {
        if (!canShowInterstitial)
        {
            Hide();
            return;
        }
        IconAndWelcome?.SetActive(true);
        ContinueBtn?.SetActive(true);
        SetBarShown(false);
        CanShowInterstitial = true;
    }

    /// <summary>Shows the interstitial when one may and can be shown, then hides the panel.</summary>
    public void OnBtnContinueClick()
    {
        if (CanShowInterstitial && AdsManager.IsAdsAvaliable(AdsManager.VideoType.Interstitial)) AdsManager.ShowAds(AdsManager.VideoType.Interstitial, null);
        Hide();
    }

    /// <summary>Hides the panel.</summary>
    public void Hide() => gameObject.SetActive(false);

    private void SetBarShown(bool shown)
    {
        percentageTxt?.gameObject.SetActive(shown);
        PleaseWait?.gameObject.SetActive(shown);
        slider?.gameObject.SetActive(shown);
    }
}
