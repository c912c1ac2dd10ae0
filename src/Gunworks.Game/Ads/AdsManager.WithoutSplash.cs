namespace Gunworks;

public partial class AdsManager
{
    /// <summary>
    /// Starts the adverts for a run that opens past the splash (a scene asked for on the command line), once: an answer
    /// the player gave stands; otherwise the device's region checks decide as they do in the splash when the endpoint
    /// cannot be reached, except that inside the region nothing is asked here, so consent stays unanswered (adverts
    /// non-personalised) and the next start through the splash asks.
    /// </summary>
    public static AdsManager StartWithoutSplash()
    {
        if (Instance is { } running) return running;
        if (!GDPRStatus.PlayerAnswered)
            GDPRStatus.ConsentState = GDPR.IsInEEA() ? GDPRStatus.GDPRConsent.UNKNOWN : GDPRStatus.GDPRConsent.AUTOMATIC_PERSONAL_CONSENT;
        var ads = new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        ads.Init();
        return ads;
    }
}
