/*
 * Plays whole actions (load, reload, fire) on catalogue guns in the real Build scene and checks
 * that the player can work the gun afterwards. A BuildSceneDriver opens the scene and presses its
 * panel buttons; the GunAutoSimulator then takes over the gun's input, moves the parts and hands
 * the input back to InputController. The tests disturb that path with odd camera angles, touches,
 * mode changes, reloads and destroyed parts. Handed and Operable define what recovered means, and
 * ActionEnded tells how an action finished. The safety has to be released before a gun is worked.
 */
using Gunworks.Build;

namespace Gunworks.Game.Tests.Simulate;

/// <summary>Automatic play in the real Build scene never keeps the gun: from any camera angle, and whatever the player touches meanwhile.</summary>
public sealed class AutomaticPlayTests
{
    /// <summary>
    /// Limit given to the waits for the input to come back; the longer waits are for complete
    /// actions.
    /// </summary>
    private const double InputBack = 5;

    /// <summary>Every catalogue gun with a load button, seen from the far side, from straight below and from close up.</summary>
    public static TheoryData<string, string> LoadableFromEveryAngle
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var id in new[] { "ak47", "m4", "m1911", "g17", "m870", "super90", "awm", "m98", "mp5" })
            {
                data.Add(id, "far side");
                data.Add(id, "below");
                data.Add(id, "close up");
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(LoadableFromEveryAngle))]
    public void Load_racks_and_gives_input_back_whatever_the_camera_angle(string id, string view)
    {
        using var scene = new BuildSceneDriver(id);
        var gun = scene.Gun;
        var bolt = gun.BoltCarrier!;
        UnlockSafety(scene);
        PlaceCamera(gun, view);
        scene.Host.Step();
        Assert.True(scene.Load.interactable);
        var furthest = 0f;
        // Keeps the greatest travel seen, because the bolt has already closed again when the
        // assertion is made.
        bolt.HandleMoved += n => furthest = MathF.Max(furthest, n);

        scene.Tap(scene.Load);
        scene.Host.Step();
        // Both conditions are needed: the input may be handed back while the bolt is still running
        // home.
        Assert.True(scene.Host.RunUntil(() => Handed(scene) && !gun.IsInTransition, InputBack),
            $"Seen from the {view}, the gun still had {gun.InteractionProvider?.GetType().Name} and a part in transition. " + Warnings(scene));

        Assert.True(furthest > TravelMarks.DRIVEN_TO_FAR_END, $"The bolt opened only to {furthest}.");
        // Travel alone is not enough; the round must also have reached the chamber.
        Assert.True(BuildSceneDriver.Live(bolt), "No round was chambered.");
        Assert.DoesNotContain(scene.Host.Logs, l => l.Message.Contains("given up", StringComparison.Ordinal));
    }

    /// <summary>Every catalogue gun with the panel actions its kind offers.</summary>
    public static TheoryData<string, string> Actions => new()
    {
        { "ak47", "load" }, { "ak47", "reload" }, { "ak47", "fire" },
        { "m4", "load" }, { "m4", "reload" },
        { "m1911", "load" }, { "m1911", "reload" },
        { "g17", "load" }, { "g17", "reload" }, { "g17", "fire" },
        { "m870", "load" }, { "m870", "reload" }, { "m870", "fire" },
        { "super90", "load" }, { "super90", "reload" },
        { "awm", "load" }, { "awm", "reload" },
        { "m98", "load" }, { "m98", "fire" },
        { "mp5", "load" }, { "mp5", "reload" },
        { "enfield1853", "reload" }, { "enfield1853", "fire" },
        { "brownbess", "reload" }, { "brownbess", "fire" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_touch_on_any_part_midway_through_an_action_leaves_the_gun_operable(string id, string action)
    {
        using var scene = new BuildSceneDriver(id);
        var gun = scene.Gun;
        UnlockSafety(scene);
        // Several detectors can share one touch object, so duplicates are removed to keep from
        // repeating the same touch.
        var touches = gun.GunParts.OfType<SimpleIntractableGunPart>()
            .SelectMany(p => p.InteractionDetectors.Select(d => d.TouchGO)).Distinct().ToList();
        Assert.NotEmpty(touches);

        // One scene serves all touches, so each round starts from whatever the last one left; that
        // is why a round may first have to refill the magazine and wait until the gun is ready.
        foreach (var touch in touches)
        {
            // Two frames catches the action just after its start, 14 catches it further on, when
            // other parts may be moving.
            foreach (var frames in new[] { 2, 14 })
            {
                // Every rack throws a round out: a magazine run dry is refilled first.
                if (action == "load" && scene.Supply.CurrentBullets == 0)
                {
                    scene.Tap(scene.Reload);
                    Assert.True(scene.Host.RunUntil(() => Operable(scene) && scene.Supply.CurrentBullets > 0, 15), $"{id} was not refilled.");
                }
                Assert.True(scene.Host.RunUntil(() => Operable(scene) && CanStart(scene, action), 15), $"{id} was not ready to {action}.");
                Start(scene, action);
                scene.Host.Step(frames);
                // Worked out after the steps, because the part may have moved since the action
                // began and the touch must land where it is now.
                var from = scene.Host.ScreenPoint(touch.transform.position);
                // Lasts eight frames, 8 divided by the frame rate, and runs diagonally so that it
                // has some effect whichever way the part slides or turns.
                scene.Host.Input.Drag(from, from + new Vector2(-60f, 40f), 8.0 / scene.Host.FramesPerSecond);
                // Start only presses the fire button, so the button stays held through the drag
                // and is let go here.
                if (action == "fire") scene.Release();
                // The input must come back within the short limit, while the parts get a longer
                // one below; separate waits show in the failure message which of the two was late.
                Assert.True(scene.Host.RunUntil(() => Handed(scene), InputBack),
                    $"After touching {touch.name} {frames} frames into {action}, the gun kept {gun.InteractionProvider?.GetType().Name}. " + Warnings(scene));
                // The load key's own cycle closes the bolt after a load; a bolt opened during a reload is closed here.
                if (action == "reload") CycleBoltActionLeftOpen(scene);
                Assert.True(scene.Host.RunUntil(() => Operable(scene), 15),
                    $"After touching {touch.name} {frames} frames into {action}, the gun stayed busy (in transition "
                    + $"{string.Join(", ", gun.GunParts.OfType<IIntractableGunPart>().Where(p => p.IsInTransition).Select(p => ((Component)p).name))},"
                    + $" reloading {gun.Reloading}). " + Warnings(scene));
            }
        }
        // An action that recovered only by running into its time limit would pass the waits above,
        // so the log is searched for that as well.
        Assert.DoesNotContain(scene.Host.Logs, l => l.Message.Contains("given up", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("enfield1853", "mode change")]
    [InlineData("brownbess", "mode change")]
    [InlineData("brownbess", "scene reload")]
    [InlineData("ak47", "scene reload")]
    [InlineData("awm", "scene reload")]
    [InlineData("m4", "destroyed part")]
    [InlineData("m870", "destroyed part")]
    [InlineData("awm", "destroyed part")]
    public void An_action_cut_short_reports_its_end_once_and_leaves_no_part_untouchable(string id, string cut)
    {
        using var scene = new BuildSceneDriver(id);
        var gun = scene.Gun;
        var simulator = scene.Panel.GunAutoSimulator!;
        var ends = new List<RoutineEnd>();
        simulator.ActionEnded += ends.Add;
        UnlockSafety(scene);
        // A bolt in motion refuses a mode change, so that cut is made while a muzzle-loader loads.
        var start = gun.HasLoad ? scene.Load : scene.Reload;
        // The button may not be available straight after start-up, and a tap on it then would
        // start nothing.
        Assert.True(scene.Host.RunUntil(() => start.interactable, 5));
        scene.Tap(start);
        // Five frames in, the action is under way but not finished, which the next line confirms
        // before the cut is made.
        scene.Host.Step(5);
        Assert.True(simulator.Acting);
        var level = LevelManager.Instance!;

        switch (cut)
        {
            case "mode change":
                level.CurrentMode = Mode.BuildMode;
                scene.Host.Step();
                Assert.Equal(Mode.BuildMode, level.CurrentMode);
                // A mode change ends the action as Cancelled, whereas a reload or a destroyed part
                // ends it as Stopped.
                Assert.Equal([RoutineEnd.Cancelled], ends);
                Assert.True(Handed(scene));
                Assert.False(gun.Reloading);
                // The input is already back, but a part let go midway may still be on its way to
                // rest.
                Assert.True(scene.Host.RunUntil(() => !gun.IsInTransition, InputBack));
                Assert.All(gun.GunParts.OfType<IIntractableGunPart>(), p => Assert.False(p.EnableInteraction, $"{p} took touches in build mode."));
                level.CurrentMode = Mode.SimulationMode;
                scene.Host.Step();
                Assert.True(Operable(scene));
                Assert.True(gun.Interaction);
                break;
            case "scene reload":
                GameManager.LoadBuildScene(id, 0, null);
                scene.Host.Step();
                // The old level is initialised too, so the wait insists on a different instance;
                // otherwise it would succeed before the reload had happened.
                Assert.True(scene.Host.RunUntil(() => LevelManager.Instance is { Initialized: true } next && !ReferenceEquals(next, level), 5));
                Assert.Equal([RoutineEnd.Stopped], ends);
                scene.Host.Step();
                Assert.True(Operable(scene));
                // Checked on the new scene's gun, since the one held in the local variable belongs
                // to the scene that was left.
                Assert.All(scene.Gun.GunParts.OfType<IIntractableGunPart>(), p => Assert.True(p.EnableInteraction, $"{p} took no touches."));
                break;
            default:
                // Removes the bolt while the simulator may be driving it; the action must end
                // instead of waiting for a part that no longer exists.
                Object.Destroy(gun.BoltCarrier!.gameObject);
                scene.Host.Step(2);
                Assert.Equal([RoutineEnd.Stopped], ends);
                Assert.True(scene.Host.RunUntil(() => Operable(scene), InputBack));
                Assert.All(gun.GunParts.OfType<IIntractableGunPart>(), p => Assert.True(p.EnableInteraction, $"{p} took no touches."));
                break;
        }
        // Runs past the simulator's own time limit, so a wait left over from the cut action would
        // show up as a second end.
        scene.Host.StepSeconds(GunAutoSimulator.WAIT_LIMIT + 1);
        Assert.Single(ends);
        Assert.DoesNotContain(scene.Host.Logs, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("enfield1853")]
    [InlineData("brownbess")]
    public void A_muzzle_loaders_reload_press_is_taken_or_refused_by_its_button_at_every_moment(string id)
    {
        using var scene = new BuildSceneDriver(id);
        var gun = (Antique)scene.Gun;
        var simulator = scene.Panel.GunAutoSimulator!;
        // Counts actions that have ended, not those started, so the loop runs until two loads are
        // complete.
        var taken = 0;
        simulator.ActionEnded += _ => taken++;
        var presses = 0;
        // Through the timed presentations (after start-up and after each shot, left to come unpressed) and two loads
        // and shots: whenever the button allows a press, the simulator takes it, and it is pressed then.
        var quietUntil = 90;
        // Gives up after 1800 frames, which is 30 seconds at 60 frames a second; the count of two
        // below then fails.
        for (var frame = 0; frame < 60 * 30 && taken < 2; frame++)
        {
            if (scene.Reload.interactable)
            {
                // Checked in every frame in which the button can be pressed, also during the quiet
                // time when no press is made.
                Assert.True(simulator.CanReload, $"At frame {frame} the button offered a reload the simulator would refuse.");
                // After a shot at frame 200 no press is made before frame 290, so the presentation
                // that follows the shot can run its course undisturbed.
                if (frame >= quietUntil)
                {
                    var before = taken;
                    scene.Tap(scene.Reload);
                    presses++;
                    // An action may end within the tap itself, and Acting is then already false;
                    // the raised count covers that case.
                    Assert.True(simulator.Acting || taken > before, $"A press on an interactable reload button at frame {frame} was dropped. " + Warnings(scene));
                }
            }
            // Fires as soon as the loaded gun allows it, so the second load has an empty barrel to
            // fill.
            if (scene.Fire.interactable && !gun.Reloading)
            {
                scene.Press(scene.Fire);
                scene.Release();
                quietUntil = frame + 90;
            }
            scene.Host.Step();
        }
        Assert.Equal(2, taken);
        // One end for each press: a dropped press would leave the count of ends behind.
        Assert.Equal(presses, taken);
        Assert.DoesNotContain(scene.Host.Logs, l => l.Message.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_whose_bolt_never_moves_is_given_up_at_the_limit_with_a_warning_and_the_input_given_back()
    {
        using var scene = new BuildSceneDriver("g17");
        var gun = scene.Gun;
        var simulator = scene.Panel.GunAutoSimulator!;
        var ends = new List<RoutineEnd>();
        simulator.ActionEnded += ends.Add;
        // A fenced-off bolt takes no touch, so the synthetic drag drives nothing.
        gun.AddDisableParts([gun.BoltCarrier!]);

        // Called on the simulator itself, so the action starts whether or not the panel offers the
        // button while the bolt is disabled.
        simulator.Load();
        Assert.True(simulator.Acting);
        // Stops half a second short of the limit, where nothing may have ended yet; the wait after
        // it then reaches just past the limit. The action is thus seen to end near the limit and
        // not earlier.
        scene.Host.StepSeconds(GunAutoSimulator.WAIT_LIMIT - 0.5);
        Assert.Empty(ends);
        Assert.True(scene.Host.RunUntil(() => Handed(scene), 1));

        Assert.Equal([RoutineEnd.TimedOut], ends);
        Assert.False(simulator.Acting);
        Assert.Contains(scene.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("given up", StringComparison.Ordinal));
        gun.RemoveDisableParts([gun.BoltCarrier!]);
        scene.Host.Step();
        // After the bolt is enabled again the load button must come back, so a timed-out action
        // does not block the next one.
        Assert.True(scene.Load.interactable);
    }

    [Fact]
    public void A_mode_change_during_a_shell_reload_leaves_the_parts_as_the_new_mode_wants_them()
    {
        using var scene = new BuildSceneDriver("m870");
        var gun = scene.Gun;
        var level = LevelManager.Instance!;
        scene.Tap(scene.Load);
        Assert.True(scene.Settle(InputBack));
        // The chambered shell is fired so that there is room for a reload, which the button
        // confirms below.
        scene.Press(scene.Fire);
        scene.Release();
        Assert.True(scene.Settle(InputBack));
        scene.Host.Step();
        Assert.True(scene.Reload.interactable);

        scene.Tap(scene.Reload);
        scene.Host.Step(5);
        Assert.True(gun.Reloading);
        level.CurrentMode = Mode.BuildMode;
        Assert.Equal(Mode.BuildMode, level.CurrentMode);
        // The mode has changed already, but the reload may still be finishing. Its end must not
        // switch touches on again, which is why the parts are checked only afterwards.
        Assert.True(scene.Host.RunUntil(() => !gun.Reloading, 10));
        scene.Host.Step();
        Assert.All(gun.GunParts.OfType<IIntractableGunPart>(), p => Assert.False(p.EnableInteraction, $"{p} took touches in build mode."));

        level.CurrentMode = Mode.SimulationMode;
        scene.Host.Step();
        Assert.True(Operable(scene));
        // Back in simulation mode each part must take touches again, so none may have kept a block
        // from the interrupted reload.
        Assert.All(gun.GunParts.OfType<IIntractableGunPart>(), p => Assert.True(p.EnableInteraction, $"{p} took no touches."));
    }

    /// <summary>
    /// Added to failure messages so that a failed wait also shows what the game itself reported.
    /// </summary>
    private static string Warnings(BuildSceneDriver scene) =>
        string.Join(" / ", scene.Host.Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));

    /// <summary>
    /// Compares by reference with the current InputController, so after a scene reload it expects
    /// the new scene's controller.
    /// </summary>
    private static bool Handed(BuildSceneDriver scene) => ReferenceEquals(scene.Gun.InteractionProvider, InputController.Instance);

    // Operable: the touch input drives the gun, nothing moves by itself, and every part takes touches as the gun does.
    // A bolt action never moves by itself: one that the touch lifted or drew stays so, and the gun is still worked by
    // hand. The load key's cycle then closes it, as a player would, before the next action is tried.
    private static void CycleBoltActionLeftOpen(BuildSceneDriver scene)
    {
        var gun = scene.Gun;
        // Other bolts close by themselves, so only the bolt-action type needs this help.
        if (gun.BoltCarrier is not SniperBoltCarrier bolt) return;
        // The result is not checked here: a reload that goes on too long fails the caller's wait
        // for Operable, which also requires that no reload is running.
        scene.Host.RunUntil(() => !gun.Reloading, 10);
        // Not in transition means already closed, and in interaction means it is still being held;
        // in both cases a load would be wrong.
        if (!bolt.IsInTransition || bolt.IsInInteraction) return;
        scene.Panel.GunAutoSimulator!.Load();
        Assert.True(scene.Host.RunUntil(() => !bolt.IsInTransition && Handed(scene), 10), "The load key did not close the bolt left open.");
    }

    private static bool Operable(BuildSceneDriver scene)
    {
        var gun = scene.Gun;
        // Compares each part with the gun instead of expecting true, so parts that take no touches
        // while the gun's own interaction is off still agree with it.
        return Handed(scene) && !gun.IsInTransition && !gun.Reloading
            && gun.GunParts.OfType<IIntractableGunPart>().All(p => p.EnableInteraction == gun.Interaction);
    }

    /// <summary>
    /// Firing has no condition here: a press on an empty gun is allowed, so that case is always
    /// ready.
    /// </summary>
    private static bool CanStart(BuildSceneDriver scene, string action) => action switch
    {
        "load" => scene.Load.interactable,
        "reload" => scene.Reload.interactable,
        _ => true,
    };

    /// <summary>
    /// Load and reload are complete taps, but fire is only pressed; the caller has to release it
    /// after the touch.
    /// </summary>
    private static void Start(BuildSceneDriver scene, string action)
    {
        switch (action)
        {
            case "load":
                scene.Tap(scene.Load);
                break;
            case "reload":
                scene.Tap(scene.Reload);
                break;
            default:
                scene.Press(scene.Fire);
                break;
        }
    }

    private static void UnlockSafety(BuildSceneDriver scene)
    {
        // A gun without a safety has nothing to unlock and returns at once, so callers need not
        // know which kind they have.
        if (scene.Gun.SafetySwitch is not { } safety) return;
        scene.Tap(scene.FireMode);
        // Waits for the switch to come to rest as well as to leave Lock, since a moving part would
        // hold up the next action; the step after it lets the panel catch up.
        Assert.True(scene.Host.RunUntil(() => safety.CurrentSafetyMode != SafetySwitch.SafetyMode.Lock && !scene.Gun.IsInTransition, 2));
        scene.Host.Step();
    }

    // The controller keeps the camera within its elevation bounds, so it is switched off to hold it where the player
    // could not: straight below the gun.
    private static void PlaceCamera(Gun gun, string view)
    {
        var controller = LevelManager.Instance!.MyCamera.Controller;
        controller.enabled = false;
        var camera = Camera.main!.transform;
        var centre = controller.Center;
        var radius = Vector3.Distance(camera.position, centre);
        // From the centre to the camera. With the centre at the origin and the camera at (0, 0,
        // -3), the far side is (0, 0, 3), close up is (0, 0, -0.3) and below is (0.01, -3, 0). The
        // small x offset keeps the view from being exactly vertical, where looking at the centre
        // has no defined up direction.
        var front = camera.position - centre;
        camera.position = view switch
        {
            "below" => centre + new Vector3(0.01f, -radius, 0f),
            // Moved in to a tenth of the default distance, where a drive measured on the screen would crawl.
            "close up" => centre + front / 10f,
            _ => centre - front,
        };
        // Has to follow the move, because the rotation is worked out from the new position.
        camera.LookAt(centre);
        // Zoomed in as far as the wheel goes.
        if (view == "close up") Camera.main!.fieldOfView = 25f;
    }
}
