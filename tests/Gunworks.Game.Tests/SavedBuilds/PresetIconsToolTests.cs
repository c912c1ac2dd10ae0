/*
 * Runs the preset icon tool on a sphere in a bare host and steps it frame by frame. Each step must
 * add one PNG, named after the material the renderer wore for it, in the order of the material
 * list.
 */
using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;
using Gunworks.GameUtils;

namespace Gunworks.Game.Tests.SavedBuilds;

public sealed class PresetIconsToolTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_tool_pictures_its_renderer_in_each_material_a_frame_apart_under_the_materials_names()
    {
        var folder = Path.Combine(_host.DataDir, "PresetIcons");
        var go = new GameObject("Swatch");
        go.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Sphere(0.3f, segments: 24, rings: 12).ToMesh("Swatch");
        var renderer = go.AddComponent<MeshRenderer>();
        // The material's name matters here, as it becomes the file name.
        Material Paint(string name) => new(Shader.Find("Unlit/Color")!) { name = name };
        var tool = go.AddComponent<PresetIconsCreatorUtils>();
        tool._renderer = renderer;
        tool._materials = [Paint("Desert"), Paint("Night")];
        // Set before the first step, in which the tool already takes a picture.
        tool._folder = folder;

        _host.Step();
        Assert.Equal([Path.Combine(folder, "Desert.png")], tool.Written);
        _host.Step();

        Assert.Equal([Path.Combine(folder, "Desert.png"), Path.Combine(folder, "Night.png")], tool.Written);
        foreach (var file in tool.Written)
        {
            // Decoding proves that each file is a real PNG within 800 by 800.
            var (width, height, _) = PngCodec.Decode(File.ReadAllBytes(file));
            Assert.True(width is > 0 and <= 800 && height is > 0 and <= 800, $"{file} is {width} × {height}.");
        }
        Assert.Same(tool._materials[1], renderer.sharedMaterial);
    }
}
