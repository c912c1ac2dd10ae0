/*
 * Plays the game in a headless host against simulated advertising services to check when
 * interstitials, the banner and the app-open advert appear. A test starts a host, then the
 * adverts, waits until the needed advert has loaded, and acts as a player would. It then looks at
 * the advert on screen, the ShowingAds flag and the stored countdowns. Countdowns are read with a
 * default of -1, so a key that was never written can be told from a real count. Waits run in
 * simulated seconds and also allow background threads to finish.
 */
using Gunworks.Game.Tests.Building;
using Gunworks.Game.Tests.Menus;

namespace Gunworks.Game.Tests.Ads;

/// <summary>How often interstitials, the banner and the app-open advert may appear, and the stored keys that carry it across restarts.</summary>
public sealed class AdvertPacingTests
{
    /// <summary>
    /// A fixed start time, so that checks spanning hours do not depend on the machine's clock.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 4, 15, 12, 0, 0);

    [Fact]
    public void No_interstitial_on_the_first_three_build_mode_exits_and_one_on_the_fourth()
    {
        using var run = BuildModeRun.Start("ak47");
        var ads = Adverts.Start();
        // The advert must be ready before the first exit; otherwise its absence below could simply
        // mean that nothing had loaded.
        Assert.True(run.Host.RunUntil(() => AdsManager.IsAdsAvaliable(AdsManager.VideoType.Interstitial), 3, waitForThreads: true));

        for (var exit = 1; exit <= 3; exit++)
        {
            run.EnterBuildMode();
            run.Back();
            // Gives an advert that was wrongly started time to get past the loading panel and
            // appear.
            run.Host.StepSeconds(2);
            Assert.Null(Adverts.Screen);
            Assert.False(ads.ShowingAds);
            // The stored count goes 3, 2, 1 over the first three exits, and the fourth uses it up.
            Assert.Equal(4 - exit, PrefManager.GetInt("BuildDoneLeft", -1));
        }

        run.EnterBuildMode();
        run.Back();
        Assert.True(SharedUIManager.LoadingAdsPanel!.activeSelf, "The loading-ads panel did not show first.");
        Assert.True(run.Host.RunUntil(() => Adverts.Screen is not null, 2, waitForThreads: true));
        Assert.False(Adverts.Screen!.IsRewarded);
        Assert.True(ads.ShowingAds);
        // Showing the advert starts both countdowns over, the menu's as well as build mode's, at
        // either 3 or 4, so a range is checked.
        Assert.InRange(PrefManager.GetInt("BuildDoneLeft", -1), 3, 4);
        Assert.InRange(PrefManager.GetInt("InMainActivity", -1), 3, 4);

        Adverts.WatchToTheEnd(run.Host);
        Assert.Null(Adverts.Screen);
        Assert.False(ads.ShowingAds);
        Assert.False(SharedUIManager.LoadingAdsPanel.activeSelf);
        Assert.True(run.Host.RunUntil(() => AdsManager.IsAdsAvaliable(AdsManager.VideoType.Interstitial), 3, waitForThreads: true), "The next interstitial was not loaded.");
    }

    [Fact]
    public void Menu_interstitials_count_down_only_from_the_fourth_scene_load()
    {
        using var menu = new MenuHost(Noon);
        var ads = Adverts.Start();
        Assert.True(menu.Host.RunUntil(() => AdsManager.IsAdsAvaliable(AdsManager.VideoType.Interstitial), 3, waitForThreads: true));

        for (var load = 1; load <= 6; load++)
        {
            menu.Host.LoadScene(GameManager.MenuScene);
            // The step lets the newly loaded scene start, which is what raises StartCount.
            menu.Host.Step();
            Assert.Equal(load, ads.StartCount);
            if (load < 6)
            {
                menu.Host.StepSeconds(1.5);
                Assert.Null(Adverts.Screen);
                // The key stays unwritten for loads 1 to 3, then reads 2 after the fourth and 1
                // after the fifth, so the sixth shows the advert.
                Assert.Equal(load < 4 ? -1 : 6 - load, PrefManager.GetInt("InMainActivity", -1));
            }
        }
        Assert.True(menu.Host.RunUntil(() => Adverts.Screen is not null, 2, waitForThreads: true), "The sixth menu entry showed no interstitial.");
        Assert.InRange(PrefManager.GetInt("InMainActivity", -1), 3, 4);
    }

