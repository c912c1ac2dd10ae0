using Gunworks.Content.Authoring;
using Gunworks.Bezier;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// A sling's strap laid along a Bezier curve between the rear and front swivels, hanging in a sag below the gun, and
/// the swivel loops it runs through; in metres in the gun's frame.
/// </summary>
internal static class SlingShapes
{
    private const int Samples = 48;

    /// <summary>
    /// The strap of a width and thickness from one swivel to the other (both at one distance across the gun): it
    /// leaves each swivel straight down, as a strap hangs from its loop, and sags to the given depth below the lower
    /// swivel, its face turned to the side as a slung strap twists to hang.
    /// </summary>
    public static MeshData Strap(Vector3 rear, Vector3 front, float sag, float width, float thickness)
    {
        var low = MathF.Min(rear.Y, front.Y) - sag;
        // The handles pull straight down by 4/3 of the fall, so the cubic's lowest point reaches the sag.
        var rearHandle = rear with { Y = rear.Y + (low - rear.Y) * 4f / 3f };
        var frontHandle = front with { Y = front.Y + (low - front.Y) * 4f / 3f };
        var path = new PathB();
        foreach (var segment in Segments(rear, rearHandle, frontHandle, front)) path.Add(segment);
        return Sweep(path, thickness, width);
    }

    /// <summary>
    /// A swivel loop for a strap of a width: a steel ring standing along the gun, its centre at the origin, on a stud
    /// reaching a depth towards the gun's middle (into the stock under it, or sideways into it).
    /// </summary>
    public static MeshData Swivel(float width, Vector3 stud) => Shapes.Merge(
        (MeshShapes.Torus(width * 0.55f, 0.0016f, 20, 6, Axis.X), Vector3.Zero),
        (MeshShapes.Cylinder(0.0022f, stud.Length(), 8, MathF.Abs(stud.X) > MathF.Abs(stud.Y) ? Axis.X : Axis.Y), stud / 2f + Up(stud) * width * 0.55f));

    // A stud rising into the stock above leaves the loop at its top; one going sideways leaves it at its middle.
    private static Vector3 Up(Vector3 stud) => MathF.Abs(stud.X) > MathF.Abs(stud.Y) ? Vector3.Zero : Vector3.UnitY;

    private static IEnumerable<PathSegment> Segments(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var previous = a;
        for (var i = 1; i <= Samples; i++)
        {
            var point = BezierCurveTile.GetCubicCurvePoint(a, b, c, d, i / (float)Samples);
            yield return new PathSegment(previous, point);
            previous = point;
        }
    }

    // A flat strap: its breadth across the gun, its depth in the curve's plane, sampled evenly by distance.
    private static MeshData Sweep(IPath path, float width, float thickness)
    {
        var builder = new MeshBuilder();
        var across = Vector3.UnitX * (width / 2f);
        var rings = new (Vector3 At, Vector3 Up)[Samples + 1];
        for (var i = 0; i <= Samples; i++)
        {
            var distance = path.Length * i / Samples;
            var slope = Vector3.Normalize(path.GetSlope(distance) ?? Vector3.UnitZ);
            rings[i] = (path.GetPosition(distance) ?? path.EndPoint, Vector3.Normalize(Vector3.Cross(slope, Vector3.UnitX)) * (thickness / 2f));
        }
        for (var i = 0; i < Samples; i++)
        {
            var (p, u) = rings[i];
            var (q, v) = rings[i + 1];
            var along = q - p;
            Face(builder, p, q, u, v, across, along);
            Face(builder, p, q, -u, -v, across, along);
            Face(builder, p, q, across, across, u, along);
            Face(builder, p, q, -across, -across, u, along);
        }
        return builder.Build();
    }

    // One face of a strap's step from p to q, offset outward by o (at p) and w (at q), spanning ±span across it.
    private static void Face(MeshBuilder builder, Vector3 p, Vector3 q, Vector3 o, Vector3 w, Vector3 span, Vector3 along)
    {
        var normal = Vector3.Normalize(o);
        // Wound clockwise seen from outside, as the box faces are.
        if (Vector3.Dot(Vector3.Cross(along, span), normal) > 0f) span = -span;
        int Corner(Vector3 at, float u, float v) => builder.AddVertex(at, normal, new Vector2(u, v));
        builder.AddQuad(Corner(p + o - span, 0f, 0f), Corner(p + o + span, 1f, 0f), Corner(q + w + span, 1f, 1f), Corner(q + w - span, 0f, 1f));
    }
}
