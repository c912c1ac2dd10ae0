/*
 * Checks when the backend really draws, by comparing its FramesDrawn counter before and after
 * steps in which the scene stays still or changes. The first test uses redraw-on-change with the
 * window drawn; the second leaves the window undrawn and watches a render texture's ContentVersion
 * as well. Both end with a captured shot, which must add exactly one drawn frame and show the box
 * in its latest place and colour. The two flags live on the shared backend, not on the stage.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.Backend;

[Collection(WindowCollection.Name)]
public sealed class UnchangedFrameTests(WindowFixture window)
{
    [SkippableFact]
    public void An_unchanged_frame_is_not_drawn_again_and_a_change_or_a_screenshot_is_drawn_at_once()
    {
        var backend = window.Backend;
        using var stage = new Stage(backend);
        var camera = Stage.Camera(new Vector3(0, 0, -5), Color.black);
        var material = Stage.Material(ShaderLibrary.UnlitColor, new Color(0.9f, 0.1f, 0.1f));
        var box = Stage.Body("Box", Stage.MeshOf(PrimitiveMeshes.Box(Vector3.One), "Box"), material, Vector3.Zero);
        backend.RedrawOnlyOnChange = true;
        backend.DrawOnlyScreenshots = false;
        try
        {
            stage.Step();
            // The baseline is read after one step, so the first drawing of the new scene does not
            // count as a redraw.
            var drawn = backend.FramesDrawn;
            stage.Step(30);
            Assert.Equal(drawn, backend.FramesDrawn);

            box.transform.position += new Vector3(0.5f, 0, 0);
            stage.Step();
            Assert.Equal(drawn + 1, backend.FramesDrawn);
            // The move costs one frame, not one for each later step: five more steps leave the
            // count at drawn + 1.
            stage.Step(5);
            Assert.Equal(drawn + 1, backend.FramesDrawn);

            material.color = new Color(0.1f, 0.9f, 0.1f);
            stage.Step();
            Assert.Equal(drawn + 2, backend.FramesDrawn);

            // Nothing changed since, yet a screenshot is a frame drawn, showing the last change.
            var shot = Shot.Capture(backend);
            Assert.Equal(drawn + 3, backend.FramesDrawn);
            // The place is projected from the box's moved position, so a shot of the old frame
            // would be sampled away from the box's centre.
            var point = camera.WorldToScreenPoint(box.transform.position);
            var centre = shot.Screen(new Vector2(point.X, point.Y));
            shot.AssertColour(material.color, centre, 3, "the box after its colour changed");
        }
        finally
        {
            backend.RedrawOnlyOnChange = false;
        }
    }

    [SkippableFact]
    public void Drawing_only_screenshots_leaves_the_window_undrawn_yet_films_render_textures_when_what_they_film_changes()
    {
        var backend = window.Backend;
        // The counts below rest on this setting, so a wrong state stops the test here with a clear
        // message.
        Assert.True(backend.DrawOnlyScreenshots, "The shared window should draw only the frames a test looks at.");
        using var stage = new Stage(backend);
        var camera = Stage.Camera(new Vector3(0, 0, -5), Color.black);
        var filming = Stage.Camera(new Vector3(0, 0, -5), Color.black);
        filming.targetTexture = new RenderTexture(64, 64);
        var material = Stage.Material(ShaderLibrary.UnlitColor, new Color(0.9f, 0.1f, 0.1f));
        var box = Stage.Body("Box", Stage.MeshOf(PrimitiveMeshes.Box(Vector3.One), "Box"), material, Vector3.Zero);

        // A window resized by the test before draws its first frames, and those of a moment, whole.
        stage.Step(3);
        // Stepping alone may pass in far less time than this, so the wait lets real time go by
        // before the baselines are read.
        Thread.Sleep(300);
        stage.Step();
        var drawn = backend.FramesDrawn;
        // The version is only compared for equality, so the test does not depend on how far a
        // redraw moves it.
        var filmed = filming.targetTexture.ContentVersion;
        stage.Step(10);
        Assert.Equal(drawn, backend.FramesDrawn);
        Assert.Equal(filmed, filming.targetTexture.ContentVersion);

        // What the render texture films changes: it is filmed again at once, though the window stays undrawn.
        box.transform.position += new Vector3(0.5f, 0, 0);
        stage.Step();
        Assert.Equal(drawn, backend.FramesDrawn);
        Assert.NotEqual(filmed, filming.targetTexture.ContentVersion);

        var shot = Shot.Capture(backend);
        // The ten idle steps and the move added nothing, so the capture alone accounts for the one
        // frame.
        Assert.Equal(drawn + 1, backend.FramesDrawn);
        var point = camera.WorldToScreenPoint(box.transform.position);
        shot.AssertColour(material.color, shot.Screen(new Vector2(point.X, point.Y)), 3, "the box in the shot, where it stands now");
    }
}
