/*
 * Checks how a gun part gathers its detectors into one interaction, with drags raised by hand
 * through ScriptedInteractionProvider instead of real touches. A provider's Begin reaches an
 * enabled detector, whose start and end travel up to the part's overridable hooks and then to its
 * public events. The nested Part and TwoHandled write both kinds of call into one log, so their
 * order can be compared. Other tests cover the transition flag, the tap part and the release of
 * listeners on destruction.
 */
namespace Gunworks.Tests.Interaction;

public sealed class InteractableGunPartTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly ScriptedInteractionProvider _provider = new();

    public InteractableGunPartTests() => TestWorld.MainCamera(new Vector3(0, 0, -2));

    public void Dispose() => _host.Dispose();

    private sealed class Part : SimpleIntractableGunPart
    {
        public readonly List<string> Log = new();

        protected override void OnDetectorInteractionStart(IIntractable detector) => Log.Add("detector start");

        protected override void OnDetectorInteractionEnd(IIntractable detector) => Log.Add("detector end");

        protected override void OnInteractionStateChanged(bool inInteraction) => Log.Add(inInteraction ? "hook start" : "hook end");

        public void Transit(bool value) => IsInTransition = value;
    }

    /// <summary>
    /// The detectors are registered before the part is given _provider and enabled. Setting both on
    /// the part afterwards passes them on to its detectors, which is why a later Begin on A or B
    /// reaches the part.
    /// </summary>
    private (Part Part, GameObject A, GameObject B) TwoHandled()
    {
        var part = new GameObject("Part").AddComponent<Part>();
        var a = new GameObject("A");
        var b = new GameObject("B");
        part.AddInteractionDetector(new InteractionDetector(a, part.InteractionProvider));
        part.AddInteractionDetector(new InteractionDetector(b, part.InteractionProvider));
        part.InteractionProvider = _provider;
        part.EnableInteraction = true;
        part.InteractionStart += _ => part.Log.Add("part start");
        part.InteractionEnd += _ => part.Log.Add("part end");
        return (part, a, b);
    }

    [Fact]
    public void A_part_is_in_interaction_from_its_first_detector_starting_to_its_last_ending()
    {
        var (part, a, b) = TwoHandled();
        var other = new ScriptedInteractionProvider();
        // Separate providers let the two drags overlap; on a shared one, a single End would finish
        // both at once.
        part.InteractionDetectors[1].InteractionProvider = other;
        _provider.Begin(a);
        other.Begin(b);
        _provider.End();
        Assert.True(part.IsInInteraction);
        other.End();
        Assert.False(part.IsInInteraction);
        // Only the first start and the last end go on to the hook and the event. The second
        // detector's start and the first one's end leave a detector line alone. The hook runs
        // before the event both times.
        Assert.Equal(["detector start", "hook start", "part start", "detector start", "detector end", "detector end", "hook end", "part end"], part.Log);
    }

    [Fact]
    public void A_detector_registers_once()
    {
        var (part, _, _) = TwoHandled();
        var error = Assert.Throws<InvalidOperationException>(() => part.AddInteractionDetector(part.InteractionDetectors[0]));
        Assert.Equal("Already Added!", error.Message);
        Assert.Equal(2, part.InteractionDetectors.Count);
    }

    [Fact]
    public void Switching_a_part_off_mid_drag_lets_that_drag_run_to_its_end()
    {
        var (part, a, _) = TwoHandled();
        _provider.Begin(a);
        // Switching off bars new drags only: the one on A still runs until End, and the Begin
        // after that is ignored.
        part.EnableInteraction = false;
        Assert.True(part.IsInInteraction);
        _provider.End();
        Assert.False(part.IsInInteraction);
        _provider.Begin(a);
        Assert.False(part.IsInInteraction);
    }

    [Fact]
    public void The_transition_flag_is_raised_only_on_a_change()
    {
        var part = new GameObject("Part").AddComponent<Part>();
        var changes = new List<bool>();
        part.TransitionStateChanged += (p, v) =>
        {
            Assert.Same(part, p);
            changes.Add(v);
        };
        part.Transit(true);
        // Setting true again is no change, so three calls raise two events.
        part.Transit(true);
        part.Transit(false);
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void A_tap_part_reports_one_tap_per_touch_down_and_only_while_enabled_with_a_provider()
    {
        var part = new GameObject("Button").AddComponent<SimpleTapIntractableGunPart>();
        var taps = 0;
        part.Tapped += p =>
        {
            Assert.Same(part, p);
            taps++;
        };
        part.EnableInteraction = true;
        // Enabled but without a provider, the part listens to nobody, so this drag gives no tap.
        _provider.Begin(part.gameObject);
        _provider.End();
        Assert.Equal(0, taps);
        part.InteractionProvider = _provider;
        _provider.Begin(part.gameObject);
        // A second Begin with no End in between falls into the running interaction and adds no
        // tap.
        _provider.Begin(part.gameObject);
        _provider.End();
        Assert.Equal(1, taps);
        part.EnableInteraction = false;
        _provider.Begin(part.gameObject);
        _provider.End();
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_destroyed_part_lets_go_of_the_provider()
    {
        var part = new GameObject("Button").AddComponent<SimpleTapIntractableGunPart>();
        part.InteractionProvider = _provider;
        part.EnableInteraction = true;
        Assert.Equal(1, _provider.DragStartListeners);
        Object.Destroy(part.gameObject);
        // Object.Destroy takes effect only as the frame ends, so a step must pass before the
        // listener count can drop to 0.
        _host.Step();
        Assert.Equal(0, _provider.DragStartListeners);
    }
}
