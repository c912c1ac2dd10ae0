/*
 * Loads the Build scene once per gun id on the shared window's backend, captures a frame and
 * checks by its pixels that the gun lies across the view. The scene renderer is set on that
 * backend for the test and taken off again in the finally block, even when an assertion fails.
 * Points on the gun are projected through the main camera to find where to sample.
 */
using Gunworks.Build;

namespace Gunworks.Visual.Tests.Content;

/// <summary>The pistol, carbine and shotgun models drawn in the real Build scene by the window's scene renderer.</summary>
[Collection(WindowCollection.Name)]
public sealed class GunModelScreenshotTests(WindowFixture window)
{
    [SkippableTheory]
    [InlineData("g17")]
    [InlineData("m1911")]
    [InlineData("m4")]
    [InlineData("m870")]
    [InlineData("super90")]
    public void Gun_stands_side_on_across_the_middle_of_the_view_in_its_own_colours(string id)
    {
        var backend = window.Backend;
        using var host = new GameHost(new BorrowedBackend(backend));
        backend.FrameRenderer = backend.Scene;
        try
        {
            Gunworks.Content.ContentEntry.Register();
            GameManager.LoadBuildScene(id, 0, null);
            // The scene gets at most 60 steps, one second of game time, to start; a missing level
            // manager counts as not started.
            for (var i = 0; i < 60 && LevelManager.Instance?.Initialized != true; i++) host.Frame(1.0 / 60.0);
            Assert.True(LevelManager.Instance?.Initialized, $"The Build scene did not start with {id}.");
            for (var i = 0; i < 20; i++) host.Frame(1.0 / 60.0);
            var shot = Shot.Capture(backend);
            var gun = LevelManager.Instance!.Gun!;
            var camera = Camera.main!;
            Vector2 Screen(Vector3 world) => camera.WorldToScreenPoint(world) is var p ? new Vector2(p.X, p.Y) : default;

            // The backdrop is a smooth gradient of few tones; the gun's shaded parts add their own.
            Assert.True(shot.DistinctColours() > 300, $"The view looks empty: {shot.DistinctColours()} colours in {shot.Path}.");
            var muzzle = Screen(gun.shootDetailsProvider!.MuzzleFlashPoint!.position);
            // Half the gun's length left of its offset centre, less 0.05, so the point falls just
            // inside the rear end.
            var butt = Screen(gun.transform.position + gun.OffSet - new Vector3(gun.Size.X / 2f - 0.05f, 0f, 0f));
            Assert.True(muzzle.X > shot.Width * 0.6f && butt.X < shot.Width * 0.4f, $"The gun should lie across the view, muzzle right: {muzzle}, {butt} in {shot.Path}.");
            // Forty evenly spaced points, both ends included; at least 21 must differ from the
            // backdrop, which leaves room for gaps.
            var across = Enumerable.Range(0, 40).Select(k => Vector2.Lerp(butt, muzzle, k / 39f)).Select(p => shot.Screen(p)).ToArray();
            var background = shot.Window(4, shot.Height / 2);
            Assert.True(across.Count(c => Math.Abs(c.r - background.r) + Math.Abs(c.g - background.g) + Math.Abs(c.b - background.b) > 20) > 20,
                $"Little of the gun shows along its length in {shot.Path}.");
        }
        finally
        {
            backend.FrameRenderer = null;
        }
    }
}
