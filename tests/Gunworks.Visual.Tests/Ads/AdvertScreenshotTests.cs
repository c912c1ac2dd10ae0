/*
 * Shows the local network's banner, interstitial and rewarded adverts in a real window, then
 * checks UI rectangles and sampled pixels. Each test builds its own AdvertStage, starts the
 * adverts, steps frames until the advert counts as showing, and only then keeps a shot to sample.
 * Lengths are written for a 1080-high layout and multiplied by height / 1080, so one set of
 * numbers serves both window sizes. Points are measured from the bottom left and pass through
 * shot.Screen before a colour is read.
 */
using Gunworks.Build;
using Gunworks.Content.Gallery;
using Gunworks.Platform.Adverts;

namespace Gunworks.Visual.Tests.Ads;

/// <summary>
/// The local network's adverts in the real window at both landscape sizes: the banner over the menu and over the Build
/// scene, whose camera lifts the gun clear of it, and an interstitial and a rewarded advert part-way through their
/// countdowns. The shots are kept in the temporary folder "gunworks-adverts" for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AdvertScreenshotTests(WindowFixture window)
{
    /// <summary>
    /// In units of the 1080-high layout: 90 pixels at 1080, 60 at 720.
    /// </summary>
    private const float BannerHeight = 90f;

    private static readonly string Folder = RunTempFolder.Kept("gunworks-adverts");

    /// <summary>
    /// Both sizes are 16:9 and give scales of 2/3 and 1, so a length that ignores the scale shows
    /// up at 1280x720.
    /// </summary>
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1920, 1080 } };

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void The_banner_runs_along_the_top_of_the_menu_above_its_bar(int width, int height)
    {
        using var stage = new AdvertStage(window.Backend, width, height, GameManager.MenuScene);
        var menu = GunSelection.UIManager.Instance!;
        // An open daily reward panel is hidden first, so that the shot is of the menu itself.
        if (menu._dailyRewardPanel is { Showing: true } rewards) rewards.Hide(false, null);
        var ads = stage.StartAdverts();
        // The wait allows 400 frames, about 6.7 simulated seconds, while the stage sets a load
        // delay of 0.2 s, or 12 frames.
        Assert.True(stage.StepUntil(() => ads.Network!.ShowingBanner is not null, 400), "No banner showed over the menu.");
        stage.Step(30);

        var shot = stage.Keep($"menu-banner-{width}x{height}");
        var scale = height / 1080f;
        AssertBannerAtTop(shot, scale);
        // The menu's bar sits whole below the banner: its accent name shows just under the strip.
        var bar = (RectTransform)AdvertStage.Find("TopBar").transform;
        // World rectangles have Y growing upwards, so yMax is the bar's top edge. At 720 high it
        // may reach 720 - 60 + 1 = 661; the extra pixel allows for rounding.
        Assert.True(bar.GetWorldRect().yMax <= height - BannerHeight * scale + 1, $"The menu's bar reaches under the banner in {shot.Path}.");
        shot.AssertColour(GalleryStyle.Header, shot.Screen(new Vector2(20 * scale, height - (BannerHeight + 10) * scale)), 4, "the menu's bar below the banner");
    }

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void Over_the_Build_scene_the_banner_leaves_the_gun_and_the_top_buttons_clear(int width, int height)
    {
        using var stage = new AdvertStage(window.Backend, width, height, GameManager.BuildScene);
        var gun = LevelManager.Instance!.Gun!;
        // Measured before the adverts start, so the later comparison shows what the banner
        // changed.
        var before = AdvertStage.ScreenBox(gun);
        var ads = stage.StartAdverts();
        Assert.True(stage.StepUntil(() => ads.Network!.ShowingBanner is not null, 400), "No banner showed over the Build scene.");
        // Two simulated seconds give the camera time to finish its move before the gun is measured
        // again.
        stage.Step(120);

        var shot = stage.Keep($"build-banner-{width}x{height}");
        var scale = height / 1080f;
        AssertBannerAtTop(shot, scale);
        var after = AdvertStage.ScreenBox(gun);
        Assert.True(after.yMax < height - BannerHeight * scale, $"The gun reaches under the banner ({after}) in {shot.Path}.");
        Assert.True(after.yMin > 0 && after.xMin > 0 && after.xMax < width, $"The gun is cut off ({after}) in {shot.Path}.");
        // The camera rises, so the gun sinks on the screen: with Y growing upwards its centre must
        // end lower than it began.
        Assert.True(after.center.Y < before.center.Y, $"The camera did not lift the gun clear of the banner: {before} then {after}.");
        var modeButtons = (RectTransform)AdvertStage.Find("ModeButtons").transform;
        Assert.True(modeButtons.GetWorldRect().yMax <= height - BannerHeight * scale + 1, $"The mode buttons lie under the banner in {shot.Path}.");
    }

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void Interstitial_and_rewarded_adverts_fill_the_window_with_their_countdown(int width, int height)
    {
        using var stage = new AdvertStage(window.Backend, width, height, GameManager.BuildScene);
        var ads = stage.StartAdverts();
        // Both kinds must be loaded before either is shown, as the rewarded advert is later
        // requested without another wait for loading.
        Assert.True(stage.StepUntil(() => AdsManager.IsAdsAvaliable(AdsManager.VideoType.Interstitial) && AdsManager.IsAdsAvaliable(AdsManager.VideoType.Rewarded), 200));
        var scale = height / 1080f;

        AdsManager.ShowAds(AdsManager.VideoType.Interstitial, null);
        Assert.True(stage.StepUntil(() => ads.Network!.ShowingScreen is not null, 120));
        // Half a second into the five-second countdown, so the text still counts and the close
        // button is still hidden.
        stage.Step(30);
        var interstitial = ads.Network!.ShowingScreen!;
        var first = stage.Keep($"interstitial-{width}x{height}");
        AssertCard(first, interstitial, scale);
        Assert.StartsWith("Close in ", interstitial._countdown!.text, StringComparison.Ordinal);
        var firstCard = interstitial.Card;
        Assert.False(interstitial.CloseButton!.gameObject.activeInHierarchy);
        // 400 frames cover about 6.7 s, enough for the rest of the five-second countdown.
        Assert.True(stage.StepUntil(() => interstitial.CloseButton!.gameObject.activeInHierarchy, 400));
        interstitial.Close();
        // The manager must stop reporting a showing advert before the next one is requested.
        Assert.True(stage.StepUntil(() => !ads.ShowingAds, 120));

        // A list records each call of the callback, so the final check catches a missing or
        // repeated answer as well as a wrong one.
        var earned = new List<bool>();
        AdsManager.ShowAds(AdsManager.VideoType.Rewarded, earned.Add);
        stage.Step(60);
        var rewarded = ads.Network.ShowingScreen!;
        var second = stage.Keep($"rewarded-{width}x{height}");
        AssertCard(second, rewarded, scale);
        Assert.StartsWith("Reward in ", rewarded._countdown!.text, StringComparison.Ordinal);
        var skip = ((RectTransform)rewarded.SkipButton!.transform).GetWorldRect().center;
        // Sampled 80 units left of the button's centre, to read its background rather than a label
        // in the middle.
        second.AssertColour(GalleryStyle.Raised, second.Screen(skip + new Vector2(-80 * scale, 0)), 4, "the skip button");
        Assert.NotEqual(firstCard, rewarded.Card);
        // Skipping after about one second, before the countdown ends, must report false exactly
        // once.
        rewarded.Skip();
        stage.Step(5);
        Assert.Equal([false], earned);
    }

    /// <summary>
    /// Samples two points that scale with the window. At 1080 high the strip is read at y = 1050
    /// and the accent line at y = 991, inside the lowest unit of the 90-unit banner.
    /// </summary>
    private static void AssertBannerAtTop(Shot shot, float scale)
    {
        var strip = new Color(0.16f, 0.17f, 0.2f);
        shot.AssertColour(strip, shot.Screen(new Vector2(6 * scale, shot.Height - 30 * scale)), 4, "the banner strip at the top left");
        shot.AssertColour(GalleryStyle.Accent, shot.Screen(new Vector2(shot.Width / 2f, shot.Height - (BannerHeight - 1) * scale)), 6, "the banner's accent line");
    }

    /// <summary>
    /// Offsets run from the window's centre, where the card sits. At 1920x1080 the accent band is
    /// read at (352, 530) and the card's body at (960, 280). The colour count comes first, so a
    /// blank frame fails with a clearer message.
    /// </summary>
    private static void AssertCard(Shot shot, HouseAdvertScreen screen, float scale)
    {
        Assert.True(shot.DistinctColours() > 200, $"The advert looks blank in {shot.Path}.");
        var centre = new Vector2(shot.Width / 2f, shot.Height / 2f);
        shot.AssertColour(screen.Card!.Accent, shot.Screen(centre + new Vector2(-608 * scale, -10 * scale)), 6, "the card's accent band");
        shot.AssertColour(GalleryStyle.Card, shot.Screen(centre + new Vector2(0, -260 * scale)), 4, "the card");
    }
}
