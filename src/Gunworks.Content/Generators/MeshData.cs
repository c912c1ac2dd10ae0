namespace Gunworks.Content.Generators;

/// <summary>
/// A plain triangle mesh. Winding: front faces are clockwise seen from outside in the left-handed world,
/// so <c>Vector3.Cross(b - a, c - a)</c> of a triangle (a, b, c) points outward.
/// </summary>
public sealed class MeshData
{
    /// <summary>The most vertices one mesh may hold, so 16-bit indices can address them all.</summary>
    public const int MaxVertices = 65535;

    /// <summary>Checks the arrays agree in length and every index names a vertex.</summary>
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Vector4[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (positions.Length > MaxVertices)
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, this one has {positions.Length}.", nameof(positions));
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
            throw new ArgumentException("Normals, UVs and colours must have one entry per position.", nameof(positions));
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Indices must come in triangles (a multiple of three).", nameof(indices));
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
                throw new ArgumentException($"Index {index} names no vertex (there are {positions.Length}).", nameof(indices));
        }
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
    }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Unit vertex normals.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>Triangle list, three indices a triangle.</summary>
    public int[] Indices { get; }

    /// <summary>Optional linear RGBA vertex colours.</summary>
    public Vector4[]? Colors { get; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Length;
}
