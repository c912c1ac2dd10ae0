/*
 * Checks which step tutorials a failed shot brings up, in what order, and that a completed one
 * does not come back. The tests load a gun in the Build scene and either hand failure reasons
 * straight to the simulator controller or pull the trigger through simulated input. The outcome is
 * read from the tutorial manager, the gesture hand and the set of parts that still react to
 * touches, since a running step leaves only its own part enabled.
 */
using Gunworks.Game.Tests.BuildScene;

namespace Gunworks.Game.Tests.Tutorials;

/// <summary>The step tutorials a failed shot shows, once per player, and the shoot tutorial on a ready gun.</summary>
public sealed class FailedShotTutorialTests
{
    /// <summary>
    /// Set before the scene loads, so that the start-up tutorial does not run and take the manager
    /// when a test reports its failed shot.
    /// </summary>
    private static readonly string[] StartUpSeen = [TutorialFlags.HAS_COMPLETE_START_UP_TUTORIAL];

    [Fact]
    public void No_bullet_and_safety_show_the_reload_then_a_fifth_of_a_second_later_the_safety_and_a_second_failure_adds_nothing()
    {
        using var run = TutorialRun.Start("ak47", null, StartUpSeen);
        var controller = TutorialRun.Controller;
        var manager = TutorialRun.Manager;
        var holder = (MagazineHolder)run.Gun.BulletProviderHolder!;
        var safety = run.Gun.SafetySwitch!;
        Assert.False(manager.ShowingTutorial);

        controller.OnShootAttemptFailed(run.Gun, [ShootFailReason.NoBullet, ShootFailReason.LockSafetySwitch]);
        run.Host.Step();
        Assert.True(TutorialRun.Gesture.Showing);
        Assert.False(TutorialRun.Gesture.IsTap);
        Assert.Equal(new IIntractableGunPart[] { holder }, run.ReactingParts);
        var first = manager.CurrentTutorial;
        // The same failure again while the reload step is up must leave the same tutorial object
        // in place, neither restarting nor replacing it.
        controller.OnShootAttemptFailed(run.Gun, [ShootFailReason.NoBullet, ShootFailReason.LockSafetySwitch]);
        Assert.Same(first, manager.CurrentTutorial);

        var gesture = TutorialRun.Gesture;
        // The stroke is made here and not with FollowHand, because that steps 0.4 s after its move
        // and would run past the 0.2 s pause measured below.
        run.Host.Input.Drag(run.Host.ScreenPoint(gesture.TargetPosition),
            run.Host.ScreenPoint(gesture.TargetPosition + gesture.GestureDirection * gesture.GestureDistance), 0.25);
        Assert.True(run.Host.RunUntil(() => GunSimulatorTutorialControllerFlags.Reload, 1), "The magazine did not leave.");
        var reloaded = Time.time;
        Assert.True(run.Host.RunUntil(() => gesture.Showing, 1));
        // The range brackets the fifth of a second between two tutorials, with room for the pause
        // to end on a frame boundary.
        Assert.InRange(Time.time - reloaded, 0.15, 0.3);
        Assert.True(TutorialRun.Gesture.IsTap);
        Assert.Equal(new IIntractableGunPart[] { safety }, run.ReactingParts);
        Assert.True(manager.ShowingTutorial);

        run.FollowUntil(() => safety.CurrentSafetyMode != SafetySwitch.SafetyMode.Lock);
        Assert.True(run.Host.RunUntil(() => !manager.ShowingTutorial, 1));
        // A second is several times the pause between tutorials, so a third one waiting in the
        // queue would have appeared by now.
        run.Host.StepSeconds(1);
        Assert.False(manager.ShowingTutorial);
        Assert.True(GunSimulatorTutorialControllerFlags.Reload);
        Assert.True(Build.GunSimulatorTutorialController.HasSafetySwitchTutorialComplete);
        Assert.False(Build.GunSimulatorTutorialController.HasLoadTutorialComplete);

        // The reload flag is set by now, so a reason that brought up a tutorial at first must show
        // nothing.
        controller.OnShootAttemptFailed(run.Gun, [ShootFailReason.NoBullet]);
        run.Host.Step();
        Assert.False(manager.ShowingTutorial);
        Assert.False(TutorialRun.Gesture.Showing);
    }

