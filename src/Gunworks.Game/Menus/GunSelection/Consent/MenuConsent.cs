namespace Gunworks.GunSelection;

/// <summary>
/// What the menu needs of the consent flow until that flow exists: the stored consent's name, and revoking it, which
/// stores "UNKNOWN", removes the ads manager and goes back through the splash scene to ask again.
/// </summary>
public static class MenuConsent
{
    private const string CONSENT_KEY = "ConsentState";

    /// <summary>The stored consent of players outside the region that needs it.</summary>
    public const string AUTOMATIC_PERSONAL_CONSENT = "AUTOMATIC_PERSONAL_CONSENT";

    /// <summary>The stored consent's name, "UNKNOWN" when none is stored.</summary>
    public static string ConsentState => PrefManager.GetString(CONSENT_KEY, "UNKNOWN");

    /// <summary>Whether there is a consent question to go back to: the splash scene that asks it.</summary>
    public static bool CanRevoke => SceneManager.Exists(GameManager.SplashScene);

    /// <summary>Whether the revoke button shows: consent can be asked again and the player was not exempt from it.</summary>
    public static bool ShowsRevokeButton => CanRevoke && ConsentState != AUTOMATIC_PERSONAL_CONSENT;

    /// <summary>Removes the ads manager, forgets the answer and loads the splash scene to ask again.</summary>
    public static void Revoke()
    {
        if (!CanRevoke) throw new InvalidOperationException("There is no splash scene to ask for consent again.");
        if (AdsManager.Instance is { } ads) Object.Destroy(ads.gameObject);
        PrefManager.SetString(CONSENT_KEY, "UNKNOWN");
        GameManager.LoadSpashForGDPR(true);
    }
}
