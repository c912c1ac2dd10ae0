/*
 * Plays through loading and firing of two bolt-action rifles and two muzzle-loaders in the Build
 * scene, using touches at the screen positions of their parts. Each test starts its own run,
 * brings the gun to a loaded state in the order its mechanism asks for, pulls the trigger and
 * waits for one shot. The muzzle-loader tests go through Tap, which does not return until the gun
 * has reached the expected state, so each step starts from a finished one.
 */
using Gunworks.Game.Tests.BuildScene;

namespace Gunworks.Game.Tests.Content;

/// <summary>
/// The bolt-action rifles and the muzzle-loaders in the real Build scene, worked only by touches at their parts'
/// screen positions: every part is found by the finger where it is drawn and none hides another.
/// </summary>
public sealed class BuildSceneRifleTests
{
    [Theory]
    [InlineData("awm")]
    [InlineData("m98")]
    public void Bolt_action_is_worked_and_fired_by_the_finger(string id)
    {
        using var run = BuildSceneRun.Start(id);
        // A rifle without a safety switch goes straight on to the bolt.
        if (run.Gun.SafetySwitch is not null) run.SetSafety(SafetySwitch.SafetyMode.Single);
        var bolt = (SniperBoltCarrier)run.Bolt;
        var handle = bolt.handle!.gameObject;
        var stroke = bolt.handleMoveDelta._deltaPos;

        // The four drags must keep this order: lift, draw back, push home, lower. Each goes beyond
        // the travel it needs, 2.5 times the lift distance and 1.2 times the stroke, so that the
        // part reaches its end.
        run.Drag(handle, Vector3.UnitY * SniperBoltCarrier.LIFT_DISTANCE * 2.5f, frames: 10);
        Assert.True(bolt.UnLockedHandle, $"The handle was not lifted ({bolt.UnlockNormalized}).");
        run.Drag(handle, run.Backward * stroke * 1.2f, frames: 12);
        Assert.Equal(1f, bolt.Normalized, 1e-3f);
        run.Drag(handle, -run.Backward * stroke * 1.2f, frames: 12);
        run.Drag(handle, -Vector3.UnitY * SniperBoltCarrier.LIFT_DISTANCE * 2.5f, frames: 10);
        Assert.True(bolt.Loaded, "The round was not chambered.");

        run.PullTrigger();
        Assert.True(run.Host.RunUntil(() => run.Shots == 1, 1), "The rifle did not fire.");
    }

    [Fact]
    public void Percussion_rifle_is_loaded_and_fired_by_taps_on_its_parts()
    {
        using var run = BuildSceneRun.Start("enfield1853");
        var gun = (AntiqueCap)run.Gun;
        // The cap has to be on show before it can be tapped.
        Assert.True(run.Host.RunUntil(() => gun.CurrentCapStatus == CapStatus.CapShowed, 2));

        // Waits for the next item to appear and for the reload movement to end, so that the next
        // tap does not land in the middle of one.
        Tap(run, gun._Cap!.gameObject, () => gun.CurrentPowderBarrelStatus == PowderStatusBarrel.BottleShowed && !gun.Reloading, "the cap");
        Tap(run, gun._PowderBottleHolder!.gameObject, () => gun.CurrentBulletStatus == BulletStatus.BulletShowed && !gun.Reloading, "the flask");
        Tap(run, gun._bulletHolder!.gameObject, () => gun.BulletReady && !gun.Reloading, "the pouch");
        Tap(run, gun.Hammer!.gameObject, () => gun.Hammer.CurrentMode == AntiqueHammer.Mode.InBack, "the hammer");

        run.PullTrigger();
        Assert.True(run.Host.RunUntil(() => run.Shots == 1, 1), "The rifle did not fire.");
    }

    [Fact]
    public void Flintlock_is_loaded_and_fired_by_taps_on_its_parts()
    {
        using var run = BuildSceneRun.Start("brownbess");
        var gun = (AntiqueFlint)run.Gun;
        var frizzen = gun.HammerFlint!;
        Assert.True(run.Host.RunUntil(() => gun.CurrentCapStatus == CapStatus.CapShowed && !gun.Reloading, 2));

        // The frizzen is tapped twice in the sequence: here it goes to Fired before the powder,
        // and after the ball it must return to Normal before the cock is drawn.
        Tap(run, frizzen._flint!, () => frizzen.CurrentModeFlint == AntiqueHammer.FlintMode.Fired, "the frizzen");
        // The same flask is tapped twice running, so only the awaited state tells the two steps
        // apart: first the barrel's powder stage, then the bullet stage.
        Tap(run, gun._PowderBottleHolder!.gameObject, () => gun.CurrentPowderBarrelStatus == PowderStatusBarrel.BottleShowed && !gun.Reloading, "the flask over the pan");
        Tap(run, gun._PowderBottleHolder.gameObject, () => gun.CurrentBulletStatus == BulletStatus.BulletShowed && !gun.Reloading, "the flask at the muzzle");
        Tap(run, gun._bulletHolder!.gameObject, () => gun.BulletReady && !gun.Reloading, "the pouch");
        Tap(run, frizzen._flint!, () => frizzen.CurrentModeFlint == AntiqueHammer.FlintMode.Normal, "the frizzen");
        Tap(run, gun.Hammer!.gameObject, () => gun.Hammer.CurrentMode == AntiqueHammer.Mode.InBack, "the cock");

        run.PullTrigger();
        Assert.True(run.Host.RunUntil(() => run.Shots == 1, 1), "The musket did not fire.");
    }

    /// <summary>Taps a part where it is drawn and waits for what the tap should bring about.</summary>
    private static void Tap(BuildSceneRun run, GameObject part, Func<bool> done, string what)
    {
        run.Host.Input.Tap(run.ScreenOf(part));
        // The condition must be one that does not hold before the tap; otherwise the wait would
        // end at once and prove nothing.
        Assert.True(run.Host.RunUntil(done, 4), $"Tapping {what} did nothing.");
    }
}