    [Fact]
    public void A_pull_on_the_safe_empty_chambered_rifle_teaches_the_safety_before_the_bolt_it_frees_and_both_complete()
    {
        using var run = TutorialRun.Start("ak47", null, StartUpSeen);
        // The trigger's own gesture gives the point and direction of the pull, so the failure
        // comes from the gun and not from a direct call to the controller.
        var (at, back, _) = Build.GunSimulatorTutorialController.GestureOf(run.Gun.Trigger!.LinerInteractionDetector!);
        run.Host.Input.Drag(run.Host.ScreenPoint(at), run.Host.ScreenPoint(at + back * 0.02f), 0.1);
        run.Host.Step(5);
        Assert.True(TutorialRun.Manager.ShowingTutorial);

        var lines = run.FollowUntil(() => Build.GunSimulatorTutorialController.HasLoadTutorialComplete && !TutorialRun.Manager.ShowingTutorial);

        // FollowUntil adds a line only when the message differs from the last one, so two entries
        // mean two distinct steps, the safety before the bolt.
        Assert.Equal(["Tap the safety to take it off", "Pull the bolt back and let go"], lines);
        Assert.True(run.Gun.BoltCarrier!.Loaded);
        Assert.Equal(run.Gun.GunParts.OfType<IIntractableGunPart>().Count(), run.ReactingParts.Length);
    }

    [Theory]
    [InlineData("m98", ShootFailReason.NoBullet, "Not Implemented")]
    [InlineData("g17", ShootFailReason.LockSafetySwitch, "Didn't have safety switch")]
    public void A_gun_without_the_part_gets_no_tutorial_and_nothing_is_shown(string gunId, ShootFailReason reason, string log)
    {
        using var run = TutorialRun.Start(gunId, null, StartUpSeen);
        TutorialRun.Controller.OnShootAttemptFailed(run.Gun, [reason]);
        run.Host.Step();
        Assert.False(TutorialRun.Manager.ShowingTutorial);
        Assert.False(TutorialRun.Gesture.Showing);
        // The log line proves that the reason was handled and found no part to teach; without it,
        // a reason that was ignored altogether would pass too.
        Assert.Contains(run.Host.Logs, l => l.Message == log);
    }

    [Fact]
    public void On_a_gun_with_a_round_chambered_and_the_safety_off_the_shoot_tutorial_goes_straight_to_the_trigger()
    {
        using var run = BuildSceneRun.Start("ak47");
        // The safety has to come off first, because the rifle's bolt cannot be worked while it is
        // on and the rack would chamber nothing.
        run.SetSafety(SafetySwitch.SafetyMode.Single);
        run.Rack();
        Assert.True(run.Bolt.Loaded);

        TutorialRun.Manager.ShowTutorial(TutorialRun.Controller.ShootTutorial());
        run.Host.Step();

        Assert.Equal("Pull the trigger", TutorialRun.Gesture.Message);
        // This run is a BuildSceneRun, which TutorialRun's static members can serve because they
        // look up shared objects; the list of reacting parts belongs to a TutorialRun instance, so
        // it is built here.
        Assert.Equal(new IIntractableGunPart[] { run.Trigger },
            run.Gun.GunParts.OfType<IIntractableGunPart>().Where(static p => p.EnableInteraction).ToArray());
        run.PullTrigger();
        Assert.Equal(1, run.Shots);
        Assert.True(run.Host.RunUntil(() => !TutorialRun.Manager.ShowingTutorial, 1));
        Assert.False(TutorialRun.Gesture.Showing);
        Assert.All(run.Gun.GunParts.OfType<IIntractableGunPart>(), static p => Assert.True(p.EnableInteraction));
    }

    private static class GunSimulatorTutorialControllerFlags
    {
        public static bool Reload => Build.GunSimulatorTutorialController.HasReloadTutorialComplete;
    }
}
