namespace Gunworks;

/// <summary>The first screen: the privacy policy until the player has accepted it once, then straight on to the splash scene.</summary>
public class AcceptPolicyManager : MonoBehaviour
{
    /// <summary>The data-file key of the answer.</summary>
    public const string ACCEPT_POLICY_STRING = "accepted";

    /// <summary>The stored answer once accepted.</summary>
    public const string USER_ACCEPTED_STRING = "accepted_with_policy";

    internal GameObject? _PolicyPanel;
    internal string _privacyPolicyUrl = "";

    private readonly DoubleBackQuit _back = new();

    /// <summary>Whether the policy has been accepted on this machine.</summary>
    public static bool Accepted => DataManager.GetString(ACCEPT_POLICY_STRING, "") == USER_ACCEPTED_STRING;

    /// <summary>Stores the acceptance and goes on to the splash scene.</summary>
    public void OnClickAcceptAndContinue()
    {
        DataManager.SetString(ACCEPT_POLICY_STRING, USER_ACCEPTED_STRING);
        GoToSplash();
        AnalyticManager.Current.CustomEvent("Accepted");
    }

    /// <summary>Opens the privacy policy; the return from it shows no app-open advert.</summary>
    public void OnClickPrivacyPolicyLink()
    {
        AdsManager.VisitingMyLinks = true;
        Application.OpenURL(_privacyPolicyUrl);
        AnalyticManager.Current.CustomEvent("privacy clicked");
    }

    /// <summary>Loads the splash scene.</summary>
    public void GoToSplash() => GameManager.LoadScene(GameManager.SplashScene);

    /// <summary>Counts the launch, then skips an accepted policy or shows it.</summary>
    protected override void Start()
    {
        LaunchCounter.Count();
        if (Accepted)
        {
            _PolicyPanel?.SetActive(false);
            GoToSplash();
            return;
        }
        _PolicyPanel?.SetActive(true);
        AnalyticManager.Current.CustomEvent("Game Start");
    }

    /// <summary>Two quick presses of the back key quit.</summary>
    protected override void Update() => _back.Tick();
}
