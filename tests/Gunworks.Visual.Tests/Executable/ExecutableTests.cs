using System.Diagnostics;
using System.Globalization;
using Gunworks.Gallery;

namespace Gunworks.Visual.Tests.Executable;

/// <summary>The real program, run as a process.</summary>
public sealed class ExecutableTests
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "Gunworks.dll");

    [Fact]
    public void A_headless_run_steps_its_frames_and_logs_into_the_data_folder()
    {
        var data = TempDir();
        var run = Run(["--headless", "--frames", "5", "--data-dir", data, "--seed", "3"]);
        Assert.True(run.Code == 0, run.ToString());
        Assert.True(File.Exists(Path.Combine(data, "gunworks.log")), run.ToString());
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_list_of_scenes()
    {
        var run = Run(["--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", TempDir()]);
        Assert.Equal(2, run.Code);
        Assert.Contains("There is no scene 'Nowhere'. Scenes: Build, Gallery.", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Bad_options_and_bad_script_lines_exit_2_with_the_reason()
    {
        var badOption = Run(["--frames", "many"]);
        Assert.Equal(2, badOption.Code);
        Assert.Contains("--frames 'many' is not a whole number", badOption.Error, StringComparison.Ordinal);

        var script = Path.Combine(TempDir(), "bad.txt");
        File.WriteAllText(script, "wait 0.1\ntap 1\n");
        var badScript = Run(["--script", script]);
        Assert.Equal(2, badScript.Code);
        Assert.Contains("bad.txt:2: expected 'tap X Y'", badScript.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_and_the_gun_list_exit_0()
    {
        var help = Run(["--help"]);
        Assert.Equal(0, help.Code);
        Assert.Contains("--screenshot FILE.png", help.Output, StringComparison.Ordinal);
        var guns = Run(["--list-guns"]);
        Assert.Equal(0, guns.Code);
        Assert.Equal("", guns.Output.Trim());
    }

    [Fact]
    public void Without_a_display_the_window_refuses_with_one_message_instead_of_crashing()
    {
        var run = Run(["--frames", "1", "--data-dir", TempDir()], withoutDisplay: true);
        Assert.True(run.Code == 2, run.ToString());
        Assert.Contains("No display", run.Error, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_script_tap_on_the_toggle_changes_its_colour_between_the_screenshots()
    {
        VisualEnvironment.RequireDisplay();
        var dir = TempDir();
        var layout = GalleryLayout.For(1280, 720);
        var tap = new Vector2(layout.Toggle.center.X, 720 - layout.Toggle.center.Y);
        var script = Path.Combine(dir, "toggle.txt");
        var before = Path.Combine(dir, "before.png");
        var after = Path.Combine(dir, "after.png");
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture,
            $"wait 0.2\nscreenshot {before}\ntap {tap.X} {tap.Y}\nwait 0.1\nscreenshot {after}\nquit\n"));

        var run = Run(["--scene", "Gallery", "--script", script, "--data-dir", dir]);
        Assert.True(run.Code == 0, run.ToString());
        var b = Shot.Load(before);
        var a = Shot.Load(after);
        Assert.Equal((1280, 720), (b.Width, b.Height));
        b.AssertColour(GalleryStyle.ToggleOff, b.Screen(layout.Toggle.center), 2, "the toggle before the tap");
        a.AssertColour(GalleryStyle.Accent, a.Screen(layout.Toggle.center), 2, "the toggle after the tap");
    }

    [SkippableFact]
    public void The_screenshot_option_saves_the_window_after_its_frames()
    {
        VisualEnvironment.RequireDisplay();
        var dir = TempDir();
        var png = Path.Combine(dir, "window.png");
        var run = Run(["--scene", "Gallery", "--window", "960x540", "--screenshot", png, "--frames", "3", "--data-dir", dir]);
        Assert.True(run.Code == 0, run.ToString());
        var shot = Shot.Load(png);
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 1000, $"The screenshot looks blank: {png}.");
    }

    private static string TempDir() => Directory.CreateTempSubdirectory("gunworks-exe-").FullName;

    private static Result Run(string[] args, bool withoutDisplay = false)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Program);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Gunworks {string.Join(' ', args)} did not finish in a minute.");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    private sealed record Result(int Code, string Output, string Error)
    {
        public override string ToString() => $"exit {Code}\n--- stdout\n{Output}\n--- stderr\n{Error}";
    }
}
