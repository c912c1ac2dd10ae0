using Gunworks.Engine;
using Gunworks.Engine.Raylib;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Gunworks.RenderBench;

/// <summary>
/// The synthetic scene: a grid of meshes of three kinds in varied colours seen from above and behind, with a lit
/// material instance per renderer in metal, polymer and wood looks, a light, a camera, and a canvas of images and labels.
/// </summary>
internal static class SyntheticScene
{
    private const float FieldOfView = 45;
    private static readonly Vector3 CameraPosition = new(0, 6, -18);

    /// <summary>Builds the scene as game objects through the engine's API.</summary>
    public static void Build(BenchSettings settings, int height)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = CameraPosition;
        camera.transform.rotation = Quat.LookRotation(-CameraPosition);
        camera.fieldOfView = FieldOfView;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color32(20, 22, 26, 255);
        new GameObject("Light").AddComponent<Light>().transform.rotation = Quat.LookRotation(new Vector3(0.45f, -0.7f, 0.55f));

        Mesh[] kinds = [MeshOf(PrimitiveMeshes.Sphere(0.4f, 24, 16)), MeshOf(PrimitiveMeshes.Box(new Vector3(0.7f))), MeshOf(PrimitiveMeshes.Cylinder(0.35f, 0.8f, 24))];
        var standard = Shader.Find("Standard")!;
        Material[] looks = [Look(standard, "Metal", 0.8f, 1f), Look(standard, "Polymer", 0.35f, 0f), Look(standard, "Wood", 0.15f, 0f)];
        for (var i = 0; i < settings.Meshes; i++)
        {
            var go = new GameObject($"Mesh {i}");
            go.transform.position = MeshPosition(i, settings.Meshes);
            go.AddComponent<MeshFilter>().sharedMesh = kinds[i % 3];
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = looks[i / 3 % looks.Length];
            renderer.material.color = new Color32((byte)(80 + i * 37 % 160), (byte)(90 + i * 53 % 140), 200, 255);
        }

        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        for (var i = 0; i < settings.Rects; i++)
        {
            var (x, y, w, h) = Element(i);
            var rt = (RectTransform)new GameObject($"Element {i}", typeof(RectTransform)).transform;
            rt.SetParent(canvas.transform, false);
            rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
            rt.sizeDelta = new Vector2(w, h);
            rt.anchoredPosition = new Vector2(x, height - y - h);
            if (IsLabel(i))
            {
                var label = rt.gameObject.AddComponent<Text>();
                label.fontSize = 16;
                label.color = new Color32(235, 235, 235, 255);
                label.text = Label(i);
            }
            else
            {
                rt.gameObject.AddComponent<Image>().color = new Color32(240, 158, 46, 160);
            }
        }
    }

    /// <summary>UI element i's rectangle from the top-left of the window: x, y, width, height.</summary>
    public static (int X, int Y, int W, int H) Element(int i) => (i * 13 % 1200, i * 29 % 680, 60, 24);

    /// <summary>Whether UI element i is a label (else an image).</summary>
    public static bool IsLabel(int i) => i % 2 == 1;

    /// <summary>The label of UI element i.</summary>
    public static string Label(int i) => $"Item {i}";

    private static Vector3 MeshPosition(int i, int count)
    {
        var columns = (int)Math.Ceiling(Math.Sqrt(Math.Max(1, count)));
        return new Vector3((i % columns - columns / 2f) * 1.1f, 0, (i / columns - columns / 2f) * 1.1f);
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
