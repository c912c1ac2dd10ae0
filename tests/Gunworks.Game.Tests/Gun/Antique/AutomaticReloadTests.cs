/*
 * Starts the gun's own reload from several states and checks which steps it runs, in what order,
 * and how it leaves the gun. Progress is read from the sounds played: a test notes the sound
 * count, calls Reload, runs the host until Reloading clears and compares the sounds added since.
 * Steps already done by hand must be missing from that list. A freshly built flintlock is itself
 * Reloading for a while, so most tests let that pass first.
 */
namespace Gunworks.Tests.Guns;

using FlintMode = AntiqueHammer.FlintMode;
using Mode = AntiqueHammer.Mode;

public sealed class AutomaticReloadTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sounds played after the first given number of them, without DeployBottle, which is left out
    /// of the expected lists.
    /// </summary>
    private static string[] StepSounds(int from) => TestAntique.Sounds().Skip(from)
        .Where(s => s != "DeployBottle").ToArray();

    /// <summary>
    /// The flint list has no FrizzenOpen because the shot has already thrown the frizzen open; it
    /// only has to be closed at the end.
    /// </summary>
    [Theory]
    [InlineData(AntiqueKind.Cap, new[] { "HammerNormal", "CapIn", "PowderPour", "DeployBall", "Ram" })]
    [InlineData(AntiqueKind.Flint, new[] { "HammerNormal", "Priming", "PowderPour", "DeployBall", "Ram", "FrizzenClose" })]
    public void After_a_shot_the_reload_runs_every_missing_step_in_order_and_the_gun_fires_again(AntiqueKind kind, string[] steps)
    {
        var gun = TestAntique.Build(_host, kind);
        // Lets the start-up reload end, as loading by hand comes next.
        _host.StepSeconds(0.6);
        gun.LoadByHand(kind);
        gun.PullTrigger();
        Assert.Equal(1, gun.Shots);
        // Waits for what follows the shot to finish, so that its sounds fall before the count
        // taken next.
        _host.StepSeconds(2.5);
        var before = TestAntique.Sounds().Count;

        gun.Gun.Reload();
        Assert.True(gun.Gun.Reloading);
        _host.StepSeconds(0.5);
        // Still busy after half a second, so the steps take time and are not all done within the
        // call.
        Assert.True(gun.Gun.Reloading);
        // Runs until the reload ends or 10 seconds pass; on a timeout the message shows the step
        // at which it stuck.
        Assert.True(_host.RunUntil(() => !gun.Gun.Reloading, 10), $"{gun.Gun.CurrentCapStatus} {gun.Gun.CurrentPowderBarrelStatus} {gun.Gun.CurrentBulletStatus} {gun.Hammer.CurrentMode}");
        Assert.True(gun.Gun.PowderHammerReady && gun.Gun.PowderBarelReady && gun.Gun.BulletReady);
        Assert.Equal(Mode.InBack, gun.Hammer.CurrentMode);
        if (kind == AntiqueKind.Flint) Assert.Equal(FlintMode.Normal, gun.Frizzen.CurrentModeFlint);
        Assert.Equal(steps, StepSounds(before));
        Assert.True(gun.Gun.Interaction);
        Assert.Equal(1, TestAntique.Balls());

        // A second shot proves that the gun is truly loaded, beyond what its status values say.
        gun.PullTrigger();
        Assert.Equal(2, gun.Shots);
    }

    [Fact]
    public void The_base_reload_pours_shows_and_rams_and_leaves_priming_and_hammer_alone()
    {
        var gun = TestAntique.Build(_host, AntiqueKind.Base);
        gun.Gun.Reload();
        Assert.True(gun.Gun.Reloading);
        Assert.True(_host.RunUntil(() => !gun.Gun.Reloading, 10));
        Assert.Equal(["PowderPour", "DeployBall", "Ram"], StepSounds(0));
        Assert.Equal((CapStatus.None, PowderStatusBarrel.PowderReady, BulletStatus.BulletIn),
            (gun.Gun.CurrentCapStatus, gun.Gun.CurrentPowderBarrelStatus, gun.Gun.CurrentBulletStatus));
        // The base gun's reload ends with the hammer uncocked, unlike those of the cap and flint
        // guns.
        Assert.Equal(Mode.Normal, gun.Hammer.CurrentMode);
    }

    [Fact]
    public void The_percussion_reload_keeps_the_steps_already_done()
    {
        var gun = TestAntique.Build(_host, AntiqueKind.Cap);
        _host.StepSeconds(0.6);
        // The cap is set and the powder poured by hand, which also brings up the ball, so only
        // cocking and ramming remain.
        gun.TapCap();
        gun.TapFlask(2);
        var before = TestAntique.Sounds().Count;
        gun.Gun.Reload();
        Assert.True(_host.RunUntil(() => !gun.Gun.Reloading, 10));
        Assert.Equal(["HammerBack", "Ram"], StepSounds(before));
        Assert.Equal(Mode.InBack, gun.Hammer.CurrentMode);
    }

    [Fact]
    public void The_flintlock_reload_started_while_reloading_ends_that_reload_instead()
    {
        var gun = TestAntique.Build(_host, AntiqueKind.Flint);
        // At 0.35 s the start-up reload is still running, which is the state this test needs.
        _host.StepSeconds(0.35);
        Assert.True(gun.Gun.Reloading);
        var before = TestAntique.Sounds().Count;
        gun.Gun.Reload();
        Assert.False(gun.Gun.Reloading);
        // Half a second with no sound and an uncocked hammer shows that the reload was ended, not
        // restarted.
        _host.StepSeconds(0.5);
        Assert.Equal(Mode.Normal, gun.Hammer.CurrentMode);
        Assert.Empty(TestAntique.Sounds().Skip(before));
    }

    [Fact]
    public void The_reload_from_a_fresh_flintlock_opens_primes_loads_closes_and_cocks()
    {
        var gun = TestAntique.Build(_host, AntiqueKind.Flint);
        _host.StepSeconds(0.6);
        var before = TestAntique.Sounds().Count;
        gun.Gun.Reload();
        Assert.True(_host.RunUntil(() => !gun.Gun.Reloading, 10));
        // The hammer is cocked first, ahead of the frizzen. The frizzen closes last, since the pan
        // can be primed only while it is open.
        Assert.Equal(["HammerBack", "FrizzenOpen", "Priming", "PowderPour", "DeployBall", "Ram", "FrizzenClose"], StepSounds(before));
        Assert.Equal((Mode.InBack, FlintMode.Normal), (gun.Hammer.CurrentMode, gun.Frizzen.CurrentModeFlint));
        Assert.Contains(_host.Logs, l => l.Message == "ovde proc u flint");
        gun.PullTrigger();
        Assert.Equal(1, gun.Shots);
    }
}
