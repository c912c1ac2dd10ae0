/*
 * Checks the orbit camera: dragging, flicking, pinching, wheel zoom, scripted moves and switching
 * off. Each test gets a fresh host and a CameraRig, whose settings (0.25 degrees per pixel,
 * elevation from -10 to 60, field of view from 20 to 70) give the expected numbers. Simulated
 * fingers go through the input controller to the camera controller as the host steps, and the rig
 * then reads heading, elevation and distance back from the camera's position. Scripted moves skip
 * the input and are followed through the controller's mode and a completion callback.
 */
namespace Gunworks.Game.Tests.Input;

public sealed class CameraControllerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly CameraRig _rig;

    public CameraControllerTests()
    {
        // The host's field initializer has already run by now, so the rig's objects are created in
        // a running host. The one step lets the rig start before a test looks at it.
        _rig = new CameraRig();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Screen point over the origin as seen from the starting camera, and the middle of a 1920 by
    /// 1080 screen. The object test relies on this to begin its drag on the part.
    /// </summary>
    private static Vector2 Centre => new(960, 540);

    [Fact]
    public void At_start_the_camera_sits_at_the_base_position_with_the_reset_field_of_view()
    {
        Assert.Equal(new Vector3(0, 0, -10), _rig.Camera.transform.position);
        Assert.Equal(50, _rig.Camera.fieldOfView);
        Assert.Equal(CameraController.Mode.Manual, _rig.Controller.CurrentMode);
    }

    [Fact]
    public void A_mostly_horizontal_drag_orbits_without_tilting()
    {
        // 100 px right, 40 px up per whole drag: |dy| < 2|dx| on every frame.
        _host.Input.Drag(Centre, Centre + new Vector2(100, 40), 0.1);

        // The 40 px of vertical movement would be 10 degrees of tilt if it counted. Heading falls
        // for a drag to the right, by about 25 degrees for 100 px, and the distance to the centre
        // must stay 10.
        Assert.Equal(0, _rig.Elevation, 3);
        Assert.True(_rig.Heading < -20, $"heading {_rig.Heading}");
        Assert.Equal(10, _rig.Offset.Length(), 3);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_drag_that_begins_on_an_object_orbits_only_when_objects_are_ignored(bool ignoreObjects, bool orbits)
    {
        // A box two units wide at the origin, right under the point where the drag begins. When
        // the drag is accepted, 100 px should turn the camera about 25 degrees, well past the 10
        // checked for.
        var part = new GameObject("Part");
        part.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        _rig.Controller.IgnoreObjects = ignoreObjects;

        _host.Input.Drag(Centre, Centre + new Vector2(100, 0), 0.1);

        Assert.Equal(orbits, MathF.Abs(_rig.Heading) > 10);
    }

    [Fact]
    public void A_mostly_vertical_drag_tilts_without_orbiting_and_stops_at_the_elevation_bound()
    {
        // Dragging down raises the camera: 25 px down per frame is 6.25 degrees.
        _host.Input.Drag(Centre, Centre + new Vector2(5, -100), 4 / 60.0);
        Assert.Equal(25, _rig.Elevation, 2);
        Assert.Equal(0, _rig.Heading, 3);

        // Asks for far more than the range allows: 1000 px would be 250 degrees up, and the next
        // drag 500 degrees down. The elevation must rest at 60 and then at -10.
        _host.Input.Drag(Centre, Centre + new Vector2(0, -1000), 0.2);
        Assert.InRange(_rig.Elevation, 59.9f, 60.01f);
        _host.Input.Drag(Centre, Centre + new Vector2(0, 2000), 0.2);
        Assert.InRange(_rig.Elevation, -10.01f, -9.9f);
        Assert.Equal(10, _rig.Offset.Length(), 3);
    }

    [Fact]
    public void After_a_flick_the_orbit_keeps_turning_and_slows_until_a_pinch_stops_it()
    {
        // A drag to the left raises the heading, so continued turning shows as positive steps. The
        // drag ends near 50 degrees, which keeps the heading clear of the jump at 180 that atan2
        // would bring.
        _host.Input.Drag(Centre, Centre + new Vector2(-200, 0), 0.1);
        var headings = new List<float> { _rig.Heading };
        for (var i = 0; i < 4; i++)
        {
            _host.StepFrame(0.02);
            headings.Add(_rig.Heading);
        }
        var steps = headings.Zip(headings.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps, s => Assert.True(s > 0, $"steps {string.Join(", ", steps)}"));
        Assert.True(steps[^1] < steps[0]);

        // The last step was still positive, so the orbit is moving when the pinch arrives; half a
        // second without change then shows that the pinch ended it.
        _host.Input.Pinch(300, 300, 1 / 60.0);
        var stopped = _rig.Heading;
        _host.StepSeconds(0.5);
        Assert.Equal(stopped, _rig.Heading, 3);
    }

    /// <summary>
    /// The view narrows by 60 degrees times the change in spread over the starting spread. From 200
    /// to 220 that is 0.1, so 50 becomes 44. From 100 to 400 it would be 180 degrees and stops at
    /// 20; from 400 to 100 it would widen to 95 and stops at 70.
    /// </summary>
    [Theory]
    [InlineData(200, 220, 44)]
    [InlineData(100, 400, 20)]
    [InlineData(400, 100, 70)]
    public void A_pinch_changes_the_field_of_view_within_its_limits(float from, float to, float expected)
    {
        _host.Input.Pinch(from, to, 1 / 60.0);

        Assert.Equal(expected, _rig.Camera.fieldOfView, 3);
    }

    [Fact]
    public void The_mouse_wheel_zooms_like_a_pinch_through_the_window_backends_wheel_gesture()
    {
        // The window backend turns wheel notches into a pinch of fingers 1 and 2; drive it exactly so.
        var wheel = new WheelPinch();
        var fingers = _host.Host.InputSample.Fingers;
        var now = 0.0;
        void Frame(float notches)
        {
            // The wheel must place its fingers before the host steps, or the input controller
            // would see them a frame late. The clock advances by one frame each time, in time with
            // the host.
            wheel.Update(fingers, notches, Centre, suppressed: false, now);
            _host.Step();
            now += 1 / 60.0;
        }

        Frame(1);
        Frame(0);
        Frame(2);
        // A third of a second without notches, long enough for the wheel to lift its fingers. The
        // next notches then begin a new pinch.
        for (var i = 0; i < 20; i++) Frame(0);
        Assert.False(wheel.Active);
        var zoomedIn = _rig.Camera.fieldOfView;
        Frame(-3);
        Frame(0);
        for (var i = 0; i < 20; i++) Frame(0);

        // Away from the user: 300 → 390 px, a change of 0.3 of the starting spread, 18 degrees narrower.
        Assert.Equal(50 - 18, zoomedIn, 2);
        Assert.Equal(32 + 18, _rig.Camera.fieldOfView, 2);
        Assert.Equal(InputController.State.None, _rig.Input.CurrentState);
    }

    [Fact]
    public void A_move_to_a_point_within_reach_happens_at_once()
    {
        var called = 0;
        // The target is about 0.028 units from the camera. No frame is stepped, so the callback
        // and the new position must come from within the call itself.
        _rig.Controller.MoveCameraTo(new Vector3(0.02f, 0, -10.02f), () => called++, 2);

        Assert.Equal(1, called);
        Assert.Equal(new Vector3(0.02f, 0, -10.02f), _rig.Camera.transform.position);
        Assert.Equal(CameraController.Mode.Manual, _rig.Controller.CurrentMode);
    }

    [Fact]
    public void A_scripted_move_flies_along_an_arc_and_eases_the_view()
    {
        // Starts away from the reset value of 50 so that the easing can be seen. Part-way through,
        // both the distance (10 to 6) and the view (30 to 50) must lie strictly between their
        // ends.
        _rig.Camera.fieldOfView = 30;
        var finished = 0;
        var target = new Vector3(6, 0, 0);
        _rig.Controller.MoveCameraTo(target, () => finished++, 2);
        Assert.Equal(CameraController.Mode.Auto, _rig.Controller.CurrentMode);

        _host.StepSeconds(0.2);
        var distance = _rig.Offset.Length();
        Assert.InRange(distance, 6.01f, 9.99f);
        Assert.InRange(_rig.Camera.fieldOfView, 30.01f, 49.99f);

        Assert.True(_host.RunUntil(() => finished == 1, 3));
        Assert.Equal(target, _rig.Camera.transform.position);
        Assert.Equal(50, _rig.Camera.fieldOfView);
        Assert.Equal(6, _rig.Controller.Radius, 4);
        Assert.Equal(CameraController.Mode.Manual, _rig.Controller.CurrentMode);
        // Keeps running after the arrival to catch a callback that is raised a second time.
        _host.StepSeconds(1);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_move_asked_for_while_another_flies_takes_over_and_each_reports_its_end_once()
    {
        var first = 0;
        var second = 0;
        _rig.Controller.MoveCameraTo(new Vector3(6, 0, 0), () => first++, 2);
        _host.StepSeconds(0.1);

        var target = new Vector3(0, 5, -5);
        _rig.Controller.MoveCameraTo(target, () => second++, 2);
        // No step lies between the request and this check: the replaced move reports its end
        // during the second call, although the camera never reached its target.
        Assert.Equal(1, first);

        Assert.True(_host.RunUntil(() => second == 1, 3));
        Assert.True(Vector3.Distance(target, _rig.Camera.transform.position) < 1e-3f, $"{_rig.Camera.transform.position}");
        _host.StepSeconds(1);
        Assert.Equal((1, 1), (first, second));
        Assert.Equal(CameraController.Mode.Manual, _rig.Controller.CurrentMode);
    }

    [Fact]
    public void A_scripted_move_to_the_far_side_goes_around_the_centre()
    {
        // A straight path from (0, 0, -10) to (0, 0, 10) would pass through the centre and bring
        // this down to 0. The longest step guards against the other shortcut, a single jump of 20
        // units.
        var closest = float.MaxValue;
        var longestStep = 0f;
        var finished = false;
        _rig.Controller.MoveCameraTo(new Vector3(0, 0, 10), () => finished = true, 2);
        // The limit of 200 frames, a little over three seconds, keeps a move that never finishes
        // from hanging the test.
        for (var i = 0; i < 200 && !finished; i++)
        {
            var before = _rig.Camera.transform.position;
            _host.Step();
            closest = MathF.Min(closest, _rig.Offset.Length());
            longestStep = MathF.Max(longestStep, Vector3.Distance(before, _rig.Camera.transform.position));
        }

        Assert.True(finished);
        Assert.Equal(10, closest, 3);
        Assert.InRange(longestStep, 0.01f, 5f);
        Assert.Equal(new Vector3(0, 0, 10), _rig.Camera.transform.position);
    }

    [Fact]
    public void Center_and_base_position_follow_their_rules()
    {
        var c = _rig.Controller;
        c.BasePosition = new Vector3(1, 2, 3);
        // The centre is at the origin already, and setting it there again leaves the chosen base
        // position alone.
        c.Center = Vector3.Zero;
        Assert.Equal(new Vector3(1, 2, 3), c.BasePosition);

        // Moving the centre rebuilds the base position at the radius behind it on Z: (0, 1, 0)
        // with a radius of 4 gives (0, 1, -4).
        c.Radius = 4;
        c.Center = new Vector3(0, 1, 0);
        Assert.Equal(new Vector3(0, 1, -4), c.BasePosition);
    }

    [Fact]
    public void A_disabled_controller_drops_its_drag_and_no_longer_listens()
    {
        _host.Input.TouchDown(Centre);
        _host.Step();
        _host.Input.TouchMove(Centre + new Vector2(40, 0));
        _host.Step();
        var heading = _rig.Heading;

        // Switches modes while the finger is still down, so the rest of the drag, its release and
        // the later pinch must all pass without effect.
        _rig.MyCamera.StartAnimationMode();
        Assert.Equal(CameraController.Mode.None, _rig.Controller.CurrentMode);
        _host.Input.TouchMove(Centre + new Vector2(200, 0));
        _host.Step();
        _host.Input.TouchUp();
        _host.Step();
        Assert.Equal(heading, _rig.Heading, 3);

        _host.Input.Pinch(200, 220, 1 / 60.0);
        Assert.Equal(50, _rig.Camera.fieldOfView);
    }
}
