/*
 * Drives guns in a live Build scene through the simulate panel's own methods and judges the result
 * from rendered pixels and world positions. Each test opens a stage with panels, waits for the
 * panel, and then switches the canvases off so the interface is not drawn over the gun. From there
 * the tests poll step by step for an event, within a step limit, and take a frame once it comes.
 * Whether the magazine or the cap can be seen is measured by shooting twice with no step between,
 * once with its renderers off, and counting the pixels that differ.
 */
using Gunworks.Build;
using Xunit.Abstractions;
using static Gunworks.Visual.Tests.BuildScene.BuildSceneLooks;
using static Gunworks.Visual.Tests.GunKinds.GunKindLooks;

namespace Gunworks.Visual.Tests.Look;

/// <summary>
/// The shot's flash caught mid-shot on a rifle, a pistol and a muzzle-loader, a dropped magazine lying on the set, and
/// the percussion cap on the set or on the nipple whenever it is still.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShotAndDropTests(WindowFixture window, ITestOutputHelper output)
{
    public static TheoryData<string> Flashing => ["ak47", "g17", "brownbess"];

    [SkippableTheory]
    [MemberData(nameof(Flashing))]
    public void The_flash_shows_at_the_muzzle_mid_shot(string id)
    {
        using var stage = new BuildStage(window.Backend, id, withPanels: true);
        var panel = Panel(stage);
        var gun = stage.Gun;
        foreach (var canvas in Object.FindObjectsOfType<Canvas>()) canvas.enabled = false;
        var fired = 0;
        gun.Fired += () => fired++;
        Shot? found = null;
        // The flash shows on about every other shot; a few shots find it.
        for (var attempt = 0; attempt < 10 && found is null; attempt++)
        {
            Ready(stage, panel, gun);
            // Taken after Ready, so only a shot from this attempt's trigger press opens the frame
            // check below.
            var before = fired;
            panel.ShootStart();
            for (var f = 0; f < 90 && found is null; f++)
            {
                stage.Step();
                if (fired == before) continue;
                var shot = stage.Shoot();
                // Projected afresh for each frame, so the search follows the muzzle as the gun
                // moves.
                var muzzle = Window(BuildStage.ScreenOf(gun.shootDetailsProvider!.MuzzleFlashPoint!.position), shot.Height);
                var hot = FlashPixels(shot, muzzle, 140);
                if (hot > 60) found = shot;
                // f counts from the trigger press: a shot on step 0 has frames 0 to 7 looked at
                // before the break. An automatic gun keeps the trigger held for the full 90 steps,
                // since further shots may show the flash.
                if (f > 6 && fired > before && !IsAuto(gun)) break;
            }
            panel.ShootEnd();
            stage.Step(10);
        }
        Assert.True(found is not null, $"No frame of {fired} shots of the {id} showed its flash.");
        output.WriteLine($"{id}: flash after {fired} shots in {Keep(found, $"flash-{id}")}");
    }

    [SkippableFact]
    public void A_dropped_magazine_lies_on_the_set_in_view_two_seconds_after_the_drop()
    {
        using var stage = new BuildStage(window.Backend, "ak47", withPanels: true);
        var panel = Panel(stage);
        foreach (var canvas in Object.FindObjectsOfType<Canvas>()) canvas.enabled = false;
        panel.Reload();
        GameObject? copy = null;
        // The dropped copy is looked up by name directly under the gun, and the wait ends on the
        // first step it exists.
        for (var i = 0; i < 240 && copy is null; i++)
        {
            stage.Step();
            copy = stage.Gun.transform.Find("Dropped Magazine")?.gameObject;
        }
        Assert.NotNull(copy);
        stage.Step(120);

        var renderers = copy.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        // Seeded from a real renderer, because a default Bounds would pull the world origin into
        // the box.
        var bounds = renderers[0].bounds;
        foreach (var r in renderers.Skip(1)) bounds.Encapsulate(r.bounds);
        var surface = GameObject.Find("Floor")!.transform.position.Y;
        Assert.InRange(bounds.min.Y - surface, -0.015f, 0.015f);

        var shot = stage.Shoot();
        foreach (var r in renderers) r.enabled = false;
        var bare = stage.Shoot();
        foreach (var r in renderers) r.enabled = true;
        var (min, max) = (WindowOf(bounds.min, shot.Height), WindowOf(bounds.max, shot.Height));
        // Each axis is sorted again after projection, since the world's lower corner need not be
        // the smaller one in window pixels.
        var box = Rect.MinMaxRect(Math.Min(min.X, max.X), Math.Min(min.Y, max.Y), Math.Max(min.X, max.X), Math.Max(min.Y, max.Y));
        // Also keeps the pixel reads below inside the frame.
        Assert.True(box.xMin > 0 && box.yMin > 0 && box.xMax < shot.Width && box.yMax < shot.Height, $"The dropped magazine at {box} is out of view in {shot.Path}.");
        var (n, shown) = (0, 0);
        for (var y = (int)box.yMin; y < (int)box.yMax; y++)
        {
            for (var x = (int)box.xMin; x < (int)box.xMax; x++)
            {
                n++;
                var (a, b) = (shot.Window(x, y), bare.Window(x, y));
                if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 30) shown++;
            }
        }
        output.WriteLine($"magazine at {box}, {shown}/{n} pixels, in {Keep(shot, "dropped-magazine-ak47")}");
        // An empty box fails too, as 0 > 0 is false. A box of 40 by 20 has 800 pixels and needs at
        // least 201 changed.
        Assert.True(shown > n / 4, $"Only {shown} of {n} pixels of the dropped magazine's box show it in {shot.Path}.");
    }

    [SkippableFact]
    public void The_percussion_cap_rests_on_the_set_or_on_the_nipple_at_every_step_of_the_load_and_shot()
    {
        using var stage = new BuildStage(window.Backend, "enfield1853", withPanels: true);
        var panel = Panel(stage);
        foreach (var canvas in Object.FindObjectsOfType<Canvas>()) canvas.enabled = false;
        var gun = (AntiqueCap)stage.Gun;
        var cap = gun._Cap!.transform;
        var mesh = cap.GetComponent<MeshRenderer>()!;
        var nipple = gun.transform.Find(Gunworks.Content.Guns.GunFrame.Root + "/" + Gunworks.Content.Guns.GunFrame.Body + "/Nipple")!;
        var player = gun.GetComponent<Animation>()!;
        var surface = GameObject.Find("Floor")!.transform.position.Y;
        // While either clip plays the cap is legitimately between its two places, so its position
        // is not judged.
        var moving = new[] { gun._showCapClip!.name, gun._CapInClip!.name };
        var steps = new List<string>();

        // Where the shown cap is once its clips have stopped: on the mat, on the nipple, or (the fault) neither.
        string Resting()
        {
            // Only the height is compared, so any spot level with the floor counts as the set.
            if (Math.Abs(cap.position.Y - surface) < 0.002f) return "set";
            return Vector3.Distance(cap.position, nipple.position) < 0.006f ? "nipple" : $"in the air at {cap.position} (set at {surface:F3}, nipple at {nipple.position})";
        }
        // Steps the run until a condition holds, checking the still cap at every change of the loading state.
        void Until(Func<bool> done, int frames, string what)
        {
            // Empty at the start of each call, so the first still cap seen is always logged, even
            // in a state the previous call ended on.
            var last = "";
            for (var i = 0; i < frames && !done(); i++)
            {
                stage.Step();
                // A hidden or moving cap is passed over. Otherwise the place is asserted on each
                // step, and only the log waits for a change of state.
                if (!mesh.enabled || moving.Any(player.IsPlaying)) continue;
                var step = $"{gun.CurrentCapStatus}/{gun.CurrentPowderBarrelStatus}/{gun.CurrentBulletStatus}/{gun.Hammer!.CurrentMode}";
                var at = Resting();
                Assert.True(at is "set" or "nipple", $"At {step} the cap rests {at}.");
                if (step != last) steps.Add($"{step}: {at}");
                last = step;
            }
            // Asked once more after the loop, so a condition met on the very last step still
            // passes.
            Assert.True(done(), $"{what} did not happen; steps seen: {string.Join("; ", steps)}.");
        }

        Until(() => gun.CurrentCapStatus == CapStatus.CapShowed && !moving.Any(player.IsPlaying), 240, "A cap waiting on the set");
        Assert.Equal("set", Resting());
        var waiting = stage.Shoot();
        mesh.enabled = false;
        var bare = stage.Shoot();
        mesh.enabled = true;
        // Aims slightly above the cap's pivot; the loop then covers 9 by 9 pixels round that
        // point, of which 4 must change.
        var at = WindowOf(cap.position + new Vector3(0f, 0.003f, 0f), waiting.Height);
        var shown = 0;
        for (var y = (int)at.Y - 4; y <= (int)at.Y + 4; y++)
            for (var x = (int)at.X - 4; x <= (int)at.X + 4; x++)
            {
                var (a, b) = (waiting.Window(x, y), bare.Window(x, y));
                if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 30) shown++;
            }
        output.WriteLine($"cap waiting at {at}, {shown} pixels, in {Keep(waiting, "cap-waiting-enfield1853")}");
        Assert.True(shown >= 4, $"The cap waiting on the set hardly shows at {at} in {waiting.Path}.");

        panel.Reload();
        Until(() => panel.FireButtonIntractable && !gun.Reloading, 1500, "The load");
        Assert.Equal("nipple", Resting());
        output.WriteLine($"loaded in {Keep(stage.Shoot(), "cap-on-nipple-enfield1853")}");

        panel.ShootStart();
        stage.Step(10);
        panel.ShootEnd();
        Until(() => gun.CurrentCapStatus == CapStatus.CapShowed && gun.CapHidden is false && !moving.Any(player.IsPlaying), 300, "A new cap after the shot");
        Assert.Equal("set", Resting());
        output.WriteLine(string.Join(Environment.NewLine, steps));
        // Proves that the checks inside Until met a still cap on the nipple, and did not pass
        // merely because it was hidden or moving.
        Assert.Contains(steps, s => s.EndsWith(": nipple", StringComparison.Ordinal));
    }

    /// <summary>
    /// Needs a stage built with panels. A null anywhere along the chain keeps the wait going, for
    /// at most 120 steps, and 30 more let the scene settle.
    /// </summary>
    private static SimulateModePanelScript Panel(BuildStage stage)
    {
        for (var i = 0; i < 120 && UIManager.Instance?.SimulateModePanel?.GunAutoSimulator is null; i++) stage.Step();
        stage.Step(30);
        return UIManager.Instance!.SimulateModePanel!;
    }

    /// <summary>
    /// A gun without a safety switch gives null here, which compares as not automatic.
    /// </summary>
    private static bool IsAuto(Gun gun) => gun.SafetySwitch?.CurrentSafetyMode == SafetySwitch.SafetyMode.Continues;

    // Off safe (on automatic where the gun has it), and loaded: the bolt worked, or a muzzle-loader loaded and primed.
    private static void Ready(BuildStage stage, SimulateModePanelScript panel, Gun gun)
    {
        // Stops at the first mode that is not Lock; a gun with no switch skips the loop.
        for (var i = 0; i < 4 && gun.SafetySwitch is { } safety && safety.CurrentSafetyMode == SafetySwitch.SafetyMode.Lock; i++)
        {
            panel.SwitchFireMode();
            stage.Step(40);
        }
        // Muzzle-loaders leave here, before the bolt check, once the fire button is ready or 1200
        // steps have passed.
        if (gun is Antique)
        {
            panel.Reload();
            for (var i = 0; i < 1200 && !panel.FireButtonIntractable; i++) stage.Step();
            stage.Step(30);
            return;
        }
        // Matches only a carrier that reports itself unloaded, so a gun still loaded from the last
        // attempt is not worked again.
        if (gun.BoltCarrier is { Loaded: false })
        {
            panel.Load();
            stage.Step(90);
        }
    }
}
