/*
 * Drives a percussion muzzle-loader through loading and firing in simulated time and checks the
 * states, sounds and effects that follow. A test builds a TestAntique of the Cap kind, taps its
 * parts in a chosen order, steps the host so that clips and delays can run, and then reads the
 * cap, powder, ball and hammer states. A full load goes cap, powder, ball, ram, cock; several
 * tests leave out or reorder steps. The sound log grows for as long as the host lives, so a tap is
 * shown to be silent by comparing counts before and after it.
 */
using Gunworks.Tests.Interaction;

namespace Gunworks.Tests.Guns;

using Mode = AntiqueHammer.Mode;

public sealed class PercussionGunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test, so each test has its own host and
    /// its own sound log.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    private TestAntique Ready()
    {
        var gun = TestAntique.Build(_host, AntiqueKind.Cap);
        // Enough time for the first cap to be presented: the first test finds None at 0.2 seconds
        // and CapShowed at 0.6.
        _host.StepSeconds(0.6);
        return gun;
    }

    [Fact]
    public void Loading_by_hand_caps_pours_shows_and_rams_the_ball_with_its_patch_then_the_cocked_hammer_fires_it()
    {
        var gun = TestAntique.Build(_host, AntiqueKind.Cap);
        _host.StepSeconds(0.2);
        Assert.Equal(CapStatus.None, gun.Gun.CurrentCapStatus);
        _host.StepSeconds(0.4);
        Assert.Equal(CapStatus.CapShowed, gun.Gun.CurrentCapStatus);
        Assert.Equal(["DeployBottle"], TestAntique.Sounds());

        gun.TapCap();
        Assert.Equal(CapStatus.CapReady, gun.Gun.CurrentCapStatus);
        Assert.Equal(PowderStatusBarrel.BottleShowed, gun.Gun.CurrentPowderBarrelStatus);

        // Looks in while the 0.4 second pour runs: at 0.2 the gun is reloading and its parts are
        // locked. At 0.5 the powder is in but no ball is out, and at 1.7 the ball is shown and the
        // flask is open again.
        gun.Tap(gun.Flask.gameObject, 0.2);
        Assert.True(gun.Gun.Reloading);
        Assert.False(gun.Flask.EnableInteraction);
        Assert.False(gun.Hammer.EnableInteraction);
        _host.StepSeconds(0.3);
        Assert.Equal(PowderStatusBarrel.PowderReady, gun.Gun.CurrentPowderBarrelStatus);
        Assert.Equal(BulletStatus.None, gun.Gun.CurrentBulletStatus);
        _host.StepSeconds(1.2);
        Assert.Equal(BulletStatus.BulletShowed, gun.Gun.CurrentBulletStatus);
        Assert.False(gun.Gun.Reloading);
        Assert.True(gun.Flask.EnableInteraction);
        // Holds on to the ball's own transform, so the check after ramming proves that this same
        // ball moved down the barrel.
        var shownBall = gun.Gun.Pivot!.Find("Ball(Clone)")!;
        var patch = gun.Gun.Pivot!.Find("Patch(Clone)")!.gameObject;
        VectorAssert.Near(gun.Gun._bulletStartPoint!.localPosition, shownBall.localPosition);
        VectorAssert.Near(gun.Cap._fiberStartPoint!.localPosition, patch.transform.localPosition);
        // TestAntique rolls the muzzle point by 30 degrees, so a patch that took over the position
        // but not the rotation would fail here.
        Assert.Equal(0f, Quat.Angle(gun.Cap._fiberStartPoint.rotation, patch.transform.rotation), 1);

        gun.TapPouch(1.5);
        Assert.Equal(BulletStatus.BulletIn, gun.Gun.CurrentBulletStatus);
        VectorAssert.Near(gun.Gun._bulletEndPoint!.localPosition, shownBall.localPosition);
        VectorAssert.Near(gun.Cap._fiberEndPoint!.localPosition, patch.transform.localPosition);

        gun.TapHammer();
        Assert.Equal(Mode.InBack, gun.Hammer.CurrentMode);
        Assert.Equal(0, gun.Shots);
        var recoiled = false;
        var velocity = Vector3.Zero;
        var ball = gun.Gun.Pivot!.Find("Ball(Clone)")!.gameObject;
        // Samples recoil and velocity inside the event, because PullTrigger runs more frames
        // before it returns and both could have changed by then.
        gun.Gun.Fired += () =>
        {
            recoiled = gun.Gun.GetComponent<Animation>()!.IsPlaying("Recoil");
            velocity = ball.GetComponent<Rigidbody>()!.velocity;
        };
        gun.PullTrigger();
        Assert.Equal(1, gun.Shots);
        Assert.Equal(0, gun.Failures);
        Assert.Equal(Mode.Fired, gun.Hammer.CurrentMode);
        Assert.Equal((CapStatus.None, PowderStatusBarrel.None, BulletStatus.None),
            (gun.Gun.CurrentCapStatus, gun.Gun.CurrentPowderBarrelStatus, gun.Gun.CurrentBulletStatus));
        Assert.Contains("Shot", TestAntique.Sounds());
        Assert.DoesNotContain("CapPop", TestAntique.Sounds());
        Assert.True(recoiled);
        Assert.True(gun.Cap.CapHidden);
        Assert.All(gun.Cap.SparksCap, s => Assert.True(s!.isPlaying));
        Assert.True(gun.Gun._postSmoke!.isPlaying && gun.Gun._hammerParticles!.isPlaying);
        Assert.False(ball.GetComponent<Rigidbody>()!.isKinematic);
        // The expected direction is the X axis turned by the same -90 degree yaw that the ball
        // template carries, with BULLET_VELOCITY as its length.
        VectorAssert.Near(Vector3.Transform(Vector3.UnitX, Quat.Euler(0, -90, 0)) * Antique.BULLET_VELOCITY, velocity, 1e-2f);

        _host.StepSeconds(3.2);
        Assert.True(ball.IsDestroyed);
        Assert.True(patch.IsDestroyed);
        Assert.Equal(CapStatus.CapShowed, gun.Gun.CurrentCapStatus);
        Assert.False(gun.Cap.CapHidden);
    }

    [Fact]
    public void A_cap_on_an_unloaded_gun_pops_alone_and_a_new_cap_comes_a_second_after_the_hammer_falls()
    {
        var gun = Ready();
        gun.TapCap();
        gun.TapHammer();
        gun.PullTrigger();
        // The cap goes off with no powder behind it, so the pull counts as a failed attempt and
        // leaves the powder state as it was.
        Assert.Equal(0, gun.Shots);
        Assert.Equal(1, gun.Failures);
        Assert.Equal(CapStatus.None, gun.Gun.CurrentCapStatus);
        Assert.Equal(PowderStatusBarrel.BottleShowed, gun.Gun.CurrentPowderBarrelStatus);
        Assert.True(gun.Cap.CapHidden);
        Assert.Contains("CapPop", TestAntique.Sounds());
        Assert.DoesNotContain("Shot", TestAntique.Sounds());
        Assert.True(gun.Gun._hammerParticles!.isPlaying);
        Assert.All(gun.Cap.SparksCap, s => Assert.True(s!.isPlaying));

        // The cap is hidden and its state is None, so this tap, made without stepping time, must
        // not put one on.
        gun.Tap(gun.CapPart.gameObject);
        Assert.Equal(CapStatus.None, gun.Gun.CurrentCapStatus);
        _host.StepSeconds(1.2);
        Assert.Equal(CapStatus.CapShowed, gun.Gun.CurrentCapStatus);
        Assert.False(gun.Cap.CapHidden);
    }

    /// <summary>
    /// In CapShowed the cap has not been put on yet, so the hammer falls with DryFire and no
    /// particles, and the cap is still there afterwards.
    /// </summary>
    [Fact]
    public void With_the_cap_only_presented_the_cocked_hammer_falls_dry()
    {
        var gun = Ready();
        gun.TapHammer();
        gun.PullTrigger();
        Assert.Equal(Mode.Fired, gun.Hammer.CurrentMode);
        Assert.Equal(0, gun.Shots);
        Assert.Contains("DryFire", TestAntique.Sounds());
        Assert.False(gun.Gun._hammerParticles!.isPlaying);
        Assert.Equal(CapStatus.CapShowed, gun.Gun.CurrentCapStatus);
    }

    [Fact]
    public void The_cap_does_not_go_on_under_a_fallen_hammer()
    {
        var gun = Ready();
        gun.TapHammer();
        gun.PullTrigger();
        var sounds = TestAntique.Sounds().Count;
        gun.TapCap();
        gun.TapFlask();
        Assert.Equal(CapStatus.CapShowed, gun.Gun.CurrentCapStatus);
        Assert.Equal(sounds, TestAntique.Sounds().Count);
        Assert.False(gun.Gun.Reloading);

        // Tapping a fallen hammer takes it from Fired to Normal, which is what lets the cap go on.
        gun.TapHammer();
        Assert.Equal(Mode.Normal, gun.Hammer.CurrentMode);
        gun.TapCap();
        Assert.Equal(CapStatus.CapReady, gun.Gun.CurrentCapStatus);
    }

    /// <summary>
    /// The flask does whichever step is due: the first tap puts the cap on, the second pours and
    /// brings out the ball, and a third, with powder already in, pours nothing.
    /// </summary>
    [Fact]
    public void The_flask_caps_an_uncapped_gun_first_and_a_capped_gun_over_powder_presents_no_flask()
    {
        var gun = Ready();
        gun.TapFlask();
        Assert.Equal(CapStatus.CapReady, gun.Gun.CurrentCapStatus);
        Assert.Equal(PowderStatusBarrel.BottleShowed, gun.Gun.CurrentPowderBarrelStatus);
        gun.TapFlask(2);
        Assert.Equal(PowderStatusBarrel.PowderReady, gun.Gun.CurrentPowderBarrelStatus);
        Assert.Equal(BulletStatus.BulletShowed, gun.Gun.CurrentBulletStatus);
        var pours = TestAntique.Sounds().Count(s => s == "PowderPour");
        gun.TapFlask();
        Assert.Equal(pours, TestAntique.Sounds().Count(s => s == "PowderPour"));
        // The log keeps the delay asked for with a sound, so this also proves that the pour was
        // scheduled POWDER_SOUND_DELAY ahead.
        Assert.Single(AudioOutput.Played, p => p.ClipName == "PowderPour" && Math.Abs(p.Delay - Antique.POWDER_SOUND_DELAY) < 1e-6f);
    }

    /// <summary>
    /// Without powder the second pouch tap plays Ram but leaves the ball at the muzzle, and the
    /// parts stay open so that powder can still be poured.
    /// </summary>
    [Fact]
    public void The_pouch_before_any_powder_shows_the_ball_and_a_second_tap_only_sounds_the_ram()
    {
        var gun = Ready();
        gun.TapPouch();
        Assert.Equal(BulletStatus.BulletShowed, gun.Gun.CurrentBulletStatus);
        gun.TapPouch();
        Assert.Equal(BulletStatus.BulletShowed, gun.Gun.CurrentBulletStatus);
        Assert.Single(TestAntique.Sounds(), s => s == "Ram");
        VectorAssert.Near(gun.Gun._bulletStartPoint!.localPosition, gun.Gun.Pivot!.Find("Ball(Clone)")!.gameObject.transform.localPosition);
        Assert.True(gun.Gun.Interaction);
        Assert.False(gun.Gun.Reloading);
        Assert.True(gun.Pouch.EnableInteraction);

        // Pouring now keeps the ball already at the muzzle rather than showing a second one.
        gun.TapCap();
        gun.TapFlask(2);
        Assert.Equal(1, TestAntique.Balls());
        gun.TapPouch(1.5);
        Assert.Equal(BulletStatus.BulletIn, gun.Gun.CurrentBulletStatus);
    }

    [Fact]
    public void Pulling_the_trigger_with_the_hammer_at_rest_does_nothing_at_all()
    {
        var gun = Ready();
        gun.LoadByHand(AntiqueKind.Cap);
        // LoadByHand leaves the hammer cocked, so this tap lets it down to Normal with the load
        // still in.
        gun.TapHammer();
        Assert.Equal(Mode.Normal, gun.Hammer.CurrentMode);
        var sounds = TestAntique.Sounds().Count;
        gun.PullTrigger();
        Assert.Equal((0, 0), (gun.Shots, gun.Failures));
        Assert.Equal(sounds, TestAntique.Sounds().Count);
        Assert.Equal(Mode.Normal, gun.Hammer.CurrentMode);
        Assert.True(gun.Gun.PowderHammerReady && gun.Gun.PowderBarelReady && gun.Gun.BulletReady);
    }

    [Fact]
    public void A_cap_presented_while_a_tapped_step_runs_neither_locks_the_parts_nor_takes_the_cap_off()
    {
        var gun = Ready();
        gun.TapCap();
        gun.TapHammer();
        var fell = 0f;
        // The wait for the next cap is measured from the hammer's fall, so that moment is taken
        // here and not after PullTrigger, which runs on for more frames.
        gun.Hammer.Fire += () => fell = Time.time;
        gun.PullTrigger();
        gun.TapHammer();
        Assert.Equal(Mode.Normal, gun.Hammer.CurrentMode);
        // Stops 0.1 seconds before the next cap is due, so the 0.6 seconds of the flask tap span
        // the moment it is presented.
        _host.RunUntil(() => Time.time - fell >= AntiqueCap.NEXT_CAP_DELAY - 0.1f, 2);

        // The cap goes on from the flask while the next cap is being presented.
        gun.TapFlask(0.6);
        Assert.Equal(CapStatus.CapReady, gun.Gun.CurrentCapStatus);
        Assert.True(gun.Gun.Interaction);
        Assert.False(gun.Gun.Reloading);
        Assert.All(gun.Gun.GunParts.OfType<SimpleIntractableGunPart>(), p => Assert.True(p.EnableInteraction));
        Assert.Equal(3, TestAntique.Sounds().Count(s => s == "DeployBottle"));
    }

    [Fact]
    public void A_hidden_cap_ignores_taps()
    {
        var gun = Ready();
        // The state is still CapShowed, so it is the disabled renderer that makes the cap refuse
        // the tap.
        gun.CapPart.GetComponent<MeshRenderer>()!.enabled = false;
        gun.TapCap();
        Assert.Equal(CapStatus.CapShowed, gun.Gun.CurrentCapStatus);
    }

    [Fact]
    public void The_parts_are_the_base_list_then_hammer_flask_pouch_and_cap_and_all_follow_the_interaction_switch()
    {
        var gun = Ready();
        Assert.Equal<GunPart>([gun.Gun.Trigger!, gun.Hammer, gun.Flask, gun.Pouch, gun.CapPart], gun.Gun.GunParts);
        Assert.Equal(GunShootType.Single, gun.Gun.GunShootType);
        Assert.Null(gun.Gun.SafetySwitch);
        gun.Gun.Interaction = false;
        Assert.All(gun.Gun.GunParts.OfType<SimpleIntractableGunPart>(), p => Assert.False(p.EnableInteraction));
        gun.TapCap();
        Assert.Equal(CapStatus.CapShowed, gun.Gun.CurrentCapStatus);
    }

    [Fact]
    public void A_gun_in_preview_mode_presents_no_cap_and_ignores_taps()
    {
        // PreviewMode is set before Init runs. Build still turns interaction on, so it is the mode
        // and not the switch that stops the taps.
        var gun = TestAntique.Build(_host, AntiqueKind.Cap, g => g.PreviewMode = true);
        _host.StepSeconds(0.6);
        Assert.Equal(CapStatus.None, gun.Gun.CurrentCapStatus);
        gun.TapFlask();
        gun.TapPouch();
        Assert.Equal((CapStatus.None, BulletStatus.None), (gun.Gun.CurrentCapStatus, gun.Gun.CurrentBulletStatus));
    }
}
