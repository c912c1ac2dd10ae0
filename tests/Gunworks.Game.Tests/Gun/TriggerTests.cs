/*
 * Checks how a gun's trigger turns pointer movement into a travel from 0 to 1, when it reports
 * activation, and how it returns once let go. The gun tests build one with TestGun on a headless
 * host, then drive its scripted provider: Begin grabs the trigger's touch object, pointer moves
 * change the travel, and End or Release lets go. Time passes only when the host is stepped, so the
 * spring-back can be sampled part-way. The last test needs no gun and wires a trigger by hand to a
 * provider of its own.
 */
namespace Gunworks.Tests.Guns;

public sealed class TriggerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both variants follow the same travel: 0.3, 0.6, 0.525, 0.6, 0.2. The small dip to 0.525 and
    /// back must raise nothing, which is why exactly one true and one false are expected.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Activation_is_raised_once_each_way_as_the_travel_crosses_the_threshold(bool rotating)
    {
        var gun = TestGun.Build(_host, new TestGunOptions { RotatingTrigger = rotating });
        var changes = new List<bool>();
        gun.Trigger.ActivateStateChanged += changes.Add;
        var pivot = gun.Trigger.transform.position;
        var provider = gun.Provider;
        provider.Begin(gun.Trigger.InteractionDetectors[0].TouchGO);
        if (rotating)
        {
            // Turning about the trigger's axis (pointing at the camera): the pointer circles the pivot.
            var centre = _host.ScreenPoint(pivot);
            // Starts the pointer 100 px below the pivot, because a pointer on the pivot itself
            // would have no angle to turn from.
            provider.MousePosition = centre + new Vector2(0, -100);
            var detector = gun.Trigger.AngularInteractionDetector!;
            detector.MousePointerProvider = provider;
            // Full travel is 20 degrees here: 6 degrees is a share of 0.3, and the sum of 4
            // degrees gives the final 0.2.
            foreach (var degrees in new[] { 6f, 6f, -1.5f, 1.5f, -8f })
                Turn(provider, centre, degrees);
        }
        else
        {
            // Shares are negated because the pull runs towards negative world X; the blade's own
            // shift is read on its local Z below.
            foreach (var share in new[] { 0.3f, 0.3f, -0.075f, 0.075f, -0.4f })
                provider.MoveWorld(pivot, new Vector3(-share * TestGun.TriggerTravel, 0, 0));
        }
        Assert.Equal([true, false], changes);
        Assert.Equal(0.2f, gun.Trigger.Normalized, 2);
        var blade = gun.Trigger.transform.Find("Blade")!;
        if (rotating) Assert.Equal(4f, Quat.Angle(blade.localRotation, Quaternion.Identity), 1);
        else Assert.Equal(-0.2f * TestGun.TriggerTravel, blade.localPosition.Z, 4);
        gun.Release();
    }

    // Moves the pointer a number of degrees about the centre, in the sense that pulls the trigger: its axis points at
    // the camera, so a pull is a clockwise turn on the screen.
    private static void Turn(Interaction.ScriptedInteractionProvider provider, Vector2 centre, float degrees)
    {
        // Works from the current pointer position, so successive turns add up and the radius stays
        // the same. For 6 degrees from (0, -100) the target is about (-10.5, -99.5), a move of
        // (-10.5, 0.5).
        var from = provider.MousePosition - centre;
        var radians = -degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var to = new Vector2(from.X * cos - from.Y * sin, from.X * sin + from.Y * cos);
        provider.Move(to - from);
    }

    [Fact]
    public void Released_it_springs_back_in_a_fifth_of_a_second_and_then_leaves_transition()
    {
        var gun = TestGun.Build(_host);
        var changes = new List<bool>();
        gun.Trigger.ActivateStateChanged += changes.Add;
        gun.PullTrigger();
        Assert.Equal(1f, gun.Trigger.Normalized, 4);
        Assert.True(gun.Trigger.LockTransition);
        gun.Provider.End();
        // Half of the 0.2 s return: the travel is near 0.5 and the deactivation has already been
        // raised, before the trigger is at rest.
        _host.StepSeconds(0.1);
        Assert.True(gun.Trigger.IsInTransition);
        Assert.InRange(gun.Trigger.Normalized, 0.4f, 0.6f);
        Assert.Equal([true, false], changes);
        _host.StepSeconds(0.1);
        Assert.Equal(0f, gun.Trigger.Normalized);
        Assert.False(gun.Trigger.IsInTransition);
        Assert.Equal(Vector3.Zero, gun.Trigger.transform.Find("Blade")!.localPosition);
    }

    [Fact]
    public void Touching_it_while_it_springs_back_stops_the_return_where_it_is()
    {
        var gun = TestGun.Build(_host);
        gun.PullTrigger();
        gun.Provider.End();
        // A quarter of the return time, so about 0.75 of the travel is left when the trigger is
        // grabbed again.
        _host.StepSeconds(0.05);
        gun.Provider.Begin(gun.Trigger.InteractionDetectors[0].TouchGO);
        var held = gun.Trigger.Normalized;
        // Waits as long as a whole return takes; a spring still running would have brought the
        // travel to 0.
        _host.StepSeconds(0.2);
        Assert.InRange(held, 0.5f, 0.9f);
        Assert.Equal(held, gun.Trigger.Normalized);
        Assert.True(gun.Trigger.IsInTransition);
        gun.Release();
    }

    [Fact]
    public void Its_travel_cannot_change_outside_a_transition()
    {
        var gun = TestGun.Build(_host);
        // Nothing has grabbed the trigger yet, so it is not in transition and the setter throws.
        var error = Assert.Throws<InvalidOperationException>(() => gun.Trigger.Normalized = 0.5f);
        Assert.Equal("Cannot Change if not in transition", error.Message);
    }

    [Fact]
    public void A_trigger_with_a_blade_turns_the_blade_with_its_travel()
    {
        Interaction.TestWorld.MainCamera(new Vector3(0, 0, -1));
        var provider = new Interaction.ScriptedInteractionProvider();
        var trigger = Interaction.TestWorld.Instantiate(() =>
        {
            var go = new GameObject("Trigger");
            var t = go.AddComponent<TriggerWithSafty>();
            t._handle = Interaction.TestWorld.Child(go.transform, "Handle", Vector3.Zero).transform;
            t._handleTransformDelta = new TransformDelta { _moveDirection = TransformDirection.Left, _deltaPos = 0.02f, _isPositionMainDriver = true };
            t._safetyHandle = Interaction.TestWorld.Child(go.transform, "Blade", Vector3.Zero).transform;
            t._safetyHandleDelta = new RotDelta { _rotDirection = TransformDirection.Right, _deltaRot = 30f };
            t.activateNormalized = 0.9f;
            return t;
        });
        trigger.InteractionProvider = provider;
        trigger.EnableInteraction = true;
        provider.Begin(trigger.transform.Find("Handle")!.gameObject);
        // Half of the handle's 0.02 travel gives 0.5, and the blade turns by the same share of its
        // 30 degrees, hence 15.
        provider.MoveWorld(trigger.transform.position, new Vector3(-0.01f, 0, 0));
        Assert.Equal(0.5f, trigger.Normalized, 3);
        Assert.Equal(15f, Quat.Angle(trigger.transform.Find("Blade")!.localRotation, Quaternion.Identity), 1);
        provider.End();
    }
}
