namespace Gunworks.Platform.Adverts;

/// <summary>
/// One advert of the advertising service, from its request to its close. Rewarded-interstitial adverts raise every
/// event, and app-open adverts their load result, from another thread; the rest raise theirs on the main thread.
/// </summary>
public sealed class Advert
{
    private readonly LocalAdNetwork _network;

    internal Advert(LocalAdNetwork network, AdFormat format, string unit, AdRequest request)
    {
        _network = network;
        Format = format;
        Unit = unit;
        Request = request;
    }

    /// <summary>Raised when the advert has loaded.</summary>
    public event Action? Loaded;

    /// <summary>Raised with the error text when the load failed.</summary>
    public event Action<string>? FailedToLoad;

    /// <summary>Raised when a full-screen advert opens, or when the player taps the banner.</summary>
    public event Action? Opening;

    /// <summary>Raised when the player has watched a rewarded advert to its end.</summary>
    public event Action? Rewarded;

    /// <summary>Raised when a full-screen advert closes, or when the player is back from the banner.</summary>
    public event Action? Closed;

    /// <summary>Raised with the error text when the advert could not show.</summary>
    public event Action<string>? FailedToShow;

    /// <summary>The advert's format.</summary>
    public AdFormat Format { get; }

    /// <summary>The ad unit it was requested for.</summary>
    public string Unit { get; }

    /// <summary>The request it was loaded with.</summary>
    public AdRequest Request { get; }

    /// <summary>Whether it has loaded and not yet been shown or destroyed.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Whether it was destroyed; a destroyed advert raises nothing more.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the load answer of this advert comes from another thread.</summary>
    internal bool LoadAnswersOffThread => Format is AdFormat.RewardedInterstitial or AdFormat.AppOpen;

    private bool ShowEventsOffThread => Format == AdFormat.RewardedInterstitial;

    /// <summary>Shows it: a full-screen advert over the window, or the banner at the top.</summary>
    public void Show() => _network.Show(this);

    /// <summary>Hides a banner.</summary>
    public void Hide() => _network.HideBanner(this);

    /// <summary>Drops the advert; it raises nothing more.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsLoaded = false;
        _network.HideBanner(this);
    }

    internal void AnswerLoad(bool filled)
    {
        if (IsDestroyed) return;
        IsLoaded = filled;
        _network.Raise(() =>
        {
            if (IsDestroyed) return;
            if (filled) Loaded?.Invoke();
            else FailedToLoad?.Invoke("No fill.");
        }, LoadAnswersOffThread);
    }

    // A full-screen advert is used once.
    internal void MarkShown() => IsLoaded = Format == AdFormat.Banner && IsLoaded;

    internal void RaiseOpening() => RaiseShowEvent(() => Opening?.Invoke());

    internal void RaiseRewarded() => RaiseShowEvent(() => Rewarded?.Invoke());

    internal void RaiseClosed() => RaiseShowEvent(() => Closed?.Invoke());

    internal void RaiseFailedToShow(string error) => RaiseShowEvent(() => FailedToShow?.Invoke(error));

    private void RaiseShowEvent(Action raise)
    {
        if (IsDestroyed) return;
        _network.Raise(raise, ShowEventsOffThread);
    }
}
