namespace Gunworks;

/// <summary>
/// The desktop's region check: the countries where advert consent must be asked (the European Economic Area, with
/// the United Kingdom and Switzerland, which follow the same rules) matched against the machine's time zone and
/// locale. There is no telephone network to ask, so that check answers false.
/// </summary>
public sealed record ConsentRegion(string TimeZoneId, string Locale)
{
    private static readonly HashSet<string> Countries = new(StringComparer.OrdinalIgnoreCase)
    {
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT", "LU",
        "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "IS", "LI", "NO", "GB", "CH",
    };

    // The IANA zones of those countries, with the Atlantic and African ones that belong to them.
    private static readonly HashSet<string> Zones = new(StringComparer.Ordinal)
    {
        "Europe/Vienna", "Europe/Brussels", "Europe/Sofia", "Europe/Zagreb", "Asia/Nicosia", "Asia/Famagusta", "Europe/Nicosia",
        "Europe/Prague", "Europe/Copenhagen", "Europe/Tallinn", "Europe/Helsinki", "Europe/Mariehamn", "Europe/Paris",
        "Europe/Berlin", "Europe/Busingen", "Europe/Athens", "Europe/Budapest", "Europe/Dublin", "Europe/Rome", "Europe/Riga",
        "Europe/Vilnius", "Europe/Luxembourg", "Europe/Malta", "Europe/Amsterdam", "Europe/Warsaw", "Europe/Lisbon",
        "Atlantic/Madeira", "Atlantic/Azores", "Europe/Bucharest", "Europe/Bratislava", "Europe/Ljubljana", "Europe/Madrid",
        "Africa/Ceuta", "Atlantic/Canary", "Europe/Stockholm", "Atlantic/Reykjavik", "Europe/Vaduz", "Europe/Oslo",
        "Arctic/Longyearbyen", "Europe/London", "Europe/Belfast", "Europe/Zurich", "Eire", "GB", "Iceland", "Poland", "Portugal",
    };

    /// <summary>The machine's own time zone and locale (the first of LC_ALL, LC_MESSAGES and LANG that is set).</summary>
    public static ConsentRegion OfThisMachine() => new(TimeZoneInfo.Local.Id, LocaleOfEnvironment());

    /// <summary>The telephony network's country is in the region: there is none on a desktop.</summary>
    public static bool ViaTelephony() => false;

    /// <summary>Whether the time zone is one of the region's.</summary>
    public bool ViaTimezone() => Zones.Contains(TimeZoneId);

    /// <summary>Whether the locale's country (de_DE.UTF-8, fr-FR) is one of the region's; a locale without one (C, POSIX, en) is not.</summary>
    public bool ViaLocale()
    {
        var name = Locale.Split('.', '@')[0];
        var cut = name.IndexOfAny(['_', '-']);
        return cut > 0 && Countries.Contains(name[(cut + 1)..]);
    }

    private static string LocaleOfEnvironment()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value) return value;
        }
        return "";
    }
}
