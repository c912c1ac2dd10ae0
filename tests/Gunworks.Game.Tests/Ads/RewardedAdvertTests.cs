/*
 * Checks rewarded adverts from load to payment, through AdsManager directly and through the menu,
 * item and special-offer screens that use it. A typical test starts a host, starts the adverts,
 * waits for a video to load, shows it, then ends it through the Adverts helpers by watching or
 * skipping. Answers are collected in a list, so one comparison checks both how many came and what
 * they said. Loads can be answered on worker threads, which is why the waits pass waitForThreads.
 */
using Gunworks.Game.Tests.Building;
using Gunworks.Game.Tests.Menus;
using Gunworks.Platform.Adverts;

namespace Gunworks.Game.Tests.Ads;

/// <summary>Rewarded videos and the rewarded interstitial: what they pay, when the caller hears back, and on which thread.</summary>
public sealed class RewardedAdvertTests
{
    private static readonly DateTime Noon = new(2026, 4, 15, 12, 0, 0);

    [Fact]
    public void With_no_fill_a_rewarded_show_reports_false_at_once_and_each_format_falls_back_once()
    {
        using var menu = new MenuHost(Noon);
        var ads = Adverts.Start(fillRate: 0f);
        // The condition never holds, so this simply runs seven game seconds, long enough for the
        // delayed requests and their fallbacks to be made.
        menu.Host.RunUntil(() => false, 7, waitForThreads: true);

        var calls = new List<bool>();
        AdsManager.ShowAds(AdsManager.VideoType.Rewarded, calls.Add);
        // No frame is stepped between the show and this check, so the answer must come within the
        // ShowAds call itself.
        Assert.Equal([false], calls);
        Assert.False(ads.ShowingAds);
        var units = AdvertSettings.Current.Units;
        // OrderBy is stable, so requests of one format keep the order they were made in: each
        // primary or high unit must come before its fallback, and each just once. A repeated retry
        // would lengthen the list and fail.
        Assert.Equal(
            [units.BannerPrimary, units.BannerFallback, units.InterstitialPrimary, units.InterstitialFallback, units.RewardedHigh, units.RewardedLow],
            ads.Network!.Requests.Where(r => r.Format != AdFormat.AppOpen).OrderBy(r => r.Format).Select(r => r.Unit));
        Assert.False(ads.BannerLoadedPrimary);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void A_rewarded_video_reports_once_and_true_only_when_it_ran_to_its_end(bool primaryService, bool skip, bool earned)
    {
        using var menu = new MenuHost(Noon);
        var ads = Adverts.Start();
        ReadyRewarded(menu.Host, ads, primaryService);

        var calls = new List<bool>();
        AdsManager.ShowAds(AdsManager.VideoType.Rewarded, calls.Add);
        Assert.True(Adverts.Screen is { IsRewarded: true });
        Assert.True(ads.ShowingAds);
        // Nothing may be reported while the video is still running; the answer is due only once it
        // ends.
        Assert.Empty(calls);
        Adverts.End(menu.Host, watch: !skip);

        // A single-element list fails on a missing answer, a second answer or a wrong value.
        Assert.Equal([earned], calls);
        Assert.False(ads.ShowingAds);
        Assert.True(menu.Host.RunUntil(() => AdsManager.IsAdsAvaliable(AdsManager.VideoType.Rewarded), 2, waitForThreads: true), "No rewarded video was loaded after the show.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_video_that_cannot_show_reports_false_once_and_leaves_the_showing_flag_to_the_advert_on_screen(bool primaryService)
    {
        using var menu = new MenuHost(Noon);
        var ads = Adverts.Start();
        ReadyRewarded(menu.Host, ads, primaryService);
        Assert.True(menu.Host.RunUntil(() => AdsManager.IsAdsAvaliable(AdsManager.VideoType.Interstitial), 2, waitForThreads: true));
        // An interstitial is put on screen first, so the rewarded video, though loaded, has no
        // room to show.
        AdsManager.ShowAds(AdsManager.VideoType.Interstitial, null);
        Assert.True(menu.Host.RunUntil(() => Adverts.Screen is not null, 2));

        var calls = new List<bool>();
        AdsManager.ShowAds(AdsManager.VideoType.Rewarded, calls.Add);
        menu.Host.Step(2);

        Assert.Equal([false], calls);
        // The flag belongs to the interstitial still on screen; if the refused video cleared it,
        // the game would carry on as though no advert were showing.
        Assert.True(ads.ShowingAds);
        Assert.False(Adverts.Screen!.IsRewarded);
        Adverts.WatchToTheEnd(menu.Host);
        Assert.False(ads.ShowingAds);
        Assert.True(menu.Host.RunUntil(() => AdsManager.IsAdsAvaliable(AdsManager.VideoType.Rewarded), 2, waitForThreads: true));
        AdsManager.ShowAds(AdsManager.VideoType.Rewarded, calls.Add);
        Adverts.WatchToTheEnd(menu.Host);
        // The same list is used for both shows, so a late second answer from the refused one would
        // appear here as an extra entry.
        Assert.Equal([false, true], calls);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_video_unlock_opens_the_item_only_for_a_video_watched_to_its_end(bool skip, bool unlocked)
    {
        using var run = BuildModeRun.InBuildMode("ak47", 500);
        var ads = Adverts.Start();
        ReadyRewarded(run.Host, ads, primaryService: false);
        var slot = run.ItemSlot("Muzzle");
        var brake = slot.GetItem(2);
        // The earlier selection is kept because a skipped video must leave it as it was, while a
        // watched one selects the unlocked item 2.
        var before = slot.Selected;

        run.TakeItem("Muzzle", 2);
        Assert.Equal("Unlock item by watching ad?", SharedUIManager.PopUpPanel!._messageTxt!.text);
        run.Tap(SharedUIManager.PopUpPanel._buttons[0]);
        Assert.NotNull(Adverts.Screen);
        Adverts.End(run.Host, watch: !skip);
        run.Host.Step(2);

        Assert.Equal(!unlocked, brake.Locked);
        Assert.Equal(unlocked ? 2 : before, slot.Selected);
        // The item is paid for by watching, so the 500 coins the run started with stay untouched
        // either way.
        Assert.Equal(500, ResourceManager.Coins);
    }

    [Fact]
    public void The_coin_button_asks_then_pays_its_coins_for_a_watched_video_and_says_no_ads_without_one()
    {
        using var menu = new MenuHost(Noon);
        if (menu.RewardPanel.Showing) menu.Tap(menu.RewardPanel.transform.Find("Window/Close")!);
        var button = menu.Host.Find("WatchForCoins")!.GetComponent<Button>()!;
        var popUp = SharedUIManager.PopUpPanel!;
        // No fill at first, so the first tap on the button finds no video and gives the "No Ads!"
        // pop-up.
        var ads = Adverts.Start(fillRate: 0f);
        menu.Host.StepSeconds(1);
        var coins = ResourceManager.Coins;

        menu.Tap(button);
        Assert.Equal("No Ads!", popUp._titleTxt!.text);
        popUp.Hide(false, null);
        menu.Host.Step();

        Adverts.Configure(fillRate: 1f);
        // Changing the fill rate does not by itself load anything in this test; a failed load is
        // reported by hand to make the manager ask again. The rate must be raised first, or that
        // new request would go unfilled too.
        ads.OnAdFailedToLoad(VideoAds.RewardedVideo, VideoAdsLoadError.Timeout, "again");
        Assert.True(menu.Host.RunUntil(() => AdsManager.IsAdsAvaliable(AdsManager.VideoType.Rewarded), 2, waitForThreads: true));
        menu.Tap(button);
        Assert.Equal("Get more money?", popUp._titleTxt.text);
        Assert.Equal("Watch video and get $ <color=#9563a0>  1000</color> ?", popUp._messageTxt!.text);
        menu.Tap(popUp._buttons[0]);
        Adverts.WatchToTheEnd(menu.Host);

        Assert.Equal(coins + 1000, ResourceManager.Coins);
    }

    [Fact]
    public void The_special_offer_pays_through_a_rewarded_interstitial_whose_answers_from_another_thread_reach_the_main_thread()
    {
        using var menu = MenuHost.AtSelection(Noon);
        var ads = Adverts.Start();
        // Asked twice on purpose: the second call must not send another request while the first is
        // under way, which the Assert.Single below checks.
        ads.TryLoadRewInt();
        ads.TryLoadRewInt();
        Assert.True(menu.Host.RunUntil(() => ads.IsRewardedInterstitialPrimaryReady, 3, waitForThreads: true));
        Assert.Single(ads.Network!.Requests, r => r.Format == AdFormat.RewardedInterstitial);
        var coins = ResourceManager.Coins;
        var paidOnMainThread = new List<bool>();
        // Records, at each change of coins, whether the handler ran on the main thread. It is
        // attached before the offer can pay, so the payment is not missed.
        ResourceManager.CoinsChanged += _ => paidOnMainThread.Add(MainThread.IsMainThread);

        // The menu is reloaded only once the advert is ready, so the offer finds it there when the
        // panel comes up.
        menu.Reload();
        var offer = menu.Host.Find("SpecialOffer")!.GetComponent<SpecialOfferPanel>()!;
        Assert.True(offer.Showing, $"ready {ads.IsRewardedInterstitialPrimaryReady} showing {ads.ShowingAds} selection {menu.Selection.Showing}");
        // The offer waits its own time before showing the advert, so the limit is that wait plus
        // two seconds.
        Assert.True(menu.Host.RunUntil(() => Adverts.Screen is not null, offer._waitTime + 2, waitForThreads: true));
        Assert.True(Adverts.Screen!.IsRewarded);
        // The screen may be up before the flag is set, because the answer that sets it can come
        // from another thread and has to reach the main one.
        Assert.True(menu.Host.RunUntil(() => ads.ShowingAds, 1, waitForThreads: true));
        Adverts.WatchToTheEnd(menu.Host);
        menu.Host.RunUntil(() => ResourceManager.Coins != coins, 1, waitForThreads: true);

        Assert.Equal(coins + offer.RewardAmount, ResourceManager.Coins);
        Assert.NotEmpty(paidOnMainThread);
        Assert.All(paidOnMainThread, Assert.True);
        // Without this the thread check would prove nothing, since payments would be on the main
        // thread anyway if no answer had come from elsewhere.
        Assert.True(ads.Network.OffThreadCallbacks > 0, "No answer came from another thread.");
        Assert.False(ads.IsRewardedInterstitialPrimaryReady);
        Assert.False(ads.ShowingAds);
    }

    [Theory]
    [InlineData(GDPRStatus.GDPRConsent.PERSONAL_CONSENT, false)]
    [InlineData(GDPRStatus.GDPRConsent.AUTOMATIC_PERSONAL_CONSENT, false)]
    [InlineData(GDPRStatus.GDPRConsent.NON_PERSONAL_CONSENT_ONLY, true)]
    [InlineData(GDPRStatus.GDPRConsent.UNKNOWN, true)]
    public void Every_advert_request_carries_the_stored_consent(GDPRStatus.GDPRConsent consent, bool nonPersonalised)
    {
        using var menu = new MenuHost(Noon);
        DataManager.SetInt("GAME_START_COUNTER", 3);
        // Consent is stored before the adverts start, so that the very first requests already
        // carry it.
        GDPRStatus.ConsentState = consent;
        var ads = Adverts.Start();
        ads.TryLoadRewInt();
        menu.Host.RunUntil(() => false, 6, waitForThreads: true);

        var requests = ads.Network!.Requests;
        // Each format must have been requested at least once, so the consent check that follows
        // covers them all. The rewarded interstitial is there because it was asked for explicitly
        // above.
        Assert.Equal(Enum.GetValues<AdFormat>().Order(), requests.Select(r => r.Format).Distinct().Order());
        Assert.All(requests, r => Assert.Equal(nonPersonalised, r.Request.IsNonPersonalised));
    }

    // Readies a rewarded video of the chosen service: the video service loads first, the advertising service 4 seconds after its start.
    private static void ReadyRewarded(HeadlessHost host, AdsManager ads, bool primaryService)
    {
        // Call this straight after Adverts.Start with a filling network. Without primaryService it
        // also asserts that no Rewarded request has been made yet, which fails if too much game
        // time has already passed; with it, the wait goes on until such a request has loaded.
        Assert.True(host.RunUntil(() => ads.IsSecondAdsRewardedAvaliable, 2, waitForThreads: true));
        if (primaryService)
            Assert.True(host.RunUntil(() => ads.Network!.Requests.Any(r => r.Format == AdFormat.Rewarded && r.IsLoaded), 6, waitForThreads: true));
        else
            Assert.DoesNotContain(ads.Network!.Requests, r => r.Format == AdFormat.Rewarded);
    }
}
