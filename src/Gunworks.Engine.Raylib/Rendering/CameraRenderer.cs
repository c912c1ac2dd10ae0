using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// Draws one engine camera into its target (its render texture, else the current target): clears by its
/// flags inside its viewport, then the mesh renderers on its layers whose bounds are in view (opaque first, grouped
/// by shader and material; blended ones far to near), the line renderers, and the particle systems. Every list is kept
/// between frames, so a frame allocates nothing once the scene has been seen.
/// </summary>
public sealed class CameraRenderer
{
    // Particles living under this long read as flashes and sparks: a system without a material adds light.
    private const float FlashLifetime = 0.25f;
    private const float SmallObjectPixels = 48f;
    private static readonly int ColorId = Shader.PropertyToID("_Color");

    private readonly List<MeshDraw> _opaque = new();
    private readonly List<MeshDraw> _blended = new();
    private readonly Dictionary<Shader, ShaderProgram> _programs = new();
    private ParticleSystem.Particle[] _particles = new ParticleSystem.Particle[64];
    private ParticleQuad[] _quads = new ParticleQuad[64];
    private Vector3[] _points = new Vector3[16];

    private readonly EdgeSmoothing? _smoothing;
    private readonly SmoothingMask _objects = new();
    private readonly ConditionalWeakTable<RenderTexture, Filmed> _filmed = new();
    private readonly Dictionary<RenderTexture, bool> _redrawn = new();
    private FrameSignature _next = new();

    internal CameraRenderer(EdgeSmoothing? smoothing = null) => _smoothing = smoothing;

    // What a render texture's cameras filmed when they last drew it, and its version after that.
    private sealed class Filmed
    {
        public FrameSignature Signature { get; set; } = new();

        public int Version { get; set; } = -1;
    }

    private readonly record struct MeshDraw(GpuMesh Mesh, ShaderProgram Program, Material Material, Matrix4x4 World, int Queue, float Depth, int Order);

