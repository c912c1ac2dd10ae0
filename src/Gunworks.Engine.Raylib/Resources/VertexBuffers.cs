namespace Gunworks.Engine.Raylib;

/// <summary>
/// A mesh's vertex attributes on the GPU, one buffer each (positions, normals, UVs, colours when it has them), shared
/// by the GPU meshes of all its sub-meshes: each adds only its own index list, so a many-material part sends its
/// vertices once.
/// </summary>
public sealed unsafe class VertexBuffers : IDisposable
{
    // The attribute slots raylib binds its shaders' vertexPosition, vertexTexCoord, vertexNormal and vertexColor to.
    private const uint PositionSlot = 0;
    private const uint UvSlot = 1;
    private const uint NormalSlot = 2;
    private const uint ColorSlot = 3;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private uint _positions;
    private uint _normals;
    private uint _uvs;
    private uint _colors;

    private VertexBuffers(int vertexCount, Vector3[] positions)
    {
        VertexCount = vertexCount;
        Positions = positions;
    }

    /// <summary>Vertices in the buffers.</summary>
    public int VertexCount { get; }

    /// <summary>Whether the buffers are still on the GPU.</summary>
    public bool IsLive => _positions != 0;

    // Kept for the sub-meshes' bounds.
    internal Vector3[] Positions { get; }

    /// <summary>Uploads the vertices of a mesh (normals computed from its triangles when it has none, UVs at zero when it has none).</summary>
    public static VertexBuffers Upload(MeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.Validate();
        if (data.Positions.Length is 0 or > ushort.MaxValue) throw new ArgumentException($"Shared vertices take 1 to {ushort.MaxValue} vertices, not {data.Positions.Length}.", nameof(data));
        var normals = data.Normals ?? data.ComputeNormals();
        var uvs = data.Uvs ?? new Vector2[data.Positions.Length];
        var buffers = new VertexBuffers(data.Positions.Length, data.Positions);
        buffers._positions = Load<Vector3>(data.Positions);
        buffers._normals = Load<Vector3>(normals);
        buffers._uvs = Load<Vector2>(uvs);
        if (data.Colors is not null) buffers._colors = Load<Color32>(data.Colors);
        return buffers;
    }

    private static uint Load<T>(T[] values)
        where T : unmanaged
    {
        fixed (T* p = values) return Rlgl.LoadVertexBuffer(p, values.Length * sizeof(T), false);
    }

    /// <summary>Binds the buffers to the attributes of the vertex array being set up (a mesh without colours reads white).</summary>
    internal void Attach()
    {
        Attribute(_positions, PositionSlot, 3, GlFloat, false);
        Attribute(_uvs, UvSlot, 2, GlFloat, false);
        Attribute(_normals, NormalSlot, 3, GlFloat, false);
        if (_colors != 0)
        {
            Attribute(_colors, ColorSlot, 4, GlUnsignedByte, true);
            return;
        }
        var white = stackalloc float[] { 1f, 1f, 1f, 1f };
        Rlgl.SetVertexAttributeDefault((int)ColorSlot, white, (int)Raylib_cs.ShaderAttributeDataType.Vec4, 4);
        Rlgl.DisableVertexAttribute(ColorSlot);
    }

    private static void Attribute(uint buffer, uint slot, int size, int type, bool normalised)
    {
        Rlgl.EnableVertexBuffer(buffer);
        Rlgl.SetVertexAttribute(slot, size, type, normalised, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
    }

    /// <summary>Frees the buffers; the sub-meshes' GPU meshes must be freed first.</summary>
    public void Dispose()
    {
        foreach (var id in (ReadOnlySpan<uint>)[_positions, _normals, _uvs, _colors])
            if (id != 0) Rlgl.UnloadVertexBuffer(id);
        (_positions, _normals, _uvs, _colors) = (0, 0, 0, 0);
    }
}
