namespace Gunworks.Content.Generators;

public static partial class MeshShapes
{
    /// <summary>
    /// Extrudes a side outline drawn in the XY plane (either orientation, concave allowed, no holes) along Z by a
    /// thickness, centred on z = 0, optionally chamfering the rim by <paramref name="bevel"/> at 45 degrees.
    /// Caps are ear-clipped with planar UVs (the outline's larger size spans 0..1); sides have hard normals,
    /// u along the rim and v across the thickness. Throws <see cref="ArgumentException"/> for degenerate or
    /// self-intersecting outlines, or a bevel too large for the outline.
    /// </summary>
    public static MeshData Extrude(IReadOnlyList<Vector2> outline, float thickness, float bevel = 0f)
    {
        RequirePositive(thickness, nameof(thickness));
        if (!(bevel >= 0f) || bevel >= thickness / 2f)
            throw new ArgumentOutOfRangeException(nameof(bevel), bevel, "The bevel must be at least zero and less than half the thickness.");
        var rim = Polygon2D.Prepare(outline, nameof(outline));
        var cap = bevel > 0f
            ? rim.Inset(bevel) ?? throw new ArgumentException($"A bevel of {bevel} is too large for this outline: an edge or a narrow part would vanish.", nameof(bevel))
            : rim;
        var capTriangles = EarClipping.Triangulate(cap);

        var builder = new MeshBuilder();
        var half = thickness / 2f;
        AddCaps(builder, rim, cap, capTriangles, half);

        var n = rim.Points.Length;
        var along = RimLengths(rim);
        var wall = half - bevel;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var outward = (rim.Points[j] - rim.Points[i]).RightNormal;
            var sideNormal = new Vector3((float)outward.X, (float)outward.Y, 0f);
            int Vertex(Point2D p, float z, float u, Vector3 normal) =>
                builder.AddVertex(new Vector3((float)p.X, (float)p.Y, z), normal, new Vector2(u / along[n], (z + half) / thickness));
            var u0 = along[i];
            var u1 = along[i + 1];
            builder.AddQuad(
                Vertex(rim.Points[i], -wall, u0, sideNormal), Vertex(rim.Points[j], -wall, u1, sideNormal),
                Vertex(rim.Points[j], wall, u1, sideNormal), Vertex(rim.Points[i], wall, u0, sideNormal));
            if (bevel == 0f)
                continue;
            var front = Vector3.Normalize(sideNormal + Vector3.UnitZ);
            builder.AddQuad(
                Vertex(rim.Points[i], wall, u0, front), Vertex(rim.Points[j], wall, u1, front),
                Vertex(cap.Points[j], half, u1, front), Vertex(cap.Points[i], half, u0, front));
            var back = Vector3.Normalize(sideNormal - Vector3.UnitZ);
            builder.AddQuad(
                Vertex(rim.Points[i], -wall, u0, back), Vertex(cap.Points[i], -half, u0, back),
                Vertex(cap.Points[j], -half, u1, back), Vertex(rim.Points[j], -wall, u1, back));
        }
        return builder.Build();
    }

    // Both caps at ±half, their UVs planar with the rim's larger size spanning 0..1.
    private static void AddCaps(MeshBuilder builder, Polygon2D rim, Polygon2D cap, int[] triangles, float half)
    {
        var minX = rim.Points.Min(p => p.X);
        var minY = rim.Points.Min(p => p.Y);
        var span = Math.Max(rim.Points.Max(p => p.X) - minX, rim.Points.Max(p => p.Y) - minY);
        Vector2 PlanarUv(Point2D p) => new((float)((p.X - minX) / span), (float)((p.Y - minY) / span));
        AddCap(builder, cap, triangles, half, PlanarUv);
        AddCap(builder, cap, triangles, -half, PlanarUv);
    }

    // The distance along the rim to each corner, and the whole rim's length last.
    private static float[] RimLengths(Polygon2D rim)
    {
        var n = rim.Points.Length;
        var along = new float[n + 1];
        for (var i = 0; i < n; i++)
            along[i + 1] = along[i] + (float)(rim.Points[(i + 1) % n] - rim.Points[i]).Length;
        return along;
    }

    /// <summary>A flat cap; the front one (+Z) keeps the counter-clockwise triangles, which face +Z under this winding.</summary>
    private static void AddCap(MeshBuilder builder, Polygon2D cap, int[] triangles, float z, Func<Point2D, Vector2> uv)
    {
        var normal = new Vector3(0f, 0f, MathF.Sign(z));
        var first = builder.VertexCount;
        foreach (var p in cap.Points)
            builder.AddVertex(new Vector3((float)p.X, (float)p.Y, z), normal, uv(p));
        for (var t = 0; t < triangles.Length; t += 3)
        {
            if (z > 0f)
                builder.AddTriangle(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2]);
            else
                builder.AddTriangle(first + triangles[t], first + triangles[t + 2], first + triangles[t + 1]);
        }
    }
}
