/*
 * Works real guns in the Build scene through the simulate panel's buttons and checks which buttons
 * are usable, how the supply count falls and when shots are fired. Each test opens its own
 * BuildSceneDriver, which holds the gun, its supply, the buttons and the host that advances time.
 * Three internal helpers play a whole cycle for bolt guns, the hunting rifle and muzzle-loaders,
 * and LoadAndCheck is the common check after a load. Input alone moves no time, so a tap or press
 * is followed by a step or a wait before its later effects are read.
 */
using Gunworks.Build;

namespace Gunworks.Game.Tests.Simulate;

/// <summary>Real guns in the real Build scene, worked only through the simulate panel's buttons.</summary>
public sealed class SimulatePanelTests
{
    /// <summary>Catalogue ids of the cartridge guns reloaded by the reload button, with whether a held fire button empties the supply.</summary>
    public static TheoryData<string, bool> Guns => new()
    {
        { "ak47", true },
        { "mp5", true },
        { "g17", false },
        { "m1911", false },
        { "awm", false },
        // The first tap off safe gives the carbine semi-automatic fire, as on the real selector.
        { "m4", false },
        { "m870", false },
        { "super90", false },
    };

    [Theory]
    [MemberData(nameof(Guns))]
    public void Made_ready_fired_dry_and_reloaded_by_the_buttons_alone(string id, bool burst)
    {
        using var scene = new BuildSceneDriver(id);
        FireDryAndReload(scene, burst);
    }

