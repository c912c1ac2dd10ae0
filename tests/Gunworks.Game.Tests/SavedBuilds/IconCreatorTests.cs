/*
 * Tests IconCreator on a bare host, without the Build scene. Its coroutine writes the capture as
 * soon as it is started and reads it back in a later frame, so a test can change the bounds or the
 * file in between and then step the host. Resize is called on its own with a small texture. The
 * last test runs the preset tool on a sphere and follows it frame by frame.
 */
using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;
using Gunworks.GameUtils;

namespace Gunworks.Game.Tests.SavedBuilds;

/// <summary>The icon camera's own steps (the capture written and read back, the scaling of a picture that is too large) and the preset icon tool over it.</summary>
public sealed class IconCreatorTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_capture_read_back_larger_than_the_bounds_is_written_again_scaled_to_fit()
    {
        var creator = Object.Instantiate(Resources.Load<Prefab<IconCreator>>(IconCreator.TEMPLATE_NAME)!);
        // The capture takes its shape from this 2 to 1 area, which gives 800 by 400 within the
        // default bounds.
        creator.Size = new Vector2(2f, 1f);
        creator.FileName = Path.Combine(_host.DataDir, "wide.png");
        creator.StartCoroutine(creator.TakeScreenShotAsync());

        // The file can be checked before any step because StartCoroutine runs the coroutine up to
        // its first yield.
        Assert.Equal((800, 400), Size(creator.FileName));
        // Lowered only after the capture was written, so the picture read back is too wide: 300 /
        // 800 is 0.375, and 400 becomes 150.
        creator.MaxWidth = 300;
        _host.Step(2);

        Assert.Equal((300, 150), Size(creator.FileName));
    }

    [Fact]
    public void A_file_that_does_not_read_back_is_reported_as_a_null_icon()
    {
        var creator = Object.Instantiate(Resources.Load<Prefab<IconCreator>>(IconCreator.TEMPLATE_NAME)!);
        creator.FileName = Path.Combine(_host.DataDir, "lost.png");
        creator.StartCoroutine(creator.TakeScreenShotAsync());
        // Replaces the finished capture before it is read back with three bytes that are no PNG.
        File.WriteAllBytes(creator.FileName, [1, 2, 3]);
        _host.Step(2);

        Assert.Contains(_host.Logs, l => l.Level == LogLevel.Error && l.Message == "Null Icon");
    }

    [Fact]
    public void Resize_samples_each_pixel_at_its_centre()
    {
        var red = new Color32(255, 0, 0, 255);
        var blue = new Color32(0, 0, 255, 255);
        var source = new Texture2D(4, 2);
        // Both rows are red, red, blue, blue. The two target pixels have their centres at 0.25 and
        // 0.75 of the width, which is between the two reds and between the two blues, so neither
        // colour mixes.
        source.SetPixels32([red, red, blue, blue, red, red, blue, blue]);
        var creator = Object.Instantiate(Resources.Load<Prefab<IconCreator>>(IconCreator.TEMPLATE_NAME)!);

        var scaled = creator.Resize(source, 2, 1);

        Assert.Equal((2, 1), (scaled.width, scaled.height));
        Assert.Equal([red, blue], scaled.GetPixels32());
    }

    [Fact]
    public void The_tool_pictures_its_renderer_in_each_material_a_frame_apart_under_the_materials_names()
    {
        var folder = Path.Combine(_host.DataDir, "PresetIcons");
        var go = new GameObject("Swatch");
        go.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Sphere(0.3f, segments: 24, rings: 12).ToMesh("Swatch");
        var renderer = go.AddComponent<MeshRenderer>();
        Material Paint(string name) => new(Shader.Find("Unlit/Color")!) { name = name };
        var tool = go.AddComponent<PresetIconsCreatorUtils>();
        // The fields are set before the first step, since the tool starts taking pictures in it.
        tool._renderer = renderer;
        tool._materials = [Paint("Desert"), Paint("Night")];
        tool._folder = folder;

        _host.Step();
        // One picture after one frame shows that the tool does not write them all at once.
        Assert.Equal([Path.Combine(folder, "Desert.png")], tool.Written);
        _host.Step();

        Assert.Equal([Path.Combine(folder, "Desert.png"), Path.Combine(folder, "Night.png")], tool.Written);
        foreach (var file in tool.Written)
        {
            var (width, height, _) = PngCodec.Decode(File.ReadAllBytes(file));
            Assert.True(width is > 0 and <= 800 && height is > 0 and <= 800, $"{file} is {width} × {height}.");
        }
        // The tool leaves the renderer wearing the last material.
        Assert.Same(tool._materials[1], renderer.sharedMaterial);
    }

    /// <summary>
    /// Reads the size from the stored PNG, so the tests check what was written and not a texture in
    /// memory.
    /// </summary>
    private static (int Width, int Height) Size(string file)
    {
        var (width, height, _) = PngCodec.Decode(File.ReadAllBytes(file));
        return (width, height);
    }
}
