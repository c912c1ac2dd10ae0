/*
 * Checks generated meshes against geometry worked out by hand. A table maps each closed shape's
 * name to a builder, an exact or near-exact volume and a tolerance, and one theory runs the whole
 * table through the MeshAssert checks. The other tests build their own meshes for what a volume
 * can't show: axis, hard and smooth edges, open surfaces, texture direction and refused arguments.
 * Lengths are small floats, while the expected volumes are computed in double so that rounding
 * stays well inside the tolerances.
 */
using Gunworks.Content.Generators;

namespace Gunworks.Game.Tests.Generators;

public class MeshShapeTests
{
    /// <summary>
    /// Tolerance is a fraction of Volume, not an absolute amount. Convex switches on the check that
    /// faces look away from the centroid, which holds only for convex bodies.
    /// </summary>
    private sealed record Shape(Func<MeshData> Build, double Volume, double Tolerance, bool Convex);

    /// <summary>Area of a regular n-gon of radius 1: the exact cross-section factor of a revolved polygon.</summary>
    private static double Ngon(int n) => n / 2.0 * Math.Sin(2 * Math.PI / n);

    /// <summary>
    /// Cross-sections are n-gons of area Ngon(n) * r * r, put into the frustum rule. With r1 = 0 it
    /// gives a cone: Ngon(12) is 3, so radius 1 and length 2 give 3 * 2 / 3 = 2.
    /// </summary>
    private static double Frustum(double r0, double r1, double length, int n) => Ngon(n) * length / 3 * (r0 * r0 + r1 * r1 + r0 * r1);

    /// <summary>
    /// Takes the edges of the inner core, not the outer size: a 2 x 1 x 1.5 box with radius 0.2 has
    /// the core 1.6 x 0.6 x 1.1. To the core it adds six face slabs, twelve quarter cylinders along
    /// the edges and eight corner octants that make one sphere.
    /// </summary>
    private static double RoundedBox(double a, double b, double c, double r) =>
        a * b * c + 2 * r * (a * b + b * c + c * a) + Math.PI * r * r * (a + b + c) + 4.0 / 3 * Math.PI * r * r * r;

    /// <summary>
    /// The same split as the rounded box, with flat cuts: each edge adds a triangular prism of
    /// section r * r / 2 and each corner a tetrahedron of r * r * r / 6.
    /// </summary>
    private static double ChamferedBox(double a, double b, double c, double r) =>
        a * b * c + 2 * r * (a * b + b * c + c * a) + 2 * r * r * (a + b + c) + 4.0 / 3 * r * r * r;

    /// <summary>
    /// Points are radius and height. Both ends lie on the axis (radius 0), so the turned surface
    /// closes without separate caps.
    /// </summary>
    private static readonly Vector2[] SteppedProfile = [new(0, -1), new(1, -1), new(1, 0), new(0.5f, 0.2f), new(0.5f, 1), new(0, 1)];

    /// <summary>
    /// A concave outline, turning inwards at (0.55, 0.2) for instance, so its extrusions are marked
    /// as not convex.
    /// </summary>
    private static readonly Vector2[] Grip =
    [
        new(0, 0), new(0.9f, 0), new(0.9f, 0.15f), new(0.55f, 0.2f), new(0.45f, 0.6f), new(0.5f, 0.75f),
        new(0.35f, 1.1f), new(0.05f, 1.05f), new(0.1f, 0.7f), new(0.2f, 0.35f), new(0, 0.2f),
    ];

