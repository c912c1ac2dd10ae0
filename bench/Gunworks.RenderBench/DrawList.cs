using Gunworks.Engine;
using Gunworks.Engine.Raylib;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Vector4 = System.Numerics.Vector4;

namespace Gunworks.RenderBench;

/// <summary>
/// What the engine drew in one frame, as plain raylib inputs: the main camera's matrices and, per mesh draw, the very
/// GPU mesh the engine uploaded, its shader, its uniform values and its world matrix; and the rest it drew. The bare loop replays it.
/// </summary>
internal sealed class DrawList
{
    private DrawList(CameraView view, SceneLighting lighting, List<Draw> draws, SceneExtras extras)
    {
        View = view;
        Lighting = lighting;
        Draws = draws;
        Extras = extras;
    }

    /// <summary>The main camera's view.</summary>
    public CameraView View { get; }

    /// <summary>The scene's light.</summary>
    public SceneLighting Lighting { get; }

    /// <summary>The mesh draws in the engine's order.</summary>
    public IReadOnlyList<Draw> Draws { get; }

    /// <summary>The backdrop, particles and UI drawn with the meshes.</summary>
    public SceneExtras Extras { get; }

    /// <summary>Triangles over all draws.</summary>
    public int Triangles => Draws.Sum(d => d.Mesh.TriangleCount);

    /// <summary>One mesh draw: the mesh, the shader, its numeric uniforms (location, value, is a float), its textures by material map slot, and the matrix.</summary>
    public sealed record Draw(GpuMesh Mesh, ShaderProgram Program, (int Location, Vector4 Value, bool IsFloat)[] Uniforms, (int Slot, Raylib_cs.Texture2D Texture)[] Textures, Matrix4x4 World);

    /// <summary>The draws of every visible mesh renderer of the scene now, as the main camera sees it.</summary>
    public static DrawList Capture(RenderContext context)
    {
        var camera = Camera.main ?? Camera.allCameras.FirstOrDefault(c => c.targetTexture is null) ?? throw new InvalidOperationException("The scene has no camera.");
        var view = CameraView.From(camera, context.Width, context.Height);
        var draws = new List<Draw>();
        foreach (var renderer in RenderScene.MeshRenderers)
        {
            if ((camera.cullingMask & (1 << renderer.gameObject.layer)) == 0 || renderer.Mesh is not { } mesh || mesh.vertexCount == 0) continue;
            for (var i = 0; i < Math.Min(mesh.subMeshCount, renderer.MaterialCount); i++)
            {
                if (renderer.GetSharedMaterial(i) is not { } material || context.SceneMeshes.Get(mesh, i) is not { } gpu) continue;
                var program = context.Shaders.Get(material.shader.name);
                draws.Add(new Draw(gpu, program, Uniforms(program, material), Textures(program, material, context), renderer.transform.localToWorldMatrix));
            }
        }
        return new DrawList(view, CameraRenderer.LightingOf(), draws, SceneExtras.Capture(camera, view, context.Height));
    }

    private static (int, Vector4, bool)[] Uniforms(ShaderProgram program, Material material) =>
        program.Properties.Where(p => p.Kind != ShaderPropertyKind.Texture)
            .Select(p => (Rl.GetShaderLocation(program.Native, p.Name), Value(p, material), p.Kind == ShaderPropertyKind.Float))
            .Where(u => u.Item1 >= 0).ToArray();

    private static Vector4 Value(Gunworks.Engine.Raylib.ShaderProperty p, Material material)
    {
        if (p.Name.EndsWith("_ST", StringComparison.Ordinal))
        {
            var texture = p.Name[..^3];
            var scale = material.GetTextureScale(texture);
            var offset = material.GetTextureOffset(texture);
            return new Vector4(scale.X, scale.Y, offset.X, offset.Y);
        }
        if (!material.HasProperty(p.Name)) return p.Default;
        return p.Kind == ShaderPropertyKind.Float ? new Vector4(material.GetFloat(p.Name), 0, 0, 0) : material.GetVector(p.Name);
    }

    private static (int, Raylib_cs.Texture2D)[] Textures(ShaderProgram program, Material material, RenderContext context) =>
        program.Properties.Where(p => p.Kind == ShaderPropertyKind.Texture)
            .Select(p => (p.TextureSlot, context.SceneTextures.Resolve(material.GetTexture(p.Name)).Native)).ToArray();
}
