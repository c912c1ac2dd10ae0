/*
 * Runs the program itself from input scripts and checks the screenshots it saves by counting
 * pixels of expected colours. Measure comes first: it opens two guns in the shared window and
 * returns a Layout of pointer positions, which the test scales and writes into three scripts. Run
 * starts the program once per script and fails on a non-zero exit, so Load and the pixel counters
 * work on finished images. The counters share the scale factor s with the scripts, so a position
 * or threshold written for 1280 pixels carries over to 1920.
 */
using System.Globalization;
using Gunworks.Build;

namespace Gunworks.Visual.Tests.Simulate;

/// <summary>
/// The simulation read-out, the failure line, the hover frame and a held rack, photographed by input scripts in the
/// real program at 1280 × 720 and 1920 × 1080. Where the parts and keys stand is measured first in the shared window
/// at 1280 × 720; the larger window has the same aspect, so every point scales by its width.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OperatingScreenshotTests(WindowFixture window)
{
    private static readonly string Folder = RunTempFolder.Kept("gunworks-operating-shots");

    // Where things stand at 1280 × 720, in window pixels from the top-left.
    private sealed record Layout(Vector2 FireMode, Vector2 Load, Vector2 Reload, Vector2 Card, Vector2 Failure,
        Vector2 Magazine, Vector2 Selector, Vector2 Trigger, Vector2 TriggerPulled, Vector2 Slide, Vector2 SlideBack);

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_read_out_failure_line_hover_frames_and_a_held_rack_show_as_a_player_sees_them(int width, int height)
    {
        var layout = Measure();
        // 1 at 1280 and 1.5 at 1920, where a point measured at (400, 300) is written to the script
        // as 600 450.
        var s = width / 1280f;
        string P(Vector2 p) => $"{(p.X * s).ToString("0", CultureInfo.InvariantCulture)} {(p.Y * s).ToString("0", CultureInfo.InvariantCulture)}";
        string Shot(string name) => Path.Combine(Folder, $"{name}-{width}x{height}.png");

        // Order matters here: the trigger is pulled before the fire mode key is tapped and before
        // anything is loaded, which is when the failure line is expected. The second move to 5 5
        // takes the pointer off the selector, ending its hover.
        Run("m4", width, height, $"""
            wait 1
            screenshot {Shot("m4-safe")}
            move {P(layout.Magazine)}
            wait 0.1
            screenshot {Shot("hover-drag")}
            move {P(layout.Selector)}
            wait 0.1
            screenshot {Shot("hover-tap")}
            move 5 5
            down {P(layout.Trigger)}
            move {P(layout.TriggerPulled)}
            wait 0.1
            up
            wait 0.3
            screenshot {Shot("failure")}
            tap {P(layout.FireMode)}
            wait 1.2
            tap {P(layout.Load)}
            wait 2
            screenshot {Shot("m4-semi-loaded")}
            quit
            """);
        // The g17-mid-rack shot is taken before the up command, so the slide is still held back by
        // the pointer.
        Run("g17", width, height, $"""
            wait 1
            screenshot {Shot("g17-rest")}
            down {P(layout.Slide)}
            move {P(Vector2.Lerp(layout.Slide, layout.SlideBack, 0.5f))}
            move {P(layout.SlideBack)}
            wait 0.3
            screenshot {Shot("g17-mid-rack")}
            up
            wait 1
            screenshot {Shot("g17-loaded")}
            quit
            """);
        Run("brownbess", width, height, $"""
            wait 1.5
            screenshot {Shot("brownbess-empty")}
            tap {P(layout.Reload)}
            wait 14
            screenshot {Shot("brownbess-loaded")}
            quit
            """);

        var safe = Load(Shot("m4-safe"));
        var failure = Load(Shot("failure"));
        foreach (var shot in new[] { safe, failure, Load(Shot("g17-loaded")), Load(Shot("brownbess-loaded")) })
        {
            var card = shot.Window((int)(layout.Card.X * s), (int)(layout.Card.Y * s));
            Assert.True(card.r < 90 && card.b < 100 && Math.Abs(card.r - card.b) < 40, $"The read-out card is missing: {card} in {shot.Path}.");
        }
        // The same count on the shot before the trigger pull must be zero, which shows that the
        // pixels counted next come from the failure line and not from the scene behind it.
        Assert.Equal(0, FailurePixels(safe, layout, s));
        Assert.True(FailurePixels(failure, layout, s) > 40 * s, $"No failure line under the card in {failure.Path}.");
        Assert.True(Count(Load(Shot("hover-drag")), IsDragFrame) > 200 * s, $"No cool frame round the magazine in {Shot("hover-drag")}.");
        Assert.True(Count(Load(Shot("hover-tap")), IsTapFrame) > 80 * s, $"No warm frame round the selector in {Shot("hover-tap")}.");
        Assert.Equal(0, Count(safe, IsDragFrame));
        // Changed pixels fill an area, so the limit below grows with the square of the scale: 500
        // at 1280 becomes 1125 at 1920.
        var moved = Differing(Load(Shot("g17-rest")), Load(Shot("g17-mid-rack")), layout.Slide * s, 80 * s);
        Assert.True(moved > 500 * s * s, $"The held slide did not move ({moved} pixels changed) in {Shot("g17-mid-rack")}.");
    }

    private Layout Measure()
    {
        var backend = window.Backend;
        Vector2 fireMode, load, reload, card, failure, magazine, selector, trigger, pulled;
        // Each stage is disposed before the next one opens, since both drive the same window; only
        // plain screen points outlive them. The panels stay on here because their keys are
        // measured too.
        using (var stage = new BuildStage(backend, "m4", withPanels: true))
        {
            stage.Step(30);
            var panel = UIManager.Instance!.SimulateModePanel!;
            fireMode = Centre(panel.fireModeSwitchBtn!);
            load = Centre(panel.loadBtn!);
            reload = Centre(panel.reloadBtn!);
            var readout = Object.FindObjectOfType<GunStateReadout>()!;
            // Inside the card's top right corner, where no gun's name reaches.
            var corners = new Vector3[4];
            ((RectTransform)readout.transform).GetWorldCorners(corners);
            card = Window(new Vector2(corners[2].X - 24, corners[2].Y - 24));
            failure = Centre(readout._failureText!);
            var targets = TouchTargets.Of(stage.Gun, Camera.main!);
            // First throws when no target matches, so a renamed magazine object stops the test
            // here instead of yielding a wrong point.
            magazine = Window(targets.First(t => t.Part.TouchObject.name == "Magazine").Core.center);
            selector = Window(targets.First(t => t.Part.Part is SafetySwitch).Core.center);
            var blade = stage.Gun.Trigger!._handle!.gameObject;
            trigger = Window(targets.First(t => t.Part.TouchObject == blade).Core.center);
            // The end of the pull is found in the world, 0.02 units along the pivot's negative Z,
            // and then projected, so it follows the gun's pose on screen.
            pulled = Window(BuildStage.ScreenOf(BuildStage.Centre(blade) + stage.Gun.Pivot!.TransformDirection(-Vector3.UnitZ) * 0.02f));
        }
        Vector2 slide, back;
        using (var stage = new BuildStage(backend, "g17"))
        {
            stage.Step(30);
            var handle = stage.Gun.BoltCarrier!.handle!.gameObject;
            slide = Window(TouchTargets.Of(stage.Gun, Camera.main!).First(t => t.Part.TouchObject == handle).Core.center);
            back = Window(BuildStage.ScreenOf(BuildStage.Centre(handle) + stage.Gun.Pivot!.TransformDirection(-Vector3.UnitZ) * 0.05f));
        }
        return new Layout(fireMode, load, reload, card, failure, magazine, selector, trigger, pulled, slide, back);
    }

    private static void Run(string gun, int width, int height, string script)
    {
        var path = Path.Combine(Folder, $"{gun}-{width}x{height}.txt");
        // The pointer is parked in a corner first, so the real mouse of the display hovers nothing.
        File.WriteAllText(path, "move 5 5\n" + script);
        // A returning player: on a first start the tutorial would hold the parts the script works.
        var dir = ProgramRun.TempDir();
        TutorialsSeen.Seed(dir);
        var run = ProgramRun.Start(["--gun", gun, "--window", $"{width}x{height}", "--script", path, "--data-dir", dir, "--seed", "5"]);
        Assert.True(run.Code == 0, run.ToString());
    }

    private static Shot Load(string path) => Shot.Load(path);

    private static int FailurePixels(Shot shot, Layout layout, float s)
    {
        var n = 0;
        var c = layout.Failure * s;
        for (var y = (int)(c.Y - 12 * s); y < (int)(c.Y + 12 * s); y++)
            for (var x = (int)(c.X - 200 * s); x < (int)(c.X + 200 * s); x++)
            {
                var p = shot.Window(x, y);
                if (p.r > 200 && p.g is > 80 and < 150 && p.b < 130) n++;
            }
        return n;
    }

    /// <summary>
    /// Bright blue with strong green and little red: (80, 190, 240) counts, while a grey (210, 210,
    /// 210) fails on red.
    /// </summary>
    private static bool IsDragFrame(Color32 p) => p.b > 200 && p.g > 160 && p.r < 120;

    private static bool IsTapFrame(Color32 p) => p.r > 220 && p.g is > 130 and < 180 && p.b < 80;

    /// <summary>
    /// At 1280 × 720 the scan covers columns 213 to 1065 and rows 120 to 539.
    /// </summary>
    private static int Count(Shot shot, Func<Color32, bool> match)
    {
        var n = 0;
        // The gun's half of the window, clear of the panel's keys and the read-out card.
        for (var y = shot.Height / 6; y < shot.Height * 3 / 4; y++)
            for (var x = shot.Width / 6; x < shot.Width * 5 / 6; x++)
                if (match(shot.Window(x, y))) n++;
        return n;
    }

    /// <summary>
    /// Both shots must be the same size: the bounds come from a, yet b is read at the same points.
    /// The box reaches four radii sideways and one up and down, clamped to the image. A pixel
    /// counts when its channel differences add up to more than 30, so one that is off by (10, 10,
    /// 10) still passes as equal.
    /// </summary>
    private static int Differing(Shot a, Shot b, Vector2 around, float radius)
    {
        var n = 0;
        for (var y = (int)Math.Max(0, around.Y - radius); y < Math.Min(a.Height, around.Y + radius); y++)
            for (var x = (int)Math.Max(0, around.X - radius * 4); x < Math.Min(a.Width, around.X + radius * 4); x++)
            {
                var (p, q) = (a.Window(x, y), b.Window(x, y));
                if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 30) n++;
            }
        return n;
    }

    // The centre of a control in window pixels (top-left origin); the overlay canvas's units are screen pixels.
    private static Vector2 Centre(Component control)
    {
        var corners = new Vector3[4];
        ((RectTransform)control.transform).GetWorldCorners(corners);
        return Window(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
    }

    /// <summary>
    /// Flips y for the 720-pixel-high shared window only, so y 700 becomes 20; scaling to a larger
    /// window comes afterwards in the test.
    /// </summary>
    private static Vector2 Window(Vector2 screen) => new(screen.X, 720 - screen.Y);
}
