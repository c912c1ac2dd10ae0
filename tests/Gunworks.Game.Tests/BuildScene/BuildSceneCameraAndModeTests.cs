/*
 * Checks how the Build scene's camera answers input and when the scene lets its mode change. A
 * test starts its own BuildSceneRun, sends fingers to the headless host, steps frames and then
 * reads the camera's transform, field of view or controller. Heading and Elevation turn the
 * camera's position into angles, so they hold only while it orbits the world origin. Input has to
 * be in place before the step that reads it, and parts must be at rest before a mode change is
 * accepted.
 */
using Gunworks.Build;
using static Gunworks.SafetySwitch;

namespace Gunworks.Game.Tests.BuildScene;

/// <summary>The Build scene's camera and modes with a catalogue gun loaded, driven by touches, pinches and the wheel.</summary>
public sealed class BuildSceneCameraAndModeTests
{
    public static TheoryData<string> Guns => BuildSceneRun.Guns;

    /// <summary>
    /// A screen point that must miss the touch boxes of the gun's parts, since a drag that begins
    /// on one works the part instead of the camera.
    /// </summary>
    private static Vector2 OffTheGun => new(300, 900);

    /// <summary>
    /// The angle from straight up, taken from 90: level with the origin gives 90 - 90 = 0, directly
    /// overhead 90 - 0 = 90.
    /// </summary>
    private static float Elevation(BuildSceneRun run) => 90 - Vec3.Angle(run.CameraTransform.position, Vector3.UnitY);

    /// <summary>
    /// Zero on the -Z side of the origin and growing towards +X: a camera at (1, 0, 0) gives 90
    /// degrees and one at (-1, 0, 0) gives -90. The value jumps between 180 and -180 on the +Z
    /// side.
    /// </summary>
    private static float Heading(BuildSceneRun run) =>
        MathF.Atan2(run.CameraTransform.position.X, -run.CameraTransform.position.Z) * 180 / MathF.PI;

    [Theory]
    [MemberData(nameof(Guns))]
    public void Only_drags_that_begin_off_the_gun_orbit_and_tilt_the_camera_and_the_tilt_stays_within_its_bounds(string id)
    {
        using var run = BuildSceneRun.Start(id);
        var controller = BuildSceneRun.Level.MyCamera.Controller;
        var start = run.CameraTransform.position;

        run.Drag(run.Trigger._handle!.gameObject, run.Backward * 0.3f);
        run.Drag(run.Bolt.handle!.gameObject, Vector3.UnitY * 0.3f);
        run.Host.StepSeconds(0.3);
        Assert.True(Vector3.Distance(start, run.CameraTransform.position) < 1e-4f, "A drag on a part moved the camera.");

        // A level drag of 240 pixels to the right must lower the heading and leave the tilt and
        // the distance alone.
        run.Host.Input.Drag(OffTheGun, OffTheGun + new Vector2(240, 0), 0.2);
        Assert.True(Heading(run) < -20, $"heading {Heading(run)}");
        Assert.Equal(0, Elevation(run), 2);
        Assert.Equal(controller.Radius, run.CameraTransform.position.Length(), 3);

        // The finger ends at y = 900 - 1500 = -600, far more travel than the tilt needs, so the
        // result shows the bound and not the length of the drag.
        run.Host.Input.Drag(OffTheGun, OffTheGun + new Vector2(0, -1500), 0.3);
        Assert.InRange(Elevation(run), controller.YRotationBound.Y - 0.1f, controller.YRotationBound.Y + 0.01f);
        run.Host.Input.Drag(OffTheGun, OffTheGun + new Vector2(0, 3000), 0.3);
        Assert.InRange(Elevation(run), controller.YRotationBound.X - 0.01f, controller.YRotationBound.X + 5f);
        Assert.Equal(controller.Radius, run.CameraTransform.position.Length(), 3);
        // The camera keeps looking at the gun.
        Assert.True(Vec3.Angle(run.CameraTransform.forward, -run.CameraTransform.position) < 0.5f);
    }

    [Fact]
    public void The_floor_under_the_gun_takes_no_touches_so_a_drag_on_it_turns_the_camera()
    {
        using var run = BuildSceneRun.Start("ak47");
        var floor = GameObject.Find("Floor");
        Assert.NotNull(floor);
        // Having no collider is what lets a touch on the floor fall through to the camera.
        Assert.Null(floor.GetComponent<Collider>());
        var onFloor = run.Host.ScreenPoint(floor.transform.position + new Vector3(0f, 0f, -0.3f));

        run.Host.Input.Drag(onFloor, onFloor + new Vector2(240, 0), 0.2);

        Assert.True(Heading(run) < -20, $"heading {Heading(run)}");
    }

    [Fact]
    public void After_a_flick_the_camera_keeps_turning_and_slows_down()
    {
        using var run = BuildSceneRun.Start("ak47");

        run.Host.Input.Drag(OffTheGun, OffTheGun + new Vector2(-150, 0), 0.1);
        var headings = new List<float> { Heading(run) };
        // One physics step per frame, so every frame turns the camera.
        for (var i = 0; i < 10; i++)
        {
            run.Host.StepFrame(0.02);
            headings.Add(Heading(run));
        }

        // Pairs each heading with the next one, so 11 headings give 10 steps; headings 10, 14, 17
        // would give steps 4 and 3. Above zero means still turning the way of the flick.
        var steps = headings.Zip(headings.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps, s => Assert.True(s > 0, $"steps {string.Join(", ", steps)}"));
        Assert.True(steps[^1] < steps[0] * 0.9f, $"steps {string.Join(", ", steps)}");
        // Seconds later it has all but stopped: half a second turns it less than one physics step did at first.
        run.Host.StepSeconds(3);
        var late = Heading(run);
        run.Host.StepSeconds(0.5);
        Assert.InRange(Heading(run) - late, 0f, steps[0]);
    }

