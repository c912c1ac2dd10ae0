/*
 * Judges the Build scene by the pixels of its shots, with BuildSceneLooks telling gun, flame,
 * brass and wood from the backdrop. One test measures the resting gun, one fires it in the shared
 * window and looks frame by frame, and one runs the program as a separate process. That last test
 * reads the parts' positions in the shared window first, writes them into a script, and then loads
 * the pictures the script saved. Both firing tests follow the same order: safety, bolt, trigger.
 */
using System.Diagnostics;
using System.Globalization;
using static Gunworks.Visual.Tests.BuildScene.BuildSceneLooks;

namespace Gunworks.Visual.Tests.BuildScene;

/// <summary>The Build scene drawn in the window: each catalogue gun at rest, and the shot with its flash and flying cases.</summary>
[Collection(WindowCollection.Name)]
public sealed class BuildSceneShotTests(WindowFixture window)
{
    public static TheoryData<string> Guns => ["ak47", "mp5"];

    [SkippableTheory]
    [MemberData(nameof(Guns))]
    public void Each_gun_stands_whole_lit_and_centred_side_on(string id)
    {
        using var stage = new BuildStage(window.Backend, id);
        stage.Step(10);
        var floor = GameObject.Find("Floor");
        Assert.NotNull(floor);
        var withFloor = stage.Shoot();

        // The framing is the gun's own: measured without the floor.
        floor.SetActive(false);
        // SceneBox counts whatever differs from the pixel near the left edge of its row, so a
        // visible floor could be counted as gun. The step lets the hidden floor drop out of the
        // next shot.
        stage.Step();
        var shot = stage.Shoot();
        var (box, count) = SceneBox(shot);
        // The same point, ten pixels above the bottom edge, is read with and without the floor; a
        // summed difference above 6 shows that the floor was drawn there.
        var (a, b) = (withFloor.Window(shot.Width / 2, shot.Height - 10), shot.Window(shot.Width / 2, shot.Height - 10));
        Assert.True(Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 6, $"The floor does not show under the gun in {withFloor.Path}.");

        Assert.True(count > 20_000, $"Hardly any gun drawn ({count} pixels) in {shot.Path}.");
        // Whole and in the middle: about three fifths of the width, centred, longer than tall, nothing cut at the edges.
        Assert.InRange(box.width / shot.Width, 0.45f, 0.75f);
        // At 1280 by 720 the box's centre must lie between about 538 and 742 across, and 274 and
        // 446 down.
        Assert.InRange(box.center.X, shot.Width * 0.42f, shot.Width * 0.58f);
        Assert.InRange(box.center.Y, shot.Height * 0.38f, shot.Height * 0.62f);
        // A box 900 wide must be less than 500 high to pass.
        Assert.True(box.width > 1.8f * box.height, $"The gun should stand side-on, not end-on: {box} in {shot.Path}.");
        Assert.True(box.xMin > 20 && box.xMax < shot.Width - 20 && box.yMin > 20 && box.yMax < shot.Height - 20, $"The gun is cut off: {box} in {shot.Path}.");
        // Lit, not a silhouette: the steel is brighter than the shadow side would be and the rifle's wood reads as wood.
        var mean = MeanBrightness(shot, box);
        Assert.True(mean > 30, $"The gun is drawn almost black (mean {mean:0}) in {shot.Path}.");
        if (id == "ak47") Assert.True(WoodPixels(shot) > 8_000, $"The rifle's wood furniture is not lit in {shot.Path}.");
    }

    [SkippableFact]
    public void Held_on_automatic_the_rifle_shows_its_muzzle_flash_with_fired_cases_in_the_air()
    {
        using var stage = new BuildStage(window.Backend, "ak47");
        var gun = stage.Gun;
        // The gun's own backward direction in world space, so that the drags follow the gun
        // however it is turned in the scene.
        var back = gun.transform.TransformDirection(-Vector3.UnitX);
        // The safety comes first and the bolt second; the steps after them let the bolt return
        // before Loaded is read.
        stage.Tap(gun.SafetySwitch!._touchableGO!);
        stage.Drag(gun.BoltCarrier!.handle!.gameObject, back * 0.2f);
        stage.Step(30);
        // Without this check, a rifle that failed to load would be reported below as a missing
        // flash.
        Assert.True(gun.BoltCarrier.Loaded);

        // The finger stays down after the short pull, so the rifle keeps firing while FirstFrame
        // steps through the burst.
        stage.Drag(gun.Trigger!._handle!.gameObject, back * 0.012f, frames: 2, release: false);
        var found = FirstFrame(stage, 120, shot =>
        {
            // The muzzle is projected again for each frame, so the search follows it if the gun
            // moves as it fires.
            var muzzle = Window(BuildStage.ScreenOf(gun.shootDetailsProvider!.MuzzleFlashPoint!.position), shot.Height);
            // Flame such as (250, 180, 60) also passes the brass colour test, so the two areas are
            // kept apart: flame is counted within 90 pixels of the muzzle, brass only beyond 120.
            return FlashPixels(shot, muzzle, 90) > 150 && BrassPixels(shot, muzzle, 120) > 60;
        });
        stage.Lift();
        stage.Step();

        Assert.True(found is not null, "No frame of a two-second burst showed the flash together with a case in the air.");
    }

