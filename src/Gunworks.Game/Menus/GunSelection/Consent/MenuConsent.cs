namespace Gunworks.GunSelection;

/// <summary>
/// What the menu needs of the consent flow: whether the revoke button shows, and revoking, which
/// stores "UNKNOWN", removes the ads manager and goes back through the splash scene to ask again.
/// </summary>
public static class MenuConsent
{
    /// <summary>Whether there is a consent question to go back to: the splash scene that asks it.</summary>
    public static bool CanRevoke => SceneManager.Exists(GameManager.SplashScene);

    /// <summary>Whether the revoke button shows: consent can be asked again and the player was not exempt from it.</summary>
    public static bool ShowsRevokeButton => CanRevoke && GDPRStatus.ConsentState != GDPRStatus.GDPRConsent.AUTOMATIC_PERSONAL_CONSENT;

    /// <summary>Removes the ads manager, forgets the answer and loads the splash scene to ask again.</summary>
    public static void Revoke()
    {
        if (!CanRevoke) throw new InvalidOperationException("There is no splash scene to ask for consent again.");
        if (AdsManager.Instance is { } ads) Object.Destroy(ads.gameObject);
        GDPRStatus.ConsentState = GDPRStatus.GDPRConsent.UNKNOWN;
        GameManager.LoadSpashForGDPR(true);
    }
}
