/*
 * Checks how a gun's bolt handles rounds: feeding, chambering, throwing out live rounds and cases,
 * cycling after a shot and staying open on an empty magazine. Tests build a TestGun on a headless
 * host, work the bolt and trigger through its helpers, and often step time until IsInTransition
 * clears. Normalized gives the travel, 0 with the bolt home and 1 fully back. Values that matter
 * at one moment of a pull are caught in a HandleMoved handler, since later frames may change them.
 * Tilt, sounds, a turning constraint and a follower object, which all depend on the bolt's
 * movement, are covered at the end.
 */
using Gunworks.Tests.Interaction;

namespace Gunworks.Tests.Guns;

public sealed class BoltCarrierTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Feeding has two stages. With the bolt back the round has left the magazine and lies at
    /// BottomPoint; it is locked and in the chamber position once the bolt has closed.
    /// </summary>
    [Fact]
    public void Racking_feeds_a_cartridge_along_the_feed_path_and_chambers_it_as_the_bolt_closes()
    {
        var gun = TestGun.Build(_host);
        var bolt = gun.Bolt;
        gun.PullBolt();
        Assert.True(bolt.IsInTransition);
        var fed = bolt.CurrentBullet!;
        Assert.NotNull(fed);
        Assert.False(bolt.LockedBullet);
        Assert.Equal(4, gun.Magazine.CurrentBullets);
        VectorAssert.Near(bolt.LoadBulletDetail.BottomPoint!.position, fed.transform.position);
        gun.Release();
        Assert.True(_host.RunUntil(() => !bolt.IsInTransition, 1));
        Assert.Equal(0f, bolt.Normalized);
        Assert.True(bolt.LockedBullet);
        Assert.True(bolt.Loaded);
        VectorAssert.Near(bolt.loadBulletDetails.innerBulletPoint!.position, fed.transform.position);
        Assert.False(fed.Shooted);
    }

    [Fact]
    public void Racking_a_loaded_chamber_throws_out_the_live_round_at_normal_speed_without_smoke_and_feeds_the_next()
    {
        var gun = TestGun.Build(_host);
        gun.Rack();
        var live = gun.Bolt.CurrentBullet!;
        Vector3? thrown = null;
        // Keeps the first velocity seen after the round stops being kinematic. Until then the
        // right side is null, so ??= tries again on the next move.
        gun.Bolt.HandleMoved += _ => thrown ??= live.Rigid!.isKinematic ? null : live.Rigid.velocity;
        gun.PullBolt(0.5f);
        // Extracted with the bolt, riding on it.
        VectorAssert.Near(gun.Bolt.loadBulletDetails.innerBulletPoint!.position + (gun.Bolt.handle!.position - gun.Bolt.transform.position), live.transform.position);
        // PullBolt adds to the travel already made, so this second half brings the bolt fully
        // back, where the next round takes the old one's place.
        gun.PullBolt(0.5f);
        Assert.NotSame(live, gun.Bolt.CurrentBullet);
        Assert.False(live.Shooted);
        Assert.False(live.Rigid!.isKinematic);
        // A live round leaves at a speed of 2 to 5. Fired cases in the tests below are expected at
        // three times that, 6 to 15.
        Assert.InRange(thrown!.Value.Length(), 2f, 5f);
        Assert.True(thrown.Value.Y > 0, "thrown towards the ejection point above the gun");
        Assert.False(gun.BoltSmoke!.isPlaying);
        gun.Release();
        _host.StepSeconds(2.1);
        Assert.True(live.IsDestroyed);
        Assert.True(gun.Bolt.Loaded);
        // Two rounds have left the magazine: one was thrown out unfired and the other is now in
        // the chamber.
        Assert.Equal(3, gun.Magazine.CurrentBullets);
    }

    [Fact]
    public void After_a_shot_the_bolt_cycles_by_itself_throwing_the_case_at_triple_speed_and_is_loaded_again_only_when_home()
    {
        var gun = TestGun.Build(_host, new TestGunOptions { DefaultSafety = SafetySwitch.SafetyMode.Single });
        gun.Rack();
        var round = gun.Bolt.CurrentBullet!;
        var travel = new List<float>();
        Vector3? thrown = null;
        gun.Bolt.HandleMoved += n =>
        {
            travel.Add(n);
            thrown ??= round.Rigid!.isKinematic ? null : round.Rigid.velocity;
        };
        gun.PullTrigger();
        Assert.Equal(1, gun.Shots);
        Assert.True(round.Shooted);
        Assert.False(round._bulletHead!.activeSelf);
        Assert.True(gun.Bolt.LockHandleTransition);
        Assert.False(gun.Bolt.Loaded);
        Assert.True(_host.RunUntil(() => thrown is not null, 0.5));
        Assert.InRange(thrown!.Value.Length(), 6f, 15f);
        // The bolt's own cycle throws the case without smoke, whereas pulling it back by hand does
        // smoke, as the next test shows.
        Assert.False(gun.BoltSmoke!.isPlaying);
        var next = gun.Bolt.CurrentBullet!;
        Assert.NotNull(next);
        Assert.NotSame(round, next);
        // Steps one frame at a time to check Loaded along the whole return: the next round is
        // already in CurrentBullet, but it does not count as loaded before the bolt is home.
        while (gun.Bolt.Normalized > 0.001f)
        {
            Assert.False(gun.Bolt.Loaded);
            _host.Step();
        }
        Assert.True(gun.Bolt.Loaded);
        Assert.False(gun.Bolt.IsInTransition);
        Assert.Equal(1f, travel.Max(), 4);
        gun.Release();
    }

    [Fact]
    public void A_case_thrown_by_hand_puffs_smoke()
    {
        var gun = TestGun.Build(_host, new TestGunOptions { AutoLoad = false });
        gun.Rack();
        gun.PullTrigger(1f, release: true);
        Assert.Equal(1, gun.Shots);
        // With AutoLoad off the bolt stays shut after the shot, and Loaded remains true with the
        // spent round still in the chamber.
        Assert.True(gun.Bolt.Loaded);
        Assert.False(gun.Bolt.IsInTransition);
        var fired = gun.Bolt.CurrentBullet!;
        Vector3? thrown = null;
        gun.Bolt.HandleMoved += _ => thrown ??= fired.Rigid!.isKinematic ? null : fired.Rigid.velocity;
        gun.PullBolt();
        Assert.True(fired.Shooted);
        Assert.InRange(thrown!.Value.Length(), 6f, 15f);
        Assert.True(gun.BoltSmoke!.isPlaying);
        gun.Release();
    }

    [Fact]
    public void On_an_empty_magazine_a_locking_bolt_stays_open_until_racked_after_a_full_magazine_is_in()
    {
        // Racking takes the magazine's single round, so the cycle after the shot finds nothing to
        // feed.
        var gun = TestGun.Build(_host, new TestGunOptions { Capacity = 1 });
        gun.Rack();
        Assert.Equal(0, gun.Magazine.CurrentBullets);
        gun.PullTrigger(1f, release: true);
        // A bolt held open is not in transition, so this wait ends with it at BoltLockedOpen and
        // not at 0.
        Assert.True(_host.RunUntil(() => !gun.Bolt.IsInTransition, 1));
        Assert.True(gun.Bolt.ReturnHandleLocked);
        Assert.Equal(TestGun.BoltLockedOpen, gun.Bolt.Normalized, 4);
        Assert.Null(gun.Bolt.CurrentBullet);
        Assert.False(gun.Bolt.Loaded);

        gun.PullMagazine(TestGun.MagazineMaximum);
        Assert.True(_host.RunUntil(() => !gun.Gun.Reloading, 2));
        Assert.Equal(1, gun.Magazine.CurrentBullets);
        // Gives the bolt time to move, to show that a full magazine does not release it without
        // racking.
        _host.StepSeconds(0.5);
        Assert.Equal(TestGun.BoltLockedOpen, gun.Bolt.Normalized, 4);

        gun.Rack();
        Assert.False(gun.Bolt.ReturnHandleLocked);
        Assert.True(gun.Bolt.Loaded);
        Assert.Equal(0, gun.Magazine.CurrentBullets);
    }

    [Fact]
    public void On_an_empty_magazine_a_bolt_that_does_not_lock_closes_empty()
    {
        var gun = TestGun.Build(_host, new TestGunOptions { Capacity = 1, LockOpen = false });
        gun.Rack();
        gun.PullTrigger(1f, release: true);
        Assert.True(_host.RunUntil(() => !gun.Bolt.IsInTransition, 1));
        Assert.False(gun.Bolt.ReturnHandleLocked);
        Assert.Equal(0f, gun.Bolt.Normalized);
        Assert.False(gun.Bolt.Loaded);
        // Unlocking is an error on a bolt that was built without the lock, and the message is
        // compared word for word.
        Assert.Equal("The Bolt Carrier is not Lock Type", Assert.Throws<InvalidOperationException>(gun.Bolt.UnlockReturnLocked).Message);
    }

    [Fact]
    public void A_bolt_held_open_is_released_by_unlocking_it()
    {
        // With no rounds at all, racking is enough to leave the bolt open and no shot is needed.
        var gun = TestGun.Build(_host, new TestGunOptions { Capacity = 0 });
        gun.Rack();
        Assert.True(gun.Bolt.ReturnHandleLocked);
        gun.Bolt.UnlockReturnLocked();
        Assert.True(_host.RunUntil(() => !gun.Bolt.IsInTransition, 1));
        Assert.Equal(0f, gun.Bolt.Normalized);
    }

    [Theory]
    [InlineData(SafetySwitch.SafetyMode.Lock, 0.3f)]
    [InlineData(SafetySwitch.SafetyMode.Single, 1f)]
    public void The_AK_bolt_stops_at_three_tenths_of_its_travel_while_the_safety_is_in_lock(SafetySwitch.SafetyMode mode, float reach)
    {
        // Both rows make the same pull, so the stop at 0.3 comes from the safety and not from the
        // length of the pull.
        var gun = TestGun.Build(_host, new TestGunOptions { Ak = true, DefaultSafety = mode });
        gun.PullBolt();
        Assert.Equal(reach, gun.Bolt.Normalized, 4);
        gun.Release();
    }

    /// <summary>
    /// Lets the test change MaxNormalized directly, without a safety or a whole gun around the
    /// bolt.
    /// </summary>
    private sealed class LimitedBolt : SimpleBoltCarrier
    {
        public void Limit(float max) => MaxNormalized = max;
    }

    [Fact]
    public void Lowering_the_limit_below_the_travel_pulls_the_bolt_back_at_once()
    {
        TestWorld.MainCamera(new Vector3(0, 0, -1));
        var bolt = TestWorld.Instantiate(() =>
        {
            var go = new GameObject("Bolt");
            var b = go.AddComponent<LimitedBolt>();
            b.handle = TestWorld.Child(go.transform, "Handle", Vector3.Zero).transform;
            b.handleMoveDelta = new MoveDelta { _moveDirection = TransformDirection.Left, _deltaPos = 0.1f };
            // Lies beyond the 0.8 that the test moves to, so the bolt does not get as far as this
            // point.
            b.bulletExitNormalized = 2f;
            return b;
        });
        bolt.Normalized = 0.8f;
        bolt.Limit(0.5f);
        Assert.Equal(0.5f, bolt.Normalized);
        // Half of the 0.1 travel to the left is -0.05 on X. No frame has run since the limit
        // changed, so setting it moved the handle at once.
        Assert.Equal(-0.05f, bolt.handle!.localPosition.X, 5);
    }

    [Fact]
    public void Touching_the_bolt_during_its_automatic_cycle_takes_it_over()
    {
        var gun = TestGun.Build(_host);
        gun.Rack();
        gun.PullTrigger(1f, release: true);
        Assert.True(gun.Bolt.LockHandleTransition);
        gun.Provider.Begin(gun.Bolt.handle!.gameObject);
        // Wherever the cycle has got to when the touch begins, the bolt must still be exactly
        // there 0.3 seconds later. LockHandleTransition stays set meanwhile, and letting go sends
        // the bolt home.
        var held = gun.Bolt.Normalized;
        _host.StepSeconds(0.3);
        Assert.Equal(held, gun.Bolt.Normalized);
        Assert.True(gun.Bolt.LockHandleTransition);
        gun.Release();
        Assert.True(_host.RunUntil(() => !gun.Bolt.IsInTransition, 1));
        Assert.Equal(0f, gun.Bolt.Normalized);
    }

    [Fact]
    public void Dragging_the_bolt_tilts_the_gun_and_letting_go_settles_it_back()
    {
        var gun = TestGun.Build(_host, new TestGunOptions { TiltWhenDragged = new Vector2(2f, 10f) });
        gun.PullBolt(0.5f);
        var tilt = Quat.Angle(gun.Pivot.localRotation, Quaternion.Identity);
        // At least the minimum tilt, then half the added tilt for half the travel.
        Assert.Equal(5f, tilt, 0.1f);
        gun.Release();
        // Compared exactly, so the gun has to end at identity and not just close to it.
        Assert.True(_host.RunUntil(() => gun.Pivot.localRotation == Quaternion.Identity, 2));
    }

    [Fact]
    public void The_bolt_sounds_as_a_held_bolt_reaches_the_back_and_once_as_it_closes()
    {
        var gun = TestGun.Build(_host);
        gun.Rack();
        // The prefix leaves out sounds from other parts, and comparing the whole list means that a
        // repeated or swapped sound fails.
        Assert.Equal(["BoltBack", "BoltHome"], TestGun.Sounds().Where(s => s.StartsWith("Bolt", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_gun_turns_with_the_bolt_under_a_constraint_and_back_when_let_go()
    {
        var gun = TestGun.Build(_host);
        var constraint = gun.Bolt.gameObject.AddComponent<BoltCarrierGunConstraint>();
        var rest = gun.Gun.Rotation;
        // The two angles differ by 20 degrees about Z, so half the travel turns the gun by 10.
        constraint._startAngle = new Vector3(0, 90, 0);
        constraint._endAngle = new Vector3(0, 90, 20);
        gun.PullBolt(0.5f);
        Assert.Equal(10f, Quat.Angle(rest, gun.Gun.Rotation), 1);
        gun.Release();
        // Half a second is 30 of the 32 frames counted below. At 10 / 60 of a degree each they
        // take off 5.33 degrees and leave about 4.67 of the 10.
        _host.StepSeconds(0.5);
        // Back at ten degrees a second, over 32 frames: the release frame, half a second, and the first step at the release.
        Assert.Equal(10f - 32 * 10f / 60f, Quat.Angle(rest, gun.Gun.Rotation), 0.05f);
        Assert.True(_host.RunUntil(() => gun.Gun.Rotation == rest, 1));
    }

    [Fact]
    public void A_follower_keeps_to_its_target_as_the_bolt_moves()
    {
        var gun = TestGun.Build(_host);
        var follower = new GameObject("Follower").AddComponent<BoltHandleFollower>();
        // Switched off while its fields are filled in, so the target and the bolt are both set
        // when it is enabled again.
        follower.enabled = false;
        follower.targetTransform = gun.Bolt.handle;
        follower.boltCarrier = gun.Bolt;
        follower.enabled = true;
        gun.PullBolt(0.7f);
        VectorAssert.Near(gun.Bolt.handle!.position, follower.transform.position);
        follower.enabled = false;
        gun.Release();
        _host.StepSeconds(0.3);
        // The disabled follower stays where it was while the bolt closes from 0.7 of its travel.
        Assert.NotEqual(gun.Bolt.handle.position, follower.transform.position);
    }
}
