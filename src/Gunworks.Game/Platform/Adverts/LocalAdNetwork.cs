namespace Gunworks.Platform.Adverts;

/// <summary>
/// The game's own advert network, standing in for the two advertising services: loads answer after the settings'
/// delay and are filled at their fill rate; full-screen adverts are house adverts drawn inside the window and the
/// banner is a strip at its top. Some answers come from another thread, as the real services' do. The house adverts
/// carry no addresses, so nothing an advert answers is ever opened or run.
/// </summary>
public sealed class LocalAdNetwork : MonoBehaviour
{
    /// <summary>The resource name of the full-screen house advert template.</summary>
    public const string SCREEN_RESOURCE = "HouseAdvertScreen";

    /// <summary>The resource name of the banner template.</summary>
    public const string BANNER_RESOURCE = "HouseBanner";

    private readonly List<(double Due, Action Answer)> _pending = new();
    private readonly List<Advert> _requests = new();
    private readonly Lock _offThreadLock = new();
    private Task _offThreadTail = Task.CompletedTask;
    private int _offThreadCallbacks;
    private HouseAdvertScreen? _screen;
    private HouseBanner? _banner;
    private Advert? _bannerAdvert;

    /// <summary>The second, video-only service.</summary>
    public VideoAds VideoAds { get; private set; } = null!;

    /// <summary>Every advert requested, oldest first, with its unit and request.</summary>
    public IReadOnlyList<Advert> Requests => _requests;

    /// <summary>How many answers were raised from another thread.</summary>
    public int OffThreadCallbacks => Volatile.Read(ref _offThreadCallbacks);

    /// <summary>Whether the test device was registered before the start.</summary>
    public string? TestDeviceId { get; private set; }

    /// <summary>The full-screen house advert while one shows, else null.</summary>
    public HouseAdvertScreen? ShowingScreen => _screen is { Showing: true } screen ? screen : null;

    /// <summary>The banner view while it shows, else null.</summary>
    public HouseBanner? ShowingBanner => IsAlive(_banner) && _banner.gameObject.activeSelf ? _banner : null;

    /// <inheritdoc />
    protected override void Awake() => VideoAds = new VideoAds(this);

    /// <summary>Registers the test device and starts; the completion comes from another thread.</summary>
    public void Initialize(string testDeviceId, Action completed)
    {
        TestDeviceId = testDeviceId;
        After(() => Raise(completed, offThread: true));
    }

    /// <summary>Requests an advert; it answers after the delay through its events.</summary>
    public Advert Load(AdFormat format, string unit, AdRequest request)
    {
        var advert = new Advert(this, format, unit, request);
        _requests.Add(advert);
        After(() => advert.AnswerLoad(Fills()));
        return advert;
    }

    /// <summary>Answers the loads that are due.</summary>
    protected override void Update()
    {
        var now = Time.unscaledTimeAsDouble;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due > now) continue;
            var answer = _pending[i].Answer;
            _pending.RemoveAt(i--);
            answer();
        }
    }

    internal void After(Action answer)
    {
        var delay = AdvertSettings.Current.LoadDelaySeconds;
        _pending.Add((Time.unscaledTimeAsDouble + delay, answer));
    }

    internal bool Fills() => Random.value < AdvertSettings.Current.FillRate;

    // Answers from another thread leave one at a time and in order, so an earned reward is never overtaken by its close.
    internal void Raise(Action raise, bool offThread)
    {
        if (!offThread)
        {
            raise();
            return;
        }
        lock (_offThreadLock)
        {
            _offThreadTail = _offThreadTail.ContinueWith(_ =>
            {
                Interlocked.Increment(ref _offThreadCallbacks);
                raise();
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    internal void Show(Advert advert)
    {
        if (!advert.IsLoaded || advert.IsDestroyed)
        {
            advert.RaiseFailedToShow("The advert is not ready.");
            return;
        }
        if (advert.Format == AdFormat.Banner)
        {
            ShowBanner(advert);
            return;
        }
        var rewarded = advert.Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
        var error = ShowHouseAdvert(rewarded, new HouseAdvertScreen.Callbacks(
            Opened: advert.RaiseOpening,
            Earned: advert.RaiseRewarded,
            Closed: _ => advert.RaiseClosed()));
        if (error is null) advert.MarkShown();
        else advert.RaiseFailedToShow(error);
    }

    // The error text when no house advert could show, else null.
    internal string? ShowHouseAdvert(bool rewarded, HouseAdvertScreen.Callbacks callbacks)
    {
        var screen = _screen ??= Create<HouseAdvertScreen>(SCREEN_RESOURCE);
        if (screen is null) return "No house advert screen is registered.";
        if (screen.Showing) return "An advert is already showing.";
        screen.Show(rewarded, AdvertSettings.Current.CountdownSeconds, callbacks);
        return null;
    }

    internal void HideBanner(Advert advert)
    {
        if (_bannerAdvert != advert || !IsAlive(_banner)) return;
        _banner.gameObject.SetActive(false);
    }

    private void ShowBanner(Advert advert)
    {
        var banner = _banner ??= Create<HouseBanner>(BANNER_RESOURCE);
        if (banner is null)
        {
            advert.RaiseFailedToShow("No house banner is registered.");
            return;
        }
        _bannerAdvert = advert;
        banner.Show(() =>
        {
            if (_bannerAdvert != advert) return;
            // The house banner leads to the game's own features, so the player is back at once.
            advert.RaiseOpening();
            advert.RaiseClosed();
        });
    }

    private T? Create<T>(string resource) where T : Component
    {
        if (Resources.Load<Prefab<T>>(resource) is not { } prefab) return null;
        var view = Object.Instantiate(prefab, transform);
        view.gameObject.SetActive(false);
        return view;
    }
}
