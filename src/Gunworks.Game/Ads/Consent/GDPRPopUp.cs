namespace Gunworks;

/// <summary>The consent dialog: personalised adverts yes or no, with a link to the privacy policy; the answer is stored.</summary>
public class GDPRPopUp : MonoBehaviour
{
    internal string _privacyPolicyUrl = "";

    private readonly DoubleBackQuit _back = new();

    /// <summary>Raised when the player answers.</summary>
    public event Action? OnUserChoose;

    /// <summary>The player accepts personalised adverts.</summary>
    public void UserSelectYes() => Choose(GDPRStatus.GDPRConsent.PERSONAL_CONSENT, "V2 Accepted");

    /// <summary>The player refuses personalised adverts.</summary>
    public void UserSelectNo() => Choose(GDPRStatus.GDPRConsent.NON_PERSONAL_CONSENT_ONLY, "V2 No_Consent");

    /// <summary>Opens the privacy policy; the return from it shows no app-open advert.</summary>
    public void PrivacyPolicyLink()
    {
        AdsManager.VisitingMyLinks = true;
        AnalyticManager.Current.CustomEvent("V2 privacy clicked");
        Application.OpenURL(_privacyPolicyUrl);
    }

    /// <summary>Two quick presses of the back key quit.</summary>
    protected override void Update() => _back.Tick();

    private void Choose(GDPRStatus.GDPRConsent answer, string eventName)
    {
        OnUserChoose?.Invoke();
        GDPRStatus.ConsentState = answer;
        AnalyticManager.Current.CustomEvent(eventName);
        gameObject.SetActive(false);
    }
}
