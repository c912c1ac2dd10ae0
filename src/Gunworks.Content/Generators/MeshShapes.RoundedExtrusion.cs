namespace Gunworks.Content.Generators;

public static partial class MeshShapes
{
    /// <summary>
    /// Extrudes a side outline drawn in the XY plane along Z by a thickness, centred on z = 0, with its rim rounded
    /// over a radius in a quarter circle of segments on both faces, so the part is round in section rather than a
    /// slab. Normals follow the rounding. Returns null when the outline is too narrow somewhere for the radius, or
    /// the rounding would straighten a corner of the face.
    /// </summary>
    public static MeshData? RoundedExtrude(IReadOnlyList<Vector2> outline, float thickness, float radius, int segments = 4)
    {
        RequirePositive(thickness, nameof(thickness));
        if (!(radius > 0f) || radius >= thickness / 2f)
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "The radius must be positive and less than half the thickness.");
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 1);
        var rim = Polygon2D.Prepare(outline, nameof(outline));
        // Ring k of the rounding: inset by r(1 - cos a) at a height r sin a above the straight wall.
        var rings = new Polygon2D[segments + 1];
        for (var k = 0; k <= segments; k++)
        {
            var a = k * MathF.PI / 2f / segments;
            var inset = radius * (1f - MathF.Cos(a));
            if ((k == 0 ? rim : rim.Inset(inset)) is not { } ring) return null;
            rings[k] = ring;
        }
        var cap = rings[segments];
        var capTriangles = EarClipping.Triangulate(cap);
        // A corner the rounding has made straight is left out of the cap, which would open a crack along the rim.
        if (capTriangles.Distinct().Count() != cap.Points.Length) return null;
        var builder = new MeshBuilder();
        var half = thickness / 2f;
        var wall = half - radius;
        AddCaps(builder, rim, cap, capTriangles, half);

        var n = rim.Points.Length;
        var along = RimLengths(rim);
        // Each vertex's outward normal in the plane: the mean of its two edges', so the rim shades smoothly round.
        var outward = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var before = (rim.Points[i] - rim.Points[(i + n - 1) % n]).RightNormal;
            var after = (rim.Points[(i + 1) % n] - rim.Points[i]).RightNormal;
            var sum = new Vector2((float)(before.X + after.X), (float)(before.Y + after.Y));
            outward[i] = sum.LengthSquared() > 1e-12f ? Vector2.Normalize(sum) : new Vector2((float)after.X, (float)after.Y);
        }
        // Strips from the back face's rounding over the straight wall to the front face's rounding.
        // The last ring's height is the face's exactly, so the rim welds to the caps.
        float Height(int k) => k == segments ? half : wall + radius * MathF.Sin(k * MathF.PI / 2f / segments);
        var levels = new List<(int Ring, float Z, float Angle)>();
        for (var k = segments; k >= 0; k--) levels.Add((k, -Height(k), -k * MathF.PI / 2f / segments));
        for (var k = 0; k <= segments; k++) levels.Add((k, Height(k), k * MathF.PI / 2f / segments));
        for (var l = 0; l + 1 < levels.Count; l++)
        {
            var (r0, z0, a0) = levels[l];
            var (r1, z1, a1) = levels[l + 1];
            if (MathF.Abs(z1 - z0) < 1e-7f && r0 == r1) continue;
            for (var i = 0; i < n; i++)
            {
                var j = (i + 1) % n;
                int Vertex(int ring, int index, float z, float angle, float u)
                {
                    var p = rings[ring].Points[index];
                    var normal = Vector3.Normalize(new Vector3(outward[index].X * MathF.Cos(angle), outward[index].Y * MathF.Cos(angle), MathF.Sin(angle)));
                    return builder.AddVertex(new Vector3((float)p.X, (float)p.Y, z), normal, new Vector2(u / along[n], (z + half) / thickness));
                }
                builder.AddQuad(
                    Vertex(r0, i, z0, a0, along[i]), Vertex(r0, j, z0, a0, along[i + 1]),
                    Vertex(r1, j, z1, a1, along[i + 1]), Vertex(r1, i, z1, a1, along[i]));
            }
        }
        return builder.Build();
    }
}
