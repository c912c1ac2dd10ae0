namespace Gunworks.Platform.Adverts;

/// <summary>Why the video service could not load a placement.</summary>
public enum VideoAdsLoadError
{
    /// <summary>The service is not initialised.</summary>
    Initialization,

    /// <summary>Nothing to show.</summary>
    NoFill,

    /// <summary>The load took too long.</summary>
    Timeout,

    /// <summary>Unclassified.</summary>
    Unknown,
}

/// <summary>Why the video service could not show a placement.</summary>
public enum VideoAdsShowError
{
    /// <summary>The service is not initialised.</summary>
    NotInitialized,

    /// <summary>The placement has not loaded.</summary>
    NotReady,

    /// <summary>No connection.</summary>
    NoConnection,

    /// <summary>Another advert is showing.</summary>
    AlreadyShowing,

    /// <summary>Unclassified.</summary>
    Unknown,
}

/// <summary>How a shown placement ended.</summary>
public enum VideoAdsCompletion
{
    /// <summary>The player skipped it.</summary>
    Skipped,

    /// <summary>It ran to its end.</summary>
    Completed,
}

/// <summary>What the video service reports to the game, always on the main thread.</summary>
public interface IVideoAdsListener
{
    /// <summary>The service is ready to load.</summary>
    void OnInitializationComplete();

    /// <summary>The service could not start.</summary>
    void OnInitializationFailed(string message);

    /// <summary>A placement has loaded.</summary>
    void OnAdLoaded(string placement);

    /// <summary>A placement could not load.</summary>
    void OnAdFailedToLoad(string placement, VideoAdsLoadError error, string message);

    /// <summary>A placement started to show.</summary>
    void OnShowStart(string placement);

    /// <summary>The player tapped the showing placement.</summary>
    void OnShowClick(string placement);

    /// <summary>A placement finished showing, skipped or to its end.</summary>
    void OnShowComplete(string placement, VideoAdsCompletion completion);

    /// <summary>A placement could not show.</summary>
    void OnShowFailure(string placement, VideoAdsShowError error, string message);
}
