namespace Gunworks.Engine.Raylib;

/// <summary>
/// A mesh as plain arrays, in the engine's conventions: left-handed positions, triangles clockwise when
/// seen from their front, UVs from the bottom-left. Normals, UVs and colours may be left out.
/// </summary>
public sealed class MeshData
{
    /// <summary>Vertex positions.</summary>
    public required Vector3[] Positions { get; init; }

    /// <summary>Vertex normals (computed from the triangles when null).</summary>
    public Vector3[]? Normals { get; init; }

    /// <summary>Texture coordinates.</summary>
    public Vector2[]? Uvs { get; init; }

    /// <summary>Vertex colours (white when null).</summary>
    public Color32[]? Colors { get; init; }

    /// <summary>Three vertex indices per triangle.</summary>
    public required int[] Triangles { get; init; }

    /// <summary>Throws when the arrays disagree or an index is out of range.</summary>
    public void Validate()
    {
        var n = Positions.Length;
        if (Normals is not null && Normals.Length != n) throw new ArgumentException($"{Normals.Length} normals for {n} vertices.");
        if (Uvs is not null && Uvs.Length != n) throw new ArgumentException($"{Uvs.Length} UVs for {n} vertices.");
        if (Colors is not null && Colors.Length != n) throw new ArgumentException($"{Colors.Length} colours for {n} vertices.");
        if (Triangles.Length % 3 != 0) throw new ArgumentException($"{Triangles.Length} indices is not a whole number of triangles.");
        foreach (var i in Triangles)
            if ((uint)i >= (uint)n) throw new ArgumentException($"Index {i} is outside the {n} vertices.");
    }

    /// <summary>Area-weighted vertex normals of the triangles (clockwise front faces in a left-handed world).</summary>
    public Vector3[] ComputeNormals()
    {
        var normals = new Vector3[Positions.Length];
        for (var t = 0; t < Triangles.Length; t += 3)
        {
            int a = Triangles[t], b = Triangles[t + 1], c = Triangles[t + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }
}
