using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// Everything a frame's picture is made of, as plain values and object identities: the cameras, lights and ambient,
/// every drawn mesh, line and particle system with its pose and the versions of its mesh, materials and textures, and
/// the UI's draw list. Two equal signatures draw the same picture, so a window can keep showing the frame it has.
/// The same is read for one render texture alone, so its cameras need not draw again what it holds.
/// </summary>
public sealed class FrameSignature
{
    private readonly List<int> _values = new();
    private readonly List<object?> _objects = new();

    /// <summary>Whether something in the frame moves on its own (live particles), so no two frames are alike.</summary>
    public bool Moving { get; private set; }

    /// <summary>Reads the loaded scenes, the UI's list of this frame, and a value for whatever the window adds itself.</summary>
    public void Capture(UIDrawList ui, int width, int height, int windowState)
    {
        ArgumentNullException.ThrowIfNull(ui);
        Reset();
        Add(width);
        Add(height);
        Add(windowState);
        AddSettings();
        AddCameras();
        AddMeshes(~0);
        AddLines(~0);
        AddParticles(~0);
        AddUi(ui);
    }

    /// <summary>
    /// Reads what the enabled cameras drawing into <paramref name="target"/> film: the light and ambient, those cameras,
    /// and the meshes, lines and particle systems on their layers. The target's own contents are left out.
    /// </summary>
    public void CaptureTarget(RenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Reset();
        AddSettings();
        var cameras = Camera.allCameras;
        var layers = 0;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!ReferenceEquals(c.targetTexture, target)) continue;
            AddCamera(c);
            layers |= c.cullingMask;
        }
        AddMeshes(layers);
        AddLines(layers);
        AddParticles(layers);
    }

    /// <summary>Whether both draw the same picture (never while something moves on its own).</summary>
    public bool Matches(FrameSignature other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (Moving || other.Moving || _objects.Count != other._objects.Count) return false;
        if (!System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_values).SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(other._values))) return false;
        for (var i = 0; i < _objects.Count; i++)
        {
            var (a, b) = (_objects[i], other._objects[i]);
            if (!ReferenceEquals(a, b) && !(a is string s && b is string t && string.Equals(s, t, StringComparison.Ordinal))) return false;
        }
        return true;
    }

    private void Reset()
    {
        _values.Clear();
        _objects.Clear();
        Moving = false;
    }

    private void AddSettings()
    {
        Add(RenderSettings.ambientLight);
        Add(RenderSettings.backdropTop);
        Add(RenderSettings.backdropBottom);
        var lights = RenderScene.Lights;
        Add(lights.Count);
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            Add(light.direction);
            Add(light.color);
            Add(light.intensity);
        }
    }

    private void AddCameras()
    {
        var cameras = Camera.allCameras;
        Add(cameras.Count);
        for (var i = 0; i < cameras.Count; i++)
        {
            AddCamera(cameras[i]);
            AddTexture(cameras[i].targetTexture);
        }
    }

    private void AddCamera(Camera c)
    {
        _objects.Add(c);
        Add(c.transform.localToWorldMatrix);
        Add(c.fieldOfView);
        Add(c.nearClipPlane);
        Add(c.farClipPlane);
        Add(c.orthographic ? 1 : 0);
        Add(c.orthographicSize);
        Add(c.cullingMask);
        Add(c.depth);
        Add(c.viewport);
        Add((int)c.clearFlags);
        Add(c.backgroundColor);
    }

    private static bool OnLayers(Component component, int layers) => (layers & (1 << component.gameObject.layer)) != 0;

    private void AddMeshes(int layers)
    {
        var renderers = RenderScene.MeshRenderers;
        Add(renderers.Count);
        for (var r = 0; r < renderers.Count; r++)
        {
            var mr = renderers[r];
            if (!OnLayers(mr, layers)) continue;
            var mesh = mr.Mesh;
            _objects.Add(mesh);
            Add(mesh?.ContentVersion ?? 0);
            Add(mr.gameObject.layer);
            Add(mr.transform.localToWorldMatrix);
            Add(mr.MaterialCount);
            for (var i = 0; i < mr.MaterialCount; i++) AddMaterial(mr.GetSharedMaterial(i));
        }
    }

    private void AddLines(int layers)
    {
        var lines = RenderScene.LineRenderers;
        Add(lines.Count);
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            if (!OnLayers(line, layers)) continue;
            Add(line.gameObject.layer);
            Add(line.loop ? 1 : 0);
            Add(line.startWidth);
            Add(line.endWidth);
            Add(line.widthMultiplier);
            Add(line.startColor);
            Add(line.endColor);
            AddMaterial(line.GetSharedMaterial(0));
            Add(line.positionCount);
            for (var i = 0; i < line.positionCount; i++) Add(line.GetWorldPosition(i));
        }
    }

    private void AddParticles(int layers)
    {
        var systems = RenderScene.ParticleSystems;
        for (var s = 0; s < systems.Count; s++)
            if (systems[s].particleCount > 0 && OnLayers(systems[s], layers)) Moving = true;
    }

    private void AddUi(UIDrawList ui)
    {
        var commands = ui.commands;
        Add(commands.Length);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            Add((int)c.kind);
            Add(c.rect);
            Add(c.origin);
            Add(c.rotation);
            Add(c.color);
            AddTexture(c.texture);
            Add(c.uv);
            Add(c.cornerRadius);
            Add(c.fillStart);
            Add(c.fillSweep);
            Add(c.clip);
            if (c.kind != UIDrawKind.Text) continue;
            var runs = ui.RunsOf(c);
            Add(runs.Length);
            for (var r = 0; r < runs.Length; r++)
            {
                ref readonly var run = ref runs[r];
                _objects.Add(run.text);
                Add(run.rect);
                Add(run.fontSize);
                Add(run.color);
                Add(run.bold ? 1 : 0);
            }
        }
    }

    private void AddMaterial(Material? material)
    {
        _objects.Add(material);
        if (material is null) return;
        Add(material.ContentVersion);
        _objects.Add(material.shader);
        foreach (var texture in material.Textures) AddTexture(texture);
    }

    private void AddTexture(Texture? texture)
    {
        _objects.Add(texture);
        if (texture is null) return;
        Add(texture.ContentVersion);
        Add(texture.IsDestroyed ? 1 : 0);
    }

    private void Add(int value) => _values.Add(value);

    private void Add(float value) => _values.Add(BitConverter.SingleToInt32Bits(value));

    private void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    private void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    private void Add(Vector4 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
        Add(v.W);
    }

    private void Add(Color c) => Add(new Vector4(c.r, c.g, c.b, c.a));

    private void Add(Rect r) => Add(new Vector4(r.x, r.y, r.width, r.height));

    private void Add(in Matrix4x4 m)
    {
        Add(new Vector4(m.M11, m.M12, m.M13, m.M14));
        Add(new Vector4(m.M21, m.M22, m.M23, m.M24));
        Add(new Vector4(m.M31, m.M32, m.M33, m.M34));
        Add(new Vector4(m.M41, m.M42, m.M43, m.M44));
    }
}
