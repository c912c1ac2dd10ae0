/*
 * Runs the gun's build scene in the shared window, shows three tutorial overlays one after another
 * and judges each from the pixels of a screenshot. For every overlay the test sets it up, steps
 * some frames so that it is on screen, shoots, keeps a copy and then clears it before the next.
 * The helpers compare pixels with places taken from the live scene, so they must run while the
 * stage is alive and the overlay in question is still showing. World points go through
 * BuildStage.ScreenOf first, while the corners of UI rectangles are used directly as screen pixels
 * from the bottom-left.
 */
using Gunworks.Build;

namespace Gunworks.Visual.Tests.Tutorials;

/// <summary>
/// The tutorials' overlays over the Build scene in the real window at both landscape sizes: the darkening around the
/// build button, the hand tapping the magazine and the hand sweeping along the bolt, each with its line of text. The shots
/// are kept in the temporary folder "gunworks-tutorial-overlays" for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialOverlayScreenshotTests(WindowFixture window)
{
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1920, 1080 } };

    /// <summary>
    /// The process's own temporary folder is deleted when it exits, so shots meant to be looked at
    /// are copied here, under the machine's folder.
    /// </summary>
    private static readonly string Folder = RunTempFolder.Kept("gunworks-tutorial-overlays");

    private static GestureHighlightPanel Gesture => SharedUIManager.GestureHighlightPanel!;

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void Each_overlay_points_at_its_target_with_a_readable_line_clear_of_the_gun(int width, int height)
    {
        var backend = window.Backend;
        backend.Window.Resize(width, height);
        try
        {
            using var stage = new BuildStage(backend, "ak47", withPanels: true);
            stage.Step(10);
            // The checks below mix Screen sizes, projected points and shot pixels, which agree
            // only once the resize has reached the runtime.
            Assert.Equal((width, height), (Screen.width, Screen.height));
            var gun = stage.Gun;
            var manager = Core.TutorialManager.Instance!;
            var controller = Object.FindObjectOfType<GunSimulatorTutorialController>()!;

            var target = (RectTransform)UIManager.Instance!.BuildButton!.transform;
            // Taken before any overlay is up, as the reference for the darkening check; it must
            // come from the same size and view as the highlighted shot.
            var plain = stage.Shoot();
            manager.HighlightUI(target, message: "Tap BUILD to customise the gun");
            stage.Step(30);
            var highlight = Keep(stage.Shoot(), $"{width}x{height}-ui-highlight");
            AssertDarkenedAroundButOpenOn(plain, highlight, target);
            AssertHandAt(highlight, Centre(target));
            manager.ClearHighlightUI();
            stage.Step(5);

            var holder = (MagazineHolder)gun.BulletProviderHolder!;
            var magazine = BuildStage.Centre(holder.TouchableGO!);
            controller.HighLightAndShowGesture(holder, "Tap the magazine");
            // Set after the controller's call, so the panel taps at the very point that is
            // projected for the check below.
            Gesture.IsTap = true;
            Gesture.TargetPosition = magazine;
            stage.Step(20);
            var tap = Keep(stage.Shoot(), $"{width}x{height}-tap-magazine");
            AssertHandAt(tap, BuildStage.ScreenOf(magazine));
            AssertLineClearOfGun(tap, gun);
            controller.ClearHighlights();
            stage.Step(5);

            var bolt = gun.BoltCarrier!;
            controller.HighLightAndShowGesture(bolt, "Pull the bolt back and let go");
            stage.Step(14);
            // The hand is read at two moments ten or more frames apart, and the shot lies between
            // them; the first reading must come early in the sweep, while the hand is still near
            // the handle.
            var start = Gesture.HandScreenPoint;
            var sweep = Keep(stage.Shoot(), $"{width}x{height}-sweep-bolt");
            stage.Step(10);
            var later = Gesture.HandScreenPoint;
            // The pull direction is in world space, so it is turned into a screen direction by
            // projecting both of its ends and subtracting. A positive dot product then means the
            // hand moved that way, whatever its speed.
            var along = BuildStage.ScreenOf(Gesture.TargetPosition + Gesture.GestureDirection) - BuildStage.ScreenOf(Gesture.TargetPosition);
            Assert.True(Vector2.Dot(later - start, along) > 0, $"The hand does not move along the bolt: {start} then {later}.");
            // The allowance grows with the window: 64 pixels at a width of 1280 and 96 at 1920.
            Assert.True(Vector2.Distance(start, BuildStage.ScreenOf(BuildStage.Centre(bolt.handle!.gameObject))) < 0.05f * width,
                $"The sweep does not start at the bolt handle: {start} in {sweep.Path}.");
            AssertLineClearOfGun(sweep, gun);
            controller.ClearHighlights();
            stage.Step(5);
        }
        finally
        {
            // The window is shared by the whole collection, so its size is put back even when an
            // assertion fails.
            backend.Window.Resize(1280, 720);
        }
    }

    /// <summary>
    /// The size in the name keeps the two cases from overwriting each other, while a later run
    /// replaces the files. The shot returned still carries its first path, which failure messages
    /// print.
    /// </summary>
    private static Shot Keep(Shot shot, string name)
    {
        var path = Path.Combine(Folder, name + ".png");
        File.Copy(shot.Path, path, true);
        return shot;
    }

    private static Vector2 Centre(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are the bottom-left and top-right, so their mean is the centre: (100,
        // 40) and (300, 100) give (200, 70).
        var c = (corners[0] + corners[2]) / 2f;
        return new Vector2(c.X, c.Y);
    }

    // Against the same frame without the overlay: the screen away from the button is shaded, while the button itself
    // draws over its own shade, so its label is as bright as before (the hand, white, may only add to it).
    private static void AssertDarkenedAroundButOpenOn(Shot plain, Shot shot, RectTransform target)
    {
        var corners = new Vector3[4];
        target.GetWorldCorners(corners);
        // At 1280 by 720 this is (384, 432) from the bottom-left. The plain frame must have a luma
        // of at least 16 there, or no shading could pass the check.
        var away = new Vector2(Screen.width * 0.3f, Screen.height * 0.6f);
        Assert.True(Luma(shot.Screen(away)) < Luma(plain.Screen(away)) - 15,
            $"The screen is not darkened: {plain.Screen(away)} became {shot.Screen(away)} in {shot.Path}.");
        // Takes the brightest pixel two pixels inside the button's edges, which stands for its
        // label; a mean would also move with the hand drawn over it.
        int Brightest(Shot s)
        {
            var best = 0;
            for (var y = (int)corners[0].Y + 2; y < (int)corners[2].Y - 2; y++)
                for (var x = (int)corners[0].X + 2; x < (int)corners[2].X - 2; x++)
                    best = Math.Max(best, Luma(s.Screen(new Vector2(x, y))));
            return best;
        }
        Assert.True(Brightest(shot) >= Brightest(plain) - 10, $"The button is shaded ({Brightest(plain)} became {Brightest(shot)}) in {shot.Path}.");
    }

    // The fingertip sits on the target: white finger pixels run from it below (or, near the bottom edge, above) it.
    private static void AssertHandAt(Shot shot, Vector2 target)
    {
        var white = 0;
        // Screen Y grows upwards, so a hand turned by 180 degrees is looked for above the target
        // and any other below it.
        var side = Gesture.HandAngle == 180f ? 1 : -1;
        for (var dy = 4; dy < 40; dy += 2)
            for (var dx = -10; dx <= 10; dx += 2)
                if (Luma(shot.Screen(target + new Vector2(dx, side * dy))) > 200) white++;
        // The loops take 18 rows of 11 samples, 198 in all, so a little over a tenth of them must
        // be near white.
        Assert.True(white > 20, $"The hand does not point at {target}: {white} white pixels below it in {shot.Path}.");
    }

    // The line's band lies inside the screen and above everything the gun covers on it, its letters tall enough to read.
    private static void AssertLineClearOfGun(Shot shot, Gun gun)
    {
        var text = Gesture._messageText!;
        var band = (RectTransform)text.transform.parent!;
        var corners = new Vector3[4];
        band.GetWorldCorners(corners);
        // The gun's top is the highest projected corner of its visible renderers' bounds. Boxes
        // reach past the mesh, so this errs towards a higher gun; with no visible renderer Max
        // throws.
        var gunTop = gun.GetComponentsInChildren<MeshRenderer>()
            .Where(static r => r.enabled && r.gameObject.activeInHierarchy)
            .SelectMany(static r => Corners(r.bounds))
            .Max(static p => BuildStage.ScreenOf(p).Y);
        Assert.True(corners[0].Y > gunTop, $"The line's band (from {corners[0].Y}) covers the gun (up to {gunTop}) in {shot.Path}.");
        Assert.True(corners[2].Y <= Screen.height && corners[0].X >= 0 && corners[2].X <= Screen.width, $"The band leaves the screen in {shot.Path}.");
        // Pixels per canvas unit: a band 60 units high drawn over 40 pixels gives 2/3, so a font
        // size of 33 just reaches the 22 pixels asked for.
        var scale = (corners[2].Y - corners[0].Y) / band.rect.height;
        Assert.True(text.fontSize * scale >= 22, $"The line is {text.fontSize * scale} pixels high in {shot.Path}.");
        Assert.False(string.IsNullOrEmpty(text.text));
        var letters = 0;
        for (var y = (int)corners[0].Y + 4; y < (int)corners[2].Y - 4; y += 2)
            for (var x = (int)corners[0].X + 4; x < (int)corners[2].X - 4; x += 2)
                if (Luma(shot.Screen(new Vector2(x, y))) > 200) letters++;
        // Every second pixel is sampled both ways, so 41 hits stand for roughly 160 bright pixels.
        Assert.True(letters > 40, $"The line '{text.text}' is not drawn ({letters} bright pixels in its band) in {shot.Path}.");
    }

    private static IEnumerable<Vector3> Corners(Bounds b)
    {
        // The three bits of i pick minimum or maximum for X, Y and Z: 5 is binary 101, giving
        // maximum X, minimum Y and maximum Z.
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
    }

    /// <summary>
    /// Whole-number brightness from 0 to 255, weighted towards green: white gives 255 and pure
    /// green 153, so the limit of 200 needs more than one strong channel.
    /// </summary>
    private static int Luma(Color32 c) => (c.r * 3 + c.g * 6 + c.b) / 10;
}
