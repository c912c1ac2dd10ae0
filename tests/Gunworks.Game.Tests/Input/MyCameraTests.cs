/*
 * Drives MyCamera through a CameraRig and reads the outcome from the rig's Camera and Controller.
 * The first placement wins: a pose restored first survives both Init and a second restore, and a
 * first Init survives a second one. Animation mode and the flight back to the base position run on
 * the same kind of rig. xUnit builds a new instance for each test, so no camera state carries over
 * from one to the next.
 */
namespace Gunworks.Game.Tests.Input;

public sealed class MyCameraTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly CameraRig _rig;

    public MyCameraTests()
    {
        _rig = new CameraRig();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_saved_pose_is_restored_before_init_and_ignored_after()
    {
        var pose = new MyCamera.StateSave(new Vector3(3, 4, -5), Quat.Euler(10, 20, 0), 35);
        Assert.Equal(10, pose.ObjectId);
        Assert.Equal(10, _rig.MyCamera.ObjectId);

        // Restoring already marks the camera as initialized, so the Init that follows leaves the
        // pose at (3, 4, -5) with field of view 35.
        _rig.MyCamera.SetCurrentStateSave(pose);
        Assert.True(_rig.MyCamera.Initialized);
        _rig.MyCamera.Init();
        var saved = (MyCamera.StateSave)_rig.MyCamera.GetCurrentStateSave();
        Assert.Equal(pose.position, saved.position);
        Assert.Equal(35, saved.fieldOfView);

        _rig.MyCamera.SetCurrentStateSave(new MyCamera.StateSave(Vector3.One, Quaternion.Identity, 60));
        Assert.Equal(pose.position, _rig.Camera.transform.position);
        Assert.Equal(35, _rig.Camera.fieldOfView);
    }

    [Fact]
    public void Init_places_the_camera_at_the_base_position_once()
    {
        _rig.Controller.Radius = 4;
        _rig.MyCamera.Init();
        Assert.Equal(new Vector3(0, 0, -4), _rig.Camera.transform.position);

        // The base position lies Radius behind the origin, so 4 gave z = -4; a second Init must
        // not move the camera on to -7.
        _rig.Controller.Radius = 7;
        _rig.MyCamera.Init();
        Assert.Equal(new Vector3(0, 0, -4), _rig.Camera.transform.position);
    }

    [Fact]
    public void Animation_mode_switches_the_controller_off_and_ending_it_returns_even_after_a_repeated_start()
    {
        _rig.MyCamera.StartAnimationMode();
        _rig.MyCamera.StartAnimationMode();
        Assert.False(_rig.Controller.Active);
        Assert.Equal(CameraController.Mode.None, _rig.Controller.CurrentMode);

        _rig.MyCamera.EndAnimationMode();
        Assert.Equal(MyCamera.Mode.Normal, _rig.MyCamera.CurrentMode);
        Assert.True(_rig.Controller.Active);
        Assert.Equal(CameraController.Mode.Manual, _rig.Controller.CurrentMode);
    }

    [Fact]
    public void Returning_to_the_base_position_flies_there_and_calls_back()
    {
        // Starts away from the base position so that there is a way to fly; the callback must not
        // run inside the call itself.
        _rig.Controller.SetCamera(new Vector3(5, 2, 0), 40);
        var done = false;
        _rig.MyCamera.ReturnToBasePosition(() => done = true);
        Assert.False(done);

        Assert.True(_host.RunUntil(() => done, 5));
        Assert.Equal(_rig.Controller.BasePosition, _rig.Camera.transform.position);
    }
}
