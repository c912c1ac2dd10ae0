/*
 * Fires the guns by touch and judges the outcome by the number of shots, the recorded failure
 * reasons and the effects that switch on. A shot needs a round in the chamber and a selector off
 * Lock, so tests set Continues, rack, and only then choose the mode they are about. The 30 rounds
 * then split into 1 chambered and 29 in the magazine, which the expected counts rely on. Failures
 * is a running list for the whole run, so entries from an earlier pull stay in it until a test
 * clears them.
 */
using static Gunworks.SafetySwitch;

namespace Gunworks.Game.Tests.BuildScene;

/// <summary>Firing the catalogue's guns in the Build scene by touch: trigger, selector, recoil, flash and smoke.</summary>
public sealed class BuildSceneShotTests
{
    public static TheoryData<string> Guns => BuildSceneRun.Guns;

    [Theory]
    [MemberData(nameof(Guns))]
    public void Dragging_the_trigger_past_its_activation_travel_fires_with_recoil_and_releasing_it_springs_it_back_in_a_fifth_of_a_second(string id)
    {
        using var run = BuildSceneRun.Start(id);
        run.SetSafety(SafetyMode.Continues);
        run.Rack();
        var recoil = run.Gun.shootDetails.shootClip!;
        var activations = new List<bool>();
        run.Trigger.ActivateStateChanged += activations.Add;

        // Short of the threshold nothing happens.
        var blade = run.Trigger._handle!.gameObject;
        run.Drag(blade, run.Backward * 0.002f, release: false, frames: 2);
        // The lower bound shows that the finger did move the blade, so the missing shot is due to
        // the threshold and not to a missed touch.
        Assert.InRange(run.Trigger.Normalized, 0.1f, run.Trigger.activateNormalized - 0.01f);
        Assert.Equal(0, run.Shots);
        run.Lift();
        Assert.True(run.Host.RunUntil(() => !run.Trigger.IsInTransition, 1));

        run.HoldTrigger();
        Assert.Equal(1f, run.Trigger.Normalized);
        // One entry: the short pull before raised no change at all.
        Assert.Equal([true], activations);
        // At least one, as continuous fire may add more while the trigger is held for several
        // frames.
        Assert.True(run.Shots >= 1);
        Assert.True(run.Gun.GetComponent<Animation>()!.IsPlaying(recoil.name), "The recoil clip is not playing.");

        run.Lift();
        var frames = 0;
        // Lift has already stepped one of the 12 frames of the return, so about 11 are left to
        // count; the cap of 60 ends the loop if the trigger never rests.
        while (run.Trigger.IsInTransition && frames < 60)
        {
            run.Host.Step();
            frames++;
        }
        Assert.Equal(0f, run.Trigger.Normalized);
        Assert.Equal([true, false], activations);
        // 0.2 s at 60 frames a second; the release frame itself already moved it.
        Assert.InRange(frames, 10, 12);
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void The_flash_shows_on_about_half_the_shots_and_never_with_a_silencer_and_the_smoke_always(string id)
    {
        using var run = BuildSceneRun.Start(id);
        var flash = run.Gun._muzzleParticle!;
        var smoke = run.Gun._smokeParticle!;
        var flashes = 0;
        var smokes = 0;
        // The effects show by their objects being enabled, so an emitter on each object counts the
        // shots that show it.
        flash.AddComponent<EnableEventEmitter>().EnabledEvent += _ => flashes++;
        smoke.AddComponent<EnableEventEmitter>().EnabledEvent += _ => smokes++;
        run.SetSafety(SafetyMode.Continues);
        run.Rack();

        run.HoldTrigger();
        Assert.True(run.Host.RunUntil(() => run.Magazine.CurrentBullets == 0 && !run.Bolt.IsInTransition, 10), "The magazine was not fired empty.");
        run.Lift();

        Assert.Equal(30, run.Shots);
        Assert.Equal(30, smokes);
        // Half of 30 is 15, and the range leaves 7 either side for chance.
        Assert.InRange(flashes, 8, 22);
        var muzzle = run.Gun.shootDetailsProvider!.MuzzleFlashPoint!.position;
        Assert.True(Vector3.Distance(muzzle, flash.transform.position) < 1e-4f && Vector3.Distance(muzzle, smoke.transform.position) < 1e-4f);

        // A silencer on the muzzle: the flash stays dark and the smoke still rises, now at the silencer's end.
        var silencer = new GameObject("Silencer");
        silencer.transform.SetParent(run.Gun.shootDetailsProvider._defPoint!, false);
        var end = new GameObject("End");
        end.transform.SetParent(silencer.transform, false);
        end.transform.localPosition = new Vector3(0, 0, 0.15f);
        // Ahead of the rifle's own muzzle ends: the first active end is the one that counts.
        run.Gun.shootDetailsProvider._muzzleBrakes.Insert(0, new ShootDetailsProvider.MuzzleEnd { trans = silencer.transform, point = end.transform, isSliencer = true });
        flashes = smokes = 0;
        run.PullMagazine(2f);
        Assert.True(run.Host.RunUntil(() => !run.Gun.IsInTransition && !run.Gun.Reloading, 4), "The magazine was not changed.");
        // The last shot left the chamber empty, so a rack has to feed the first of the next 30
        // rounds.
        run.Rack();
        run.HoldTrigger();
        Assert.True(run.Host.RunUntil(() => run.Magazine.CurrentBullets == 0 && !run.Bolt.IsInTransition, 10));
        run.Lift();

        Assert.Equal(0, flashes);
        Assert.Equal(30, smokes);
        Assert.True(Vector3.Distance(end.transform.position, smoke.transform.position) < 1e-4f);
    }

    [Fact]
    public void The_rifle_selector_gives_one_shot_per_pull_in_single_and_fires_on_while_held_in_continuous()
    {
        using var run = BuildSceneRun.Start("ak47");
        run.SetSafety(SafetyMode.Continues);
        run.Rack();
        run.SetSafety(SafetyMode.Single);

        Assert.True(run.Bolt.Loaded, $"not loaded {run.Bolt.Normalized} {run.Bolt.LockedBullet}");
        run.HoldTrigger();
        Assert.True(run.Trigger.IsActivated, $"trigger {run.Trigger.Normalized} {run.Trigger.IsInInteraction}");
        run.Host.StepSeconds(1);
        Assert.Equal(1, run.Shots);
        run.Lift();
        // The next pull must find the bolt closed on a fresh round, so the movement left from the
        // first pull is run out.
        run.Host.RunUntil(() => !run.Gun.IsInTransition, 1);
        run.PullTrigger();
        run.Host.RunUntil(() => !run.Gun.IsInTransition, 1);
        Assert.Equal(2, run.Shots);

        // Single → Lock → Continues.
        run.SetSafety(SafetyMode.Continues);
        run.HoldTrigger();
        run.Host.StepSeconds(0.5);
        run.Lift();
        // Two shots came from single fire, so 5 asks for at least 3 in the half-second hold.
        Assert.True(run.Shots >= 5, $"Held in continuous fire, only {run.Shots - 2} shot(s).");
        run.Host.RunUntil(() => !run.Gun.IsInTransition, 1);
        var afterBurst = run.Shots;
        run.Host.StepSeconds(0.5);
        Assert.Equal(afterBurst, run.Shots);
        // Counts the chambered round as well: after 8 shots, 30 - 8 = 22, which is 21 in the
        // magazine and 1 in the chamber.
        Assert.Equal(30 - run.Shots, run.Magazine.CurrentBullets + 1);
        Assert.Empty(run.Failures);
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void With_the_safety_in_lock_nothing_fires_and_the_reasons_name_the_safety_and_an_empty_chamber(string id)
    {
        using var run = BuildSceneRun.Start(id);
        Assert.Equal(SafetyMode.Lock, run.Safety.CurrentSafetyMode);

        run.PullTrigger();
        // One entry for the whole pull, holding both reasons; the comparison also fixes their
        // order.
        Assert.Equal(new[] { new[] { ShootFailReason.NotLoaded, ShootFailReason.LockSafetySwitch } }, run.Failures);

        run.SetSafety(SafetyMode.Continues);
        run.Rack();
        Assert.True(run.Bolt.Loaded);
        // Racked first and locked afterwards, because on Lock the rifle's bolt cannot travel far
        // enough to feed.
        run.SetSafety(SafetyMode.Lock);
        run.Failures.Clear();
        run.Host.RunUntil(() => !run.Gun.IsInTransition, 1);

        run.PullTrigger();
        Assert.Equal(new[] { new[] { ShootFailReason.LockSafetySwitch } }, run.Failures);
        Assert.Equal(0, run.Shots);
        Assert.True(run.Bolt.Loaded);
    }
}
