/*
 * Builds a synthetic scene from engine objects and times whole host frames over it. Run opens the
 * window backend, puts a host on it, and only then has Build create the camera, light, meshes and
 * canvas. The frame loop first runs warm-up frames that are not recorded, then collects time and
 * allocation for each measured one. Positions, colours and labels come from BenchScene, so they
 * depend only on the element's index and the mesh count.
 */
using System.Diagnostics;
using Gunworks.Engine;
using Gunworks.Engine.Raylib;
using Rl = Raylib_cs.Raylib;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Gunworks.RenderBench;

/// <summary>
/// The engine's frame: the bench scene built as game objects (meshes through the engine's mesh API, a lit
/// material instance per renderer in metal, polymer and wood looks, a light, a camera, a canvas of images
/// and labels) run by the host over the window backend and drawn by its scene renderer, unpaced.
/// </summary>
internal static class EngineLoop
{
    /// <summary>Median frame time in milliseconds over the measured frames (after a warm-up), and the bytes allocated per measured frame.</summary>
    public static (double Median, double BytesPerFrame) Run(BenchSettings settings)
    {
        using var backend = RaylibBackend.Start(new BackendOptions { Audio = false, FixedDeltaTime = 1.0 / 60.0 });
        // Declared after the backend, so it is disposed first, while the window it runs on is
        // still open.
        using var host = new GameHost(backend);
        Build(settings);
        // Zero lifts raylib's frame cap; with a cap, the wait at the end of a frame would be
        // counted as frame time.
        Rl.SetTargetFPS(0);
        // Sized up front because Add runs before the second allocation reading, where growing the
        // list would count as the engine's bytes.
        var times = new List<double>(settings.Frames);
        var clock = new Stopwatch();
        long allocated = 0;
        // The first 30 frames are warm-up: with 60 measured frames the loop runs 90, and indices
        // 30 to 89 are recorded.
        for (var frame = 0; frame < settings.Frames + 30; frame++)
        {
            if (frame == settings.Frames + 29 && settings.Screenshot is { } path) backend.RequestScreenshot(path);
            // Counts this thread's allocations only, and is read before the clock starts so that
            // its cost stays out of the time.
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Frame(1.0 / 60.0);
            if (frame < 30) continue;
            times.Add(clock.Elapsed.TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        times.Sort();
        // For an even count this is the upper of the two middle values: 60 times give index 30. An
        // empty list would throw, so Frames must be at least 1.
        return (times[times.Count / 2], allocated / (double)settings.Frames);
    }

    private static void Build(BenchSettings settings)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = BenchScene.CameraPosition;
        // Negating the position gives the direction to the origin, so the camera at (0, 6, -18)
        // looks along (0, -6, 18) at the middle of the grid.
        camera.transform.rotation = Quat.LookRotation(-BenchScene.CameraPosition);
        camera.fieldOfView = BenchScene.FieldOfView;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color32(20, 22, 26, 255);
        new GameObject("Light").AddComponent<Light>().transform.rotation = Quat.LookRotation(new Vector3(0.45f, -0.7f, 0.55f));

        // The order must match BenchScene.Kind, which indexes this array: 0 sphere, 1 box, 2
        // cylinder.
        Mesh[] kinds = [MeshOf(PrimitiveMeshes.Sphere(0.4f, 24, 16)), MeshOf(PrimitiveMeshes.Box(new Vector3(0.7f))), MeshOf(PrimitiveMeshes.Cylinder(0.35f, 0.8f, 24))];
        var standard = Shader.Find("Standard")!;
        Material[] looks =
        [
            Look(standard, "Metal", 0.8f, 1f),
            Look(standard, "Polymer", 0.35f, 0f),
            Look(standard, "Wood", 0.15f, 0f),
        ];
        for (var i = 0; i < settings.Meshes; i++)
        {
            var go = new GameObject($"Mesh {i}");
            go.transform.position = BenchScene.MeshPosition(i, settings.Meshes);
            go.AddComponent<MeshFilter>().sharedMesh = kinds[BenchScene.Kind(i)];
            var renderer = go.AddComponent<MeshRenderer>();
            // The look changes every three meshes while the kind changes every mesh, so nine in a
            // row cover each pairing: 0 to 2 are metal, 3 to 5 polymer, 6 to 8 wood.
            renderer.sharedMaterial = looks[i / 3 % looks.Length];
            var (r, g, b) = BenchScene.MeshColour(i);
            // Goes through material, not sharedMaterial, so the colour lands on this renderer's
            // own instance and not on the look it shares.
            renderer.material.color = new Color32(r, g, b, 255);
        }

        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        for (var i = 0; i < settings.Rects; i++)
        {
            var (x, y, w, h) = BenchScene.Element(i);
            var rt = (RectTransform)new GameObject($"Element {i}", typeof(RectTransform)).transform;
            rt.SetParent(canvas.transform, false);
            // With anchors and pivot at zero, anchoredPosition places the element's bottom-left
            // corner measured from the canvas's bottom-left.
            rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
            rt.sizeDelta = new Vector2(w, h);
            // Element counts y down from the top, the canvas up from the bottom. Element 1 has y
            // 29 and height 24, so it sits at 720 - 29 - 24 = 667.
            rt.anchoredPosition = new Vector2(x, BenchScene.Height - y - h);
            if (BenchScene.IsLabel(i))
            {
                var label = rt.gameObject.AddComponent<Text>();
                label.fontSize = 16;
                label.color = new Color32(235, 235, 235, 255);
                label.text = BenchScene.Label(i);
            }
            else
            {
                rt.gameObject.AddComponent<Image>().color = new Color32(240, 158, 46, 160);
            }
        }
    }

    private static Material Look(Shader shader, string name, float glossiness, float metallic)
    {
        var material = new Material(shader) { name = name };
        material.SetFloat("_Glossiness", glossiness);
        material.SetFloat("_Metallic", metallic);
        return material;
    }

    private static Mesh MeshOf(MeshData data)
    {
        var mesh = new Mesh();
        mesh.vertices = data.Positions;
        mesh.normals = data.Normals!;
        mesh.uv = data.Uvs!;
        mesh.triangles = data.Triangles;
        return mesh;
    }
}
