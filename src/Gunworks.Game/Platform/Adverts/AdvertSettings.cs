namespace Gunworks.Platform.Adverts;

/// <summary>
/// The local advert network's behaviour and the ad units the game asks it for, as the content's settings give them.
/// </summary>
/// <param name="LoadDelaySeconds">How long a load takes before it answers (unscaled seconds).</param>
/// <param name="FillRate">The chance, from 0 to 1, that a load is filled.</param>
/// <param name="CountdownSeconds">How long a full-screen advert runs before it can be closed or pays its reward.</param>
/// <param name="Units">The ad unit ids and the test device and game ids.</param>
public sealed record AdvertSettings(float LoadDelaySeconds, float FillRate, float CountdownSeconds, AdUnits Units)
{
    private static AdvertSettings? _current;

    static AdvertSettings() => StaticState.Register(() => _current = null);

    /// <summary>The settings in force: those the content registered (tests replace them), else a network that fills nothing.</summary>
    public static AdvertSettings Current
    {
        get => _current ?? NoFill;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>A network that answers every load at once with no fill.</summary>
    public static AdvertSettings NoFill { get; } = new(0f, 0f, 5f, AdUnits.Unnamed);

    /// <summary>The settings checked: a delay of 0 to 60 seconds, a fill rate from 0 to 1, a countdown of 1 to 60 seconds and every unit named.</summary>
    public AdvertSettings Validated(string source)
    {
        if (!float.IsFinite(LoadDelaySeconds) || LoadDelaySeconds is < 0f or > 60f)
            throw new InvalidDataException($"{source}: loadDelaySeconds must be from 0 to 60, not {LoadDelaySeconds}.");
        if (!float.IsFinite(FillRate) || FillRate is < 0f or > 1f)
            throw new InvalidDataException($"{source}: fillRate must be from 0 to 1, not {FillRate}.");
        if (!float.IsFinite(CountdownSeconds) || CountdownSeconds is < 1f or > 60f)
            throw new InvalidDataException($"{source}: countdownSeconds must be from 1 to 60, not {CountdownSeconds}.");
        Units.Validate(source);
        return this;
    }
}

/// <summary>The ad unit ids of each format and tier, the test device id and the second service's game id.</summary>
public sealed record AdUnits(
    string BannerPrimary,
    string BannerFallback,
    string InterstitialPrimary,
    string InterstitialFallback,
    string RewardedHigh,
    string RewardedLow,
    string RewardedInterstitialHigh,
    string RewardedInterstitialLow,
    string AppOpenHigh,
    string AppOpenLow,
    string TestDeviceId,
    string SecondGameId)
{
    /// <summary>Units with distinct placeholder names, for a network that fills nothing.</summary>
    public static AdUnits Unnamed { get; } = new("banner", "banner-fallback", "interstitial", "interstitial-fallback", "rewarded-high",
        "rewarded-low", "rewarded-interstitial-high", "rewarded-interstitial-low", "app-open-high", "app-open-low", "test-device", "game");

    internal void Validate(string source)
    {
        var all = new[] { BannerPrimary, BannerFallback, InterstitialPrimary, InterstitialFallback, RewardedHigh, RewardedLow,
            RewardedInterstitialHigh, RewardedInterstitialLow, AppOpenHigh, AppOpenLow, TestDeviceId, SecondGameId };
        if (all.Any(string.IsNullOrWhiteSpace)) throw new InvalidDataException($"{source}: every advert unit and id needs a name.");
    }
}
