using Gunworks.Content.Generators;

namespace Gunworks.Game.Tests.Generators;

/// <summary>Geometric checks shared by the mesh tests.</summary>
internal static class MeshAssert
{
    /// <summary>Every edge, with vertices welded by exact position, is used once in each direction: a closed, consistently wound surface.</summary>
    public static void ClosedAndConsistentlyWound(MeshData mesh)
    {
        var ids = new Dictionary<Vector3, int>();
        int Id(int vertex)
        {
            // Adding zero turns -0 into +0 so mirrored zeros weld.
            var p = mesh.Positions[vertex] + Vector3.Zero;
            if (!ids.TryGetValue(p, out var id))
                ids[p] = id = ids.Count;
            return id;
        }
        var directed = new Dictionary<(int, int), int>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = Id(mesh.Indices[t]);
            var b = Id(mesh.Indices[t + 1]);
            var c = Id(mesh.Indices[t + 2]);
            foreach (var edge in new[] { (a, b), (b, c), (c, a) })
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
        }
        foreach (var ((from, to), count) in directed)
        {
            Assert.True(count == 1, $"Edge {from}->{to} is used {count} times in one direction.");
            Assert.True(directed.ContainsKey((to, from)), $"Edge {from}->{to} has no twin: the surface has a hole or a flipped triangle.");
        }
    }

    /// <summary>Signed volume by the divergence theorem: positive when front faces point outward.</summary>
    public static double SignedVolume(MeshData mesh)
    {
        var sum = 0.0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            sum += Vector3.Dot(a, Vector3.Cross(b, c));
        }
        return sum / 6.0;
    }

    /// <summary>Each triangle has area and its winding normal lies on the same side as its three vertex normals.</summary>
    public static void WindingAgreesWithNormals(MeshData mesh, float minimumDot = 0.2f)
    {
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var geometric = FaceNormal(mesh, t, out var area);
            Assert.True(area > 1e-9f, $"Triangle {t / 3} is degenerate.");
            for (var k = 0; k < 3; k++)
            {
                var normal = mesh.Normals[mesh.Indices[t + k]];
                Assert.InRange(normal.Length(), 0.999f, 1.001f);
                Assert.True(Vector3.Dot(geometric, normal) > minimumDot,
                    $"Triangle {t / 3}: winding normal {geometric} disagrees with vertex normal {normal}.");
            }
        }
    }

    /// <summary>For a convex mesh: every triangle faces away from the vertex centroid.</summary>
    public static void FacesAwayFromCentroid(MeshData mesh)
    {
        var centroid = mesh.Positions.Aggregate(Vector3.Zero, (s, p) => s + p) / mesh.VertexCount;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var geometric = FaceNormal(mesh, t, out _);
            var centre = (mesh.Positions[mesh.Indices[t]] + mesh.Positions[mesh.Indices[t + 1]] + mesh.Positions[mesh.Indices[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(geometric, centre - centroid) > 0f, $"Triangle {t / 3} at {centre} faces the centroid.");
        }
    }

    /// <summary>All texture coordinates lie in [0, 1].</summary>
    public static void UvsInUnitSquare(MeshData mesh)
    {
        foreach (var uv in mesh.Uvs)
        {
            Assert.InRange(uv.X, -1e-5f, 1f + 1e-5f);
            Assert.InRange(uv.Y, -1e-5f, 1f + 1e-5f);
        }
    }

    /// <summary>The unit normal of a triangle under the mesh's winding rule, Cross(b - a, c - a).</summary>
    public static Vector3 FaceNormal(MeshData mesh, int firstIndex, out float area)
    {
        var a = mesh.Positions[mesh.Indices[firstIndex]];
        var b = mesh.Positions[mesh.Indices[firstIndex + 1]];
        var c = mesh.Positions[mesh.Indices[firstIndex + 2]];
        var cross = Vector3.Cross(b - a, c - a);
        area = cross.Length() / 2f;
        return area > 0f ? Vector3.Normalize(cross) : Vector3.Zero;
    }
}
