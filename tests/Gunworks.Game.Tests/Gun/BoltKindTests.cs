/*
 * Drives the bolt carriers through simulated taps, pulls and lifts on a headless host, and checks
 * travel, feeding and locking. Each gun test builds a model with ModelGun.Build, casts gun.Bolt to
 * its concrete carrier, then alternates input with stepping the host, because moving parts advance
 * only as frames run. Normalized goes from 0 when shut to 1 when fully back. A pull made with
 * release: false stays held until Provider.End, so the order of those calls decides whether the
 * bolt is driven by the hand or by itself. xUnit makes a new instance for each case, so no host is
 * shared between them.
 */
using Gunworks.Tests.Interaction;

namespace Gunworks.Tests.Guns;

public sealed class BoltKindTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_pump_draws_back_on_a_tap_ignores_taps_and_drags_meanwhile_and_closes_on_the_next_tap()
    {
        var gun = ModelGun.Build(_host, GunModel.PumpShotGun, capacity: 3);
        var pump = (ShotGunHandleBoltCarrier)gun.Bolt;
        // Travel covered in one frame: speed per second over sixty frames, so the expected values
        // below rest on the host stepping at 1/60 s.
        var frame = ShotGunHandleBoltCarrier.PUMP_SPEED / 60f;

        // Pressing alone must start the stroke. One frame of travel is already done when Begin
        // returns, before any drag or release.
        gun.Provider.Begin(gun.BoltTouch);
        var first = pump.Normalized;
        Assert.Equal(frame, first, 4);
        // This drag covers the whole bolt travel, yet the next frame adds only the usual step,
        // which shows that the stroke runs on its own and not with the hand.
        gun.Provider.MoveWorld(gun.BoltTouch.transform.position, new Vector3(TestGun.BoltTravel, 0, 0));
        _host.Step();
        Assert.Equal(2 * frame, pump.Normalized, 4);
        gun.Provider.End();
        // A tap in mid-stroke neither reverses nor speeds it up: the tap's own frame brings the
        // total to three steps.
        gun.Tap(gun.BoltTouch);
        Assert.Equal(3 * frame, pump.Normalized, 4);
        Assert.False(pump.IsHandleInMax);

        Assert.True(_host.RunUntil(() => pump.IsHandleInMax, 0.2));
        Assert.Equal(1f, pump.Normalized);
        Assert.Contains("BoltBack", TestGun.Sounds());
        Assert.NotNull(pump.CurrentBullet);
        // Half a second without input shows that the pump rests at the back. The shell is already
        // in the bolt, but Loaded stays false until the bolt is shut.
        _host.StepSeconds(0.5);
        Assert.Equal(1f, pump.Normalized);
        Assert.False(pump.Loaded);

        gun.Tap(gun.BoltTouch);
        Assert.False(pump.IsHandleInMax);
        Assert.True(_host.RunUntil(() => !pump.IsInTransition, 1));
        Assert.Equal(0f, pump.Normalized);
        Assert.True(pump.Loaded);
        // Of the three shells in the supply, the one now chambered has left it.
        Assert.Equal(2, gun.Supply.CurrentBullets);
    }

    [Fact]
    public void A_tap_on_a_pump_springing_home_draws_it_back_from_where_it_is_and_keeps_the_fed_shell()
    {
        var gun = ModelGun.Build(_host, GunModel.PumpShotGun, capacity: 3);
        var pump = (ShotGunHandleBoltCarrier)gun.Bolt;
        gun.Tap(gun.BoltTouch);
        Assert.True(_host.RunUntil(() => pump.IsHandleInMax, 1));
        var shell = pump.CurrentBullet;
        Assert.NotNull(shell);
        gun.Tap(gun.BoltTouch);
        // Stops the return somewhere in the middle. The range check below then makes sure that no
        // frame has jumped almost to the shut position, where the next tap would prove nothing.
        Assert.True(_host.RunUntil(() => pump.Normalized < 0.7f, 1));
        var from = pump.Normalized;
        Assert.InRange(from, 0.2f, 0.7f);

        var lowest = from;
        // Starts at the turning point and keeps the smallest value reported from here on, so exact
        // equality later means the pump never moved further home after the tap.
        pump.HandleMoved += n => lowest = MathF.Min(lowest, n);
        gun.Tap(gun.BoltTouch);
        Assert.True(_host.RunUntil(() => pump.IsHandleInMax, 1));
        Assert.Equal(from, lowest);
        // The second backward stroke finds a fed shell in the bolt and keeps it. The supply
        // therefore stays at 3 - 1 = 2 and does not drop to 1.
        Assert.Same(shell, pump.CurrentBullet);
        Assert.False(pump.LockedBullet);
        Assert.Equal(2, gun.Supply.CurrentBullets);

        gun.Tap(gun.BoltTouch);
        Assert.True(_host.RunUntil(() => !pump.IsInTransition, 1));
        Assert.True(pump.Loaded);
        Assert.Same(shell, pump.CurrentBullet);
        Assert.Equal(2, gun.Supply.CurrentBullets);
    }

    [Fact]
    public void A_pump_stays_shut_after_a_shot_and_is_never_held_open()
    {
        // With a capacity of one, Load chambers the only shell and the shot leaves the supply
        // empty, the situation in which a lockable bolt would be held open.
        var gun = ModelGun.Build(_host, GunModel.PumpShotGun, capacity: 1);
        var pump = (ShotGunHandleBoltCarrier)gun.Bolt;
        gun.Load();
        gun.Fire();
        Assert.Equal(1, gun.Shots);
        Assert.Equal(0f, pump.Normalized);
        // The spent shell stays in the shut bolt until the pump is worked by hand.
        Assert.True(pump.CurrentBullet!.Shooted);

        // Working the pump now throws out the spent shell and finds no other, so the bolt ends
        // empty but shut.
        gun.Load();
        Assert.False(pump.ReturnHandleLocked);
        Assert.Null(pump.CurrentBullet);
        Assert.Equal(0f, pump.Normalized);
        // Both lock members refuse on this carrier, but with different exception types, so a
        // caller must check the kind of bolt before using them.
        Assert.Throws<NotImplementedException>(() => pump.LockedNormalizedOfHandle);
        Assert.Equal("The Bolt Carrier is not Lock Type", Assert.Throws<InvalidOperationException>(pump.UnlockReturnLocked).Message);
    }

    [Theory]
    [InlineData(GunModel.Sniper)]
    [InlineData(GunModel.Hunter)]
    public void A_bolt_action_pulls_only_when_lifted_lifts_only_when_closed_and_never_moves_by_itself(GunModel model)
    {
        var gun = ModelGun.Build(_host, model, capacity: 3);
        var bolt = (SniperBoltCarrier)gun.Bolt;
        // With the handle down, a pull of half the travel is ignored.
        gun.PullBolt(0.5f);
        Assert.Equal(0f, bolt.Normalized);
        // A small lift stays under PULL_FINISHES_LIFT, so the pull that follows still may not move
        // the bolt or complete the lift.
        gun.Lift(0.1f);
        Assert.InRange(bolt.UnlockNormalized, 0.1f, SniperBoltCarrier.PULL_FINISHES_LIFT - 0.01f);
        gun.PullBolt(0.5f);
        Assert.Equal(0f, bolt.Normalized);
        // Lifted most of the way, a pull finishes the lift and draws the bolt.
        gun.Lift(0.4f);
        Assert.InRange(bolt.UnlockNormalized, 0.3f, 0.98f);
        Assert.False(bolt.UnLockedHandle);
        // The unfinished lift is snapped to exactly 1 by the pull, and the same drag also draws
        // the bolt its full half travel.
        gun.PullBolt(0.5f);
        Assert.Equal(1f, bolt.UnlockNormalized);
        Assert.Equal(0.5f, bolt.Normalized, 2);
        // Pushes further than the bolt is open; the result is clamped at 0.
        gun.PullBolt(-1f);
        Assert.Equal(0f, bolt.Normalized);

        gun.Lift(1f);
        Assert.Equal(1f, bolt.UnlockNormalized);
        Assert.Contains("BoltUnlock", TestGun.Sounds());
        Assert.Equal(ModelGun.HandleRoll, Quat.Angle(Quat.identity, bolt.handle!.localRotation), 1);
        gun.PullBolt(0.5f);
        Assert.Equal(0.5f, bolt.Normalized, 2);
        // Lowering the handle is refused while the bolt is half open, so the lift stays at 1.
        gun.Lift(-1f);
        Assert.Equal(1f, bolt.UnlockNormalized);
        // No spring acts on this bolt: it stays half open for a second and still counts as in
        // transition although nothing moves.
        _host.StepSeconds(1);
        Assert.Equal(0.5f, bolt.Normalized, 2);
        Assert.True(bolt.IsInTransition);

        // From 0.5, a further full pull is clamped at the back, where a round is fed.
        gun.PullBolt(1f);
        Assert.NotNull(bolt.CurrentBullet);
        // Pushes more than the full travel so that the bolt is surely shut, since the handle can
        // be lowered only then.
        gun.PullBolt(-1.2f);
        gun.Lift(-1f);
        Assert.Equal(0f, bolt.UnlockNormalized);
        Assert.Contains("BoltLock", TestGun.Sounds());
        _host.Step();
        Assert.False(bolt.IsInTransition);
        Assert.True(bolt.Loaded);

        gun.Fire();
        Assert.Equal(1, gun.Shots);
        // The shot does not cycle this bolt. After a second it is still shut and locked, holding
        // its spent round.
        _host.StepSeconds(1);
        Assert.Equal(0f, bolt.Normalized);
        Assert.True(bolt.LockedBullet);
        Assert.True(bolt.CurrentBullet!.Shooted);
        Assert.False(bolt.IsInTransition);
    }

    [Fact]
    public void The_rifle_bolt_is_pushed_by_its_operating_handle_and_never_runs_ahead_of_it_while_held()
    {
        var gun = ModelGun.Build(_host, GunModel.AmericanRiffle, capacity: 3);
        var bolt = (AmericanRiffleBoltCarrier)gun.Bolt;
        var operating = bolt._boltHandleOfHandle!;
        // The rest position is taken before any input, as the reference for both handle position
        // checks.
        var home = bolt._boltHandleOfHandleMinPoint!.localPosition;

        gun.PullBolt(0.5f, release: false);
        Assert.True(bolt.LockHandleOfHandleTransition);
        Assert.Equal(0.5f, bolt.HandleOfHandleNormalized, 2);
        Assert.Equal(0.5f, bolt.Normalized, 2);
        // The operating handle slides along negative local z, by the same share of the travel as
        // the bolt.
        VectorAssert.Near(home + new Vector3(0, 0, -0.5f * TestGun.BoltTravel), operating.localPosition);
        gun.Provider.End();
        Assert.True(_host.RunUntil(() => !bolt.IsInTransition, 1));
        Assert.Equal(0f, bolt.HandleOfHandleNormalized, 4);

        // The overlong pull is clamped at 1, and the held handle keeps the bolt back with a round
        // fed.
        gun.PullBolt(1.2f, release: false);
        Assert.Equal(1f, bolt.Normalized);
        Assert.NotNull(bolt.CurrentBullet);
        // Moves the held handle part of the way forward in a single jump, which leaves the bolt
        // behind it to follow on its own.
        gun.Provider.MoveWorld(operating.position, new Vector3(0.06f, 0, 0));
        _host.Step();
        Assert.InRange(bolt.HandleOfHandleNormalized, 0.5f, 0.7f);
        // Shutting lowers both values, so a bolt that has not overtaken the handle has the larger
        // one. The small margin absorbs float error.
        Assert.True(bolt.Normalized >= bolt.HandleOfHandleNormalized - 1e-4f);
        // Time enough for the bolt to catch up; it must then stop at the held handle and not shut
        // past it.
        _host.StepSeconds(0.2);
        Assert.Equal(bolt.HandleOfHandleNormalized, bolt.Normalized, 3);

        gun.Provider.End();
        Assert.True(_host.RunUntil(() => !bolt.IsInTransition, 1));
        Assert.True(bolt.Loaded);
        Assert.Equal(0f, bolt.HandleOfHandleNormalized, 4);
        VectorAssert.Near(home, operating.localPosition);
    }

    [Fact]
    public void After_a_shot_the_rifle_bolt_cycles_without_moving_its_operating_handle()
    {
        var gun = ModelGun.Build(_host, GunModel.AmericanRiffle, capacity: 3);
        var bolt = (AmericanRiffleBoltCarrier)gun.Bolt;
        gun.Load();
        var furthest = 0f;
        var handleFurthest = 0f;
        // Samples the handle at each reported bolt movement, so a brief movement during the cycle
        // would be caught and not only its final position.
        bolt.HandleMoved += n =>
        {
            furthest = MathF.Max(furthest, n);
            handleFurthest = MathF.Max(handleFurthest, bolt.HandleOfHandleNormalized);
        };
        gun.Fire();
        Assert.Equal(1, gun.Shots);
        Assert.Equal(1f, furthest);
        Assert.Equal(0f, handleFurthest);
        Assert.True(bolt.Loaded);
        // Three rounds, less the one loaded by hand and the one fed by the cycle after the shot.
        Assert.Equal(1, gun.Supply.CurrentBullets);
    }

    [Fact]
    public void The_port_cover_starts_closed_opens_on_bolt_motion_stays_open_and_closes_on_a_tap()
    {
        var gun = ModelGun.Build(_host, GunModel.AmericanRiffle);
        var rifle = (AmericanRiffle)gun.Gun;
        var gate = rifle.BulletGate!;
        var cover = gate._gateHandle!;
        Assert.False(gate.Open);
        Assert.Contains(gate, rifle.GunParts);
        Assert.Same(gate, rifle.GunParts[^1]);
        VectorAssert.Near(Vector3.Zero, cover.localEulerAngles);
        // A tap on the bolt gives it no travel, so the cover must stay shut.
        gun.Tap(gun.BoltTouch);
        _host.Step();
        Assert.False(gate.Open);

        gun.PullBolt(0.2f);
        Assert.True(gate.Open);
        VectorAssert.Near(new Vector3(0, 0, 90), cover.localEulerAngles);
        // The released bolt has time to spring home, yet the cover does not follow it back.
        _host.StepSeconds(0.5);
        Assert.True(gate.Open);

        gun.Tap(gate._touchableGO!);
        Assert.False(gate.Open);
        VectorAssert.Near(Vector3.Zero, cover.localEulerAngles);
        gun.Tap(gate._touchableGO!);
        Assert.True(gate.Open);
        // Shuts the cover again first, so that only the bolt motion in Load can explain its being
        // open at the end.
        gun.Tap(gate._touchableGO!);
        gun.Load();
        Assert.True(gate.Open);
    }

    [Fact]
    public void A_bolt_with_an_extra_part_turns_it_with_its_travel()
    {
        var gun = ModelGun.Build(_host, GunModel.ExtraPartRifle);
        var bolt = (SimpleBoltCarrierWithExtra)gun.Bolt;
        var extra = gun.ExtraPart!;
        gun.PullBolt(0.5f, release: false);
        Assert.Equal(0.5f, bolt.Normalized, 2);
        // The extra part turns 40 degrees over the full travel, so half a pull gives about 20.
        Assert.Equal(40f * bolt.Normalized, Quat.Angle(Quat.identity, extra.localRotation), 1);
        gun.Provider.End();
        Assert.True(_host.RunUntil(() => !bolt.IsInTransition, 1));
        Assert.Equal(0f, Quat.Angle(Quat.identity, extra.localRotation), 2);
    }

    [Fact]
    public void A_free_handle_moves_only_while_held_and_stays_where_it_is_left()
    {
        if (Camera.main is null) TestWorld.MainCamera(new Vector3(0, 0, -1));
        var provider = new ScriptedInteractionProvider();
        var part = TestWorld.Instantiate(() =>
        {
            var go = new GameObject("Lever");
            var handle = go.AddComponent<Handle>();
            handle._handle = TestWorld.Child(go.transform, "Grip", Vector3.Zero).transform;
            // Full travel is 0.1 to the right, so the 0.05 drag below stands for a Normalized of
            // 0.5.
            handle._handleTransformDelta = new TransformDelta { _moveDirection = TransformDirection.Right, _deltaPos = 0.1f, _isPositionMainDriver = true };
            return handle;
        });
        part.InteractionProvider = provider;
        part.EnableInteraction = true;
        // The position may be set only while the handle is in transition; at rest the setter
        // throws.
        Assert.Equal("Cannot Change if not in transition", Assert.Throws<InvalidOperationException>(() => part.Normalized = 0.5f).Message);

        var moves = new List<float>();
        part.HandleMoved += moves.Add;
        provider.DragWorld(_host, part._handle!.gameObject, new Vector3(0.05f, 0, 0), release: false);
        Assert.True(part.IsInTransition);
        Assert.Equal(0.5f, part.Normalized, 2);
        provider.End();
        Assert.False(part.IsInTransition);
        _host.StepSeconds(0.5);
        Assert.Equal(0.5f, part.Normalized, 2);
        Assert.Equal(0.05f, part._handle.localPosition.X, 3);
        // Counted after the idle half second, so reports from a handle that kept drifting would
        // show here too.
        Assert.Equal(5, moves.Count);
    }
}
