using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Gunworks.RenderBench;

/// <summary>
/// The baseline frame: raylib alone at 1280×720, N lit spheres through one small Blinn-Phong shader and
/// M flat rectangles, unpaced. What the engine's own frame loop costs is measured against this.
/// </summary>
internal static class BareLoop
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 normal;
        out vec3 position;
        void main()
        {
            position = vec3(matModel * vec4(vertexPosition, 1.0));
            normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 normal;
        in vec3 position;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(normal);
            vec3 l = normalize(vec3(-0.45, 0.7, -0.55));
            vec3 h = normalize(l + normalize(viewPos - position));
            float diffuse = max(dot(n, l), 0.0);
            float spec = pow(max(dot(n, h), 0.0), 64.0);
            finalColor = vec4(colDiffuse.rgb * (0.25 + diffuse) + vec3(spec), 1.0);
        }
        """;

    /// <summary>Median frame time in milliseconds over the measured frames (after a warm-up).</summary>
    public static unsafe double Run(BenchSettings settings)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(1280, 720, "Gunworks render bench");
        Rl.SetTargetFPS(0);
        var shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        if (!Rl.IsShaderValid(shader)) throw new InvalidOperationException("The bench shader did not compile.");
        var viewPos = Rl.GetShaderLocation(shader, "viewPos");
        var mesh = Rl.GenMeshSphere(0.4f, 24, 16);
        var material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        var camera = new Camera3D(new Vector3(0, 6, -18), new Vector3(0, 0, 0), Vector3.UnitY, 45, CameraProjection.Perspective);
        Rl.SetShaderValue(shader, viewPos, camera.Position, ShaderUniformDataType.Vec3);
        var columns = (int)Math.Ceiling(Math.Sqrt(Math.Max(1, settings.Meshes)));
        var times = new List<double>(settings.Frames);
        var clock = new Stopwatch();
        for (var frame = 0; frame < settings.Frames + 30; frame++)
        {
            clock.Restart();
            Rl.BeginDrawing();
            Rl.ClearBackground(new Color(20, 22, 26, 255));
            Rl.BeginMode3D(camera);
            for (var i = 0; i < settings.Meshes; i++)
            {
                var x = (i % columns - columns / 2f) * 1.1f;
                var z = (i / columns - columns / 2f) * 1.1f;
                material.Maps[0].Color = new Color(80 + i * 37 % 160, 90 + i * 53 % 140, 200, 255);
                Rl.DrawMesh(mesh, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0, z)));
            }
            Rl.EndMode3D();
            for (var i = 0; i < settings.Rects; i++)
                Rl.DrawRectangle(i * 13 % 1240, i * 29 % 700, 40, 20, new Color(240, 158, 46, 160));
            Rl.EndDrawing();
            if (frame >= 30) times.Add(clock.Elapsed.TotalMilliseconds);
        }
        Rl.UnloadMesh(mesh);
        Rl.UnloadShader(shader);
        Rl.MemFree(material.Maps);
        Rl.CloseWindow();
        times.Sort();
        return times[times.Count / 2];
    }
}
