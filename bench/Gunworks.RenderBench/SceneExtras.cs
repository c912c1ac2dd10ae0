using Gunworks.Engine;
using Gunworks.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Gunworks.RenderBench;

/// <summary>
/// What the engine drew in one frame besides the meshes, as plain raylib inputs: the backdrop's gradient, each particle
/// system's quads (sorted far to near, with its blend) and the UI's quads and text runs. The bare loop draws them too,
/// so that it does every piece of the engine's work that reaches the screen.
/// </summary>
internal sealed class SceneExtras
{
    // As the engine reads it: particles that live this briefly are flashes and add light.
    private const float FlashLifetime = 0.25f;

    /// <summary>The backdrop's top and bottom colours, when the camera fills its view with it.</summary>
    public (Raylib_cs.Color Top, Raylib_cs.Color Bottom)? Backdrop { get; private init; }

    /// <summary>The particle systems' quads: corners in draw order (four a quad), colour, and whether they add light.</summary>
    public IReadOnlyList<(Vector3[] Corners, Raylib_cs.Color[] Colors, bool Additive)> Particles { get; private init; } = [];

    /// <summary>The UI's quads (window pixels from the top-left) and colours.</summary>
    public IReadOnlyList<(Rectangle Rect, Raylib_cs.Color Color)> Quads { get; private init; } = [];

    /// <summary>The UI's text runs: the text, its top-left in window pixels, its size and colour.</summary>
    public IReadOnlyList<(string Text, Vector2 At, float Size, Raylib_cs.Color Color)> Texts { get; private init; } = [];

    /// <summary>What there is besides the meshes, for the report.</summary>
    public string Describe() =>
        $"{(Backdrop is null ? "no backdrop" : "the backdrop")}, {Particles.Sum(p => p.Colors.Length)} particle quads, {Quads.Count} UI quads and {Texts.Count} text runs";

    /// <summary>Reads the scene and canvases now, as the camera of <paramref name="view"/> sees them in a window of the given height.</summary>
    public static SceneExtras Capture(Camera camera, CameraView view, int height)
    {
        var ui = new UIDrawList();
        UIRenderer.Build(ui);
        var quads = new List<(Rectangle, Raylib_cs.Color)>();
        var texts = new List<(string, Vector2, float, Raylib_cs.Color)>();
        foreach (ref readonly var c in ui.commands)
        {
            if (c.kind == UIDrawKind.Text)
            {
                foreach (ref readonly var run in ui.RunsOf(c)) texts.Add((run.text, new Vector2(run.rect.x, height - run.rect.yMax), run.fontSize, ColorConvert.ToRaylib(run.color)));
                continue;
            }
            quads.Add((new Rectangle(c.rect.x, height - c.rect.yMax, c.rect.width, c.rect.height), ColorConvert.ToRaylib(c.color)));
        }
        return new SceneExtras
        {
            Backdrop = camera.clearFlags == CameraClearFlags.Skybox ? (ColorConvert.ToRaylib(RenderSettings.backdropTop), ColorConvert.ToRaylib(RenderSettings.backdropBottom)) : null,
            Particles = RenderScene.ParticleSystems.Where(p => (camera.cullingMask & (1 << p.gameObject.layer)) != 0 && p.particleCount > 0).Select(p => ParticleQuads(p, view)).ToArray(),
            Quads = quads,
            Texts = texts,
        };
    }

    private static (Vector3[], Raylib_cs.Color[], bool) ParticleQuads(ParticleSystem system, CameraView view)
    {
        var particles = new ParticleSystem.Particle[system.particleCount];
        var n = system.GetParticles(particles);
        var tint = system.material is { } m && m.HasProperty("_Color") ? m.color : Gunworks.Engine.Color.white;
        var additive = system.material is null ? system.main.startLifetime.constantMax < FlashLifetime : system.material.blend == MaterialBlend.Additive;
        var ordered = particles.Take(n).OrderByDescending(p => Vector3.Dot(p.position - view.Position, view.Forward)).ToArray();
        var corners = new Vector3[ordered.Length * 4];
        for (var i = 0; i < ordered.Length; i++)
        {
            var p = ordered[i];
            var (s, c) = MathF.SinCos(p.rotation * MathF.PI / 180f);
            var r = (view.Right * c + view.Up * s) * (p.size / 2f);
            var u = (view.Up * c - view.Right * s) * (p.size / 2f);
            (corners[i * 4], corners[i * 4 + 1], corners[i * 4 + 2], corners[i * 4 + 3]) = (p.position - r + u, p.position - r - u, p.position + r - u, p.position + r + u);
        }
        return (corners, ordered.Select(p => ColorConvert.ToRaylib(p.color * tint)).ToArray(), additive);
    }

    /// <summary>Fills the window with the backdrop's gradient, unblended as the engine fills it.</summary>
    public void DrawBackdrop(int width, int height)
    {
        if (Backdrop is not { } b) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rl.DrawRectangleGradientV(0, 0, width, height, b.Top, b.Bottom);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws the particle quads with a particle shader, depth tested but not written, as raylib's billboards are drawn.</summary>
    public void DrawParticles(Raylib_cs.Shader shader)
    {
        if (Particles.Count == 0) return;
        Rl.BeginShaderMode(shader);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var (corners, colors, additive) in Particles)
        {
            Rl.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.Begin(DrawMode.Quads);
            for (var q = 0; q < colors.Length; q++)
            {
                Rlgl.Color4ub(colors[q].R, colors[q].G, colors[q].B, colors[q].A);
                Corner(corners[q * 4], 0, 1);
                Corner(corners[q * 4 + 1], 0, 0);
                Corner(corners[q * 4 + 2], 1, 0);
                Corner(corners[q * 4 + 3], 1, 1);
            }
            Rlgl.End();
            Rl.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rl.EndShaderMode();
    }

    /// <summary>Draws the UI's quads with a UI shader and its text with a font.</summary>
    public void DrawUi(Raylib_cs.Shader shader, Font font)
    {
        Rl.BeginShaderMode(shader);
        foreach (var (rect, color) in Quads) Rl.DrawRectangleRec(rect, color);
        foreach (var (text, at, size, color) in Texts) Rl.DrawTextEx(font, text, at, size, 0, color);
        Rl.EndShaderMode();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
