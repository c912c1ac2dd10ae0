/*
 * Runs each automatic provider against a single detector, without a gun or scene around them. A
 * provider stands in for the player's finger: Begin starts a touch, each Tick moves it by one
 * frame and Stop ends it, while the detector given that provider turns these events into moves,
 * turns or taps. Ticks are called by hand, so the number of events can be checked exactly. The
 * constructor supplies a main camera and a part at the origin, which the providers need to work
 * out screen positions.
 */
using Gunworks.Tests.Interaction;

namespace Gunworks.Game.Tests.Simulate;

/// <summary>The synthetic providers drive one detector each: steady drags, a steady turn, a tap.</summary>
public sealed class AutoProviderTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly GameObject _part;

    public AutoProviderTests()
    {
        // Placed one unit in front of the part, so world axes project to the screen in a
        // predictable way: up in the world is positive y in pixels.
        TestWorld.MainCamera(new Vector3(0, 0, -1));
        _part = new GameObject("Part");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At 300 pixels a second and 60 frames a second, one tick drags 300 / 60 = 5 pixels; a
    /// negative direction only flips the sign.
    /// </summary>
    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, -5f)]
    public void Linear_provider_drags_its_axis_as_screen_pixels_at_its_speed(bool positive, float perFrame)
    {
        var detector = new LinerInteractionDetector(() => Vector3.UnitY, _part, null, null) { EnableInteraction = true };
        var provider = new LinearAutoInteractionProvider(detector) { PositiveDirection = positive };
        detector.InteractionProvider = provider;
        var drags = new List<Vector2>();
        provider.Drag += drags.Add;
        var moves = new List<Vector3>();
        detector.DetectLinearMove += moves.Add;

        // Ticks before Begin and after Stop must drag nothing, so of the four ticks here just the
        // middle two are counted.
        provider.Tick();
        Assert.Empty(drags);
        provider.Begin();
        Assert.True(detector.IsInInteraction);
        provider.Tick();
        provider.Tick();
        provider.Stop();
        provider.Tick();

        Assert.Equal(300f, provider.Speed);
        Assert.Equal(2, drags.Count);
        Assert.All(drags, d => Assert.True(Vector2.Distance(new Vector2(0f, perFrame), d) < 1e-4f, $"drag {d}"));
        Assert.All(moves, m => Assert.Equal(MathF.Sign(perFrame), MathF.Sign(m.Y)));
        Assert.False(detector.IsInInteraction);
        Assert.False(provider.Interacting);
    }

    [Fact]
    public void Linear_provider_on_a_detector_that_did_not_take_the_touch_drags_nothing()
    {
        // EnableInteraction is left unset, so the detector refuses the touch, and the provider
        // must notice that rather than drag a part nobody holds.
        var detector = new LinerInteractionDetector(() => Vector3.UnitY, _part, null, null);
        var provider = new LinearAutoInteractionProvider(detector);
        detector.InteractionProvider = provider;
        var drags = 0;
        detector.DetectLinearMove += _ => drags++;

        provider.Begin();
        provider.Tick();

        Assert.False(detector.IsInInteraction);
        Assert.Equal(0, drags);
    }

    [Fact]
    public void Tap_provider_starts_and_ends_the_touch_inside_the_one_start_call()
    {
        var detector = new TapInteractionDetector(_part, null) { EnableInteraction = true };
        var provider = new TapAutoInteractionProvider(detector);
        var log = new List<string>();
        provider.DragStart += o => log.Add("start " + o?.name);
        provider.DragEnd += _ => log.Add("end");
        detector.DetectTap += () => log.Add("tap");
        // Assigned after the logging handlers are attached. Events call their handlers in the
        // order they were added, so the start is logged before the detector can answer it with a
        // tap.
        detector.InteractionProvider = provider;

        provider.Begin();

        Assert.Equal(["start Part", "tap", "end"], log);
        Assert.False(detector.IsInInteraction);
    }

    [Theory]
    [InlineData("linear")]
    [InlineData("angular")]
    [InlineData("tap")]
    public void A_stop_without_a_start_still_ends_the_drag_and_an_idle_detector_ignores_it(string kind)
    {
        var actions = 0;
        InteractionDetector detector;
        IAutoInteractionProvider provider;
        switch (kind)
        {
            case "linear":
                var linear = new LinerInteractionDetector(() => Vector3.UnitY, _part, null, null) { EnableInteraction = true };
                linear.DetectLinearMove += _ => actions++;
                (detector, provider) = (linear, new LinearAutoInteractionProvider(linear));
                break;
            case "angular":
                var angular = new AngularInteractionDetector(TransformDirection.Forward, _part, _part.transform, null) { EnableInteraction = true };
                angular.DetectRotate += _ => actions++;
                (detector, provider) = (angular, new AngularAutoInteractionProvider(angular));
                break;
            default:
                var tap = new TapInteractionDetector(_part, null) { EnableInteraction = true };
                tap.DetectTap += () => actions++;
                (detector, provider) = (tap, new TapAutoInteractionProvider(tap));
                break;
        }
        // From here the three kinds are treated alike; the switch above only wires each detector's
        // own event to the shared counter.
        detector.InteractionProvider = provider;
        var ends = 0;
        provider.DragEnd += _ => ends++;
        var changes = 0;
        detector.InteractionStart += _ => changes++;
        detector.InteractionEnd += _ => changes++;

        provider.Stop();

        // The drag end goes out even though nothing began, so a Stop can be used as clean-up at
        // any time; the idle detector must not turn it into an interaction end or an action.
        Assert.Equal(1, ends);
        Assert.Equal(0, changes);
        Assert.Equal(0, actions);
        Assert.False(detector.IsInInteraction);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Angular_provider_turns_its_detector_steadily_and_gives_the_pointer_back(bool positive)
    {
        var detector = new AngularInteractionDetector(TransformDirection.Forward, _part, _part.transform, null) { EnableInteraction = true };
        var provider = new AngularAutoInteractionProvider(detector) { PositiveDirection = positive, Speed = 120f };
        detector.InteractionProvider = provider;
        var turns = new List<float>();
        detector.DetectRotate += turns.Add;

        provider.Begin();
        // During the turn the detector reads its pointer from the provider instead of the real
        // mouse, which is what lets a computed circle drive it.
        Assert.Same(provider, detector.MousePointerProvider);
        var below = Camera.main!.WorldToScreenPoint(new Vector3(0, -1, 0));
        // The pointer starts at the projection of a point one unit straight below the part, the
        // pivot of the turn.
        Assert.Equal(new Vector2(below.X, below.Y), provider.MousePosition);
        for (var i = 0; i < 5; i++) provider.Tick();
        provider.Stop();

        Assert.Equal(5, turns.Count);
        Assert.All(turns, t => Assert.Equal(turns[0], t, 1e-3f));
        // A speed of 120 degrees a second at 60 frames a second gives 2 degrees a tick; the range
        // allows half a degree either way for the screen projection.
        Assert.InRange(MathF.Abs(turns[0]), 1.5f, 2.5f);
        Assert.Equal(positive, turns[0] > 0);
        // The default pointer must be back after Stop, or the player's own mouse would no longer
        // turn this part.
        Assert.Same(AngularInteractionDetector.DEFAULT_MOUSE_POINTER_PROVIDER, detector.MousePointerProvider);
        Assert.False(detector.IsInInteraction);
    }
}
