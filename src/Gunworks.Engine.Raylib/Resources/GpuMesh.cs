namespace Gunworks.Engine.Raylib;

/// <summary>A mesh uploaded to the GPU.</summary>
public sealed unsafe class GpuMesh : IDisposable
{
    // Room for every buffer id raylib's mesh may name; a mesh on shared vertices names only its index list.
    private const int BufferIds = 16;
    private RlMesh _mesh;

    private GpuMesh(RlMesh mesh, Bounds bounds, VertexBuffers? vertices = null)
    {
        _mesh = mesh;
        Bounds = bounds;
        Vertices = vertices;
    }

    /// <summary>The vertex buffers this mesh draws from when it shares them with its mesh's other sub-meshes, else null.</summary>
    public VertexBuffers? Vertices { get; }

    /// <summary>Vertices on the GPU (more than the source when a large mesh had to be unindexed).</summary>
    public int VertexCount => _mesh.VertexCount;

    /// <summary>Triangles.</summary>
    public int TriangleCount => _mesh.TriangleCount;

    /// <summary>The mesh's bounds in its own space.</summary>
    public Bounds Bounds { get; }

    /// <summary>Whether the GPU buffers are still there.</summary>
    public bool IsLive => _mesh.VaoId != 0;

    internal RlMesh Native => _mesh;

    /// <summary>
    /// Uploads a mesh. The arrays are copied into raylib's own memory (raylib frees them itself, so they
    /// never point at managed memory). Triangles are reversed: the engine's clockwise front faces become
    /// the counter-clockwise ones OpenGL keeps. Over 65,535 vertices (raylib's 16-bit indices) the mesh
    /// is unindexed.
    /// </summary>
    public static GpuMesh Upload(MeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.Validate();
        if (data.Triangles.Length == 0) throw new ArgumentException("A mesh needs at least one triangle to upload.", nameof(data));
        var normals = data.Normals ?? data.ComputeNormals();
        var indexed = data.Positions.Length <= ushort.MaxValue;
        var vertexCount = indexed ? data.Positions.Length : data.Triangles.Length;
        var mesh = new RlMesh(vertexCount, data.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        if (data.Colors is not null) mesh.AllocColors();
        var positions = mesh.VerticesAs<Vector3>();
        var normalOut = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = data.Colors is null ? default : mesh.ColorsAs<Color32>();

        for (var i = 0; i < vertexCount; i++)
        {
            var from = indexed ? i : data.Triangles[ReversedCorner(i)];
            positions[i] = data.Positions[from];
            normalOut[i] = normals[from];
            uvs[i] = data.Uvs is null ? Vector2.Zero : data.Uvs[from];
            if (data.Colors is not null) colors[i] = data.Colors[from];
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (var i = 0; i < data.Triangles.Length; i++) indices[i] = (ushort)data.Triangles[ReversedCorner(i)];
        }
        Rl.UploadMesh(ref mesh, false);
        return new GpuMesh(mesh, BoundsOf(data.Positions));
    }

    /// <summary>
    /// Makes the GPU mesh of one index list over vertices already uploaded: its own vertex array and index buffer on the
    /// shared attribute buffers. Triangles are reversed as <see cref="Upload"/> reverses them.
    /// </summary>
    public static GpuMesh OnShared(VertexBuffers vertices, ReadOnlySpan<int> triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        if (!vertices.IsLive) throw new ObjectDisposedException(nameof(VertexBuffers));
        if (triangles.Length == 0 || triangles.Length % 3 != 0) throw new ArgumentException($"{triangles.Length} indices is not a whole number of triangles.", nameof(triangles));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var i in triangles)
        {
            if ((uint)i >= (uint)vertices.VertexCount) throw new ArgumentException($"Index {i} is outside the {vertices.VertexCount} vertices.", nameof(triangles));
            min = Vector3.Min(min, vertices.Positions[i]);
            max = Vector3.Max(max, vertices.Positions[i]);
        }
        var mesh = new RlMesh(vertices.VertexCount, triangles.Length / 3);
        // raylib draws an indexed mesh only when it has the index array, so the list stays in raylib's memory too.
        mesh.AllocIndices();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < triangles.Length; i++) indices[i] = (ushort)triangles[ReversedCorner(i)];
        mesh.VboId = (uint*)Rl.MemAlloc(BufferIds * sizeof(uint));
        new Span<uint>(mesh.VboId, BufferIds).Clear();
        mesh.VaoId = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(mesh.VaoId);
        vertices.Attach();
        mesh.VboId[RlMesh.VboIdIndexIndices] = Rlgl.LoadVertexBufferElement(mesh.Indices, triangles.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return new GpuMesh(mesh, new Bounds((min + max) / 2f, max - min), vertices);
    }

    // Corner k of a triangle reads corner 0, 2, 1: the same triangle wound the other way.
    private static int ReversedCorner(int i) => i % 3 == 0 ? i : i - i % 3 + 3 - i % 3;

    private static Bounds BoundsOf(Vector3[] positions)
    {
        if (positions.Length == 0) return default;
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds((min + max) / 2f, max - min);
    }

    /// <summary>Frees the GPU buffers and raylib's copies of the arrays (shared vertices stay with their owner).</summary>
    public void Dispose()
    {
        if (Vertices is not null)
        {
            if (_mesh.VaoId == 0) return;
            Rlgl.UnloadVertexArray(_mesh.VaoId);
            Rlgl.UnloadVertexBuffer(_mesh.VboId[RlMesh.VboIdIndexIndices]);
            Rl.MemFree(_mesh.VboId);
            Rl.MemFree(_mesh.Indices);
            _mesh = default;
            return;
        }
        if (_mesh.VaoId == 0 && _mesh.Vertices == null) return;
        Rl.UnloadMesh(_mesh);
        _mesh = default;
    }
}