    /// <summary>
    /// Builders are delegates, so a shape that throws fails only its own case. Curved shapes get
    /// looser tolerances because their facets cut inside the true surface. The chamfered rectangle
    /// is a 0.3 thick middle plus two tapered ends by Simpson's rule, 0.6 + 0.3427 = 0.9427. The
    /// chamfered grip subtracts perimeter times 0.02 squared for its two rims and neglects the
    /// corners, hence its 2e-3.
    /// </summary>
    private static readonly Dictionary<string, Shape> Shapes = new()
    {
        ["box"] = new(() => MeshShapes.Box(new Vector3(1, 2, 3)), 6, 1e-6, true),
        ["rounded box"] = new(() => MeshShapes.BevelledBox(new Vector3(2, 1, 1.5f), 0.2f, 6), RoundedBox(1.6, 0.6, 1.1, 0.2), 0.01, true),
        ["chamfered box"] = new(() => MeshShapes.BevelledBox(new Vector3(1, 1, 1), 0.2f, 1), ChamferedBox(0.6, 0.6, 0.6, 0.2), 1e-5, true),
        ["capsule box"] = new(() => MeshShapes.BevelledBox(new Vector3(2, 1, 1), 0.5f, 8), RoundedBox(1, 0, 0, 0.5), 0.02, true),
        ["cylinder along X"] = new(() => MeshShapes.Cylinder(0.5f, 2, 16, Axis.X), Frustum(0.5, 0.5, 2, 16), 1e-5, true),
        ["cylinder along Y"] = new(() => MeshShapes.Cylinder(0.25f, 1, 7, Axis.Y), Frustum(0.25, 0.25, 1, 7), 1e-5, true),
        ["cone"] = new(() => MeshShapes.Cone(1, 0, 2, 12), Frustum(1, 0, 2, 12), 1e-5, true),
        ["frustum along Y"] = new(() => MeshShapes.Cone(0.5f, 1, 1, 20, Axis.Y), Frustum(0.5, 1, 1, 20), 1e-5, true),
        ["sphere"] = new(() => MeshShapes.Sphere(1, 32, 16), 4.0 / 3 * Math.PI, 0.03, true),
        ["tube"] = new(() => MeshShapes.Tube(0.3f, 0.5f, 2, 24), Ngon(24) * (0.25 - 0.09) * 2, 1e-5, false),
        ["torus"] = new(() => MeshShapes.Torus(1, 0.25f, 48, 24, Axis.Y), 2 * Math.PI * Math.PI * 0.0625, 0.02, false),
        ["stepped lathe"] = new(() => MeshShapes.Lathe(SteppedProfile, 18),
            Ngon(18) * (1 + 0.2 / 3 * (1 + 0.25 + 0.5) + 0.25 * 0.8), 1e-5, false),
        ["extruded rectangle"] = new(() => MeshShapes.Extrude([new(0, 0), new(2, 0), new(2, 1), new(0, 1)], 0.5f), 1, 1e-5, true),
        ["chamfered rectangle"] = new(() => MeshShapes.Extrude([new(0, 0), new(2, 0), new(2, 1), new(0, 1)], 0.5f, 0.1f),
            2 * 1 * 0.3 + 2 * 0.1 / 6 * (2 + 4 * 1.9 * 0.9 + 1.8 * 0.8), 1e-5, true),
        ["extruded grip"] = new(() => MeshShapes.Extrude(Grip, 0.3f), Math.Abs(PolygonArea(Grip)) * 0.3, 1e-5, false),
        ["chamfered grip"] = new(() => MeshShapes.Extrude(Grip, 0.3f, 0.02f),
            Math.Abs(PolygonArea(Grip)) * 0.3 - Perimeter(Grip) * 0.02 * 0.02, 2e-3, false),
    };

    public static TheoryData<string> ClosedShapes => [.. Shapes.Keys];

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shape_is_watertight_wound_outward_and_has_its_volume(string name)
    {
        var shape = Shapes[name];
        var mesh = shape.Build();

        // Closure comes first, as a signed volume means nothing for a mesh with holes or mixed
        // winding.
        MeshAssert.ClosedAndConsistentlyWound(mesh);
        MeshAssert.WindingAgreesWithNormals(mesh);
        // A tube's inner wall rightly faces its centroid, so shapes like it skip this.
        if (shape.Convex)
            MeshAssert.FacesAwayFromCentroid(mesh);
        // The sign is kept, so a mesh turned inside out misses the positive expected volume.
        var volume = MeshAssert.SignedVolume(mesh);
        Assert.True(Math.Abs(volume - shape.Volume) <= shape.Tolerance * shape.Volume, $"Volume {volume}, expected {shape.Volume}.");
        MeshAssert.UvsInUnitSquare(mesh);
    }

    [Theory]
    [InlineData(Axis.X)]
    [InlineData(Axis.Y)]
    [InlineData(Axis.Z)]
    public void Cylinder_lies_along_the_chosen_axis(Axis axis)
    {
        var mesh = MeshShapes.Cylinder(0.1f, 4, 12, axis);
        // Largest distance from the origin on each axis, so for a centred cylinder half its length
        // and its radius.
        var extent = mesh.Positions.Aggregate(Vector3.Zero, (m, p) => Vector3.Max(m, Vector3.Abs(p)));
        var along = axis switch { Axis.X => extent.X, Axis.Y => extent.Y, _ => extent.Z };

        Assert.Equal(2f, along, 1e-5f);
        // What is left is the radius counted on both cross axes; 12 segments can put a vertex on
        // each of them.
        Assert.Equal(0.1f * 2, extent.X + extent.Y + extent.Z - along, 1e-5f);
    }

    [Fact]
    public void Cylinder_sides_are_smooth_and_cap_edges_hard()
    {
        var mesh = MeshShapes.Cylinder(1, 2, 8);
        // Keeps the vertices of the end at z = 1 that lie at radius 1, which leaves out a cap's
        // centre.
        var rim = Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Positions[i] is { Z: 1f } p && Math.Abs(new Vector2(p.X, p.Y).Length() - 1) < 1e-5).ToList();
        var normals = rim.Select(i => mesh.Normals[i]).ToList();

