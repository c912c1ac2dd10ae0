namespace Gunworks.Content.Generators;

/// <summary>Collects vertices and triangles, and merges whole meshes placed by a transform.</summary>
public sealed class MeshBuilder
{
    private static readonly Vector4 White = Vector4.One;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _indices = [];
    private List<Vector4>? _colors;

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>Adds one vertex and returns its index; the colour is white where none is given and others have one.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Vector4? color = null)
    {
        EnsureRoom(1);
        if (color.HasValue && _colors is null)
            _colors = [.. Enumerable.Repeat(White, _positions.Count)];
        _colors?.Add(color ?? White);
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle of vertex indices, wound clockwise seen from its front (see <see cref="MeshData"/>).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var count = _positions.Count;
        if ((uint)a >= (uint)count || (uint)b >= (uint)count || (uint)c >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) names a vertex not yet added (there are {count}).");
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a quad (a, b, c, d) in order around its rim as triangles (a, b, c) and (a, c, d).</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends a mesh as it is.</summary>
    public MeshBuilder Append(MeshData part, Vector4? color = null) => Append(part, Matrix4x4.Identity, color);

    /// <summary>Appends a mesh scaled, then rotated, then moved.</summary>
    public MeshBuilder Append(MeshData part, Vector3 translation, Quaternion rotation, Vector3 scale, Vector4? color = null) =>
        Append(part, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(translation), color);

    /// <summary>
    /// Appends a mesh under an affine transform: normals follow the inverse transpose, and a mirroring
    /// transform reverses the winding so front faces stay outside. A colour, if given, paints the whole part.
    /// </summary>
    public MeshBuilder Append(MeshData part, Matrix4x4 transform, Vector4? color = null)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (!Matrix4x4.Invert(transform, out var inverse))
            throw new ArgumentException("The transform flattens the part (it has no inverse).", nameof(transform));
        EnsureRoom(part.VertexCount);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var baseIndex = _positions.Count;
        for (var i = 0; i < part.VertexCount; i++)
        {
            var normal = Vector3.TransformNormal(part.Normals[i], normalMatrix);
            var length = normal.Length();
            AddVertex(
                Vector3.Transform(part.Positions[i], transform),
                length > 0f ? normal / length : normal,
                part.Uvs[i],
                color ?? part.Colors?[i]);
        }
        var mirrored = transform.GetDeterminant() < 0f;
        var indices = part.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            if (mirrored)
                AddTriangle(baseIndex + indices[t], baseIndex + indices[t + 2], baseIndex + indices[t + 1]);
            else
                AddTriangle(baseIndex + indices[t], baseIndex + indices[t + 1], baseIndex + indices[t + 2]);
        }
        return this;
    }

    /// <summary>The merged mesh.</summary>
    public MeshData Build() => new([.. _positions], [.. _normals], [.. _uvs], [.. _indices], _colors is null ? null : [.. _colors]);

    private void EnsureRoom(int added)
    {
        if (_positions.Count + added > MeshData.MaxVertices)
            throw new InvalidOperationException(
                $"The mesh would hold {_positions.Count + added} vertices, more than the {MeshData.MaxVertices} one mesh may hold; lower the segment counts or split it into parts.");
    }
}
