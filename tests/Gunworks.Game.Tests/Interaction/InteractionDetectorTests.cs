/*
 * Checks the plain, tap, linear and angular detectors against drags scripted through
 * ScriptedInteractionProvider. A detector listens for DragStart while it is enabled, takes a drag
 * that begins on its own object, and follows that provider until DragEnd. Changes made in
 * mid-drag, such as disabling, disposing or swapping the provider, leave the running drag whole.
 * The provider's listener counts show when handlers are attached and released. The linear and
 * angular tests turn pointer moves on the screen into world displacements or degrees, so they need
 * the main camera set up in the constructor.
 */
namespace Gunworks.Tests.Interaction;

public sealed class InteractionDetectorTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly ScriptedInteractionProvider _provider = new();
    private readonly GameObject _touch;

    public InteractionDetectorTests()
    {
        TestWorld.MainCamera(new Vector3(0, 0, -2));
        _touch = new GameObject("Touch");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Subscribes in its constructor, so it must be created before the drag it is to record. The
    /// detector's events then keep it alive while a test holds only the Log.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Log = new();

        public Recorder(IIntractable detector)
        {
            detector.InteractionStart += _ => Log.Add("start");
            detector.InteractionEnd += _ => Log.Add("end");
        }
    }

    [Fact]
    public void A_new_detector_ignores_drags_until_enabled_and_then_follows_one_drag_from_start_to_end()
    {
        var detector = new InteractionDetector(_touch, _provider);
        var log = new Recorder(detector).Log;
        _provider.Begin(_touch);
        _provider.End();
        Assert.Empty(log);
        // A disabled detector has no DragStart handler at all, so the Begin above had nobody to
        // call.
        Assert.Equal(0, _provider.DragStartListeners);

        detector.EnableInteraction = true;
        _provider.Begin(_touch);
        // Neither this repeated Begin nor the repeated End below may add an entry to the log.
        _provider.Begin(_touch);
        Assert.True(detector.IsInInteraction);
        _provider.End();
        _provider.End();
        Assert.Equal(["start", "end"], log);
        Assert.False(detector.IsInInteraction);
        // The Drag and DragEnd handlers last only as long as the drag, so a finished one leaves
        // none behind.
        Assert.Equal(0, _provider.DragListeners);
    }

    [Fact]
    public void A_drag_that_starts_elsewhere_or_on_nothing_is_ignored()
    {
        var detector = new InteractionDetector(_touch, _provider) { EnableInteraction = true };
        var log = new Recorder(detector).Log;
        _provider.Begin(new GameObject("Other"));
        _provider.End();
        _provider.Begin(null);
        _provider.End();
        Assert.Empty(log);
    }

    [Fact]
    public void A_tap_is_reported_at_touch_down_before_the_interaction_starts_and_the_interaction_lasts_to_the_drag_end()
    {
        var detector = new TapInteractionDetector(_touch, _provider) { EnableInteraction = true };
        var log = new Recorder(detector).Log;
        detector.DetectTap += () => log.Add("tap");
        _provider.Begin(_touch);
        Assert.Equal(["tap", "start"], log);
        Assert.True(detector.IsInInteraction);
        _provider.End();
        Assert.Equal(["tap", "start", "end"], log);
    }

    [Fact]
    public void Disabling_mid_drag_keeps_that_drag_running_and_ignores_the_next()
    {
        var detector = new LinerInteractionDetector(TransformDirection.Right, _touch, null, _provider) { EnableInteraction = true };
        var moves = 0;
        detector.DetectLinearMove += _ => moves++;
        _provider.Begin(_touch);
        // Bars the next drag but not the running one: the move below still counts, while the move
        // after the second Begin does not.
        detector.EnableInteraction = false;
        _provider.Move(new Vector2(10, 0));
        _provider.End();
        Assert.Equal(1, moves);
        _provider.Begin(_touch);
        _provider.Move(new Vector2(10, 0));
        _provider.End();
        Assert.Equal(1, moves);
        Assert.False(detector.IsInInteraction);
    }

    [Fact]
    public void Swapping_the_provider_mid_drag_is_lost_even_after_the_drag_ends()
    {
        var detector = new InteractionDetector(_touch, _provider) { EnableInteraction = true };
        var other = new ScriptedInteractionProvider();
        _provider.Begin(_touch);
        // An assignment during a drag neither takes hold now nor waits for the drag to end. The
        // property still returns _provider afterwards, a Begin on the other provider reaches
        // nothing, and _provider goes on driving the detector.
        detector.InteractionProvider = other;
        _provider.End();
        Assert.Same(_provider, detector.InteractionProvider);
        other.Begin(_touch);
        Assert.False(detector.IsInInteraction);
        _provider.Begin(_touch);
        Assert.True(detector.IsInInteraction);
    }

    [Fact]
    public void A_detector_disposed_mid_drag_finishes_that_drag_and_never_takes_another()
    {
        var detector = new InteractionDetector(_touch, _provider) { EnableInteraction = true };
        _provider.Begin(_touch);
        detector.Dispose();
        // Dispose drops the DragStart handler at once, which shuts out later drags. The handlers
        // for the running drag stay until its End.
        Assert.Equal(0, _provider.DragStartListeners);
        _provider.End();
        Assert.False(detector.IsInInteraction);
        Assert.Equal(0, _provider.DragListeners);
        _provider.Begin(_touch);
        Assert.False(detector.IsInInteraction);
    }

    /// <summary>
    /// The object's scale sets the length of its up axis, and that length enters twice: once in the
    /// projection and once in the result. The pointer moves (0.3, 0.2, 0), of which 0.2 lies along
    /// Y. With scale 1 the report is 0.2 × 1² = 0.2; with scale 2 it is 0.2 × 2² = 0.8.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(2f, 0.8f)]
    public void A_linear_detector_projects_the_pointer_displacement_on_its_axis_times_the_axis_squared_length(float scale, float expected)
    {
        _touch.transform.localScale = new Vector3(1, scale, 1);
        var detector = new LinerInteractionDetector(TransformDirection.Up, _touch, null, _provider) { EnableInteraction = true };
        var reported = Vector3.Zero;
        detector.DetectLinearMove += d => reported += d;
        _provider.Begin(_touch);
        // Turns the world displacement into pixels at the object's own depth; at another depth the
        // same pixels would stand for a different distance.
        _provider.MoveWorld(_touch.transform.position, new Vector3(0.3f, 0.2f, 0));
        _provider.End();
        Assert.Equal(0, reported.X, 3);
        Assert.Equal(expected, reported.Y, 3);
        Assert.Equal(0, reported.Z, 3);
    }

    [Fact]
    public void A_step_too_small_to_count_reports_nothing()
    {
        var detector = new LinerInteractionDetector(TransformDirection.Up, _touch, null, _provider) { EnableInteraction = true };
        var moves = 0;
        detector.DetectLinearMove += _ => moves++;
        _provider.Begin(_touch);
        _provider.Move(new Vector2(0.001f, 0.002f));
        _provider.End();
        Assert.Equal(0, moves);
    }

    /// <summary>
    /// The camera looks along +Z, so a counterclockwise turn on the screen is positive about
    /// Forward and negative about Backward. A clockwise turn flips both signs.
    /// </summary>
    [Theory]
    [InlineData(TransformDirection.Forward, false, 1f)]
    [InlineData(TransformDirection.Forward, true, -1f)]
    [InlineData(TransformDirection.Backward, false, -1f)]
    [InlineData(TransformDirection.Backward, true, 1f)]
    public void An_angular_detector_sums_a_quarter_circle_about_its_pivot_to_about_ninety_degrees(TransformDirection axis, bool clockwiseOnScreen, float sign)
    {
        var detector = new AngularInteractionDetector(axis, _touch, _touch.transform, _provider, _provider) { EnableInteraction = true };
        var total = 0f;
        detector.DetectRotate += d => total += d;
        var centre = _host.ScreenPoint(Vector3.Zero);
        const float radius = 200f;
        // Starts the pointer at angle 0, 200 pixels to the right of the pivot.
        _provider.MousePosition = centre + new Vector2(radius, 0);
        _provider.Begin(_touch);
        for (var i = 1; i <= 30; i++)
        {
            // Thirty steps of 3 degrees each: i = 1 gives 3 and i = 30 gives 90, negated when
            // clockwise.
            var a = (clockwiseOnScreen ? -1 : 1) * MathF.PI / 2 * i / 30;
            var target = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Measured from where the pointer is now, so rounding in one step is not carried into
            // the next.
            _provider.Move(target - _provider.MousePosition);
        }
        _provider.End();
        Assert.Equal(90f * sign, total, 0.5f);
    }

    [Fact]
    public void A_pointer_on_the_pivot_turns_nothing()
    {
        var detector = new AngularInteractionDetector(TransformDirection.Forward, _touch, _touch.transform, _provider, _provider) { EnableInteraction = true };
        var reported = new List<float>();
        detector.DetectRotate += reported.Add;
        var centre = _host.ScreenPoint(Vector3.Zero);
        _provider.MousePosition = centre - new Vector2(5, 0);
        _provider.Begin(_touch);
        // Lands exactly on the pivot, where the pointer has no direction from it and so no angle.
        // The move must still be reported, once, as a turn of 0.
        _provider.Move(new Vector2(5, 0));
        _provider.End();
        Assert.Equal([0f], reported);
    }
}
