using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests;

/// <summary>
/// A small scene built in code through the runtime, drawn by the window's scene renderer: a host over the
/// shared window (fresh runtime statics), with helpers for cameras, lights, meshes and canvases.
/// </summary>
internal sealed class Stage : IDisposable
{
    private readonly GameHost _host;

    public Stage(RaylibBackend backend)
    {
        Backend = backend;
        _host = new GameHost(new BorrowedBackend(backend));
        backend.FrameRenderer = backend.Scene;
        RenderSettings.ambientLight = new Color(0.25f, 0.25f, 0.25f);
    }

    public RaylibBackend Backend { get; }

    /// <summary>Runs one frame (updates, particles, layout) and draws it.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _host.Frame(1.0 / 60.0);
    }

    /// <summary>Runs a frame and saves the window.</summary>
    public Shot Shoot()
    {
        Step();
        return Shot.Capture(Backend);
    }

    /// <summary>A perspective camera at a point looking along +Z, clearing to a solid colour.</summary>
    public static Camera Camera(Vector3 at, Color background)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = at;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        camera.fieldOfView = 50;
        return camera;
    }

    /// <summary>A white directional light shining along a direction.</summary>
    public static Light Light(Vector3 direction)
    {
        var light = new GameObject("Light").AddComponent<Light>();
        light.transform.rotation = Quat.LookRotation(direction);
        return light;
    }

    /// <summary>An object drawing a mesh with a material at a point.</summary>
    public static MeshRenderer Body(string name, Mesh mesh, Material material, Vector3 at, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.rotation = rotation ?? Quaternion.Identity;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>An engine mesh from the backend's primitive shapes (box, quad, ...).</summary>
    public static Mesh MeshOf(MeshData data, string name)
    {
        var mesh = new Mesh { name = name };
        mesh.vertices = data.Positions;
        if (data.Normals is not null) mesh.normals = data.Normals;
        if (data.Uvs is not null) mesh.uv = data.Uvs;
        mesh.triangles = data.Triangles;
        return mesh;
    }

    /// <summary>A material of a built-in shader with a colour.</summary>
    public static Material Material(string shader, Color color)
    {
        var material = new Material(Shader.Find(shader) ?? throw new InvalidOperationException($"No shader '{shader}'.")) { name = shader };
        if (material.HasProperty("_Color")) material.color = color;
        return material;
    }

    /// <summary>A root overlay canvas whose units are screen pixels.</summary>
    public static Canvas Canvas() => new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();

    /// <summary>A rectangle anchored at its parent's bottom-left with its bottom-left corner at a point.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 corner, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = corner;
        return rt;
    }

    public void Dispose()
    {
        _host.Dispose();
        Backend.FrameRenderer = null;
    }
}