    /// <summary>Makes the gun ready, fires its supply dry, reloads and fires again, by the panel's buttons alone.</summary>
    internal static void FireDryAndReload(BuildSceneDriver scene, bool burst)
    {
        var gun = scene.Gun;
        var bolt = gun.BoltCarrier!;
        // Read before the first load, so this is the full supply. Loading moves one round to the
        // chamber: a supply of 30 then shows 29, which is why the checks below expect capacity -
        // 1.
        var capacity = scene.Supply.CurrentBullets;
        var fired = 0;
        // The count runs on through the reload, so the shot after it is recognised by fired rising
        // above capacity.
        gun.Fired += () => fired++;
        Assert.False(scene.Fire.interactable);
        Assert.Equal(gun.HasSafetySwitch, scene.FireMode.gameObject.activeSelf);
        Assert.True(scene.Load.gameObject.activeSelf);

        // A gun with a selector starts locked and must be moved off safe before the load button is
        // tapped. The extra step after the wait gives the panel a frame to follow the new mode.
        if (gun.HasSafetySwitch)
        {
            Assert.Equal(SafetySwitch.SafetyMode.Lock, gun.SafetySwitch!.CurrentSafetyMode);
            scene.Tap(scene.FireMode);
            Assert.True(scene.Host.RunUntil(() => gun.SafetySwitch.CurrentSafetyMode != SafetySwitch.SafetyMode.Lock, 1));
            scene.Host.Step();
        }

        scene.Tap(scene.Load);
        scene.Host.Step();
        // The step after the tap has set the bolt moving but is too short to finish its travel, so
        // this catches the gun busy, when no action button may be usable.
        Assert.True(gun.IsInTransition);
        Assert.All(scene.ActionButtons, b => Assert.False(b.interactable, $"{b.name} was enabled while the bolt moved."));
        LoadAndCheck(scene, capacity - 1);

        // Held down, an automatic empties its supply in one burst; other guns fire once a press and are loaded between.
        for (var presses = 1; fired < capacity; presses++)
        {
            // Counting starts at 1, so an automatic fails here on a second press and other guns on
            // press capacity + 1.
            Assert.True(presses <= (burst ? 1 : capacity), $"{presses} presses fired only {fired} shots.");
            if (!BuildSceneDriver.Live(bolt))
            {
                Assert.True(scene.Load.interactable);
                scene.Tap(scene.Load);
                // Fired rounds have left the supply and one more goes to the chamber. With a
                // capacity of 5 and 2 fired, 5 - 2 - 1 = 2 must be left.
                LoadAndCheck(scene, capacity - fired - 1);
            }
            // Copied because the wait below reads fired afresh on every check; comparing with the
            // live counter could never show a rise.
            var before = fired;
            scene.Press(scene.Fire);
            // Waits for an exact count with the bolt at rest while the button stays down. A
            // semi-automatic that fired twice before its bolt came to rest would overshoot before
            // + 1 and run into the time limit.
            Assert.True(scene.Host.RunUntil(() => fired == (burst ? capacity : before + 1) && !bolt.IsInTransition, 15),
                $"The held fire button fired {fired} shots; {scene.Supply.CurrentBullets} left.");
            Assert.True(scene.Fire.interactable, "The fire button must stay usable while it is held.");
            scene.Release();
            Assert.True(scene.Settle());
            scene.Host.Step();
        }
        // The loop ends as soon as fired reaches capacity or passes it, so only this equality
        // rules out a shot too many.
        Assert.Equal(capacity, fired);
        Assert.Equal(0, scene.Supply.CurrentBullets);
        Assert.False(BuildSceneDriver.Live(bolt));
        Assert.False(scene.Load.interactable, "An empty supply leaves nothing to load.");
        Assert.False(gun.Trigger!.IsActivated);
        // After simulated work the gun must be bound to the touch controller itself, not to some
        // other provider, so the same instance is required.
        Assert.Same(InputController.Instance, gun.InteractionProvider);

        scene.Tap(scene.Reload);
        scene.Host.Step();
        // Either state counts as a started reload, because parts may move before or after the
        // Reloading flag is up.
        Assert.True(gun.IsInTransition || gun.Reloading);
        Assert.False(scene.Reload.interactable);
        // All three conditions are needed: the flag alone could drop before the count is full or
        // while a part still moves.
        Assert.True(scene.Host.RunUntil(() => !gun.Reloading && scene.Supply.CurrentBullets == capacity && !gun.IsInTransition, 8),
            $"The reload did not refill the supply: {scene.Supply.CurrentBullets} of {capacity}.");
        scene.Host.Step();
        Assert.True(scene.Reload.interactable);

        // Guns differ in whether a reload leaves a live round chambered. Those without one need a
        // load, which takes one round from the full supply.
        if (!BuildSceneDriver.Live(bolt))
        {
            Assert.True(scene.Load.interactable);
            scene.Tap(scene.Load);
            LoadAndCheck(scene, capacity - 1);
        }
        scene.Press(scene.Fire);
        // fired equals capacity here, so one more shot satisfies this. No exact count is asked,
        // since an automatic may fire several before the release.
        Assert.True(scene.Host.RunUntil(() => fired > capacity, 3));
        scene.Release();
        Assert.True(scene.Settle());
        Assert.Same(InputController.Instance, gun.InteractionProvider);
    }

    [Fact]
    public void Hunting_rifle_is_cycled_and_fired_dry_by_the_buttons_and_reloaded_by_them_through_a_bolt_opened_by_hand()
    {
        using var scene = new BuildSceneDriver("m98");
        FireDryAndReloadThroughOpenBolt(scene);
    }

