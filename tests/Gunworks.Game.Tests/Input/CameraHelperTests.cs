/*
 * Checks two screen-dependent helpers, an orthographic camera sizer and a screen label that
 * follows a world object, on a 1600 by 900 screen whose size enters the expected numbers.
 */
namespace Gunworks.Game.Tests.Input;

public sealed class CameraHelperTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false, Width = 1600, Height = 900 });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Half of the size 8 is the orthographic half-height, 4, when fitted vertically. Fitted
    /// horizontally, 8 is the width, so the half-height is 4 × 900 / 1600 = 2.25.
    /// </summary>
    [Theory]
    [InlineData(AutoCameraSizer.Mode.HorizontalFit, 2.25f)]
    [InlineData(AutoCameraSizer.Mode.VerticalFit, 4f)]
    public void The_sizer_fits_its_size_to_the_screen_height_or_width(AutoCameraSizer.Mode mode, float expected)
    {
        Camera camera;
        AutoCameraSizer sizer;
        var go = new GameObject("Ortho");
        using (Lifecycle.BeginConstruction())
        {
            camera = go.AddComponent<Camera>();
            camera.orthographic = true;
            sizer = go.AddComponent<AutoCameraSizer>();
            sizer._size = 8;
            sizer._mode = mode;
        }

        // No frame is stepped: the sizer must have run by the time the construction scope closes,
        // using the fields set inside it.
        Assert.True(sizer.Initialized);
        Assert.Equal(expected, camera.orthographicSize, 5);
    }

    [Fact]
    public void A_follower_sits_on_the_screen_point_of_its_object_lowered_by_its_fraction()
    {
        var cameraGo = new GameObject("Camera") { tag = "MainCamera" };
        var camera = cameraGo.AddComponent<Camera>();
        cameraGo.transform.position = new Vector3(0, 0, -10);
        var target = new GameObject("Target").transform;
        target.position = new Vector3(1, 0.5f, 0);
        var follower = new GameObject("Label").AddComponent<GUIElementFollowWorldSpaceObject>();
        follower.FollowThis = target;
        follower.OffsetYScreenFraction = 0.1f;

        _host.Step();

        var expected = camera.WorldToScreenPoint(target.position);
        Assert.Equal(expected.X, follower.transform.position.X, 3);
        // A tenth of the 900 px height is 90 px down.
        Assert.Equal(expected.Y - 90, follower.transform.position.Y, 3);
    }
}