    [SkippableFact]
    public void A_scripted_run_of_the_executable_fires_the_rifle_and_captures_the_flash_with_a_case_in_the_air()
    {
        VisualEnvironment.RequireDisplay();
        const int width = 1280, height = 720;
        // Where the parts are in a window of the executable's size, read from the same scene in the shared window.
        Vector2 safety, handle, handleTo, trigger, muzzle;
        // Only plain points leave this block, so the stage is closed before the program is
        // started.
        using (var stage = new BuildStage(window.Backend, "ak47"))
        {
            // The points are valid for the program only if both windows have the same size.
            Assert.Equal((width, height), (Screen.width, Screen.height));
            var gun = stage.Gun;
            var back = gun.transform.TransformDirection(-Vector3.UnitX);
            safety = Window(BuildStage.ScreenOf(gun.SafetySwitch!._touchableGO!), height);
            handle = Window(BuildStage.ScreenOf(gun.BoltCarrier!.handle!.gameObject), height);
            // The end of the pull is moved in world space and then projected, so its length in
            // pixels fits the camera's view.
            handleTo = Window(BuildStage.ScreenOf(BuildStage.Centre(gun.BoltCarrier.handle.gameObject) + back * 0.2f), height);
            trigger = Window(BuildStage.ScreenOf(gun.Trigger!._handle!.gameObject), height);
            muzzle = Window(BuildStage.ScreenOf(gun.shootDetailsProvider!.MuzzleFlashPoint!.position), height);
        }
        // One folder holds the script, the pictures and the program's data. It is left in place,
        // so the path in a failure message can still be opened.
        var dir = Directory.CreateTempSubdirectory("gunworks-burst-").FullName;
        // A returning player: on a first start the tutorial would hold the parts the script works.
        TutorialsSeen.Seed(dir);
        var script = new StringWriter(CultureInfo.InvariantCulture);
        script.WriteLine("wait 0.5");
        script.WriteLine($"tap {safety.X:0} {safety.Y:0}");
        script.WriteLine("wait 0.5");
        script.WriteLine($"drag {handle.X:0} {handle.Y:0} {handleTo.X:0} {handleTo.Y:0} 0.15");
        script.WriteLine("wait 0.5");
        // Short bursts, each followed by the frames in which the last shots still fire and their cases fly.
        var shots = new List<string>();
        for (var burst = 0; burst < 6; burst++)
        {
            // The pull goes 30 pixels to the left of the trigger, from 600 to 570 for example, and
            // the :0 format writes whole pixels.
            script.WriteLine($"drag {trigger.X:0} {trigger.Y:0} {trigger.X - 30:0} {trigger.Y:0} 0.3");
            for (var f = 0; f < 8; f++)
            {
                // Burst and frame together make the name unique: burst0_0 to burst5_7, 48 pictures
                // in all.
                var path = Path.Combine(dir, $"burst{burst}_{f}.png");
                shots.Add(path);
                script.WriteLine($"screenshot {path}");
            }
            script.WriteLine("wait 0.3");
        }
        script.WriteLine("quit");
        var scriptPath = Path.Combine(dir, "burst.txt");
        File.WriteAllText(scriptPath, script.ToString());

        // Window size and gun must match the stage measured above, or the script would touch the
        // wrong places.
        var run = RunProgram(["--scene", "Build", "--gun", "ak47", "--window", $"{width}x{height}", "--unpaced", "--seed", "5", "--script", scriptPath, "--data-dir", dir]);

        Assert.True(run.Code == 0, run.Text);
        // Checked before loading, so a missing picture is reported together with the program's
        // output.
        Assert.All(shots, p => Assert.True(File.Exists(p), $"The script did not save {p}.\n{run.Text}"));
        var frames = shots.Select(Shot.Load).ToList();
        // Brass is asserted by itself first, which tells a run without visible cases from one
        // where flash and case never share a frame.
        Assert.Contains(frames, s => BrassPixels(s, muzzle, 120) > 60);
        var both = frames.FirstOrDefault(s => FlashPixels(s, muzzle, 90) > 150 && BrassPixels(s, muzzle, 120) > 60);
        Assert.True(both is not null, $"No frame of the scripted bursts shows the flash with a case in the air: {dir}.");
        File.Copy(both.Path, Path.Combine(dir, "flash-and-case.png"), true);
    }

    /// <summary>
    /// Steps before each shot, so the frame in which the caller stopped is not examined. Returns
    /// null when no frame matches, and the caller turns that into its own message.
    /// </summary>
    private static Shot? FirstFrame(BuildStage stage, int frames, Func<Shot, bool> match)
    {
        for (var i = 0; i < frames; i++)
        {
            stage.Step();
            var shot = stage.Shoot();
            if (match(shot)) return shot;
        }
        return null;
    }

    /// <summary>
    /// Averages the three channels over the gun's pixels only: (90, 60, 30) counts as 60. The
    /// backdrop inside the box is left out, as it would otherwise hide a dark gun.
    /// </summary>
    private static double MeanBrightness(Shot shot, Rect box)
    {
        double sum = 0;
        var n = 0;
        // The box's far edges lie one past the last scene pixel, so the strict comparison still
        // includes the last row.
        for (var y = (int)box.yMin; y < (int)box.yMax; y++)
        {
            for (var x = (int)box.xMin; x < (int)box.xMax; x++)
            {
                if (!IsScene(shot, x, y)) continue;
                var c = shot.Window(x, y);
                sum += (c.r + c.g + c.b) / 3.0;
                n++;
            }
        }
        // An empty box gives 0 instead of a division by zero, which then fails the caller's limit
        // of 30.
        return n == 0 ? 0 : sum / n;
    }

    private static (int Code, string Text) RunProgram(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Arguments go in one by one, so a temporary path with spaces needs no quoting.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gunworks.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs. If one were left until after the wait, a
        // full pipe would block the program and the wait would run out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            // The whole process tree is ended, so that a hung run leaves no child process behind.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Gunworks {string.Join(' ', args)} did not finish in two minutes.");
        }
        // The program has exited by now, so reading Result waits only for the rest of its output.
        return (process.ExitCode, $"exit {process.ExitCode}\n--- stdout\n{output.Result}\n--- stderr\n{error.Result}");
    }
}
