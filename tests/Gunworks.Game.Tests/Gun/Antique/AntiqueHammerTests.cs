/*
 * Drives the hammer of an antique gun in a headless host and checks its mode, pose, sounds and
 * callbacks. Each test builds a gun with TestAntique, taps or calls the hammer, then steps the
 * host, because moves take simulated time and a mode changes only when its move ends. Assertions
 * made before stepping therefore see the old mode, and those after it the new one.
 */
namespace Gunworks.Tests.Guns;

using Mode = AntiqueHammer.Mode;

public sealed class AntiqueHammerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own host and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Pose transforms are indexed by the mode's numeric value. An angle of 0 means that the hammer
    /// rests exactly in that mode's pose.
    /// </summary>
    private static float AngleTo(AntiqueHammer hammer, Mode mode) =>
        Quat.Angle(hammer.positionPoints[(int)mode]!.rotation, hammer._hammer!.rotation);

    [Fact]
    public void Taps_cock_and_release_the_hammer_and_a_fallen_hammer_takes_two_taps_to_cock()
    {
        var gun = TestAntique.Build(_host, AntiqueKind.Base);
        Assert.Equal(0f, AngleTo(gun.Hammer, Mode.Normal), 1);
        var reached = new List<Mode>();
        // From rest the first tap cocks the hammer and the second lets it down again.
        for (var i = 0; i < 2; i++)
        {
            gun.TapHammer();
            reached.Add(gun.Hammer.CurrentMode);
        }
        // A third tap cocks it once more, since the trigger needs a cocked hammer to drop.
        gun.TapHammer();
        gun.PullTrigger();
        reached.Add(gun.Hammer.CurrentMode);
        Assert.Equal(0f, AngleTo(gun.Hammer, Mode.Fired), 1);
        // From the fallen pose one tap only lifts the hammer to Normal; the next one cocks it.
        for (var i = 0; i < 2; i++)
        {
            gun.TapHammer();
            reached.Add(gun.Hammer.CurrentMode);
        }
        Assert.Equal([Mode.InBack, Mode.Normal, Mode.Fired, Mode.Normal, Mode.InBack], reached);
        Assert.Equal(0f, AngleTo(gun.Hammer, Mode.InBack), 1);
        // Five moves by tap leave four sounds: letting a cocked hammer down to Normal plays none
        // with this prefix, while lifting a fallen one plays HammerNormal.
        Assert.Equal(["HammerBack", "HammerBack", "HammerNormal", "HammerBack"], TestAntique.Sounds().Where(s => s.StartsWith("Hammer", StringComparison.Ordinal)));
        Assert.False(gun.Gun.IsInTransition);
    }

    [Fact]
    public void The_mode_is_taken_at_the_end_of_the_move_and_the_toggle_moves_twice_as_fast()
    {
        var gun = TestAntique.Build(_host, AntiqueKind.Base);
        gun.Tap(gun.Hammer._touchableGO!, 0.1);
        // The tap's move is still under way, so the old mode stands until the next 0.15 s have
        // run.
        Assert.Equal(Mode.Normal, gun.Hammer.CurrentMode);
        _host.StepSeconds(0.15);
        Assert.Equal(Mode.InBack, gun.Hammer.CurrentMode);

        gun.Hammer.ToggleHammerMode();
        // 0.12 s is enough for the direct toggle, but would be too tight for a tap's slower move.
        _host.StepSeconds(0.12);
        Assert.Equal(Mode.Normal, gun.Hammer.CurrentMode);
    }

    [Fact]
    public void The_fall_tells_the_listeners_once_the_hammer_is_down()
    {
        var gun = TestAntique.Build(_host, AntiqueKind.Base);
        var down = new List<bool>();
        // Records what the mode was when the listener ran, which proves the order and, by the
        // list's length, that it ran once.
        gun.Hammer.Fire += () => down.Add(gun.Hammer.CurrentMode == Mode.Fired);
        gun.Hammer.OnFired();
        Assert.Empty(down);
        _host.Step(3);
        Assert.Equal([true], down);
    }

    [Fact]
    public void The_automatic_cock_calls_back_when_cocked()
    {
        var gun = TestAntique.Build(_host, AntiqueKind.Base);
        var cocked = false;
        // The flag is set from the mode at the moment of the callback, so a call made too early
        // leaves it false.
        gun.Hammer.ReloadHammerAuto(() => cocked = gun.Hammer.CurrentMode == Mode.InBack);
        _host.StepSeconds(0.3);
        Assert.True(cocked);
    }

    [Theory]
    [InlineData(false, "ovde proc u hammer")]
    [InlineData(true, "ovde proc u flint")]
    public void Opening_the_frizzen_for_loading_logs_its_hammer_kind_and_calls_back(bool withFrizzen, string log)
    {
        var gun = TestAntique.Build(_host, withFrizzen ? AntiqueKind.Flint : AntiqueKind.Base);
        var opened = 0;
        var closed = 0;
        // Opening must finish before closing starts, hence a wait after each. A gun without a
        // frizzen must still call back both times, or a reload waiting on it would hang.
        gun.Hammer.OpenFlintForReload(() => opened++);
        _host.StepSeconds(0.3);
        gun.Hammer.ReloadFlintAuto(() => closed++);
        _host.StepSeconds(0.3);
        Assert.Equal((1, 1), (opened, closed));
        Assert.Single(_host.Logs, l => l.Level == LogLevel.Info && l.Message.StartsWith("ovde proc", StringComparison.Ordinal));
        Assert.Contains(_host.Logs, l => l.Message == log);
        if (withFrizzen) Assert.Equal(AntiqueHammer.FlintMode.Normal, gun.Frizzen.CurrentModeFlint);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mode_without_a_pose_is_an_error(bool frizzen)
    {
        var gun = TestAntique.Build(_host, frizzen ? AntiqueKind.Flint : AntiqueKind.Base);
        InvalidOperationException error;
        if (frizzen)
        {
            // Only the pose at index 0 is left, so Fired at index 1 has none.
            gun.Frizzen.FlintPositionPoints = gun.Frizzen.FlintPositionPoints[..1];
            error = Assert.Throws<InvalidOperationException>(() => gun.Frizzen.SetModeForFlint(AntiqueHammer.FlintMode.Fired, 1, null));
        }
        else
        {
            // Two poses remain, and the index of Mode.Fired lies beyond them. The error comes from
            // the call itself, before any step of the host.
            gun.Hammer.positionPoints = gun.Hammer.positionPoints[..2];
            error = Assert.Throws<InvalidOperationException>(() => gun.Hammer.SetMode(Mode.Fired, 1, null));
        }
        Assert.Contains("has no pose for", error.Message, StringComparison.Ordinal);
    }
}