    [Fact]
    public void While_the_next_interstitial_loads_the_video_services_interstitial_stands_in()
    {
        using var menu = new MenuHost(Noon);
        // The delay makes loading slow enough for the second request below to come while the main
        // service has nothing ready.
        var ads = Adverts.Start(delay: 2f);
        Assert.True(menu.Host.RunUntil(() => ads.IsSecondAdsInterstitialAvaliable && AdsManager.IsAdsAvaliable(AdsManager.VideoType.Interstitial), 6, waitForThreads: true));
        AdsManager.ShowAds(AdsManager.VideoType.Interstitial, null);
        Assert.True(menu.Host.RunUntil(() => Adverts.Screen is not null, 2));
        Adverts.WatchToTheEnd(menu.Host);
        // Counted after the first advert has closed, so a later rise could only come from showing
        // the second one.
        var primaryRequests = ads.Network!.Requests.Count(r => r.Format == Platform.Adverts.AdFormat.Interstitial);

        // The advertising service's next interstitial is still loading: the video service's one shows.
        AdsManager.ShowAds(AdsManager.VideoType.Interstitial, null);
        Assert.True(menu.Host.RunUntil(() => Adverts.Screen is not null, 2));
        Assert.True(ads.ShowingAds);
        Adverts.WatchToTheEnd(menu.Host);

        Assert.False(ads.ShowingAds);
        Assert.False(ads.IsSecondAdsInterstitialAvaliable, "The video service's interstitial did not show.");
        Assert.Equal(primaryRequests, ads.Network.Requests.Count(r => r.Format == Platform.Adverts.AdFormat.Interstitial));
        Assert.True(menu.Host.RunUntil(() => ads.IsSecondAdsInterstitialAvaliable, 3), "The video service's interstitial was not loaded again.");
    }

    [Fact]
    public void The_loading_screens_interstitial_waits_behind_the_full_loading_ads_panel_and_starts_the_pacing_over()
    {
        using var menu = new MenuHost(Noon);
        var ads = Adverts.Start();
        Assert.True(menu.Host.RunUntil(() => AdsManager.IsAdsAvaliable(AdsManager.VideoType.Interstitial), 3, waitForThreads: true));

        ads.ShowIntestitialAfterContinue();
        // Flag, panel and full opacity are checked without a step, because the panel has to cover
        // the screen from the moment of the call.
        Assert.True(ads.ShowingAds);
        Assert.True(SharedUIManager.LoadingAdsPanel!.activeSelf);
        Assert.Equal(1f, SharedUIManager.LoadingAdsCanvasGroup!.alpha);
        Assert.InRange(PrefManager.GetInt("BuildDoneLeft", -1), 3, 4);
        // Nothing may appear in the first 0.6 s, and the advert must come within the next 0.3 s,
        // which brackets the wait without fixing it to a frame.
        menu.Host.StepSeconds(0.6);
        Assert.Null(Adverts.Screen);
        Assert.True(menu.Host.RunUntil(() => Adverts.Screen is not null, 0.3, waitForThreads: true));
        Adverts.WatchToTheEnd(menu.Host);
        Assert.False(SharedUIManager.LoadingAdsPanel.activeSelf);
    }

