/*
 * Checks two places where adverts touch gun building: the room a banner takes at the top of the
 * Build scene, and the saved-build slot a rewarded video opens. The banner test measures the
 * camera and buttons without adverts, starts them, measures again, then dismisses the banner and
 * expects the first values back. The slot test goes through the pop-up twice, skipping the video
 * first and watching it second.
 */
using Gunworks.Build;
using Gunworks.Game.Tests.Building;
using Gunworks.Game.Tests.SavedBuilds;

namespace Gunworks.Game.Tests.Ads;

/// <summary>The banner at the top of the Build scene: the camera lifts the gun clear of it and the top row of buttons moves below it.</summary>
public sealed class BannerPlacementTests
{
    [Fact]
    public void While_the_banner_shows_the_camera_centre_rises_the_view_widens_and_no_top_button_lies_under_it()
    {
        using var run = BuildModeRun.Start("ak47");
        run.EnterBuildMode();
        var camera = BuildModeRun.Ui.CameraController!;
        // Centre, field of view and button rectangles are recorded before the adverts start, since
        // a loaded banner shifts them all.
        var centre = camera.Center;
        var fieldOfView = camera.AutoResetFieldOfView;
        var panels = new[] { BuildModeRun.Panel.transform, BuildModeRun.Ui.SimulateModePanel!.transform };
        // The row is gathered from both the build and the simulate panel, so the buttons of both
        // modes must clear the banner.
        var topRow = new[] { run.Host.Find("BuildButton")!.transform, panels[0].Find("BackButton"), panels[0].Find("Coins"), panels[0].Find("SaveButton"),
            panels[1].Find("BackButton"), panels[1].Find("Readout") }.Cast<RectTransform>().ToArray();
        var before = topRow.Select(r => r.GetWorldRect()).ToArray();

        var ads = Adverts.Start();
        Assert.True(run.Host.RunUntil(() => ads.Network!.ShowingBanner is not null, 6, waitForThreads: true));
        var banner = ((RectTransform)ads.Network!.ShowingBanner!.Button!.transform).GetWorldRect();

        Assert.Equal(centre + new Vector3(0f, run.Gun.CameraCenterYIfBanner, 0f), camera.Center);
        Assert.Equal(fieldOfView + 5f, camera.AutoResetFieldOfView);
        Assert.True(run.Host.Find("BannerStrip")!.activeSelf);
        // Y grows upwards here: the banner's yMax must meet the screen height, and each button's
        // yMax must stay at or below the banner's yMin, give or take half a unit.
        Assert.True(Math.Abs(run.Host.Height - banner.yMax) <= 1f, $"The banner ends at {banner.yMax}, not the top.");
        foreach (var rect in topRow) Assert.True(rect.GetWorldRect().yMax <= banner.yMin + 0.5f, $"{rect.name} ends at {rect.GetWorldRect().yMax}, under the banner from {banner.yMin}.");

        // The showing banner is looked up again for each tap, so it must still be there after the
        // first and second; after the third the layout is back as it was.
        for (var tap = 0; tap < 3; tap++) Adverts.Tap(run.Host, ads.Network.ShowingBanner!.Button!);
        Assert.Equal(centre, camera.Center);
        Assert.Equal(fieldOfView, camera.AutoResetFieldOfView);
        Assert.False(run.Host.Find("BannerStrip")!.activeSelf);
        Assert.Equal(before, topRow.Select(r => r.GetWorldRect()));
    }

    [Fact]
    public void A_watched_video_unlocks_a_locked_build_slot_and_a_skipped_one_does_not()
    {
        using var run = SavedBuildHost.Start();
        run.Load("ak47", 0);
        var ads = Adverts.Start();
        Assert.True(run.Host.RunUntil(() => AdsManager.IsAdsAvaliable(AdsManager.VideoType.Rewarded), 2, waitForThreads: true));
        var tile = run.Tile(4);
        var slot = new GunBuild { ObjectId = "ak47", Index = 4, locked = true };

        // The skipped round must come first: watching unlocks the slot, and the pop-up would then
        // have nothing to offer.
        foreach (var watch in new[] { false, true })
        {
            run.Tap(tile._loadOrLockedBtn!);
            Assert.Equal("Watch Video?", SavedBuildHost.PopUp._titleTxt!.text);
            run.Tap(SavedBuildHost.PopUp._buttons[0]);
            Assert.NotNull(Adverts.Screen);
            Adverts.End(run.Host, watch);
            run.Host.Step(2);

            Assert.Equal(!watch, tile.Locked);
            // The slot object carries the same gun and index as the tile, so the stored lock is
            // checked as well as the one the tile displays.
            Assert.Equal(!watch, ResourceManager.IsBuildSaveLocked(slot));
            // The show used up the loaded video, so the next round waits for another.
            Assert.True(run.Host.RunUntil(() => AdsManager.IsAdsAvaliable(AdsManager.VideoType.Rewarded), 2, waitForThreads: true));
        }
    }
}
