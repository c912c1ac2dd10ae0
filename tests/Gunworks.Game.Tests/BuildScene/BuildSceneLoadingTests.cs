/*
 * Works the bolt and the magazine by touch and follows the cartridges by count and by speed. Tests
 * that need a chambered round first move the selector off safe, because the rifle's bolt cannot
 * travel far enough to feed while it is on safe. A rack moves one round from the magazine to the
 * chamber, so 30 becomes 29, and later counts build on that. Events of the bolt and the holder are
 * subscribed before the movement they are to record, and checks wait until the parts have come to
 * rest.
 */
using static Gunworks.SafetySwitch;

namespace Gunworks.Game.Tests.BuildScene;

/// <summary>Racking, the cartridge cycle and changing the magazine of the catalogue's guns in the Build scene, by touch.</summary>
public sealed class BuildSceneLoadingTests
{
    public static TheoryData<string> Guns => BuildSceneRun.Guns;

    [Theory]
    [MemberData(nameof(Guns))]
    public void Racking_a_loaded_chamber_throws_the_live_round_out_at_normal_speed_and_feeds_the_next(string id)
    {
        using var run = BuildSceneRun.Start(id);
        run.SetSafety(SafetyMode.Continues);
        run.Rack();
        var first = run.Bolt.CurrentBullet!;
        Assert.True(run.Bolt.Loaded);
        // Subscribes before the second rack, since the throw happens while that rack is under way.
        var thrown = ThrowOf(run, first);

        run.Rack();

        Assert.False(first.Shooted);
        var (speed, spin) = thrown();
        Assert.InRange(speed, run.Bolt.throwMinAndMaxSpeed.X - 1e-3f, run.Bolt.throwMinAndMaxSpeed.Y + 1e-3f);
        Assert.InRange(spin, 0f, run.Bolt.minAndMaxAngularSpeed.Y + 1e-3f);
        Assert.True(run.Bolt.Loaded);
        Assert.NotSame(first, run.Bolt.CurrentBullet);
        // Two racks fed two rounds: 30 - 2 = 28.
        Assert.Equal(28, run.Magazine.CurrentBullets);
        run.Host.StepSeconds(2.1);
        Assert.False(Object.IsAlive(first));
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void After_a_shot_the_bolt_cycles_by_itself_and_the_case_flies_at_triple_speed_and_spin(string id)
    {
        using var run = BuildSceneRun.Start(id);
        run.SetSafety(SafetyMode.Continues);
        run.Rack();
        var chambered = run.Bolt.CurrentBullet!;
        var thrown = ThrowOf(run, chambered);
        var travels = new List<float>();
        run.Bolt.HandleMoved += travels.Add;
        if (id == "ak47") run.SetSafety(SafetyMode.Single);

        // One shot (the rifle in single fire; the sub-machine gun's burst is cut by a quick release).
        run.Drag(run.Trigger._handle!.gameObject, run.Backward * 0.012f, frames: 1);
        Assert.True(run.Host.RunUntil(() => !run.Bolt.IsInTransition, 2));

        Assert.True(chambered.Shooted);
        Assert.Equal(1f, travels.Max(), 3);
        var (speed, spin) = thrown();
        var (min, max) = (run.Bolt.throwMinAndMaxSpeed.X, run.Bolt.throwMinAndMaxSpeed.Y);
        Assert.InRange(speed, 3 * min - 1e-3f, 3 * max + 1e-3f);
        // Needed besides the range: if three times the lowest speed were below the highest live
        // speed, the range alone would admit the throw of an unfired round.
        Assert.True(speed > max, "A fired case leaves faster than a live round can.");
        Assert.InRange(spin, 0f, 3 * run.Bolt.minAndMaxAngularSpeed.Y + 1e-3f);
        Assert.True(run.Bolt.Loaded);
        Assert.Equal(0f, run.Bolt.Normalized);
        // The fired rounds and the one now chambered have left the magazine: after one shot, 30 -
        // 1 - 1 = 28.
        Assert.Equal(30 - run.Shots - 1, run.Magazine.CurrentBullets);
    }

    [Fact]
    public void The_sub_machine_gun_bolt_stays_open_on_an_empty_magazine_until_racked_after_a_full_one_is_in()
    {
        using var run = BuildSceneRun.Start("mp5");
        run.SetSafety(SafetyMode.Continues);
        // One round in the chamber and 29 in the magazine make up the 30 shots that follow.
        run.Rack();
        run.HoldTrigger();
        Assert.True(run.Host.RunUntil(() => run.Bolt.ReturnHandleLocked && !run.Bolt.IsInTransition, 10), "The bolt did not lock open.");
        run.Lift();
        Assert.Equal(30, run.Shots);
        Assert.Equal(run.Bolt.LockedNormalizedOfHandle, run.Bolt.Normalized, 3);
        Assert.False(run.Bolt.Loaded);

        run.PullTrigger();
        Assert.Equal(new[] { ShootFailReason.NotLoaded }, run.Failures[^1]);

        run.PullMagazine(2f);
        Assert.True(run.Host.RunUntil(() => !run.Gun.IsInTransition && !run.Gun.Reloading, 4), "The magazine was not changed.");
        Assert.Equal(30, run.Magazine.CurrentBullets);
        // A full magazine alone does not release the bolt; it rests at the locked position until
        // the rack below.
        Assert.Equal(run.Bolt.LockedNormalizedOfHandle, run.Bolt.Normalized, 3);

        run.Rack();
        Assert.False(run.Bolt.ReturnHandleLocked);
        Assert.True(run.Bolt.Loaded);
        Assert.Equal(29, run.Magazine.CurrentBullets);
    }

    [Fact]
    public void The_rifle_bolt_stops_at_three_tenths_of_its_travel_while_the_selector_is_safe()
    {
        using var run = BuildSceneRun.Start("ak47");
        var furthest = 0f;
        // Keeps the peak, because Rack returns only once the bolt has come to rest, when its
        // position no longer shows how far it went.
        run.Bolt.HandleMoved += n => furthest = MathF.Max(furthest, n);

        run.Rack();

        Assert.Equal(0.3f, furthest, 3);
        Assert.False(run.Bolt.Loaded);
        Assert.Equal(30, run.Magazine.CurrentBullets);
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void A_magazine_pulled_short_of_the_leave_point_slides_back_and_one_pulled_past_it_drops_comes_back_full_and_seats(string id)
    {
        using var run = BuildSceneRun.Start(id);
        var left = 0;
        var returned = 0;
        var reloading = new List<bool>();
        run.Holder.MagazineLeaved += () => left++;
        run.Holder.MagazineReturned += () => returned++;
        // Takes one round out so the count tells the two outcomes apart: 29 means the same
        // magazine slid back, 30 that a full one came.
        run.Magazine.TakeBullet();
        var seat = run.Holder.magHandleOriginalPoint!.position;

        run.PullMagazine(0.7f, release: false);
        Assert.True(Vector3.Distance(seat, run.Holder.magazineHandle!.position) > 0.005f, "The magazine did not follow the finger.");
        Assert.True(run.Gun.Reloading);
        run.Lift();
        Assert.True(run.Host.RunUntil(() => returned == 1, 1));
        Assert.Equal(0, left);
        Assert.Equal(29, run.Magazine.CurrentBullets);
        Assert.True(run.Holder.EnableInteraction);
        Assert.False(run.Gun.Reloading);
        Assert.True(Vector3.Distance(seat, run.Holder.magazineHandle.position) < 1e-4f);

        run.PullMagazine(1.5f);
        var frames = 0;
        // Testing left as well keeps the loop going until the magazine has dropped, even if the
        // gun counts as at rest before that; 240 frames, four seconds, is the limit.
        while ((run.Gun.IsInTransition || left == 0) && frames++ < 240)
        {
            reloading.Add(run.Gun.Reloading);
            run.Host.Step();
        }
        Assert.Equal(1, left);
        // Still 1 from the slide back: a full change raises MagazineLeaved but not
        // MagazineReturned.
        Assert.Equal(1, returned);
        Assert.All(reloading, Assert.True);
        Assert.False(run.Gun.Reloading);
        Assert.Equal(30, run.Magazine.CurrentBullets);
        Assert.Equal(MagazineHolder.State.None, run.Holder.CurrentState);
        Assert.Same(run.Holder.magazineHandle, run.Magazine.transform.parent);
        Assert.True(Vector3.Distance(seat, run.Holder.magazineHandle.position) < 1e-4f);
    }

    /// <summary>The speed and spin a cartridge was thrown with, read in the frame it is thrown, before gravity acts.</summary>
    private static Func<(float Speed, float Spin)> ThrowOf(BuildSceneRun run, Bullet bullet)
    {
        (float, float)? thrown = null;
        // The first bolt movement that finds the cartridge's body no longer kinematic marks the
        // throw, and later movements are ignored because thrown is already set. The numbers are
        // kept here, as the cartridge is destroyed a while after it is thrown.
        run.Bolt.HandleMoved += _ =>
        {
            if (thrown is null && Object.IsAlive(bullet) && bullet.Rigid is { isKinematic: false } rigid)
                thrown = (rigid.velocity.Length(), rigid.angularVelocity.Length());
        };
        // To be called after the bolt has cycled; asked earlier, or when nothing was thrown, it
        // raises an error instead of returning zeros.
        return () => thrown ?? throw new InvalidOperationException("The cartridge was not thrown.");
    }
}
