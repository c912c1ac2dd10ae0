using System.Diagnostics;
using System.Numerics;
using Gunworks.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Gunworks.RenderBench;

/// <summary>
/// The baseline frame: raylib alone at 1280×720 drawing the bench scene with one small Blinn-Phong shader,
/// flat rectangles and text, unpaced. What the engine's own frame loop costs is measured against this.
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
            float specular = pow(max(dot(n, h), 0.0), 64.0);
            finalColor = vec4(colDiffuse.rgb * (0.25 + diffuse) + vec3(specular), 1.0);
        }
        """;

    /// <summary>Median frame time in milliseconds over the measured frames (after a warm-up).</summary>
    public static unsafe double Run(BenchSettings settings)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(BenchScene.Width, BenchScene.Height, "Gunworks render bench");
        Rl.SetTargetFPS(0);
        var shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        if (!Rl.IsShaderValid(shader)) throw new InvalidOperationException("The bench shader did not compile.");
        var viewPos = Rl.GetShaderLocation(shader, "viewPos");
        Mesh[] meshes = [Rl.GenMeshSphere(0.4f, 24, 16), Rl.GenMeshCube(0.7f, 0.7f, 0.7f), Rl.GenMeshCylinder(0.35f, 0.8f, 24)];
        var material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        var font = FontLocator.Find() is { } path ? Rl.LoadFontEx(path, 16, null, 0) : Rl.GetFontDefault();
        var labels = Enumerable.Range(0, settings.Rects).Select(BenchScene.Label).ToArray();
        var camera = new Camera3D(BenchScene.CameraPosition, Vector3.Zero, Vector3.UnitY, BenchScene.FieldOfView, CameraProjection.Perspective);
        Rl.SetShaderValue(shader, viewPos, camera.Position, ShaderUniformDataType.Vec3);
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
                var (r, g, b) = BenchScene.MeshColour(i);
                material.Maps[0].Color = new Color(r, g, b, (byte)255);
                Rl.DrawMesh(meshes[BenchScene.Kind(i)], material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(BenchScene.MeshPosition(i, settings.Meshes))));
            }
            Rl.EndMode3D();
            for (var i = 0; i < settings.Rects; i++)
            {
                var (x, y, w, h) = BenchScene.Element(i);
                if (BenchScene.IsLabel(i)) Rl.DrawTextEx(font, labels[i], new Vector2(x, y), 16, 0, new Color(235, 235, 235, 255));
                else Rl.DrawRectangle(x, y, w, h, new Color(240, 158, 46, 160));
            }
            Rl.EndDrawing();
            if (frame >= 30) times.Add(clock.Elapsed.TotalMilliseconds);
        }
        foreach (var mesh in meshes) Rl.UnloadMesh(mesh);
        Rl.UnloadShader(shader);
        Rl.MemFree(material.Maps);
        Rl.CloseWindow();
        times.Sort();
        return times[times.Count / 2];
    }
}
