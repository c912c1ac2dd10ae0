/*
 * Checks how a safety switch steps through its modes, when a change takes effect and which pose
 * belongs to it. Each test builds a TestGun on its own headless host, works the switch by taps or
 * direct calls, and lets simulated time pass before reading the mode. The poses are the three
 * points made by TestGun.BuildSafety, rolled by 0, 40 and 80 degrees.
 */
namespace Gunworks.Tests.Guns;

using Mode = SafetySwitch.SafetyMode;

public sealed class SafetySwitchTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The expected list holds the mode after each tap, not the start. In the first row Single goes
    /// to Lock, then Continues, then Single, and the fourth tap wraps to Lock again.
    /// </summary>
    [Theory]
    [InlineData(SwitchType.SingleAndContinues, Mode.Single, new[] { Mode.Lock, Mode.Continues, Mode.Single, Mode.Lock })]
    [InlineData(SwitchType.Single, Mode.Single, new[] { Mode.Lock, Mode.Single, Mode.Lock })]
    [InlineData(SwitchType.Continues, Mode.Continues, new[] { Mode.Lock, Mode.Continues, Mode.Lock })]
    [InlineData(SwitchType.SingleThenContinues, Mode.Lock, new[] { Mode.Single, Mode.Continues, Mode.Lock, Mode.Single })]
    public void Taps_cycle_the_positions_of_the_kind_of_switch(SwitchType type, Mode start, Mode[] expected)
    {
        var gun = TestGun.Build(_host, new TestGunOptions { SwitchType = type, DefaultSafety = start });
        Assert.Equal(start, gun.Safety!.CurrentSafetyMode);
        var reached = new List<Mode>();
        foreach (var _ in expected)
        {
            gun.TapSafety();
            reached.Add(gun.Safety.CurrentSafetyMode);
        }
        Assert.Equal(expected, reached);
        // One click per tap; the count can be exact because the host is new for each test.
        Assert.Equal(expected.Length, TestGun.Sounds().Count(s => s == "SafetyClick"));
    }

    [Fact]
    public void The_mode_changes_at_the_end_of_the_move_and_the_pose_is_the_mode_point()
    {
        var gun = TestGun.Build(_host, new TestGunOptions { DefaultSafety = Mode.Lock });
        var changes = new List<Mode>();
        gun.Safety!.SafetyModeChanged += changes.Add;
        gun.Provider.Begin(gun.Safety.gameObject);
        gun.Provider.End();
        // The move is still under way at 0.1 s and over by 0.25 s, so the two checks bracket the
        // moment of change.
        _host.StepSeconds(0.1);
        Assert.Equal(Mode.Lock, gun.Safety.CurrentSafetyMode);
        Assert.Empty(changes);
        Assert.False(gun.Gun.IsInTransition);
        _host.StepSeconds(0.15);
        Assert.Equal([Mode.Continues], changes);
        var point = gun.Safety.positionPoints[1]!;
        Assert.Equal(0f, Quat.Angle(point.localRotation, gun.Safety.transform.localRotation), 1);
    }

    [Fact]
    public void A_two_position_switch_takes_its_other_mode_from_the_third_point()
    {
        var gun = TestGun.Build(_host, new TestGunOptions { SwitchType = SwitchType.Continues, DefaultSafety = Mode.Continues });
        // Index 2 is the point rolled by 80 degrees, although this switch has just two modes.
        Assert.Equal(0f, Quat.Angle(gun.Safety!.positionPoints[2]!.localRotation, gun.Safety.transform.localRotation), 1);
    }

    [Fact]
    public void A_mode_without_a_pose_does_not_exist()
    {
        var gun = TestGun.Build(_host);
        // Keeps the first point alone, so Single has no pose to move to.
        gun.Safety!.positionPoints = gun.Safety.positionPoints[..1];
        var error = Assert.Throws<InvalidOperationException>(() => gun.Safety.SetMode(Mode.Single, null));
        Assert.Equal("This Safety Mode Doesn't exist", error.Message);
    }

    [Fact]
    public void A_move_with_a_callback_that_reaches_single_turns_the_sweep_so_continuous_leads_back_to_lock()
    {
        var gun = TestGun.Build(_host, new TestGunOptions { DefaultSafety = Mode.Lock });
        var safety = gun.Safety!;
        var reached = new List<Mode>();
        void Next()
        {
            safety.MoveToNextMode(reached.Add);
            _host.StepSeconds(0.3);
        }
        Next();
        Next();
        // Puts the switch back on Continues after Single was reached; from here the next move goes
        // to Lock, where the first row of the tap test goes on to Single.
        safety.SetMode(Mode.Continues, null);
        _host.StepSeconds(0.3);
        Next();
        Assert.Equal([Mode.Continues, Mode.Single, Mode.Lock], reached);
        Assert.Equal(Mode.Lock, safety.CurrentSafetyMode);
    }
}