    /// <summary>Cycles and fires the hunting rifle dry by the buttons, opens its bolt by hand and reloads through it.</summary>
    internal static void FireDryAndReloadThroughOpenBolt(BuildSceneDriver scene)
    {
        var gun = scene.Gun;
        var bolt = (SniperBoltCarrier)gun.BoltCarrier!;
        var capacity = scene.Supply.CurrentBullets;
        var fired = 0;
        gun.Fired += () => fired++;
        Assert.False(scene.FireMode.gameObject.activeSelf);
        Assert.False(scene.Reload.interactable, "Rounds go in only through the open bolt.");

        // Each pass cycles the bolt once and fires once, since this rifle does not load itself. A
        // supply of 5 would read 4, 3, 2, 1 and 0 after the successive loads.
        while (fired < capacity)
        {
            scene.Tap(scene.Load);
            LoadAndCheck(scene, capacity - fired - 1);
            var before = fired;
            scene.Press(scene.Fire);
            Assert.True(scene.Host.RunUntil(() => fired == before + 1, 3), $"Shot {before + 1} was not fired.");
            scene.Release();
            Assert.True(scene.Settle());
            scene.Host.Step();
        }
        // Dry: the fired case stays in the chamber, and with nothing left to feed the load button is off.
        Assert.True(bolt.CurrentBullet!.Shooted);
        Assert.False(scene.Load.interactable);
        Assert.False(scene.Reload.interactable);

        var handle = bolt.handle!.gameObject;
        var stroke = Vector3.Distance(bolt.handleMoveDelta.EndPosition, bolt.handleMoveDelta.StartPosition);
        // Taken once while the bolt is closed and negated later for the closing stroke, so both
        // drags run along the same line.
        var back = bolt.LinearInteractionDetector!.DirectionProvider();
        // The handle is lifted before it is pulled back. Both drags go past the needed distance,
        // 2.5 times the lift and 1.3 times the stroke, so that the movement is not left short of
        // its end.
        scene.DragPart(handle, new Vector3(0f, 2.5f * SniperBoltCarrier.LIFT_DISTANCE, 0f));
        scene.DragPart(handle, back * stroke * 1.3f);
        scene.Host.Step();
        // The reload button depends on how far the bolt is open, so the position is checked first;
        // a failed drag is then reported as such and not as a button fault.
        Assert.True(bolt.Normalized >= bolt.BulletExitNormalized, $"The bolt was not opened by hand: {bolt.Normalized}.");
        Assert.True(scene.Reload.interactable);

        scene.Tap(scene.Reload);
        scene.Host.Step();
        Assert.True(gun.Reloading);
        Assert.False(scene.Reload.interactable, "A second reload during the first would leave the bolt untouchable.");
        Assert.True(scene.Host.RunUntil(() => !gun.Reloading && scene.Supply.CurrentBullets == capacity, 8));
        // Closing reverses the opening: forward first, then the handle down. No load button is
        // tapped, so the live round found below was chambered by this stroke.
        scene.DragPart(handle, -back * stroke * 1.3f);
        scene.DragPart(handle, new Vector3(0f, -2.5f * SniperBoltCarrier.LIFT_DISTANCE, 0f));
        Assert.True(scene.Settle());
        scene.Host.Step();
        Assert.True(BuildSceneDriver.Live(bolt));
        scene.Press(scene.Fire);
        Assert.True(scene.Host.RunUntil(() => fired > capacity, 3));
        scene.Release();
        Assert.True(scene.Settle());
    }

    [Theory]
    [InlineData("enfield1853")]
    [InlineData("brownbess")]
    public void Muzzle_loader_is_loaded_by_the_reload_button_and_fired_twice(string id)
    {
        using var scene = new BuildSceneDriver(id);
        LoadAndFireTwice(scene);
    }

    /// <summary>Loads a muzzle-loader by the reload button and fires it, twice.</summary>
    internal static void LoadAndFireTwice(BuildSceneDriver scene)
    {
        var gun = (Antique)scene.Gun;
        var fired = 0;
        gun.Fired += () => fired++;
        Assert.False(scene.Load.gameObject.activeSelf, "A gun without a bolt has nothing to load.");
        Assert.False(scene.FireMode.gameObject.activeSelf);
        Assert.True(scene.Reload.gameObject.activeSelf);
        Assert.False(scene.Fire.interactable);

        for (var shot = 1; shot <= 2; shot++)
        {
            // After the first shot the gun may need time before it can be reloaded, so the second
            // round waits for the button instead of expecting it at once.
            Assert.True(scene.Host.RunUntil(() => scene.Reload.interactable, 5));
            scene.Tap(scene.Reload);
            // Reloading is set within the tap itself, whereas the button states below are read
            // only after a step.
            Assert.True(gun.Reloading);
            scene.Host.Step();
            Assert.False(scene.Reload.interactable);
            Assert.False(scene.Fire.interactable);
            // The button is part of the condition because the panel may enable it a frame after
            // the gun has finished.
            Assert.True(scene.Host.RunUntil(() => !gun.Reloading && scene.Fire.interactable, 15), $"Loading for shot {shot} did not finish.");

            scene.Press(scene.Fire);
            Assert.True(scene.Host.RunUntil(() => fired == shot, 3), $"Shot {shot} was not fired.");
            scene.Release();
            Assert.True(scene.Settle());
            scene.Host.Step();
            // One loading gives one shot, so firing is off again until the next pass reloads.
            Assert.False(scene.Fire.interactable);
        }
    }

