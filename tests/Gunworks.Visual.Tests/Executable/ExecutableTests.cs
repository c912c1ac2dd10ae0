/*
 * Runs the program as a separate process with various options and checks its exit code, its output
 * streams and the files it leaves. In these tests 0 means a completed run, 1 a problem with the
 * content, and 2 a refused request or a missing display. Run and TempDir forward to ProgramRun,
 * which is called directly where the program must start from a copied folder. The two screenshot
 * tests ask for a display first and load the saved image to judge it.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Gunworks.Visual.Tests.Executable;

/// <summary>The real program, run as a process.</summary>
public sealed class ExecutableTests
{
    [Fact]
    public void A_headless_run_steps_its_frames_and_logs_into_the_data_folder()
    {
        var data = TempDir();
        var run = Run(["--headless", "--frames", "5", "--data-dir", data, "--seed", "3"]);
        Assert.True(run.Code == 0, run.ToString());
        Assert.True(File.Exists(Path.Combine(data, "gunworks.log")), run.ToString());
    }

    [Fact]
    public void Stats_print_the_frame_times_of_the_run_at_exit_split_into_logic_3d_and_ui()
    {
        var run = Run(["--frames", "20", "--unpaced", "--stats", "--data-dir", TempDir()]);
        Assert.True(run.Code == 0, run.ToString());
        Assert.Contains("Frame times over 20 frames, in ms (median / 99th percentile / worst):", run.Output, StringComparison.Ordinal);
        // Each part needs a row of its own with three numbers, for median, 99th percentile and
        // worst; a missing column fails the match.
        foreach (var part in new[] { "frame", "logic", "3D pass", "UI pass" })
            Assert.Matches(new Regex($@"\n  {Regex.Escape(part)} +[0-9.]+ +[0-9.]+ +[0-9.]+\n"), run.Output);
        // Captures the third number of the row, so "3D pass 0.10 0.20 0.35" gives 0.35. The
        // invariant culture reads the point as the decimal mark on any machine. A value above zero
        // shows that the 3D pass was really timed.
        var worst3d = double.Parse(Regex.Match(run.Output, @"3D pass +[0-9.]+ +[0-9.]+ +([0-9.]+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(worst3d > 0, run.ToString());
    }

    /// <summary>
    /// The pattern fixes the first four scenes and the last one, and lets any number of others
    /// stand between them, so adding a scene there does not break the test.
    /// </summary>
    [Fact]
    public void An_unknown_scene_is_refused_with_the_list_of_scenes()
    {
        var run = Run(["--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", TempDir()]);
        Assert.Equal(2, run.Code);
        // The game's scenes in registration order, the policy screen first and the gallery last.
        Assert.Matches(new Regex(@"There is no scene 'Nowhere'\. Scenes: Policy, Splash, MainMenu, Build, (\w+, )*Gallery\.\n"), run.Error);
    }

    [Fact]
    public void The_Build_scene_starts_with_the_gun_and_slot_asked_for_and_remembers_the_slot_for_next_time()
    {
        // The three runs share this folder on purpose: the first stores slot 1, the second reads
        // it back, and the third shows that a stored slot alone does not lead to the Build scene.
        var data = TempDir();
        // Thirty frames rather than one leave time for the gun to load, which is when the slot is
        // stored.
        var first = Run(["--headless", "--frames", "30", "--scene", "Build", "--gun", "mp5", "--build", "1", "--data-dir", data]);
        Assert.True(first.Code == 0, first.ToString());
        Assert.Contains("Starting the Build scene with gun 'mp5', build slot 1.", first.Output, StringComparison.Ordinal);

        // Without --build the gun's last used slot is taken, and the level manager stored it while loading the gun.
        var second = Run(["--headless", "--frames", "1", "--scene", "Build", "--gun", "mp5", "--data-dir", data]);
        Assert.True(second.Code == 0, second.ToString());
        Assert.Contains("build slot 1.", second.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", first.Output + second.Output, StringComparison.Ordinal);

        // With no scene or gun named the game starts at the privacy policy.
        var plain = Run(["--headless", "--frames", "1", "--data-dir", data]);
        Assert.True(plain.Code == 0, plain.ToString());
        Assert.DoesNotContain("Starting the Build scene", plain.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_gun_named_alone_in_any_case_starts_the_Build_scene_with_it()
    {
        // No scene is named, so the gun alone must select Build. The log shows the catalogue's
        // spelling, and slot 0 is used because a new folder holds no last used slot.
        var run = Run(["--headless", "--frames", "1", "--gun", "MP5", "--data-dir", TempDir()]);
        Assert.True(run.Code == 0, run.ToString());
        Assert.Contains("Starting the Build scene with gun 'mp5', build slot 0.", run.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The values after the message are gathered into the params array, so rows may carry requests
    /// of different lengths.
    /// </summary>
    [Theory]
    [InlineData("There is no scene 'Nowhere'.", "--scene", "Nowhere")]
    [InlineData("There is no gun 'nope' in the catalogue.", "--gun", "nope")]
    [InlineData("--build 9: the gun 'ak47' has build slots 0 to 4.", "--gun", "ak47", "--build", "9")]
    public void A_bad_scene_gun_or_slot_is_refused_before_a_window_is_asked_for(string message, params string[] request)
    {
        // With no display, opening a window would fail with "No display": the usage error must come first.
        var run = Run([.. request, "--frames", "1", "--data-dir", TempDir()], withoutDisplay: true);
        Assert.True(run.Code == 2, run.ToString());
        Assert.Contains(message, run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("No display", run.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("There is no gun 'nope' in the catalogue. Guns: ak47, ", "--gun", "nope")]
    [InlineData("--build 9: the gun 'ak47' has build slots 0 to 4.", "--gun", "ak47", "--build", "9")]
    public void A_Build_request_for_a_gun_or_slot_that_does_not_exist_exits_2_with_the_reason(string message, params string[] request)
    {
        // The same kind of bad request, now headless and with the scene named, must end the same
        // way as when a window would be opened.
        var run = Run(["--headless", "--frames", "1", "--scene", "Build", .. request, "--data-dir", TempDir()]);
        Assert.True(run.Code == 2, run.ToString());
        Assert.Contains(message, run.Error, StringComparison.Ordinal);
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
    public void Help_exits_0()
    {
        var help = Run(["--help"]);
        Assert.Equal(0, help.Code);
        Assert.Contains("--screenshot FILE.png", help.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_gun_list_prints_the_catalogue_files_ids_in_order()
    {
        // The expected ids are read from the catalogue beside the tests in file order, so a new
        // gun needs no change here. Looking for ak47 first keeps an empty list from matching empty
        // output.
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "guns.json")));
        var ids = file.RootElement.GetProperty("guns").EnumerateArray().Select(g => g.GetProperty("id").GetString()!).ToArray();
        Assert.Contains("ak47", ids);

        var guns = Run(["--list-guns"]);
        Assert.True(guns.Code == 0, guns.ToString());
        Assert.Equal(ids, guns.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void The_content_check_passes_the_shipped_templates_and_fails_a_report_with_a_problem()
    {
        var check = Run(["--check-content"]);
        Assert.True(check.Code == 0, check.ToString());
        Assert.Contains("ak47: Everythings assigned", check.Output, StringComparison.Ordinal);
        // The count is fixed, so adding or removing a gun template means changing this number.
        Assert.Contains("11 gun templates checked, no problems.", check.Output, StringComparison.Ordinal);

        using var output = new StringWriter();
        // The shipped templates give no problem to report, so the failing result is checked by
        // handing Report a made-up one in this process.
        var code = ContentCheck.Report([new BuildContentCheck.GunReport("broken", ["Broken (GameObject) Slot-Camera Point"])], output);
        Assert.Equal(1, code);
        Assert.Contains("broken: Broken (GameObject) Slot-Camera Point", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_catalogue_file_fails_the_gun_list_and_the_start_with_the_reason()
    {
        // The catalogue is broken in a private copy of the whole program folder, because other
        // tests read the one beside them.
        var copy = ProgramRun.TempDir();
        foreach (var path in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(path, target);
        }
        // Still valid JSON, but its one gun has nothing except an id, so it is the content and not
        // the syntax that is refused.
        File.WriteAllText(Path.Combine(copy, "Data", "guns.json"), "{\"guns\": [{\"id\": \"ak47\"}]}");

        var run = ProgramRun.Start(["--list-guns"], folder: copy);
        Assert.True(run.Code == 1, run.ToString());
        // Nothing may reach standard output, so a caller reading the list cannot take part of it
        // for the whole.
        Assert.Equal("", run.Output);
        Assert.Contains("Gunworks: cannot read the gun catalogue:", run.Error, StringComparison.Ordinal);
        Assert.Contains("guns.json", run.Error, StringComparison.Ordinal);

        // A normal start meets the same file: its message differs from the list's, but the exit
        // code is again 1 and no stack frame is shown.
        var start = ProgramRun.Start(["--headless", "--frames", "1", "--data-dir", ProgramRun.TempDir()], folder: copy);
        Assert.True(start.Code == 1, start.ToString());
        Assert.Contains("Gunworks: cannot load the game's content:", start.Error, StringComparison.Ordinal);
        Assert.Contains("guns.json", start.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", start.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_window_refuses_with_one_message_instead_of_crashing()
    {
        // Without --headless a window is needed, so this otherwise valid request gets as far as
        // the display check.
        var run = Run(["--frames", "1", "--data-dir", TempDir()], withoutDisplay: true);
        Assert.True(run.Code == 2, run.ToString());
        Assert.Contains("No display", run.Error, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void The_first_frame_of_the_Build_scene_shows_the_gun()
    {
        VisualEnvironment.RequireDisplay();
        var dir = TempDir();
        var png = Path.Combine(dir, "first.png");
        // With a single frame the image shows the very first one, so a gun that appeared a frame
        // late would fail here.
        var run = Run(["--scene", "Build", "--gun", "m4", "--screenshot", png, "--frames", "1", "--data-dir", dir]);
        Assert.True(run.Code == 0, run.ToString());
        var (box, count) = BuildScene.BuildSceneLooks.SceneBox(Shot.Load(png));
        Assert.True(count > 20_000, $"Hardly anything but the backdrop in the first frame ({count} pixels in {box}): {png}.");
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
        // The image must have exactly the size given to --window. The colour count follows because
        // a blank window would also save as a valid image of that size.
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 1000, $"The screenshot looks blank: {png}.");
    }

    private static string TempDir() => ProgramRun.TempDir();

    private static ProgramRun Run(string[] args, bool withoutDisplay = false) => ProgramRun.Start(args, withoutDisplay);
}