    /// <summary>Draws the camera now into its target texture (marking it drawn) or into the context's current target.</summary>
    public void Render(Camera camera, RenderContext context)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(context);
        context.Renderer.Lighting = LightingOf();
        if (camera.targetTexture is not { } texture)
        {
            Draw(camera, context);
            return;
        }
        context.BeginTarget(context.SceneTextures.Targets.Get(texture));
        try
        {
            Draw(camera, context);
        }
        finally
        {
            context.EndTarget();
        }
        texture.MarkDrawn();
    }

    /// <summary>
    /// The scene's light: the first enabled light is the key, the second the fill and the third the rim (each its
    /// direction and colour × intensity), and the ambient as sky and a darker ground.
    /// </summary>
    public static SceneLighting LightingOf()
    {
        var ambient = RenderSettings.ambientLight;
        var ground = new Color(ambient.r * 0.55f, ambient.g * 0.55f, ambient.b * 0.55f);
        var lights = RenderScene.Lights;
        if (lights.Count == 0) return new SceneLighting(-Vector3.UnitY, Color.black, ambient, ground);
        var key = Directional(lights[0]);
        return new SceneLighting(key.Direction, key.Color, ambient, ground)
        {
            Fill = lights.Count > 1 ? Directional(lights[1]) : DirectionalLight.None,
            Rim = lights.Count > 2 ? Directional(lights[2]) : DirectionalLight.None,
        };
    }

    private static DirectionalLight Directional(Light light) => new(Vector3.Normalize(light.direction), light.color * light.intensity);

    private void Draw(Camera camera, RenderContext context)
    {
        var renderer = context.Renderer;
        var view = CameraView.From(camera, context.Width, context.Height);
        Clear(camera, view, context);
        renderer.Begin(view, clearDepth: camera.clearFlags != CameraClearFlags.Nothing);
        try
        {
            Collect(camera, view, context);
            DrawOpaque(context);
            DrawBlended(context);
            DrawLines(camera, view, context);
            DrawParticles(camera, context);
        }
        finally
        {
            renderer.End();
            _opaque.Clear();
            _blended.Clear();
        }
    }

    /// <summary>Starts a frame in the context's current target (the window): no objects drawn on screen yet.</summary>
    internal void BeginFrame(RenderContext context)
    {
        _objects.Begin(context.Renderer.TargetFramebufferWidth, context.Renderer.TargetFramebufferHeight);
        _redrawn.Clear();
    }

    /// <summary>
    /// Draws a camera of the frame: a camera drawing into a render texture draws only when what the texture's cameras
    /// film has changed since they drew it, or its pixels were lost or drawn over by another render, so an unchanged
    /// preview costs nothing and leaves the texture's version (and the window's picture) as it was.
    /// </summary>
    internal void RenderInFrame(Camera camera, RenderContext context)
    {
        if (camera.targetTexture is not { } texture)
        {
            Render(camera, context);
            return;
        }
        if (!_redrawn.TryGetValue(texture, out var redraw))
        {
            redraw = Changed(texture);
            _redrawn[texture] = redraw;
        }
        if (!redraw) return;
        Render(camera, context);
        _filmed.GetOrCreateValue(texture).Version = texture.ContentVersion;
    }

    private bool Changed(RenderTexture texture)
    {
        var filmed = _filmed.GetOrCreateValue(texture);
        _next.CaptureTarget(texture);
        var same = texture.NativeHandle is OffscreenTarget { IsLive: true } && filmed.Version == texture.ContentVersion && _next.Matches(filmed.Signature);
        if (same) return false;
        (filmed.Signature, _next) = (_next, filmed.Signature);
        return true;
    }

    /// <summary>
    /// Smooths the edges in the screen boxes of what the screen cameras drew on the smoothed layers, less surfaces that
    /// fill the view (a floor, a wall) and small or flying objects: none has a silhouette worth the area it would add.
    /// It runs before the UI is drawn, so no button or text is filtered.
    /// </summary>
    internal void SmoothObjects(RenderContext context)
    {
        if (_smoothing is null || _objects.IsEmpty) return;
        _smoothing.Apply(_objects.Regions(), (context.Width, context.Height), (context.Renderer.TargetFramebufferWidth, context.Renderer.TargetFramebufferHeight));
    }

    // A body in free flight (a thrown case) moves too fast for its edges to want smoothing.
    private static bool InFlight(Component renderer) => renderer.GetComponentInParent<Rigidbody>() is { isKinematic: false };

    private void AddToObjects(Bounds bounds, in Matrix4x4 viewProjection, (int X, int Y, int W, int H) pixels)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? bounds.min.X : bounds.max.X, (i & 2) == 0 ? bounds.min.Y : bounds.max.Y, (i & 4) == 0 ? bounds.min.Z : bounds.max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            // Reaching behind the camera: as large as the view.
            if (clip.W <= 1e-4f) return;
            var sx = pixels.X + (clip.X / clip.W * 0.5f + 0.5f) * pixels.W;
            var sy = pixels.Y + (clip.Y / clip.W * 0.5f + 0.5f) * pixels.H;
            (minX, minY, maxX, maxY) = (MathF.Min(minX, sx), MathF.Min(minY, sy), MathF.Max(maxX, sx), MathF.Max(maxY, sy));
        }
        (minX, minY) = (MathF.Max(minX, pixels.X), MathF.Max(minY, pixels.Y));
        (maxX, maxY) = (MathF.Min(maxX, pixels.X + pixels.W), MathF.Min(maxY, pixels.Y + pixels.H));
        if (maxX <= minX || maxY <= minY || (maxX - minX) * (maxY - minY) > 0.9f * pixels.W * pixels.H) return;
        // Small loose objects (a case lying on the floor) have a few pixels of edge, not worth a pass of their own.
        if (maxX - minX < SmallObjectPixels && maxY - minY < SmallObjectPixels) return;
        _objects.Add(minX, minY, maxX, maxY);
    }

    private static void Clear(Camera camera, in CameraView view, RenderContext context)
    {
        var (px, py, pw, ph) = context.Renderer.PixelViewport(view);
        switch (camera.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(px, py, pw, ph);
                Rl.ClearBackground(ColorConvert.ToRaylib(camera.backgroundColor));
                Rlgl.DisableScissorTest();
                break;
            case CameraClearFlags.Skybox:
                Backdrop.Fill(RenderSettings.backdropTop, RenderSettings.backdropBottom, (px, py, pw, ph), (context.Width, context.Height), (context.Renderer.TargetFramebufferWidth, context.Renderer.TargetFramebufferHeight));
                break;
        }
    }

    private void Collect(Camera camera, in CameraView view, RenderContext context)
    {
        var renderers = RenderScene.MeshRenderers;
        var frustum = ViewFrustum.Of(view);
        var order = 0;
        var smoothing = _smoothing is { Enabled: true } && camera.targetTexture is null;
        var smoothed = RenderSettings.edgeSmoothingLayers;
        var viewProjection = view.View * view.Projection;
        var pixels = context.Renderer.PixelViewport(view);
        for (var r = 0; r < renderers.Count; r++)
        {
            var mr = renderers[r];
            if (!Sees(camera, mr) || mr.Mesh is not { IsDestroyed: false } mesh || mesh.vertexCount == 0) continue;
            var world = mr.transform.localToWorldMatrix;
            var bounds = WorldBounds.Transform(mesh.bounds, world);
            if (!frustum.Sees(bounds)) continue;
            var depth = Vector3.Dot(world.Translation - view.Position, view.Forward);
            var parts = Math.Min(mesh.subMeshCount, mr.MaterialCount);
            // Blended surfaces (shadows, glows) have soft edges of their own.
            if (smoothing && (smoothed & (1 << mr.gameObject.layer)) != 0 && parts > 0 && mr.GetSharedMaterial(0) is { isTransparent: false } && !InFlight(mr)) AddToObjects(bounds, viewProjection, pixels);
            for (var i = 0; i < parts; i++)
            {
                if (mr.GetSharedMaterial(i) is not { } material || context.SceneMeshes.Get(mesh, i) is not { } gpu) continue;
                var draw = new MeshDraw(gpu, ProgramOf(material.shader, context.Shaders), material, world, material.renderQueue, depth, order++);
                (material.isTransparent ? _blended : _opaque).Add(draw);
            }
        }
        _opaque.Sort(static (a, b) =>
        {
            var c = a.Queue.CompareTo(b.Queue);
            if (c == 0) c = RuntimeHelpers.GetHashCode(a.Program).CompareTo(RuntimeHelpers.GetHashCode(b.Program));
            if (c == 0) c = RuntimeHelpers.GetHashCode(a.Material).CompareTo(RuntimeHelpers.GetHashCode(b.Material));
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        });
        _blended.Sort(static (a, b) =>
        {
            var c = a.Queue.CompareTo(b.Queue);
            if (c == 0) c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        });
    }

    private ShaderProgram ProgramOf(Shader shader, ShaderLibrary shaders)
    {
        if (_programs.TryGetValue(shader, out var program)) return program;
        // Meshes drawn with the UI shader are flat textured surfaces.
        program = shaders.Get(shader.name == ShaderLibrary.Ui ? ShaderLibrary.UnlitTexture : shader.name);
        _programs[shader] = program;
        return program;
    }

    private void DrawOpaque(RenderContext context)
    {
        for (var i = 0; i < _opaque.Count; i++)
        {
            var d = _opaque[i];
            context.Renderer.DrawMesh(d.Mesh, d.Program, d.Material, context.SceneTextures, d.World);
        }
    }

    private void DrawBlended(RenderContext context)
    {
        if (_blended.Count == 0) return;
        var renderer = context.Renderer;
        Rlgl.DisableDepthMask();
        BlendMode? blend = null;
        for (var i = 0; i < _blended.Count; i++)
        {
            var d = _blended[i];
            var mode = BlendOf(d.Material);
            if (mode != blend)
            {
                // A new blend mode flushes rlgl's batch, which may leave its own program bound.
                renderer.EndMeshes();
                Rl.BeginBlendMode(mode);
                blend = mode;
            }
            renderer.DrawMesh(d.Mesh, d.Program, d.Material, context.SceneTextures, d.World);
        }
        renderer.EndMeshes();
        Rl.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private void DrawLines(Camera camera, in CameraView view, RenderContext context)
    {
        var lines = RenderScene.LineRenderers;
        var any = false;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var n = line.positionCount;
            if (!Sees(camera, line) || n < 2) continue;
            if (!any)
            {
                context.Renderer.EndMeshes();
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                any = true;
            }
            var material = line.GetSharedMaterial(0);
            Rl.BeginBlendMode(BlendOf(material));
            var tint = TintOf(material);
            var texture = context.SceneTextures.Resolve(material?.mainTexture);
            if (_points.Length < n + 1) _points = new Vector3[Math.Max(n + 1, _points.Length * 2)];
            for (var i = 0; i < n; i++) _points[i] = line.GetWorldPosition(i);
            var count = n;
            if (line.loop) _points[count++] = _points[0];
            Ribbon(line, count, tint, texture, view);
            Rlgl.DrawRenderBatchActive();
        }
        if (!any) return;
        Rl.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    // A strip facing the camera: each point spreads sideways across the line and the view direction.
    private void Ribbon(LineRenderer line, int count, Color tint, GpuTexture texture, in CameraView view)
    {
        for (var i = 0; i + 1 < count; i++)
        {
            var t0 = i / (float)(count - 1);
            var t1 = (i + 1) / (float)(count - 1);
            var a = _points[i];
            var b = _points[i + 1];
            var sa = Side(i, count, view) * (line.WidthAt(t0) / 2f);
            var sb = Side(i + 1, count, view) * (line.WidthAt(t1) / 2f);
            Color32 ca = line.ColorAt(t0) * tint;
            Color32 cb = line.ColorAt(t1) * tint;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(texture.Native.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(ca.r, ca.g, ca.b, ca.a);
            Rlgl.TexCoord2f(t0, 0);
            Rlgl.Vertex3f(a.X - sa.X, a.Y - sa.Y, a.Z - sa.Z);
            Rlgl.TexCoord2f(t0, 1);
            Rlgl.Vertex3f(a.X + sa.X, a.Y + sa.Y, a.Z + sa.Z);
            Rlgl.Color4ub(cb.r, cb.g, cb.b, cb.a);
            Rlgl.TexCoord2f(t1, 1);
            Rlgl.Vertex3f(b.X + sb.X, b.Y + sb.Y, b.Z + sb.Z);
            Rlgl.TexCoord2f(t1, 0);
            Rlgl.Vertex3f(b.X - sb.X, b.Y - sb.Y, b.Z - sb.Z);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private Vector3 Side(int i, int count, in CameraView view)
    {
        var along = _points[Math.Min(i + 1, count - 1)] - _points[Math.Max(i - 1, 0)];
        var toCamera = view.Position - _points[i];
        var side = Vector3.Cross(along, toCamera.LengthSquared() > 1e-12f ? toCamera : -view.Forward);
        return side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : view.Right;
    }

    private static bool Sees(Camera camera, Component component) => (camera.cullingMask & (1 << component.gameObject.layer)) != 0;

    private static BlendMode BlendOf(Material? material) => material?.blend == MaterialBlend.Additive ? BlendMode.Additive : BlendMode.Alpha;

    private static Color TintOf(Material? material) => material is not null && material.HasProperty(ColorId) ? material.color : Color.white;

    private void DrawParticles(Camera camera, RenderContext context)
    {
        var systems = RenderScene.ParticleSystems;
        for (var s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (!Sees(camera, ps) || ps.particleCount == 0) continue;
            if (_particles.Length < ps.particleCount)
            {
                _particles = new ParticleSystem.Particle[Math.Max(ps.particleCount, _particles.Length * 2)];
                _quads = new ParticleQuad[_particles.Length];
            }
            var n = ps.GetParticles(_particles);
            var material = ps.material;
            var tint = TintOf(material);
            for (var i = 0; i < n; i++)
            {
                var p = _particles[i];
                _quads[i] = new ParticleQuad(p.position, p.size, p.rotation, p.color * tint);
            }
            var blend = material is null
                ? ps.main.startLifetime.constantMax < FlashLifetime ? ParticleBlend.Additive : ParticleBlend.Alpha
                : material.blend == MaterialBlend.Additive ? ParticleBlend.Additive : ParticleBlend.Alpha;
            var texture = material?.mainTexture is { } t ? context.SceneTextures.Resolve(t) : null;
            context.Renderer.DrawParticles(_quads.AsSpan(0, n), blend, texture);
        }
    }
}
