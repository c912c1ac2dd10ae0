namespace Gunworks;

/// <summary>Whether this player is in the region where advert consent must be asked, by the device's own checks.</summary>
public static class GDPR
{
    private static ConsentRegion? _region;

    static GDPR() => StaticState.Register(() => _region = null);

    /// <summary>The time zone and locale the checks read; the machine's own unless set (tests stand in other places).</summary>
    public static ConsentRegion Region
    {
        get => _region ??= ConsentRegion.OfThisMachine();
        set => _region = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The telephony network's country is in the region.</summary>
    public static bool isRequestInEAAOrUnknownViaTelephonyManagerCheck() => ConsentRegion.ViaTelephony();

    /// <summary>The time zone is in the region.</summary>
    public static bool isRequestInEAAOrUnknownViaTimezoneCheck() => Region.ViaTimezone();

    /// <summary>The locale's country is in the region.</summary>
    public static bool isRequestInEAAOrUnknownViaLocaleCheck() => Region.ViaLocale();

    /// <summary>The telephony, time-zone and locale checks in turn; the first true answer wins.</summary>
    public static bool IsInEEA() =>
        isRequestInEAAOrUnknownViaTelephonyManagerCheck() || isRequestInEAAOrUnknownViaTimezoneCheck() || isRequestInEAAOrUnknownViaLocaleCheck();
}
