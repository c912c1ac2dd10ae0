using Raylib_cs;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// Draws the 3D world one camera at a time: <see cref="Begin"/> a camera, draw meshes with a shader and
/// its property values (through a <see cref="MeshPass"/>), draw particles, <see cref="End"/>. Matrices go to raylib
/// transposed (its layout).
/// </summary>
public sealed class Renderer3D
{
    private readonly ShaderProgram _particles;
    private readonly TextureCache _textures;
    private readonly List<(float Depth, ParticleQuad Quad)> _sorted = new();
    private readonly MeshPass _meshes = new();
    private CameraView? _view;
    private Matrix4x4 _savedProjection;
    private Matrix4x4 _savedModelView;
    private (int LogicalWidth, int LogicalHeight, int Width, int Height) _target = (1, 1, 1, 1);

    internal Renderer3D(ShaderLibrary shaders, TextureCache textures)
    {
        _particles = shaders.Get(ShaderLibrary.Particles);
        _textures = textures;
    }

    /// <summary>The light lit shaders use.</summary>
    public SceneLighting Lighting { get; set; } = SceneLighting.Default;

    /// <summary>Whether a camera is begun.</summary>
    public bool InCamera => _view.HasValue;

    internal int TargetFramebufferWidth => _target.Width;

    internal int TargetFramebufferHeight => _target.Height;

    internal void SetTarget(int logicalWidth, int logicalHeight, int width, int height) =>
        _target = (Math.Max(1, logicalWidth), Math.Max(1, logicalHeight), Math.Max(1, width), Math.Max(1, height));

    /// <summary>Starts drawing through a camera: its viewport, projection and view, with depth testing; clears depth in the viewport unless told not to.</summary>
    public void Begin(CameraView view, bool clearDepth = true)
    {
        if (_view.HasValue) throw new InvalidOperationException("End the previous camera before beginning another.");
        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();
        var (px, py, pw, ph) = PixelViewport(view);
        Rlgl.Viewport(px, py, pw, ph);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        _meshes.Begin(view.View, view.Projection);
        Rlgl.EnableDepthTest();
        if (clearDepth)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(px, py, pw, ph);
            GlNative.ClearDepth();
            Rlgl.DisableScissorTest();
        }
        _view = view;
    }

    /// <summary>A view's viewport in framebuffer pixels from the bottom-left.</summary>
    internal (int X, int Y, int Width, int Height) PixelViewport(in CameraView view)
    {
        var sx = _target.Width / (float)_target.LogicalWidth;
        var sy = _target.Height / (float)_target.LogicalHeight;
        var (x, y, w, h) = view.Viewport;
        return ((int)MathF.Round(x * sx), (int)MathF.Round(y * sy), (int)MathF.Round(w * sx), (int)MathF.Round(h * sy));
    }

    /// <summary>The camera begun now.</summary>
    internal CameraView CurrentView => RequireView();

    /// <summary>Draws a mesh with an engine material's values (see <see cref="ShaderProgram.Apply(Material, SceneTextures, in SceneLighting, Vector3)"/>).</summary>
    internal void DrawMesh(GpuMesh mesh, ShaderProgram program, Material material, SceneTextures textures, in Matrix4x4 localToWorld)
    {
        var view = RequireView();
        if (!mesh.IsLive) return;
        _meshes.Use(program);
        program.Apply(material, textures, Lighting, view.Position);
        _meshes.Draw(mesh, localToWorld);
    }

    /// <summary>Ends a run of mesh draws, before anything goes through rlgl's batch or a blend mode changes.</summary>
    internal void EndMeshes() => _meshes.End();

    /// <summary>Draws a mesh with a shader; every property the shader declares comes from <paramref name="values"/> or its default.</summary>
    public void DrawMesh(GpuMesh mesh, ShaderProgram program, ShaderProperties? values, in Matrix4x4 localToWorld)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(program);
        var view = RequireView();
        if (!mesh.IsLive) return;
        _meshes.Use(program);
        program.Apply(values, Lighting, view.Position, _textures.White.Native);
        _meshes.Draw(mesh, localToWorld);
    }

    /// <summary>Draws camera-facing particle quads; alpha-blended ones are sorted back to front. Depth is tested, not written.</summary>
    public void DrawParticles(ReadOnlySpan<ParticleQuad> quads, ParticleBlend blend, GpuTexture? texture = null)
    {
        var view = RequireView();
        if (quads.IsEmpty) return;
        _meshes.End();
        _sorted.Clear();
        var forward = view.Forward;
        foreach (var q in quads) _sorted.Add((Vector3.Dot(q.Position - view.Position, forward), q));
        if (blend == ParticleBlend.Alpha) _sorted.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));

        Rlgl.DrawRenderBatchActive();
        Rl.BeginShaderMode(_particles.Native);
        Rl.BeginBlendMode(blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var textureId = texture is { IsLive: true } ? texture.Native.Id : _textures.White.Native.Id;
        var right = view.Right;
        var up = view.Up;
        foreach (var (_, q) in _sorted)
        {
            var a = q.Rotation * MathF.PI / 180f;
            var (s, c) = MathF.SinCos(a);
            var r = (right * c + up * s) * (q.Size / 2f);
            var u = (up * c - right * s) * (q.Size / 2f);
            Color32 col = q.Color;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(col.r, col.g, col.b, col.a);
            Vertex(q.Position - r + u, 0, 1);
            Vertex(q.Position - r - u, 0, 0);
            Vertex(q.Position + r - u, 1, 0);
            Vertex(q.Position + r + u, 1, 1);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rl.EndBlendMode();
        Rl.EndShaderMode();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Ends the camera: back to the 2D projection and the whole target.</summary>
    public void End()
    {
        RequireView();
        _meshes.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, _target.Width, _target.Height);
        _view = null;
    }

    private CameraView RequireView() => _view ?? throw new InvalidOperationException("Begin a camera before drawing 3D.");
}
