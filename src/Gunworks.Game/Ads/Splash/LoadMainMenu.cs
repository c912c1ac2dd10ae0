using System.Collections;
using System.Text.Json;
using Gunworks.GunSelection;

namespace Gunworks;

/// <summary>
/// The splash scene's loader: settles the advert consent (the vendor-configuration endpoint, else the device's own
/// region checks, then the dialog where consent must be asked), starts the adverts, waits for the icon cache while
/// the loading bar shows the progress, and opens the menu.
/// </summary>
public class LoadMainMenu : MonoBehaviour
{
    /// <summary>How long the vendor-configuration endpoint may take, in seconds.</summary>
    public const float CONSENT_TIMEOUT = 2f;

    // The advert services and the icon cache report when they are ready; past these the menu opens without them.
    private const float ADS_PATIENCE = 10f;
    private const float ICONS_PATIENCE = 30f;

    private const float ADS_PROGRESS = 0.2f;
    private const float FILL_WITH_NETWORK = 0.004f;
    private const float FILL_WITHOUT_NETWORK = 0.15f;

    private static readonly JsonSerializerOptions AnswerOptions = new() { RespectRequiredConstructorParameters = true };

    internal string _vendorConfigUrl = "";

    private GDPRPopUp? _dialog;
    private bool _endpointReached;

    /// <summary>Whether the consent question is being settled.</summary>
    public bool checkConsent { get; private set; }

    /// <summary>Starts loading.</summary>
    protected override void Start() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        if (!GDPRStatus.PlayerAnswered)
        {
            checkConsent = true;
            StartCoroutine(OnlineCheck());
        }
        while (checkConsent) yield return null;

        var loading = SharedUIManager.LoadingPanel;
        var progress = 0f;
        void Show(float value)
        {
            progress = value;
            loading?.UpdateProgress(value);
        }
        loading?.Init("Loading");
        var ads = AdsManager.Instance;
        ads?.Init();
        var since = Time.unscaledTime;
        while (ads is not null && IsAlive(ads) && !ads.Inilized && !Past(since, ADS_PATIENCE, "The advert services did not start in time; the menu opens without them."))
        {
            Show(ADS_PROGRESS);
            yield return null;
        }
        since = Time.unscaledTime;
        while (IconManager.Instance is not null && !IconManager.Initialized && !Past(since, ICONS_PATIENCE, "The icon cache did not fill in time; the menu opens without it."))
        {
            // The cache's own share, but never back below what the bar already showed for the adverts.
            Show(Math.Max(progress, IconManager.InitializingProgress));
            yield return null;
        }
        Show(Math.Max(progress, IconManager.InitializingProgress));

        if (GameManager.SplashLoadDetails.ForRevokeGDPR)
        {
            loading?.OnFinished(false);
            Debug.Log("Consent asked again: the menu opens.");
            GameManager.LoadMenu(false);
            yield break;
        }
        var step = HasNetwork() ? FILL_WITH_NETWORK : FILL_WITHOUT_NETWORK;
        while (progress < 1f)
        {
            Show(Math.Min(1f, progress + step));
            yield return null;
        }
        loading?.OnFinished(true);
        Debug.Log("Start-up done: the menu opens.");
        GameManager.LoadMenu(false);
    }

    private IEnumerator OnlineCheck()
    {
        using var request = WebRequest.Get(_vendorConfigUrl, CONSENT_TIMEOUT);
        yield return request;
        _endpointReached = request.Succeeded;
        var answer = request.Succeeded ? Parse(request.Text!) : null;
        if (answer is null) Debug.Log($"The vendor configuration could not be read ({request.Error ?? "unreadable answer"}); the device's region checks decide.");
        if (answer?.is_request_in_eea_or_unknown ?? GDPR.IsInEEA())
        {
            AskForConsent();
            yield break;
        }
        GDPRStatus.ConsentState = GDPRStatus.GDPRConsent.AUTOMATIC_PERSONAL_CONSENT;
        UserDecided();
    }

    private void AskForConsent()
    {
        _dialog = SharedUIManager.GDPRDialog;
        if (_dialog is null)
        {
            // Without the dialog nothing is asked or stored, so adverts stay non-personalised and the next start asks.
            Debug.LogError("The consent dialog is not there; consent stays unanswered.");
            UserDecided();
            return;
        }
        _dialog.OnUserChoose += UserDecided;
        SharedUIManager.Instance!.ShowGDPRDialog();
    }

    private void UserDecided()
    {
        if (_dialog is not null) _dialog.OnUserChoose -= UserDecided;
        checkConsent = false;
    }

    private static VendorConfigCheck? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<VendorConfigCheck>(text, AnswerOptions);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // The advert service's endpoint is the only address the game asks, and the adverts themselves are local, so
    // only an answer from it this start shows a network worth waiting on.
    private bool HasNetwork() => _endpointReached;

    private static bool Past(float since, float patience, string warning)
    {
        if (Time.unscaledTime - since < patience) return false;
        Debug.LogWarning(warning);
        return true;
    }
}
