/*
 * Runs the gallery scene in the real program through ProgramRun and judges it by exit code, log
 * text and the screenshots it saves. Tap positions and sample points come from a GalleryProbe
 * built in the test process, so they hold only while the probe has the same size as the program's
 * window. Colours are read at single points and compared with GalleryStyle within a small
 * tolerance. The windowed tests call RequireDisplay before anything else; the headless one needs
 * no display.
 */
using Gunworks.Content.Gallery;

namespace Gunworks.Visual.Tests.Gallery;

/// <summary>The program showing the gallery in a real window, driven by input scripts and screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryScriptTests
{
    [SkippableFact]
    public void Scripted_taps_change_the_label_and_open_the_pop_up_over_a_dimmed_screen()
    {
        VisualEnvironment.RequireDisplay();
        var dir = ProgramRun.TempDir();
        Rect indicator, label, header, window;
        string tapButton, tapPopUp;
        using (var probe = new GalleryProbe(1280, 720))
        {
            indicator = probe.RectOf("ClickIndicator");
            label = probe.RectOf("ClickLabel");
            header = probe.RectOf("Header");
            tapButton = probe.TapLine("ClickButton");
            tapPopUp = probe.TapLine("PopUpButton");
            // Both tap lines are taken while the pop-up is closed, as it is when the script uses
            // them; only after this tap is the pop-up's own window measured.
            probe.Tap("PopUpButton");
            window = probe.RectOf("PopUp/Window");
        }
        var (before, clicked, popUp) = (Path.Combine(dir, "before.png"), Path.Combine(dir, "clicked.png"), Path.Combine(dir, "popup.png"));
        var script = Path.Combine(dir, "gallery.txt");
        // The waits between a tap and its screenshot give the program time to show the result, and
        // quit ends the run so its exit code can be checked.
        File.WriteAllLines(script, ["wait 0.3", $"screenshot {before}", tapButton, "wait 0.2", $"screenshot {clicked}", tapPopUp, "wait 0.2", $"screenshot {popUp}", "quit"]);

        var run = ProgramRun.Start(["--scene", GalleryScene.Name, "--unpaced", "--script", script, "--data-dir", dir]);
        Assert.True(run.Code == 0, run.ToString());
        var (b, c, p) = (Shot.Load(before), Shot.Load(clicked), Shot.Load(popUp));
        // The run passes no window size, so this pins the default to the probe's 1280 by 720, on
        // which the points below depend.
        Assert.Equal((1280, 720), (b.Width, b.Height));
        b.AssertColour(GalleryStyle.IndicatorOff, b.Screen(indicator.center), 2, "the indicator before the click");
        c.AssertColour(GalleryStyle.IndicatorOn, c.Screen(indicator.center), 2, "the indicator after the click");
        var changed = Pixels(label).Count(q => !b.Screen(q).Equals(c.Screen(q)));
        Assert.True(changed > 100, $"The label should read differently after the click: {changed} pixels changed between {before} and {clicked}.");

        c.AssertColour(GalleryStyle.Header, c.Screen(new Vector2(header.center.X, header.yMax - 4)), 2, "the header before the pop-up");
        // Blending black of alpha a over a colour leaves 1 - a of it: at an alpha of 0.5, a
        // channel of 100 should read 50.
        p.AssertColour(GalleryStyle.Header * (1f - GalleryStyle.Dim.a), p.Screen(new Vector2(header.center.X, header.yMax - 4)), 3, "the header dimmed behind the pop-up");
        p.AssertColour(GalleryStyle.Card, p.Screen(new Vector2(window.x + 16, window.center.Y)), 2, "the pop-up's window");
    }

    [Fact]
    public void A_headless_run_of_the_gallery_steps_cleanly()
    {
        var run = ProgramRun.Start(["--headless", "--scene", GalleryScene.Name, "--frames", "30", "--data-dir", ProgramRun.TempDir()]);
        Assert.True(run.Code == 0, run.ToString());
        // A logged warning need not change the exit code, so both streams are searched too.
        Assert.DoesNotContain("[Warning]", run.Output + run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", run.Output + run.Error, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData(640, 360)]
    [InlineData(800, 600)]
    public void A_small_window_shows_the_whole_gallery_in_place(int width, int height)
    {
        VisualEnvironment.RequireDisplay();
        var dir = ProgramRun.TempDir();
        var png = Path.Combine(dir, "small.png");
        var run = ProgramRun.Start(["--scene", GalleryScene.Name, "--window", FormattableString.Invariant($"{width}x{height}"), "--screenshot", png, "--frames", "10", "--data-dir", dir]);
        Assert.True(run.Code == 0, run.ToString());
        var shot = Shot.Load(png);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 2000, $"The screenshot looks blank: {png}.");
        // Built with the size the program was given, so its rectangles fit the screenshot's
        // pixels.
        using var probe = new GalleryProbe(width, height);
        var button = probe.RectOf("ClickButton");
        shot.AssertColour(GalleryStyle.Accent, shot.Screen(new Vector2(button.x + 6, button.center.Y)), 2, "the button");
        var field = probe.RectOf("TextField");
        shot.AssertColour(GalleryStyle.Well, shot.Screen(new Vector2(field.xMax - 8, field.center.Y)), 2, "the text field");
        var header = probe.RectOf("Header");
        shot.AssertColour(GalleryStyle.Header, shot.Screen(new Vector2(header.center.X, header.yMax - 2)), 2, "the header bar");
    }

    private static IEnumerable<Vector2> Pixels(Rect r)
    {
        // Bounds are truncated and the upper ones left out: x from 10.6 to 13.2 yields the centres
        // 10.5, 11.5 and 12.5. An empty rectangle yields nothing.
        for (var y = (int)r.y; y < (int)r.yMax; y++)
            for (var x = (int)r.x; x < (int)r.xMax; x++)
                yield return new Vector2(x + 0.5f, y + 0.5f);
    }
}
