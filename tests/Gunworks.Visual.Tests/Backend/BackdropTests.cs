/*
 * Checks that a skybox camera paints its gradient inside its own viewport and leaves the rest of
 * the window to the backend's backdrop. One shot is sampled at the edges of both areas, then along
 * a row.
 */
namespace Gunworks.Visual.Tests.Backend;

[Collection(WindowCollection.Name)]
public sealed class BackdropTests(WindowFixture window)
{
    [SkippableFact]
    public void A_skybox_camera_fills_only_its_viewport_with_its_gradient_from_bottom_to_top()
    {
        using var stage = new Stage(window.Backend);
        RenderSettings.backdropTop = new Color(0.9f, 0.1f, 0.1f);
        RenderSettings.backdropBottom = new Color(0.1f, 0.1f, 0.9f);
        var camera = Stage.Camera(Vector3.Zero, Color.black);
        camera.clearFlags = CameraClearFlags.Skybox;
        // The viewport is x, y, width and height as fractions from the bottom left, so this is the
        // lower half.
        camera.viewport = new Vector4(0, 0, 1, 0.5f);

        var shot = stage.Shoot();

        // Shot rows count from the top, so in a 720-high shot the viewport covers rows 360 to 719
        // and row 360 is its top.
        var half = shot.Height / 2;
        shot.AssertColour(RenderSettings.backdropBottom, shot.Window(10, shot.Height - 1), 3, "the viewport's bottom row");
        shot.AssertColour(RenderSettings.backdropTop, shot.Window(10, half), 3, "the viewport's top row");
        shot.AssertColour(window.Backend.Backdrop.Top, shot.Window(10, 0), 3, "the window's backdrop above the viewport");
        // The same gradient across each row, up to the dithering's one step.
        for (var x = 0; x < shot.Width; x += 97)
            Assert.InRange(shot.Window(x, shot.Height * 3 / 4).r - shot.Window(0, shot.Height * 3 / 4).r, -1, 1);
    }
}
