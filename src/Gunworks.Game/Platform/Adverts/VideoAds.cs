namespace Gunworks.Platform.Adverts;

/// <summary>The second, video-only advert service of the local network: an interstitial and a rewarded placement.</summary>
public sealed class VideoAds
{
    /// <summary>The interstitial placement.</summary>
    public const string Video = "video";

    /// <summary>The rewarded placement.</summary>
    public const string RewardedVideo = "rewardedVideo";

    private readonly LocalAdNetwork _network;
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private IVideoAdsListener? _listener;
    private bool _initialized;

    internal VideoAds(LocalAdNetwork network) => _network = network;

    /// <summary>The game id it was started with.</summary>
    public string? GameId { get; private set; }

    /// <summary>Whether it was started in test mode.</summary>
    public bool TestMode { get; private set; }

    /// <summary>Starts the service; the listener hears every later report.</summary>
    public void Initialize(string gameId, bool testMode, IVideoAdsListener listener)
    {
        GameId = gameId;
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        TestMode = testMode;
        _network.After(() =>
        {
            _initialized = true;
            _listener.OnInitializationComplete();
        });
    }

    /// <summary>Whether a placement is loaded.</summary>
    public bool IsLoaded(string placement) => _loaded.Contains(placement);

    /// <summary>Loads a placement; the listener hears the answer after the network's delay.</summary>
    public void Load(string placement)
    {
        if (_listener is not { } listener) return;
        if (!_initialized)
        {
            listener.OnAdFailedToLoad(placement, VideoAdsLoadError.Initialization, "The video service is not initialised.");
            return;
        }
        _network.After(() =>
        {
            if (_network.Fills())
            {
                _loaded.Add(placement);
                listener.OnAdLoaded(placement);
            }
            else
            {
                listener.OnAdFailedToLoad(placement, VideoAdsLoadError.NoFill, "No fill.");
            }
        });
    }

    /// <summary>Shows a loaded placement as a house advert; the rewarded one can be skipped.</summary>
    public void Show(string placement)
    {
        if (_listener is not { } listener) return;
        if (!_initialized)
        {
            listener.OnShowFailure(placement, VideoAdsShowError.NotInitialized, "The video service is not initialised.");
            return;
        }
        if (!_loaded.Contains(placement))
        {
            listener.OnShowFailure(placement, VideoAdsShowError.NotReady, $"Placement {placement} is not ready.");
            return;
        }
        var error = _network.ShowHouseAdvert(placement == RewardedVideo, new HouseAdvertScreen.Callbacks(
            Opened: () => listener.OnShowStart(placement),
            Earned: null,
            Closed: earned => listener.OnShowComplete(placement, earned ? VideoAdsCompletion.Completed : VideoAdsCompletion.Skipped)));
        if (error is not null) listener.OnShowFailure(placement, VideoAdsShowError.AlreadyShowing, error);
        else _loaded.Remove(placement);
    }
}
