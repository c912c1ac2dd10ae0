/*
 * Draws small scenes through the runtime and checks the pixels that reach the window or a render
 * texture. Each test sets up a fresh Stage with its cameras, materials and bodies, takes a shot,
 * and compares colours at places worked out from the scene. Pixel and AssertNear turn world
 * positions into pixels through the engine camera's own projection, so a renderer that disagrees
 * with that camera fails. The shots' paths go into the failure messages.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.Scene;

/// <summary>Scenes built through the runtime and drawn by the window's scene renderer: meshes, materials, the light, cameras.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneMeshTests(WindowFixture window)
{
    private static readonly Color Dark = new(0.05f, 0.05f, 0.06f);

    [SkippableFact]
    public void A_lit_mesh_shows_in_its_colour_where_the_camera_puts_it_and_plus_X_is_right_and_plus_Y_up()
    {
        using var stage = new Stage(window.Backend);
        var camera = Stage.Camera(Vector3.Zero, Dark);
        Stage.Light(new Vector3(0.3f, -0.4f, 1f));
        var box = Stage.MeshOf(PrimitiveMeshes.Box(Vector3.One), "Box");
        var quad = Stage.MeshOf(PrimitiveMeshes.Quad(0.6f, 0.6f), "Quad");
        var lit = Stage.Material("Standard", new Color(0.2f, 0.4f, 0.9f));
        lit.SetFloat("_Glossiness", 0.2f);
        Stage.Body("Lit box", box, lit, new Vector3(-0.5f, -0.5f, 6), Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0));
        // The markers are unlit and of pure colours, so light cannot shift them and each can be
        // found by its colour alone.
        Stage.Body("Right", quad, Stage.Material("Unlit/Color", new Color(1, 0, 0)), new Vector3(2.5f, 0, 10));
        Stage.Body("Up", quad, Stage.Material("Unlit/Color", new Color(0, 1, 0)), new Vector3(0, 2.5f, 10));

        var shot = stage.Shoot();

        // Centroid gives null when no pixel matches; throwing here reports a missing body rather
        // than a wrong place.
        var blue = shot.Centroid(c => c.b > c.r + 60 && c.b > c.g + 30) ?? throw new Xunit.Sdk.XunitException($"No lit box in {shot.Path}.");
        var red = shot.Centroid(c => c.r > 200 && c.g < 60 && c.b < 60) ?? throw new Xunit.Sdk.XunitException($"No +X marker in {shot.Path}.");
        var green = shot.Centroid(c => c.g > 200 && c.r < 60 && c.b < 60) ?? throw new Xunit.Sdk.XunitException($"No +Y marker in {shot.Path}.");
        // The box gets a wider tolerance than the flat markers, because the middle of the visible
        // faces of a turned solid is not exactly its projected centre.
        AssertNear(camera, new Vector3(-0.5f, -0.5f, 6), blue, shot, 12f);
        AssertNear(camera, new Vector3(2.5f, 0, 10), red, shot, 2f);
        AssertNear(camera, new Vector3(0, 2.5f, 10), green, shot, 2f);
        // Window rows count downwards, so a marker that is up has the smaller Y.
        Assert.True(red.X > shot.Width / 2f + 50 && green.Y < shot.Height / 2f - 50, $"+X should be right and +Y up: {red}, {green} in {shot.Path}.");
        // The face towards the light is bright, the one turned away (light travels towards +X) is in shade.
        var pixels = Enumerable.Range(0, shot.Width * shot.Height).Select(i => shot.Window(i % shot.Width, i / shot.Width)).Where(c => c.b > c.r + 30).ToArray();
        Assert.True(pixels.Count(c => c.b > 200) > 1000 && pixels.Count(c => c.b is > 60 and < 140) > 1000, $"The box is not shaded by the light in {shot.Path}.");
    }

    [SkippableFact]
    public void Without_a_light_a_lit_surface_shows_its_colour_under_the_scenes_ambient_light_only()
    {
        using var stage = new Stage(window.Backend);
        RenderSettings.ambientLight = new Color(0.5f, 0.25f, 0f);
        var camera = Stage.Camera(Vector3.Zero, Dark);
        var white = Stage.Material("Standard", Color.white);
        white.SetFloat("_Glossiness", 0f);
        Stage.Body("Panel", Stage.MeshOf(PrimitiveMeshes.Quad(4, 4), "Quad"), white, new Vector3(0, 0, 8));

        var shot = stage.Shoot();

        // A surface facing sideways sits between the ambient from above and its darker share from below.
        var lit = Pixel(shot, camera, new Vector3(0, 0, 8));
        // The ambient's red of 0.5 is about 128, the most a white panel can show, and its green is
        // half of that; there is no blue, so that channel must stay near zero.
        Assert.True(lit.r is > 95 and <= 130 && Math.Abs(lit.g - lit.r / 2) < 12 && lit.b < 12, $"White under an orange ambient shows {lit} in {shot.Path}.");
    }

    [SkippableFact]
    public void Layers_outside_the_culling_mask_are_not_drawn_and_a_later_camera_draws_over_an_earlier_one()
    {
        using var stage = new Stage(window.Backend);
        var back = Stage.Camera(Vector3.Zero, Dark);
        // Cameras draw in order of depth, so this one comes first and the one with depth 1 lands
        // on top of it.
        back.depth = 0;
        var front = Stage.Camera(Vector3.Zero, Dark);
        front.depth = 1;
        // Clears only the depth, which keeps the picture of the back camera wherever the front one
        // draws nothing.
        front.clearFlags = CameraClearFlags.Depth;
        // The right half of the window: start at half the width, then half the width and the full
        // height.
        front.viewport = new Vector4(0.5f, 0, 0.5f, 1);
        front.cullingMask = 1 << 8;
        back.cullingMask = ~(1 << 8);
        var quad = Stage.MeshOf(PrimitiveMeshes.Quad(8, 8), "Quad");
        Stage.Body("Everywhere", quad, Stage.Material("Unlit/Color", new Color(1, 0, 0)), new Vector3(0, 0, 10));
        // Nearer than the red quad, so it would hide the red in the left half if the back camera's
        // mask let it through.
        var onlyFront = Stage.Body("Front only", quad, Stage.Material("Unlit/Color", new Color(0, 1, 0)), new Vector3(0, 0, 9));
        onlyFront.gameObject.layer = 8;

        var shot = stage.Shoot();

        var y = shot.Height / 2;
        // The two samples lie 40 pixels to either side of the edge where the front camera's
        // viewport begins.
        shot.AssertColour(new Color(1, 0, 0), shot.Window(shot.Width / 2 - 40, y), 1, "the back camera's quad (the green one is off its mask)");
        shot.AssertColour(new Color(0, 1, 0), shot.Window(shot.Width / 2 + 40, y), 1, "the front camera's quad over the back camera");
    }

    [SkippableFact]
    public void Blended_materials_draw_after_opaque_ones_mixing_by_alpha_or_adding_light()
    {
        using var stage = new Stage(window.Backend);
        var camera = Stage.Camera(Vector3.Zero, Dark);
        var quad = Stage.MeshOf(PrimitiveMeshes.Quad(2, 2), "Quad");
        var half = Stage.Material("Unlit/Color", new Color(1, 0, 0, 0.5f));
        half.blend = MaterialBlend.Alpha;
        var glow = Stage.Material("Unlit/Color", new Color(0, 0, 0.5f, 1));
        glow.blend = MaterialBlend.Additive;
        // The blended quads are nearer and listed first: they must still land over the opaque wall behind.
        Stage.Body("Half", quad, half, new Vector3(-1.2f, 0, 8));
        Stage.Body("Glow", quad, glow, new Vector3(1.2f, 0, 8));
        Stage.Body("Wall", Stage.MeshOf(PrimitiveMeshes.Quad(8, 4), "Wall"), Stage.Material("Unlit/Color", new Color(0, 1, 0)), new Vector3(0, 0, 10));

        var shot = stage.Shoot();

        // Alpha 0.5 takes half of the red and leaves half of the wall's green: (0.5, 0.5, 0).
        shot.AssertColour(new Color(0.5f, 0.5f, 0), Pixel(shot, camera, new Vector3(-1.2f, 0, 8)), 2, "half red over the green wall");
        // Adding keeps the wall's full green and puts the glow's 0.5 of blue on top: (0, 1, 0.5).
        shot.AssertColour(new Color(0, 1, 0.5f), Pixel(shot, camera, new Vector3(1.2f, 0, 8)), 2, "blue added to the green wall");
    }

    [SkippableFact]
    public void An_orthographic_camera_renders_into_a_render_texture_read_back_and_encoded_with_opaque_pixels_only_where_the_mesh_is()
    {
        const int w = 200, h = 120;
        using var stage = new Stage(window.Backend);
        var target = new RenderTexture(w, h);
        // The clear background has alpha 0, so alpha alone tells the quad from empty ground.
        var camera = Stage.Camera(new Vector3(0, 0, -10), Color.clear);
        camera.orthographic = true;
        // Half of 120 pixels makes one world unit one pixel, so the quad's size and place can be
        // read as pixels.
        camera.orthographicSize = h / 2f;
        camera.targetTexture = target;
        // Keeps the step below from drawing this camera; the picture comes from the explicit
        // Render call.
        camera.enabled = false;
        var colour = new Color(0.2f, 0.6f, 1f);
        Stage.Body("Quad", Stage.MeshOf(PrimitiveMeshes.Quad(80, 40), "Quad"), Stage.Material("Unlit/Color", colour), new Vector3(30, 10, 0));
        stage.Step();

        camera.Render();
        // ReadPixels takes its pixels from the active render texture, so the target is made active
        // first and let go afterwards.
        RenderTexture.active = target;
        var read = new Texture2D(w, h);
        read.ReadPixels(new Rect(0, 0, w, h), 0, 0);
        read.Apply();
        RenderTexture.active = null;
        var png = Path.Combine(Directory.CreateTempSubdirectory("gunworks-scene-").FullName, "target.png");
        File.WriteAllBytes(png, read.EncodeToPNG());

        var shot = Shot.Load(png);
        Assert.Equal((w, h), (shot.Width, shot.Height));
        // The quad spans x 90..170 and, from the top, rows 30..70 (its centre is 10 units above the middle).
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var inside = x >= 90 && x < 170 && y >= 30 && y < 70;
                // Leaves out a band two pixels wide along the quad's outline, columns 89, 90, 169
                // and 170 and rows 29, 30, 69 and 70, where rounding in the rasteriser may go
                // either way.
                var edge = x is >= 89 and <= 170 && y is >= 29 and <= 70 && !(x is >= 91 and < 169 && y is >= 31 and < 69);
                if (edge) continue;
                var a = shot.Window(x, y).a;
                Assert.True(inside ? a == 255 : a == 0, $"Pixel ({x}, {y}) has alpha {a}; the quad covers x 90..169, y 30..69 ({png}).");
            }
        }
        // The quad's middle: 100 + 30 across and, counted from the top, 60 - 10 down.
        shot.AssertColour(colour, shot.Window(130, 50), 1, "the quad");
    }

    [SkippableFact]
    public void A_camouflage_material_shows_its_four_tints_over_the_black_red_green_and_blue_areas_of_its_pattern()
    {
        using var stage = new Stage(window.Backend);
        // With no ambient and the light falling straight onto the panel, the tints come out close
        // to their set values.
        RenderSettings.ambientLight = Color.black;
        var camera = Stage.Camera(Vector3.Zero, Dark);
        Stage.Light(Vector3.UnitZ);
        // Point filtering keeps the four texels apart; smoothing would mix the pattern's colours
        // and with them the tints.
        var pattern = new Texture2D(2, 2) { filterMode = FilterMode.Point };
        pattern.SetPixel(0, 0, Color.black);
        pattern.SetPixel(1, 0, new Color(1, 0, 0));
        pattern.SetPixel(0, 1, new Color(0, 1, 0));
        pattern.SetPixel(1, 1, new Color(0, 0, 1));
        pattern.Apply();
        // The tints, the pattern's pixels and the cells below share one order: black, red, green,
        // blue, running from the bottom left to the right and then up.
        Color[] tints = [new(0.95f, 0.6f, 0.3f), new(0.3f, 0.7f, 0.7f), new(0.6f, 0.3f, 0.8f), new(0.9f, 0.9f, 0.35f)];
        var camo = new Material(Shader.Find("Custom/Camouflage")!);
        camo.SetTexture("_CamoPatternMap", pattern);
        camo.SetColor("_CamoBlackTint", tints[0]);
        camo.SetColor("_CamoRedTint", tints[1]);
        camo.SetColor("_CamoGreenTint", tints[2]);
        camo.SetColor("_CamoBlueTint", tints[3]);
        camo.SetVector("_PatternTiling", new Vector4(2, 2, 0, 0));
        camo.SetFloat("_Glossiness", 0f);
        Stage.Body("Panel", Stage.MeshOf(PrimitiveMeshes.Quad(4, 4), "Quad"), camo, new Vector3(0, 0, 8));

        var shot = stage.Shoot();

        // Tiled twice, each quarter of the panel holds the whole pattern: its cells are a unit wide.
        Vector3[] cells = [new(-1.5f, -1.5f, 8), new(-0.5f, -1.5f, 8), new(-1.5f, -0.5f, 8), new(-0.5f, -0.5f, 8)];
        for (var i = 0; i < 4; i++)
        {
            shot.AssertColour(tints[i], Pixel(shot, camera, cells[i]), 12, $"pattern area {i}");
            // The panel is 4 units wide and tiled twice, so the same pattern area returns 2 units
            // further on.
            shot.AssertColour(tints[i], Pixel(shot, camera, cells[i] + new Vector3(2, 2, 0)), 12, $"pattern area {i}, second tile");
        }
    }

    [SkippableFact]
    public void Particles_and_a_line_renderer_appear_over_the_scene()
    {
        using var stage = new Stage(window.Backend);
        var camera = Stage.Camera(Vector3.Zero, Dark);
        var flash = new GameObject("Flash").AddComponent<ParticleSystem>();
        flash.transform.position = new Vector3(-1.5f, 0.8f, 6);
        flash.main.startLifetime = 0.1f;
        // With no speed and no emitter shape, the particle stays at the system's own position,
        // where the shot is sampled.
        flash.main.startSpeed = 0f;
        flash.main.startSize = 0.8f;
        flash.main.startColor = new Color(1f, 0.7f, 0.2f);
        // Not playing on awake leaves the particle emitted below as the one to be seen.
        flash.main.playOnAwake = false;
        flash.shape.enabled = false;
        var smoke = new GameObject("Smoke").AddComponent<ParticleSystem>();
        smoke.transform.position = new Vector3(1.5f, 0.8f, 6);
        smoke.main.startLifetime = 10f;
        smoke.main.startSpeed = 0f;
        smoke.main.startSize = 0.8f;
        smoke.main.startColor = new Color(0.8f, 0.8f, 0.8f, 0.8f);
        smoke.main.playOnAwake = false;
        smoke.shape.enabled = false;
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-2, -1, 6), new Vector3(2, -1, 6)]);
        line.startWidth = line.endWidth = 0.1f;
        line.startColor = line.endColor = new Color(0.1f, 1f, 0.3f);
        stage.Step();
        // Emitted after the step and just before the capture, because the flash lives for only a
        // tenth of a second.
        flash.Emit(1);
        smoke.Emit(1);

        var shot = Shot.Capture(stage.Backend);

        // Halfway between the particles: each reaches 0.4 units from its centre, to x = -1.1 and
        // 1.1, so nothing should be drawn at 0.
        var background = Pixel(shot, camera, new Vector3(0, 0.8f, 6));
        var hot = Pixel(shot, camera, flash.transform.position);
        var grey = Pixel(shot, camera, smoke.transform.position);
        var green = Pixel(shot, camera, new Vector3(0, -1, 6));
        Assert.True(hot.r > 200 && hot.g > 120 && hot.b < hot.g, $"No flash at its place: {hot} in {shot.Path}.");
        Assert.True(grey.r > background.r + 80 && Math.Abs(grey.r - grey.b) < 10, $"No smoke at its place: {grey} in {shot.Path}.");
        Assert.True(green.g > 200 && green.r < 80, $"No line at its place: {green} in {shot.Path}.");
        Assert.True(background.r < 30, $"Something drawn between the particles: {background} in {shot.Path}.");
    }

    private static Color32 Pixel(Shot shot, Camera camera, Vector3 world)
    {
        // The projected point counts from the bottom left, as Screen does, so it needs no flip
        // here.
        var p = camera.WorldToScreenPoint(world);
        return shot.Screen(new Vector2(p.X, p.Y));
    }

    private static void AssertNear(Camera camera, Vector3 world, Vector2 windowCentroid, Shot shot, float tolerance)
    {
        var expected = camera.WorldToScreenPoint(world);
        // The centroid is in window pixels, counted from the top, and is turned over to match the
        // camera's screen point.
        var actual = new Vector2(windowCentroid.X, shot.Height - windowCentroid.Y);
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), actual) < tolerance, $"{world} drawn at {actual}, the engine camera puts it at {expected} ({shot.Path}).");
    }
}