    [Fact]
    public void A_third_banner_tap_hides_the_banner_for_three_hours_across_a_restart()
    {
        // The folder carries stored settings from one host to the next, standing for a restart of
        // the game. The helper has disposed its hosts by the time it returns, and the folder is
        // deleted even if an assertion fails.
        var folder = Directory.CreateTempSubdirectory("gunworks-ads-").FullName;
        try
        {
            TapThreeTimesThenRestart(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void TapThreeTimesThenRestart(string folder)
    {
        using (var menu = new MenuHost(Noon, folder))
        {
            var ads = Adverts.Start();
            Assert.True(menu.Host.RunUntil(() => ads.Network!.ShowingBanner is not null, 6, waitForThreads: true));
            Assert.True(ads.BannerLoadedPrimary);
            Assert.True(BannerArea());

            for (var tap = 1; tap <= 3; tap++)
            {
                Adverts.Tap(menu.Host, ads.Network!.ShowingBanner!.Button!);
                Assert.Equal(tap, ads.BanerClickCont);
                // The banner survives the first two taps and goes with the third. A tap must not
                // count as following one of the game's own links, since that flag affects the
                // app-open advert.
                Assert.Equal(tap < 3, ads.Network.ShowingBanner is not null);
                Assert.False(AdsManager.VisitingMyLinks);
            }
            Assert.False(ads.BannerLoadedPrimary);
            Assert.False(ads.BannerNotBlockedDueToClicks);
            Assert.False(BannerArea());
            Assert.Empty(Application.OpenedUrls);
        }

        // Both times count from the start of the first session: at 2 h 59 min the block still
        // holds, and at 3 h 01 min it has ended. The minute on either side keeps the few seconds
        // of play from mattering.
        foreach (var (later, shows) in new[] { (TimeSpan.FromHours(3) - TimeSpan.FromMinutes(1), false), (TimeSpan.FromHours(3) + TimeSpan.FromMinutes(1), true) })
        {
            using var menu = new MenuHost(Noon + later, folder);
            var ads = Adverts.Start();
            // The result is not asserted because running out of time is the right outcome while
            // the banner is blocked; the next line decides for both cases.
            menu.Host.RunUntil(() => ads.Network!.ShowingBanner is not null, 7, waitForThreads: true);
            Assert.Equal(shows, ads.Network!.ShowingBanner is not null);
            Assert.Equal(shows, ads.BannerNotBlockedDueToClicks);
            Assert.Equal(shows, BannerArea());
        }
    }

    [Theory]
    [InlineData(3, "", 0.0, true)]
    [InlineData(3, "own link", 0.0, false)]
    [InlineData(3, "rate", 0.0, false)]
    [InlineData(3, "more games", 0.0, false)]
    [InlineData(3, "", 4.1, false)]
    [InlineData(2, "", 0.0, false)]
    public void The_app_open_advert_shows_on_return_only_when_fresh_not_from_a_link_and_from_the_third_start(int starts, string left, double hoursLater, bool shows)
    {
        using var menu = new MenuHost(Noon);
        // Written before the adverts start, since this count decides whether an app-open advert is
        // requested at all: with 2 starts there is no request, with 3 there is.
        DataManager.SetInt("GAME_START_COUNTER", starts);
        var ads = Adverts.Start();
        // May time out by design in the row with 2 starts, where no advert is ever loaded.
        menu.Host.RunUntil(() => ads.IsAppOpenAdAvailable, 6, waitForThreads: true);
        Assert.Equal(starts >= 3, ads.Network!.Requests.Any(r => r.Format == Platform.Adverts.AdFormat.AppOpen));

        var menuManager = GunSelection.UIManager.Instance!;
        // One row sets the flag directly. The other two go through the menu, confirm with the
        // popup's first button and must open exactly one address, so they also prove that the menu
        // sets the flag.
        if (left == "own link") AdsManager.VisitingMyLinks = true;
        else if (left.Length > 0)
        {
            if (left == "rate") menuManager.RateApp();
            else menuManager.MoreApps();
            menu.Tap(SharedUIManager.PopUpPanel!._buttons[0]);
            menu.Host.StepSeconds(0.5);
            Assert.Single(Application.OpenedUrls);
        }
        // Ages the loaded advert before the return: after 4.1 hours it is too old to be shown.
        Clock.Advance(TimeSpan.FromHours(hoursLater));
        // Pausing and resuming stands for leaving the game and coming back. The step between them
        // lets the pause be handled before the return.
        menu.Host.SetPaused(true);
        menu.Host.Step();
        menu.Host.SetPaused(false);
        menu.Host.Step();

        Assert.Equal(shows, Adverts.Screen is not null);
        // The flag must be clear after any return, so a visited link holds back the advert for
        // that one return only.
        Assert.False(AdsManager.VisitingMyLinks);
        if (!shows) return;
        Adverts.WatchToTheEnd(menu.Host);
        Assert.False(ads.ShowingAds);
        // An app-open advert restarts the build mode countdown too, so an interstitial does not
        // follow right behind it.
        Assert.InRange(PrefManager.GetInt("BuildDoneLeft", -1), 3, 4);
    }

    /// <summary>
    /// Reads the panel of the current menu instance, so it can only be called while a menu host is
    /// running.
    /// </summary>
    private static bool BannerArea() => GunSelection.UIManager.Instance!._BannerPanel!.activeSelf;
}