    // Waits for a load started by the load button: a live round chambered, the rest left, the fire button usable.
    private static void LoadAndCheck(BuildSceneDriver scene, int left)
    {
        Assert.True(scene.Settle(20));
        scene.Host.Step();
        Assert.True(BuildSceneDriver.Live(scene.Gun.BoltCarrier!), "No live round was chambered.");
        // The caller passes the count with the newly chambered round already taken off.
        Assert.Equal(left, scene.Supply.CurrentBullets);
        Assert.True(scene.Fire.interactable);
        Assert.Same(InputController.Instance, scene.Gun.InteractionProvider);
    }

    [Fact]
    public void A_burst_on_automatic_stops_when_the_fire_button_is_released()
    {
        using var scene = new BuildSceneDriver("ak47");
        var gun = scene.Gun;
        var fired = 0;
        gun.Fired += () => fired++;
        scene.Tap(scene.FireMode);
        scene.Host.StepSeconds(0.3);
        scene.Tap(scene.Load);
        Assert.True(scene.Settle());

        scene.Press(scene.Fire);
        scene.Host.StepSeconds(0.5);
        scene.Release();
        Assert.True(scene.Settle());
        // Copied once the gun has settled after the release, then compared again half a second
        // later to show that no further shot followed.
        var burst = fired;
        scene.Host.StepSeconds(0.5);

        // At least 2 shots prove automatic fire, and the upper bound keeps half a second from
        // emptying the supply.
        Assert.InRange(burst, 2, 10);
        Assert.Equal(burst, fired);
        // 29 is the supply of 30 less the round chambered by the load. Every shot feeds one more,
        // so a burst of 5 leaves 24 with a live round still in the chamber.
        Assert.Equal(29 - burst, scene.Supply.CurrentBullets);
        Assert.True(BuildSceneDriver.Live(gun.BoltCarrier!));
        Assert.Equal(0f, gun.Trigger!.Normalized);
    }

    [Fact]
    public void While_a_shotgun_takes_its_shells_the_buttons_are_off_and_the_touch_input_stays_with_the_gun()
    {
        using var scene = new BuildSceneDriver("m870");
        var gun = scene.Gun;
        var capacity = scene.Supply.CurrentBullets;
        scene.Tap(scene.Load);
        Assert.True(scene.Settle());
        Assert.Equal(capacity - 1, scene.Supply.CurrentBullets);

        scene.Tap(scene.Reload);
        scene.Host.Step();
        Assert.True(gun.Reloading);
        Assert.All(scene.ActionButtons, b => Assert.False(b.interactable, $"{b.name} was enabled during the reload."));
        // Load is off at this moment, so the tap must do nothing; the full supply checked after
        // the reload would be one short if it had cycled a shell.
        scene.Tap(scene.Load);
        Assert.True(scene.Host.RunUntil(() => !gun.Reloading, 5));
        scene.Host.Step();

        Assert.Same(InputController.Instance, gun.InteractionProvider);
        Assert.Equal(capacity, scene.Supply.CurrentBullets);
        Assert.True(scene.Load.interactable);
        scene.Tap(scene.Load);
        Assert.True(scene.Settle());
        Assert.Equal(capacity - 1, scene.Supply.CurrentBullets);
        Assert.True(BuildSceneDriver.Live(gun.BoltCarrier!));
    }

