namespace Gunworks;

/// <summary>A button for one of the publisher's other apps: shown until it has been used once, then gone for good.</summary>
public class CrossPromo : MonoBehaviour
{
    /// <summary>The data-file key that is 1 once the button was used.</summary>
    public const string CROSS_PROMO_KEY = "Cross_promo";

    internal string _appLink = "";
    internal Button? _btn;

    /// <summary>Opens the other app's store page once, then hides the button for good.</summary>
    public void OnClick()
    {
        AdsManager.VisitingMyLinks = true;
        AnalyticManager.Current.CustomEvent("User Clicked on CrossPromo");
        Application.OpenURL(_appLink);
        DataManager.SetInt(CROSS_PROMO_KEY, 1);
        _btn?.gameObject.SetActive(false);
    }

    /// <summary>Shows the button only while it has not been used.</summary>
    protected override void OnEnable() => _btn?.gameObject.SetActive(DataManager.GetInt(CROSS_PROMO_KEY, 0) == 0);
}