    [Fact]
    public void A_pinch_and_the_wheel_zoom_within_the_field_of_view_limits()
    {
        using var run = BuildSceneRun.Start("mp5");
        var camera = Camera.main!;
        Assert.Equal(50, camera.fieldOfView);

        // Spreading the fingers by 20 pixels narrows the view by 6 degrees, from 50 to 44. At that
        // rate the 800 pixels of the next pinch would ask for 240 degrees, so the view has to stop
        // at its lower limit.
        run.Host.Input.Pinch(200, 220, 1 / 60.0);
        Assert.Equal(44, camera.fieldOfView, 2);
        run.Host.Input.Pinch(100, 900, 0.2);
        Assert.Equal(BuildSceneRun.Level.MyCamera.Controller._minAndMaxFieldView.X, camera.fieldOfView, 2);

        // The window backend turns the wheel into a pinch of two fingers: turn it towards the user to widen the view.
        var wheel = new WheelPinch();
        // WheelPinch is given its time by the caller, so this clock moves on by a sixtieth of a
        // second with each frame.
        var now = 0.0;
        void Frame(float notches)
        {
            // Puts the wheel's fingers into the host's sample before the step that reads them.
            wheel.Update(run.Host.Host.InputSample.Fingers, notches, new Vector2(960, 540), suppressed: false, now);
            run.Host.Step();
            now += 1 / 60.0;
        }
        var before = camera.fieldOfView;
        // The notches come in one frame only; the 30 empty frames let the simulated pinch play
        // out.
        Frame(-2);
        for (var i = 0; i < 30; i++) Frame(0);
        Assert.True(camera.fieldOfView > before + 5, $"The wheel left the view at {camera.fieldOfView}.");
        Assert.True(camera.fieldOfView <= BuildSceneRun.Level.MyCamera.Controller._minAndMaxFieldView.Y);
    }

    [Fact]
    public void A_scripted_move_flies_the_camera_to_a_point_and_hands_control_back()
    {
        using var run = BuildSceneRun.Start("ak47");
        var controller = BuildSceneRun.Level.MyCamera.Controller;
        var target = new Vector3(0.6f, 0.4f, -0.6f);
        var arrived = 0;
        var distances = new List<float>();

        controller.MoveCameraTo(target, () => arrived++, 2);
        // Stops at the arrival callback or after 120 frames, so a flight that never ends fails the
        // test instead of hanging it.
        for (var i = 0; i < 120 && arrived == 0; i++)
        {
            run.Host.Step();
            distances.Add(run.CameraTransform.position.Length());
        }

        Assert.Equal(1, arrived);
        Assert.Equal(target, run.CameraTransform.position);
        // The orbit takes its new radius from the target: sqrt(0.36 + 0.16 + 0.36), about 0.938.
        Assert.Equal(target.Length(), controller.Radius, 4);
        Assert.Equal(CameraController.Mode.Manual, controller.CurrentMode);
        // On the way it swings round the gun rather than cutting through it.
        Assert.True(distances.Min() > 0.8f * MathF.Min(target.Length(), run.Gun.DefaultCameraDistance));
        run.Host.Input.Drag(OffTheGun, OffTheGun + new Vector2(100, 0), 0.1);
        Assert.NotEqual(target, run.CameraTransform.position);
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("bolt")]
    [InlineData("magazine")]
    public void Mode_changes_are_refused_while_a_part_is_held_or_moving_and_accepted_once_it_rests(string part)
    {
        using var run = BuildSceneRun.Start("ak47");
        run.SetSafety(SafetyMode.Continues);
        var changes = new List<Mode>();
        LevelManager.ModeChanged += changes.Add;
        var level = BuildSceneRun.Level;

        // Whichever branch runs leaves the finger down, so the first request meets a held part.
        // After the lift the part is still moving, and the second request meets that.
        switch (part)
        {
            case "trigger":
                run.HoldTrigger();
                break;
            case "bolt":
                run.Drag(run.Bolt.handle!.gameObject, run.Backward * 0.05f, release: false);
                break;
            default:
                run.PullMagazine(1.5f, release: false);
                break;
        }
        level.CurrentMode = Mode.BuildMode;
        run.Lift();
        Assert.True(run.Gun.IsInTransition);
        level.CurrentMode = Mode.BuildMode;
        Assert.Equal(Mode.SimulationMode, level.CurrentMode);
        Assert.Empty(changes);

        Assert.True(run.Host.RunUntil(() => !run.Gun.IsInTransition, 3));
        level.CurrentMode = Mode.BuildMode;
        Assert.Equal(Mode.BuildMode, level.CurrentMode);
        Assert.Equal([Mode.BuildMode], changes);
        Assert.False(run.Trigger.EnableInteraction);
        var builder = Assert.IsType<GunBuilder>(run.Gun.Builder);
        Assert.True(builder.Initialized && builder.Active);
        Assert.Same(run.Gun, builder.Gun);

        // In build mode a drag on the gun orbits the camera and works no part.
        var camera = run.CameraTransform.position;
        var travel = run.Bolt.Normalized;
        run.Drag(run.Bolt.handle!.gameObject, run.Backward * 0.1f);
        Assert.NotEqual(camera, run.CameraTransform.position);
        Assert.Equal(travel, run.Bolt.Normalized);
    }
}