        Assert.Contains(normals, n => Vector3.Distance(n, Vector3.UnitZ) < 1e-5f);
        var sides = normals.Where(n => Math.Abs(n.Z) < 1e-5f).ToList();
        Assert.NotEmpty(sides);
        Assert.All(sides, n => Assert.True(n.Length() > 0.999f && Math.Abs(n.X * n.X + n.Y * n.Y - 1) < 1e-4));
        // Each rim vertex must belong to the cap or to the side. A normal averaged over the edge
        // would lean between the two and be counted in neither.
        Assert.Equal(rim.Count, normals.Count(n => Vector3.Distance(n, Vector3.UnitZ) < 1e-5f) + sides.Count);
    }

    [Fact]
    public void Open_shapes_still_face_outward()
    {
        var tube = MeshShapes.Cylinder(0.5f, 1, 16, caps: false);
        // This profile runs from high z to low, the reverse of SteppedProfile, and must still face
        // outward.
        var flare = MeshShapes.Lathe([new(0.5f, 1), new(0.3f, 0.5f), new(0.3f, 0)], 16);

        foreach (var mesh in new[] { tube, flare })
        {
            MeshAssert.WindingAgreesWithNormals(mesh);
            // An open mesh has no volume to reveal its facing, so each normal must point away from
            // the Z axis.
            for (var i = 0; i < mesh.VertexCount; i++)
                Assert.True(Vector2.Dot(new Vector2(mesh.Normals[i].X, mesh.Normals[i].Y), new Vector2(mesh.Positions[i].X, mesh.Positions[i].Y)) > 0f);
        }
    }

    [Fact]
    public void A_turned_parts_texture_runs_along_its_axis_and_a_spheres_round_it()
    {
        var tube = MeshShapes.Cylinder(0.5f, 2, 16, caps: false);
        // Along the axis u grows with z; around it v takes every turn from 0 to 1.
        for (var i = 0; i < tube.VertexCount; i++)
            Assert.Equal((tube.Positions[i].Z + 1f) / 2f, tube.Uvs[i].X, 1e-5f);
        // Reaching both 0 and 1 needs the seam's vertices doubled, with one v on each side.
        Assert.Equal(0f, tube.Uvs.Min(static uv => uv.Y), 1e-6f);
        Assert.Equal(1f, tube.Uvs.Max(static uv => uv.Y), 1e-6f);

        var globe = MeshShapes.Sphere(1, 16, 8);
        // v follows latitude about the Y axis: y = -1 gives 0, the equator 0.5 and y = 1 gives 1.
        // The clamp keeps Asin from returning NaN when rounding puts a pole just beyond 1.
        for (var i = 0; i < globe.VertexCount; i++)
            Assert.Equal((MathF.Asin(Math.Clamp(globe.Positions[i].Y, -1f, 1f)) / MathF.PI) + 0.5f, globe.Uvs[i].Y, 1e-3f);
    }

    [Fact]
    public void Box_faces_are_textured_unmirrored_seen_from_outside()
    {
        var mesh = MeshShapes.Box(Vector3.One);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // The cross product of two UV edges gives the turning direction: (0,0), (0,1), (1,1)
            // yields 0 * 1 - 1 * 1 = -1, clockwise.
            var du1 = mesh.Uvs[b] - mesh.Uvs[a];
            var du2 = mesh.Uvs[c] - mesh.Uvs[a];
            // A clockwise triangle seen from outside is clockwise in an unmirrored texture (v up) as well.
            Assert.True(du1.X * du2.Y - du1.Y * du2.X < 0f, $"Triangle {t / 3} maps mirrored.");
        }
    }

    [Fact]
    public void Too_many_vertices_are_refused_with_a_clear_message()
    {
        // A 400 by 200 grid needs about 80,000 vertices, above the 65,535 that the message must
        // name.
        var error = Assert.Throws<InvalidOperationException>(() => MeshShapes.Sphere(1, 400, 200));

        Assert.Contains("65535", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Oversized_bevel_is_refused()
    {
        // The thickness of 1 has room for two bevels of 0.3; it is the narrow outline that cannot
        // be inset so far.
        Assert.Throws<ArgumentException>(() => MeshShapes.Extrude(Grip, 1f, 0.3f));
        // 0.6 is more than half the edge of 1. Exactly half is allowed, as the capsule box shows.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShapes.BevelledBox(Vector3.One, 0.6f, 3));
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise outlines, so callers take Math.Abs when only
    /// the size matters. The modulo joins the last point to the first, and fewer than three points
    /// give 0. The 2 x 1 rectangle sums to 4 and returns 2.
    /// </summary>
    internal static double PolygonArea(IReadOnlyList<Vector2> points)
    {
        var sum = 0.0;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            sum += (double)a.X * b.Y - (double)a.Y * b.X;
        }
        return sum / 2;
    }

    private static double Perimeter(IReadOnlyList<Vector2> points) =>
        Enumerable.Range(0, points.Count).Sum(i => (double)Vector2.Distance(points[i], points[(i + 1) % points.Count]));
}
