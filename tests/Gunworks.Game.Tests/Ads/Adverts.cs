using Gunworks.Platform.Adverts;

namespace Gunworks.Game.Tests.Ads;

/// <summary>The advert manager started on the local network with the fill rate, delay and countdown a test asks for.</summary>
internal static class Adverts
{
    /// <summary>Sets the network up, then creates and starts the manager as the splash does.</summary>
    public static AdsManager Start(float fillRate = 1f, float delay = 0.5f, float countdown = 2f)
    {
        Configure(fillRate, delay, countdown);
        var ads = new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        ads.Init();
        return ads;
    }

    /// <summary>Changes the network's fill rate, delay and countdown.</summary>
    public static void Configure(float fillRate, float delay = 0.5f, float countdown = 2f) =>
        AdvertSettings.Current = AdvertSettings.Current with { FillRate = fillRate, LoadDelaySeconds = delay, CountdownSeconds = countdown };

    public static LocalAdNetwork Network => AdsManager.Instance?.Network ?? throw new InvalidOperationException("The advert network has not started.");

    public static HouseAdvertScreen? Screen => AdsManager.Instance?.Network?.ShowingScreen;

    /// <summary>
    /// Steps frames until the condition holds, giving answers raised on worker threads a moment to arrive; false after
    /// the game seconds.
    /// </summary>
    public static bool RunUntil(this HeadlessHost host, Func<bool> condition, double seconds, bool waitForThreads)
    {
        if (!waitForThreads) return host.RunUntil(condition, seconds);
        var frames = (int)Math.Ceiling(seconds * host.FramesPerSecond);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Runs the showing advert to its end and closes it, or skips it.</summary>
    public static void End(HeadlessHost host, bool watch)
    {
        if (watch) WatchToTheEnd(host);
        else Skip(host);
    }

    /// <summary>Runs the showing advert's countdown and closes it.</summary>
    public static void WatchToTheEnd(HeadlessHost host)
    {
        var screen = Screen ?? throw new InvalidOperationException("No advert shows.");
        Assert.True(host.RunUntil(() => screen.Remaining <= 0f, AdvertSettings.Current.CountdownSeconds + 1));
        Tap(host, screen.CloseButton!);
        host.RunUntil(() => MainThread.Pending == 0 && !AdsManager.Instance!.ShowingAds, 1, waitForThreads: true);
    }

    /// <summary>Skips the showing rewarded advert.</summary>
    public static void Skip(HeadlessHost host)
    {
        var screen = Screen ?? throw new InvalidOperationException("No advert shows.");
        Tap(host, screen.SkipButton!);
        host.RunUntil(() => MainThread.Pending == 0 && !AdsManager.Instance!.ShowingAds, 1, waitForThreads: true);
    }

    /// <summary>Taps a widget where it shows.</summary>
    public static void Tap(HeadlessHost host, Component widget)
    {
        host.Input.Tap(((RectTransform)widget.transform).GetWorldRect().center);
        host.Step();
    }
}
