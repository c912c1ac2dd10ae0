using Gunworks.Content.Generators;

namespace Gunworks.Content.Authoring;

/// <summary>Hands generated geometry to the runtime.</summary>
public static class MeshDataExtensions
{
    /// <summary>A runtime mesh with the data's positions, normals, UVs, colours (when it has them) and triangles.</summary>
    public static Mesh ToMesh(this MeshData data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        var mesh = new Mesh { name = name };
        mesh.vertices = data.Positions;
        mesh.normals = data.Normals;
        mesh.uv = data.Uvs;
        if (data.Colors is { } colors)
            mesh.colors = [.. colors.Select(c => new Color(c.X, c.Y, c.Z, c.W))];
        mesh.triangles = data.Indices;
        return mesh;
    }
}