    [Fact]
    public void Rifle_load_button_is_disabled_while_the_selector_is_safe()
    {
        using var scene = new BuildSceneDriver("ak47");
        Assert.False(scene.Load.interactable);
        scene.Tap(scene.Load);
        scene.Host.StepSeconds(0.3);
        // The bolt has not left its closed position, so the tap on the disabled button did not
        // reach the gun.
        Assert.Equal(0f, scene.Gun.BoltCarrier!.Normalized);

        scene.Tap(scene.FireMode);
        Assert.True(scene.Host.RunUntil(() => scene.Load.interactable, 1));
    }

    [Fact]
    public void Disabled_action_buttons_stay_off_and_a_release_then_keeps_the_trigger_held()
    {
        using var scene = new BuildSceneDriver("mp5");
        scene.Tap(scene.FireMode);
        scene.Host.StepSeconds(0.3);
        scene.Tap(scene.Load);
        Assert.True(scene.Settle());
        // Subscribed after the load has settled, so that its completion is not counted.
        var completes = 0;
        scene.Panel.Complete += _ => completes++;

        scene.Panel.DisableActionButtons = true;
        scene.Host.Step();
        Assert.All(scene.ActionButtons, b => Assert.False(b.interactable, $"{b.name} was enabled."));
        scene.Tap(scene.Fire);
        Assert.True(scene.Gun.BoltCarrier!.Loaded);

        scene.Panel.DisableActionButtons = false;
        // Pressed while enabled and released while disabled: the panel ignores the release, so the
        // trigger stays pulled and no action completes.
        scene.Press(scene.Fire);
        scene.Panel.DisableActionButtons = true;
        scene.Release();
        scene.Host.StepSeconds(0.3);
        Assert.Equal(0, completes);
        Assert.True(scene.Gun.Trigger!.IsActivated, "A release on a disabled fire button let the trigger go.");

        scene.Panel.DisableActionButtons = false;
        // A full tap on the enabled button ends the held pull. The single completion shows that
        // the ignored release was not reported late.
        scene.Tap(scene.Fire);
        Assert.Equal(1, completes);
        Assert.True(scene.Settle());
        Assert.False(scene.Gun.Trigger.IsActivated);
        Assert.Same(InputController.Instance, scene.Gun.InteractionProvider);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_button_or_back_key_in_simulation_mode_leaves_for_the_menu(bool key)
    {
        using var scene = new BuildSceneDriver("ak47");
        var exits = 0;
        LevelManager.Exitted += () => exits++;

        if (key) scene.Host.Input.Key(KeyCode.Escape);
        else scene.Tap(scene.Panel.transform.Find("BackButton")!.GetComponent<Button>()!);
        scene.Host.Step();

        Assert.Equal(1, exits);
        Assert.NotNull(scene.Host.Find("Menu marker"));
    }

    [Fact]
    public void Build_mode_hides_the_panel_and_simulation_mode_shows_it_again()
    {
        using var scene = new BuildSceneDriver("mp5");
        var level = LevelManager.Instance!;

        level.CurrentMode = Mode.BuildMode;
        scene.Host.Step();
        // Leaving simulation mode starts an animation, and the panel still counts as showing until
        // that ends, hence the separate wait.
        Assert.Equal(ShowState.HideAnimation, scene.Panel.CurrentShowState);
        Assert.True(scene.Host.RunUntil(() => !scene.Panel.Showing, 1), "The panel did not finish hiding.");

        // Back reports true when it has handled the request. From build mode it returns to
        // simulation and does not leave the level.
        Assert.True(UIManager.Instance!.Back(null));
        scene.Host.Step();
        Assert.Equal(Mode.SimulationMode, level.CurrentMode);
        Assert.True(scene.Host.RunUntil(() => scene.Panel.CurrentShowState == ShowState.Show, 2), "The panel did not show again.");
    }
}
