/*
 * Plays a flintlock by hand through taps on frizzen, flask, pouch, hammer and trigger, and checks
 * what each state allows. FlintMode.Normal is the closed frizzen and FlintMode.Fired the open one.
 * The pan can be primed only with the frizzen open and the hammer not fallen, and it fires only
 * with the frizzen closed again and the hammer cocked. What the trigger does then depends on pan,
 * barrel and frizzen: a shot, a flash in the pan, a dry fall or nothing.
 */
namespace Gunworks.Tests.Guns;

using FlintMode = AntiqueHammer.FlintMode;
using Mode = AntiqueHammer.Mode;

public sealed class FlintlockTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The 0.6 s let the reload that runs after building finish. The gun then has its priming flask
    /// presented (CapShowed), the frizzen closed, the hammer uncocked and nothing loaded.
    /// </summary>
    private TestAntique Ready()
    {
        var gun = TestAntique.Build(_host, AntiqueKind.Flint);
        _host.StepSeconds(0.6);
        return gun;
    }

    [Fact]
    public void Loading_by_hand_primes_the_open_pan_pours_rams_and_the_flint_fires_the_closed_frizzen()
    {
        var gun = Ready();
        Assert.Equal(CapStatus.CapShowed, gun.Gun.CurrentCapStatus);
        Assert.Equal(FlintMode.Normal, gun.Frizzen.CurrentModeFlint);

        // With the frizzen closed the tap is refused without a sound or a change of state.
        gun.TapFlask();
        Assert.Equal(CapStatus.CapShowed, gun.Gun.CurrentCapStatus);
        Assert.DoesNotContain("Priming", TestAntique.Sounds());

        gun.TapFrizzen();
        Assert.Equal(FlintMode.Fired, gun.Frizzen.CurrentModeFlint);
        // The same tap now primes the pan, and the flask for the barrel comes up next.
        gun.TapFlask();
        Assert.Equal(CapStatus.CapReady, gun.Gun.CurrentCapStatus);
        Assert.Equal(PowderStatusBarrel.BottleShowed, gun.Gun.CurrentPowderBarrelStatus);
        // Pouring ends with the ball shown, ready for the tap that rams it.
        gun.TapFlask(2);
        Assert.Equal((PowderStatusBarrel.PowderReady, BulletStatus.BulletShowed), (gun.Gun.CurrentPowderBarrelStatus, gun.Gun.CurrentBulletStatus));
        Assert.Null(gun.Gun.Pivot!.Find("Patch(Clone)"));
        gun.TapPouch();
        Assert.Equal(BulletStatus.BulletIn, gun.Gun.CurrentBulletStatus);
        // Closing and cocking are both needed before CanFire holds.
        gun.TapFrizzen();
        gun.TapHammer();
        Assert.True(gun.Frizzen.CanFire);

        gun.PullTrigger();
        Assert.Equal(1, gun.Shots);
        // A shot uses up priming, powder and ball together.
        Assert.Equal((CapStatus.None, PowderStatusBarrel.None, BulletStatus.None),
            (gun.Gun.CurrentCapStatus, gun.Gun.CurrentPowderBarrelStatus, gun.Gun.CurrentBulletStatus));
        // The falling hammer knocks the frizzen open, so the next loading starts with an open pan.
        Assert.Equal((Mode.Fired, FlintMode.Fired), (gun.Frizzen.CurrentMode, gun.Frizzen.CurrentModeFlint));
        Assert.Contains("Shot", TestAntique.Sounds());
        Assert.True(gun.Gun._postSmoke!.isPlaying);
        Assert.Equal(1, gun.FireCalls);
        // A second call is counted within 1.1 s of the first, and by then the priming flask is
        // presented again.
        _host.StepSeconds(1.1);
        Assert.Equal(2, gun.FireCalls);
        Assert.Equal(CapStatus.CapShowed, gun.Gun.CurrentCapStatus);
    }

    [Fact]
    public void Priming_alone_flashes_in_the_pan_and_leaves_the_barrel_as_it_was()
    {
        var gun = Ready();
        // Open, prime, close and cock, but pour nothing, so only the pan can burn.
        gun.TapFrizzen();
        gun.TapFlask();
        gun.TapFrizzen();
        gun.TapHammer();
        gun.PullTrigger();
        Assert.Equal(0, gun.Shots);
        Assert.Equal(CapStatus.None, gun.Gun.CurrentCapStatus);
        // The barrel's flask is still waiting, so the player goes on from there and loses no step.
        Assert.Equal(PowderStatusBarrel.BottleShowed, gun.Gun.CurrentPowderBarrelStatus);
        Assert.Contains("FlintFlash", TestAntique.Sounds());
        // A flash is a sound of its own and must not be doubled by the dry one.
        Assert.DoesNotContain("DryFire", TestAntique.Sounds());
        Assert.True(gun.Gun._hammerParticles!.isPlaying);
        Assert.Equal(FlintMode.Fired, gun.Frizzen.CurrentModeFlint);
    }

    [Fact]
    public void A_pan_primed_again_right_after_a_flash_is_kept_when_the_priming_flask_is_presented_after_the_fall()
    {
        var gun = Ready();
        gun.TapFrizzen();
        gun.TapFlask();
        gun.TapFrizzen();
        gun.TapHammer();
        gun.PullTrigger();
        Assert.Equal(CapStatus.None, gun.Gun.CurrentCapStatus);
        Assert.Equal(1, gun.FireCalls);

        // The hammer fell with the flash and blocks priming, so it is lifted first. The frizzen is
        // already open from the fall.
        gun.TapHammer();
        // The short time keeps this priming ahead of the second fire call, the moment that could
        // put the pan back to CapShowed.
        gun.TapFlask(0.3);
        Assert.Equal(CapStatus.CapReady, gun.Gun.CurrentCapStatus);
        // Runs well past the delayed call, which must find the pan primed and leave it so.
        _host.StepSeconds(2.5);
        Assert.Equal(2, gun.FireCalls);
        Assert.Equal(CapStatus.CapReady, gun.Gun.CurrentCapStatus);
        Assert.True(gun.Gun.Interaction);
        Assert.False(gun.Gun.Reloading);
    }

    [Fact]
    public void An_empty_pan_under_the_closed_frizzen_strikes_sparks_and_falls_dry()
    {
        var gun = Ready();
        gun.TapHammer();
        gun.PullTrigger();
        Assert.Equal(Mode.Fired, gun.Hammer.CurrentMode);
        Assert.Contains("DryFire", TestAntique.Sounds());
        // Sparks come from the flint striking the closed frizzen, while the pan's own flash stays
        // off for want of powder.
        Assert.True(gun.Flint._flintParticles!.isPlaying);
        Assert.False(gun.Gun._hammerParticles!.isPlaying);
    }

    /// <summary>
    /// Primed, the trigger is ignored and the hammer stays cocked; empty, the hammer drops with
    /// DryFire.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_the_frizzen_open_a_primed_pan_does_nothing_and_an_empty_one_falls_dry(bool primed, bool dry)
    {
        var gun = Ready();
        gun.TapFrizzen();
        if (primed) gun.TapFlask();
        gun.TapHammer();
        // Counted after the set-up taps, so their sounds don't enter the comparison.
        var sounds = TestAntique.Sounds().Count;
        gun.PullTrigger();
        Assert.Equal(dry ? Mode.Fired : Mode.InBack, gun.Hammer.CurrentMode);
        Assert.Equal(dry ? ["DryFire"] : [], TestAntique.Sounds().Skip(sounds).Where(s => s != "HammerBack"));
        Assert.Equal(primed ? CapStatus.CapReady : CapStatus.CapShowed, gun.Gun.CurrentCapStatus);
        // With the frizzen open the flint has nothing to strike, so neither case gives sparks.
        Assert.False(gun.Flint._flintParticles!.isPlaying);
    }

    [Fact]
    public void Tapping_the_frizzen_under_a_fallen_hammer_only_plays_the_locked_sound()
    {
        var gun = Ready();
        gun.TapHammer();
        gun.PullTrigger();
        // Gives what follows the fall time to end, so that only the two attempts below add sounds.
        _host.StepSeconds(2);
        var sounds = TestAntique.Sounds().Count;
        var mode = gun.Frizzen.CurrentModeFlint;
        var called = false;
        // Tries the direct call as well as the tap; both are refused with the locked sound, and
        // the callback is dropped, not delayed.
        gun.Frizzen.ToggleFlintMode(() => called = true);
        gun.TapFrizzen();
        Assert.Equal(["FrizzenLocked", "FrizzenLocked"], TestAntique.Sounds().Skip(sounds));
        Assert.Equal(mode, gun.Frizzen.CurrentModeFlint);
        Assert.False(called);
    }

    [Fact]
    public void The_pan_is_not_primed_under_a_fallen_hammer()
    {
        var gun = Ready();
        // The frizzen is opened first, so the fallen hammer is the only thing left that can refuse
        // the priming.
        gun.TapFrizzen();
        gun.TapHammer();
        gun.PullTrigger();
        Assert.Equal(Mode.Fired, gun.Hammer.CurrentMode);
        gun.TapFlask();
        Assert.Equal(CapStatus.CapShowed, gun.Gun.CurrentCapStatus);
        Assert.DoesNotContain("Priming", TestAntique.Sounds());
    }

    [Fact]
    public void The_frizzen_toggles_with_its_sounds_and_calls_back_at_the_end_of_its_move()
    {
        var gun = Ready();
        var calls = 0;
        gun.Frizzen.ToggleFlintMode(() => calls++);
        // Right after the call neither the mode nor the count has changed; both do when the move
        // ends.
        Assert.Equal((FlintMode.Normal, 0), (gun.Frizzen.CurrentModeFlint, calls));
        _host.StepSeconds(0.3);
        Assert.Equal((FlintMode.Fired, 1), (gun.Frizzen.CurrentModeFlint, calls));
        // Index 1 is the open pose, and the frizzen must have reached it, not merely changed its
        // mode.
        Assert.Equal(0f, Quat.Angle(gun.Frizzen.FlintPositionPoints[1]!.rotation, gun.Frizzen._flint!.transform.rotation), 1);
        gun.TapFrizzen();
        Assert.Equal(FlintMode.Normal, gun.Frizzen.CurrentModeFlint);
        // One sound for each direction, in order, whether the move came from a call or a tap.
        Assert.Equal(["FrizzenOpen", "FrizzenClose"], TestAntique.Sounds().Where(s => s.StartsWith("Frizzen", StringComparison.Ordinal)));
    }
}
