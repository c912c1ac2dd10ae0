namespace Gunworks;

/// <summary>The player's answer on personalised adverts, stored by name under "ConsentState" in the preference store.</summary>
public static class GDPRStatus
{
    private const string CONSENT_KEY = "ConsentState";

    /// <summary>What may be done with adverts for this player.</summary>
    public enum GDPRConsent
    {
        /// <summary>Not decided; the default and the result of revoking.</summary>
        UNKNOWN = 0,

        /// <summary>The player refused personalised adverts.</summary>
        NON_PERSONAL_CONSENT_ONLY = 1,

        /// <summary>The player accepted personalised adverts.</summary>
        PERSONAL_CONSENT = 2,

        /// <summary>Consent is not needed here (outside the region); personalised adverts.</summary>
        AUTOMATIC_PERSONAL_CONSENT = 3,
    }

    /// <summary>The stored answer, read case-sensitively by name; anything unreadable counts as not asked.</summary>
    public static GDPRConsent ConsentState
    {
        get
        {
            var stored = PrefManager.GetString(CONSENT_KEY, nameof(GDPRConsent.UNKNOWN));
            // Only a name exactly as stored: parsing alone would also take numbers and names with spaces around them.
            return Enum.GetNames<GDPRConsent>().Contains(stored, StringComparer.Ordinal)
                ? Enum.Parse<GDPRConsent>(stored)
                : GDPRConsent.UNKNOWN;
        }
        set => PrefManager.SetString(CONSENT_KEY, value.ToString());
    }

    /// <summary>The player gave an answer, which stands; an undecided or region-decided state is looked at again.</summary>
    public static bool PlayerAnswered => ConsentState is GDPRConsent.PERSONAL_CONSENT or GDPRConsent.NON_PERSONAL_CONSENT_ONLY;
}
