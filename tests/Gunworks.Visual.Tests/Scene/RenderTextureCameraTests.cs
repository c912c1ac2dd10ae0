/*
 * Checks when a camera with a target texture redraws it, using the texture's ContentVersion as the
 * sign of a redraw and Read for the colour that came out. The first test changes one filmed thing
 * at a time and expects a new version after each change and a steady one while idle. The second
 * spoils the texture from outside, by another camera or by releasing it, and expects the camera to
 * restore it.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.Scene;

/// <summary>A camera drawing into a render texture draws again only when what it films has changed, and then shows the change.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderTextureCameraTests(WindowFixture window)
{
    private const int Size = 64;
    private const int Filmed = 8;
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [SkippableFact]
    public void A_render_texture_is_drawn_again_only_when_what_its_camera_films_changes()
    {
        using var stage = new Stage(window.Backend);
        var target = new RenderTexture(Size, Size);
        var preview = Stage.Camera(new Vector3(0, 0, -10), Color.black);
        preview.orthographic = true;
        // Half the height is 32 units for 64 pixels, so one unit is one pixel, which Read relies
        // on.
        preview.orthographicSize = Size / 2f;
        preview.cullingMask = 1 << Filmed;
        preview.targetTexture = target;
        Stage.Camera(new Vector3(0, 0, -10), Color.black).cullingMask = ~(1 << Filmed);
        var material = Stage.Material(ShaderLibrary.UnlitColor, Red);
        // Sixteen units wide about x = -16, the quad covers -24 to -8, so a reading at -16 hits
        // its middle.
        var quad = Stage.Body("Quad", Stage.MeshOf(PrimitiveMeshes.Quad(16, 16), "Quad"), material, new Vector3(-16, 0, 0));
        quad.gameObject.layer = Filmed;
        // Off the preview's layers: the screen's scene may change without the preview drawing again.
        var other = Stage.Body("Elsewhere", Stage.MeshOf(PrimitiveMeshes.Quad(1, 1), "Quad"), Stage.Material(ShaderLibrary.UnlitColor, Blue), new Vector3(0, 0, 5));

        stage.Step();
        Assert.Equal(Red, Read(target, -16));
        var version = target.ContentVersion;
        other.transform.position += Vector3.UnitX;
        stage.Step(3);
        Assert.Equal(version, target.ContentVersion);

        (string What, Action Change, float X, Color Expected)[] changes =
        [
            ("its material's colour", () => material.color = Green, -16, Green),
            ("the filmed object's place", () => quad.transform.position = new Vector3(16, 0, 0), 16, Green),
            ("the camera's place", () => preview.transform.position = new Vector3(32, 0, -10), -16, Green),
            ("its background", () => preview.backgroundColor = Blue, 16, Blue),
        ];
        // The changes build on each other, so their order matters. The quad turns green, then
        // moves to 16; the camera at 32 then sees it at -16, which leaves only background at 16
        // for the last reading.
        foreach (var (what, change, x, expected) in changes)
        {
            change();
            stage.Step();
            Assert.True(target.ContentVersion != version, $"The render texture was not drawn again after a change of {what}.");
            Assert.Equal(expected, Read(target, x));
            version = target.ContentVersion;
            // Idle frames must leave the version alone, or the next change could pass on a redraw
            // it did not cause.
            stage.Step(2);
            Assert.Equal(version, target.ContentVersion);
        }
    }

    [SkippableFact]
    public void A_render_texture_drawn_over_by_another_render_or_released_is_drawn_again_by_its_camera()
    {
        using var stage = new Stage(window.Backend);
        var target = new RenderTexture(Size, Size);
        var preview = Stage.Camera(new Vector3(0, 0, -10), Red);
        preview.orthographic = true;
        preview.orthographicSize = Size / 2f;
        preview.cullingMask = 1 << Filmed;
        preview.targetTexture = target;
        var stamp = Stage.Camera(new Vector3(0, 0, -10), Green);
        // Disabled, so that stepping the stage does not draw it and only the explicit Render call
        // does.
        stamp.enabled = false;
        stamp.targetTexture = target;
        stage.Step();
        Assert.Equal(Red, Read(target, 0));

        stamp.Render();
        Assert.Equal(Green, Read(target, 0));
        stage.Step();
        Assert.Equal(Red, Read(target, 0));

        // Nothing in the scene changes here; the lost content alone has to bring about the redraw.
        target.Release();
        stage.Step();
        Assert.Equal(Red, Read(target, 0));
    }

    // The colour at a point of the middle row, in world units from the target's centre (one unit a pixel).
    private static Color Read(RenderTexture target, float x)
    {
        RenderTexture.active = target;
        try
        {
            var read = new Texture2D(Size, Size);
            read.ReadPixels(new Rect(0, 0, Size, Size), 0, 0);
            // World x is counted from the middle: -16 reads pixel 16, and the valid range is -32
            // to 31.
            var c = read.GetPixel((int)(Size / 2 + x), Size / 2);
            // Rounded to whole channels so that the result can equal pure red, green or blue
            // exactly.
            return new Color(MathF.Round(c.r), MathF.Round(c.g), MathF.Round(c.b));
        }
        finally
        {
            // Reset even on failure, so that no later read takes this target for the active one.
            RenderTexture.active = null;
        }
    }
}
