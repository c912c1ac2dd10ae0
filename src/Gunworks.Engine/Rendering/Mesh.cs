using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// Triangle geometry: positions, normals, UVs and vertex colours, with one index list per sub-mesh.
/// Winding: a triangle's front face is the side from which its vertices run CLOCKWISE, seen from outside,
/// in this left-handed world; its outward normal is therefore cross(b − a, c − a).
/// </summary>
public sealed class Mesh : Object
{
    /// <summary>Most vertices a mesh may hold (indices are 16-bit on the drawing side).</summary>
    public const int MaxVertices = 65535;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color32[] _colors = [];
    private int[][] _subMeshes = [[]];
    private Bounds _bounds;

    /// <summary>An empty mesh.</summary>
    public Mesh()
    {
    }

    /// <summary>Bumped on every change, so a backend knows to upload again.</summary>
    public int ContentVersion { get; private set; }

    /// <summary>The backend's resource for this mesh (GPU buffers), owned by the backend.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>Number of vertices.</summary>
    public int vertexCount => _vertices.Length;

    /// <summary>Vertex positions (a copy); a new count drops attributes of the old count and must not leave indices out of range.</summary>
    public Vector3[] vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length > MaxVertices)
                throw new ArgumentException($"Mesh '{name}' would have {value.Length} vertices; at most {MaxVertices:N0} are supported (16-bit indices). Split it into several meshes.", nameof(value));
            var highest = HighestIndex();
            if (highest >= value.Length)
                throw new InvalidOperationException($"Mesh '{name}' has triangles using vertex {highest}; call Clear() before assigning {value.Length} vertices.");
            if (value.Length != _vertices.Length)
            {
                if (_normals.Length != value.Length) _normals = [];
                if (_uv.Length != value.Length) _uv = [];
                if (_colors.Length != value.Length) _colors = [];
            }
            _vertices = (Vector3[])value.Clone();
            RecalculateBounds();
        }
    }

    /// <summary>Vertex normals (a copy); empty or one per vertex.</summary>
    public Vector3[] normals
    {
        get => (Vector3[])_normals.Clone();
        set
        {
            _normals = Attribute(value, nameof(normals));
            Changed();
        }
    }

    /// <summary>Texture coordinates (a copy), 0..1 from the texture's bottom-left; empty or one per vertex.</summary>
    public Vector2[] uv
    {
        get => (Vector2[])_uv.Clone();
        set
        {
            _uv = Attribute(value, nameof(uv));
            Changed();
        }
    }

    /// <summary>Vertex colours as floats (a copy); empty or one per vertex.</summary>
    public Color[] colors
    {
        get => Array.ConvertAll(_colors, c => (Color)c);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _colors = Attribute(Array.ConvertAll(value, c => (Color32)c), nameof(colors));
            Changed();
        }
    }

    /// <summary>Vertex colours as bytes (a copy); empty or one per vertex.</summary>
    public Color32[] colors32
    {
        get => (Color32[])_colors.Clone();
        set
        {
            _colors = Attribute(value, nameof(colors32));
            Changed();
        }
    }

    /// <summary>Every sub-mesh's indices, concatenated (a copy); setting makes one sub-mesh of them.</summary>
    public int[] triangles
    {
        get => _subMeshes.SelectMany(s => s).ToArray();
        set
        {
            var checkedIndices = CheckIndices(value);
            _subMeshes = [checkedIndices];
            RecalculateBounds();
        }
    }

    /// <summary>Number of sub-meshes (each drawn with the renderer's material of the same index); growing adds empty ones.</summary>
    public int subMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            var old = _subMeshes;
            _subMeshes = new int[value][];
            for (var i = 0; i < value; i++) _subMeshes[i] = i < old.Length ? old[i] : [];
            Changed();
        }
    }

    /// <summary>Replaces one sub-mesh's indices (three per triangle, clockwise front faces).</summary>
    public void SetTriangles(int[] indices, int submesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(submesh);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(submesh, _subMeshes.Length);
        _subMeshes[submesh] = CheckIndices(indices);
        RecalculateBounds();
    }

    /// <summary>One sub-mesh's indices (a copy).</summary>
    public int[] GetTriangles(int submesh) => GetIndexData(submesh).ToArray();

    /// <summary>The axis-aligned box around the vertices, in the mesh's own space.</summary>
    public Bounds bounds
    {
        get => _bounds;
        set
        {
            _bounds = value;
            Changed();
        }
    }

    /// <summary>Positions without copying, for the backend and the physics.</summary>
    public ReadOnlySpan<Vector3> VertexData => _vertices;

    /// <summary>Normals without copying (empty when none).</summary>
    public ReadOnlySpan<Vector3> NormalData => _normals;

    /// <summary>UVs without copying (empty when none).</summary>
    public ReadOnlySpan<Vector2> UvData => _uv;

    /// <summary>Vertex colours without copying (empty when none).</summary>
    public ReadOnlySpan<Color32> ColorData => _colors;

    /// <summary>One sub-mesh's indices without copying.</summary>
    public ReadOnlySpan<int> GetIndexData(int submesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(submesh);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(submesh, _subMeshes.Length);
        return _subMeshes[submesh];
    }

    /// <summary>Removes every vertex, attribute and index.</summary>
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _subMeshes = [[]];
        _bounds = default;
        Changed();
    }

    /// <summary>Sets each vertex normal to the area-weighted average of its triangles' outward normals.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[_vertices.Length];
        foreach (var indices in _subMeshes)
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                int a = indices[i], b = indices[i + 1], c = indices[i + 2];
                // Clockwise front faces in a left-handed world: this cross product points outwards.
                var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                sums[a] += n;
                sums[b] += n;
                sums[c] += n;
            }
        for (var i = 0; i < sums.Length; i++) sums[i] = Vec3.Normalized(sums[i]);
        _normals = sums;
        Changed();
    }

    /// <summary>Fits the bounds to the vertices.</summary>
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        Vector3 lo = _vertices[0], hi = _vertices[0];
        foreach (var v in _vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        bounds = new Bounds((lo + hi) * 0.5f, hi - lo);
    }

    /// <summary>A deep copy under a new name.</summary>
    internal Mesh Duplicate(string copyName) => new()
    {
        name = copyName,
        _vertices = (Vector3[])_vertices.Clone(),
        _normals = (Vector3[])_normals.Clone(),
        _uv = (Vector2[])_uv.Clone(),
        _colors = (Color32[])_colors.Clone(),
        _subMeshes = _subMeshes.Select(s => (int[])s.Clone()).ToArray(),
        _bounds = _bounds,
    };

    private T[] Attribute<T>(T[] value, string what)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length != 0 && value.Length != _vertices.Length)
            throw new ArgumentException($"Mesh '{name}' has {_vertices.Length} vertices but was given {value.Length} {what}.", what);
        return (T[])value.Clone();
    }

    private int[] CheckIndices(int[] indices)
    {
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': {indices.Length} indices is not a whole number of triangles.", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)_vertices.Length)
                throw new ArgumentException($"Mesh '{name}': index {i} is out of range for {_vertices.Length} vertices.", nameof(indices));
        return (int[])indices.Clone();
    }

    private int HighestIndex()
    {
        var highest = -1;
        foreach (var s in _subMeshes)
            foreach (var i in s)
                highest = Math.Max(highest, i);
        return highest;
    }

    private void Changed() => ContentVersion++;
}
