/*
 * Checks how a camera maps points between world, screen, viewport and projection space, in
 * perspective and orthographic mode. The expected numbers rest on a 1920 x 1080 screen whose
 * origin is the bottom left corner, so its centre is (960, 540), and on a screen z that is the
 * distance ahead of the camera in world units. Make builds the camera under test, and a render
 * texture takes the screen's place in the last test.
 */
using Gunworks.Engine.Tests.Mathematics;

namespace Gunworks.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    private static Camera Make(Vector3 position, Quaternion rotation, bool orthographic = false)
    {
        var go = new GameObject("Camera") { tag = "MainCamera" };
        go.transform.SetPositionAndRotation(position, rotation);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = orthographic;
        return camera;
    }

    // Which world direction appears to the right of the screen centre and which above it.
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, -1f)]
    [InlineData(180f, -1f, 0f, 0f)]
    public void Screen_right_and_up_follow_the_cameras_axes_in_the_left_handed_world(float yaw, float rx, float ry, float rz)
    {
        // Yaw turns forward from +Z towards +X. At 90 degrees the camera looks along +X and its
        // right is -Z, which is the row (0, 0, -1); a right-handed reading would flip that sign.
        var camera = Make(Vector3.Zero, Quat.Euler(0f, yaw, 0f));
        var ahead = camera.transform.forward * 10f;
        var centre = camera.WorldToScreenPoint(ahead);
        MathAssert.Near(new Vector3(960f, 540f, 10f), centre, 1e-3f);
        var right = camera.WorldToScreenPoint(ahead + new Vector3(rx, ry, rz));
        // One unit at a distance of 10 has to shift the point by more than 40 pixels. The loose
        // bound tests the direction without fixing the exact field of view, while the other
        // coordinate must stay at the centre.
        Assert.True(right.X > 1000f, $"right went to {right}");
        Assert.Equal(540f, right.Y, 2);
        var up = camera.WorldToScreenPoint(ahead + Vector3.UnitY);
        Assert.True(up.Y > 580f, $"up went to {up}");
        Assert.Equal(960f, up.X, 2);
    }

    [Fact]
    public void Orthographic_size_is_half_the_visible_height()
    {
        var camera = Make(Vector3.Zero, Quaternion.Identity, orthographic: true);
        camera.orthographicSize = 5f;
        // The width follows from the aspect ratio: 5 * 1920 / 1080 = 8.89 units to either side.
        // The three points lie at depths 10, 3 and 7, since depth must not affect x and y in this
        // mode.
        var halfWidth = 5f * 1920f / 1080f;
        MathAssert.Near(new Vector3(960f, 1080f, 10f), camera.WorldToScreenPoint(new Vector3(0f, 5f, 10f)), 1e-3f);
        MathAssert.Near(new Vector3(1920f, 540f, 3f), camera.WorldToScreenPoint(new Vector3(halfWidth, 0f, 3f)), 1e-3f);
        MathAssert.Near(new Vector3(0f, 0f, 7f), camera.WorldToScreenPoint(new Vector3(-halfWidth, -5f, 7f)), 1e-3f);
    }

    [Theory]
    [InlineData(false, 100f, 200f, 7f)]
    [InlineData(false, 1900f, 1000f, 50f)]
    [InlineData(true, 960f, 540f, 0.5f)]
    [InlineData(true, 10f, 1070f, 20f)]
    public void ScreenToWorldPoint_and_WorldToScreenPoint_undo_each_other(bool orthographic, float x, float y, float z)
    {
        var camera = Make(new Vector3(1f, 2f, -3f), Quat.Euler(10f, 30f, 5f), orthographic);
        var world = camera.ScreenToWorldPoint(new Vector3(x, y, z));
        MathAssert.Near(new Vector3(x, y, z), camera.WorldToScreenPoint(world), 2e-3f);
        // The round trip alone would pass if both methods shared a wrong idea of depth. This pins
        // z to the distance along the camera's forward axis, not the straight line to the point.
        Assert.Equal(z, Vector3.Dot(world - camera.transform.position, camera.transform.forward), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_projection_matrix_maps_near_far_and_centre_and_agrees_with_the_viewport(bool orthographic)
    {
        var camera = Make(new Vector3(1f, 2f, -3f), Quat.Euler(10f, 30f, 5f), orthographic);
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 200f;
        var projection = camera.projectionMatrix;
        // Camera space here has +Z ahead, so the near and far planes are at z = 0.5 and z = 200.
        // They must land on -1 and 1, a depth range of -1 to 1 and not 0 to 1.
        Vector3 Ndc(Vector3 cameraSpace) => MathConversions.MultiplyPoint(projection, cameraSpace);

        MathAssert.Near(new Vector3(0f, 0f, -1f), Ndc(new Vector3(0f, 0f, 0.5f)), 1e-4f);
        MathAssert.Near(new Vector3(0f, 0f, 1f), Ndc(new Vector3(0f, 0f, 200f)), 1e-4f);
        foreach (var world in new[] { new Vector3(3f, 4f, 8f), new Vector3(-2f, 0.5f, 30f), new Vector3(1f, 2f, 1f) })
        {
            var ndc = Ndc(Vector3.Transform(world, camera.worldToCameraMatrix));
            var viewport = camera.WorldToViewportPoint(world);
            // Projected x and y run from -1 to 1 and the viewport from 0 to 1, hence (ndc + 1) /
            // 2: the centre 0 becomes 0.5.
            MathAssert.Near(new Vector2(viewport.X, viewport.Y), (new Vector2(ndc.X, ndc.Y) + Vector2.One) / 2f, 1e-4f);
        }
    }

    [Fact]
    public void A_target_texture_sets_the_pixel_size()
    {
        var camera = Make(Vector3.Zero, Quaternion.Identity);
        camera.targetTexture = new RenderTexture(256, 128);
        // The viewport is x, y, width and height as fractions of the target. Half of 256 gives a
        // left edge and a width of 128, and with the full height of 128 the aspect is 1 and not
        // the texture's own 2.
        camera.viewport = new Vector4(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(128f, camera.pixelWidth);
        Assert.Equal(new Rect(128f, 0f, 128f, 128f), camera.pixelRect);
        Assert.Equal(1f, camera.aspect);
    }
}
