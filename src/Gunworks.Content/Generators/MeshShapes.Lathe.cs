namespace Gunworks.Content.Generators;

public static partial class MeshShapes
{
    /// <summary>
    /// Revolves a profile about an axis. Each profile point is (distance from the axis, position along it).
    /// An open profile faces away from the region between it and the axis, so one drawn from the axis, out and
    /// back to the axis makes a closed solid; a closed profile (a loop, either orientation) makes a ring solid.
    /// Corners turning by at most <paramref name="smoothAngle"/> degrees are shaded smooth, others hard.
    /// UVs: flat rings (perpendicular to the axis) get planar disc UVs; on the other surfaces u runs by distance
    /// along the profile and v once around, so a pattern's horizontal runs along a part as it does on an extruded one.
    /// </summary>
    public static MeshData Lathe(IReadOnlyList<Vector2> profile, int segments, Axis axis = Axis.Z, bool closed = false, float smoothAngle = 40f) =>
        Lathe(profile, segments, axis, closed, smoothAngle, aroundInU: false);

    // aroundInU: u runs once around and v along the profile instead, as a globe's longitude and latitude.
    private static MeshData Lathe(IReadOnlyList<Vector2> profile, int segments, Axis axis, bool closed, float smoothAngle, bool aroundInU)
    {
        ArgumentNullException.ThrowIfNull(profile);
        RequireSegments(segments, 3, nameof(segments));
        if (!(smoothAngle >= 0f && smoothAngle <= 180f))
            throw new ArgumentOutOfRangeException(nameof(smoothAngle), smoothAngle, "The smoothing angle must lie in [0, 180] degrees.");
        var points = closed ? ClosedProfile(profile) : OpenProfile(profile);
        return Revolve(points, closed, segments, AxisFrame.FromZ(axis), smoothAngle * MathF.PI / 180f, aroundInU);
    }

    private static Vector2[] ClosedProfile(IReadOnlyList<Vector2> profile)
    {
        RequireOffAxisSide(profile);
        return [.. Polygon2D.Prepare(profile, nameof(profile)).Points.Select(p => p.ToVector2())];
    }

    private static Vector2[] OpenProfile(IReadOnlyList<Vector2> profile)
    {
        RequireOffAxisSide(profile);
        var points = new List<Vector2>(profile.Count);
        foreach (var p in profile)
        {
            if (points.Count == 0 || Vector2.Distance(points[^1], p) > 0f)
                points.Add(p);
        }
        if (points.Count < 2)
            throw new ArgumentException("A lathe profile needs at least two distinct points.", nameof(profile));
        // Close the profile along the axis to learn which side faces out.
        var loop = points.Select(Point2D.From).Append(new Point2D(0, points[^1].Y)).Append(new Point2D(0, points[0].Y)).ToArray();
        var area = Polygon2D.SignedArea(loop);
        if (area == 0)
            throw new ArgumentException("The lathe profile sweeps no surface: it lies along the axis.", nameof(profile));
        if (area < 0)
            points.Reverse();
        return [.. points];
    }

    private static void RequireOffAxisSide(IReadOnlyList<Vector2> profile)
    {
        foreach (var p in profile)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || p.X < 0f)
                throw new ArgumentException("Lathe profile points need a finite, non-negative distance from the axis (X) and a finite height (Y).", nameof(profile));
        }
    }

    /// <summary>Sweeps each profile edge into its own strip, so hard corners and changes of UV mapping need no special cases.</summary>
    private static MeshData Revolve(Vector2[] profile, bool closed, int segments, Quaternion frame, float smoothAngle, bool aroundInU)
    {
        var edgeCount = closed ? profile.Length : profile.Length - 1;
        Vector2 Start(int e) => profile[e];
        Vector2 End(int e) => profile[(e + 1) % profile.Length];
        bool OnAxis(int e) => Start(e).X == 0f && End(e).X == 0f;
        bool IsFlat(int e) => MathF.Abs(End(e).Y - Start(e).Y) <= 1e-6f * Vector2.Distance(Start(e), End(e));
        Vector2 Normal(int e)
        {
            var d = End(e) - Start(e);
            return Vector2.Normalize(new Vector2(d.Y, -d.X));
        }
        // Where a profile ends on the axis, its neighbour is its own mirror image across the axis (a sphere's pole).
        Vector2 CornerNormal(int e, int neighbour, Vector2 corner)
        {
            var mine = Normal(e);
            Vector2 theirs;
            if (neighbour >= 0 && neighbour < edgeCount && !OnAxis(neighbour))
                theirs = Normal(neighbour);
            else if (corner.X == 0f)
                theirs = new Vector2(-mine.X, mine.Y);
            else
                return mine;
            var turn = MathF.Acos(Math.Clamp(Vector2.Dot(mine, theirs), -1f, 1f));
            return turn <= smoothAngle && Vector2.Dot(mine, theirs) > -0.999f ? Vector2.Normalize(mine + theirs) : mine;
        }
        int Wrap(int e) => closed ? (e + edgeCount) % edgeCount : e;

        var maxRadius = profile.Max(p => p.X);
        var sweptLength = 0f;
        for (var e = 0; e < edgeCount; e++)
        {
            if (!OnAxis(e) && !IsFlat(e))
                sweptLength += Vector2.Distance(Start(e), End(e));
        }

        var cos = new float[segments + 1];
        var sin = new float[segments + 1];
        for (var j = 0; j <= segments; j++)
        {
            // The last column repeats the first exactly so the seam closes.
            var angle = 2f * MathF.PI * (j % segments) / segments;
            cos[j] = MathF.Cos(angle);
            sin[j] = MathF.Sin(angle);
        }

        // (along, 1 - around) is the globe mapping turned a quarter: a pattern reads the same way round, not mirrored.
        Vector2 Side(float around, float along) => aroundInU ? new Vector2(around, along) : new Vector2(along, 1f - around);

        var builder = new MeshBuilder();
        var travelled = 0f;
        for (var e = 0; e < edgeCount; e++)
        {
            if (OnAxis(e))
                continue;
            var flat = IsFlat(e);
            var length = Vector2.Distance(Start(e), End(e));
            var ringStart = AddRing(Start(e), CornerNormal(e, Wrap(e - 1), Start(e)), travelled);
            var ringEnd = AddRing(End(e), CornerNormal(e, Wrap(e + 1), End(e)), travelled + length);
            if (!flat)
                travelled += length;
            for (var j = 0; j < segments; j++)
            {
                if (Start(e).X > 0f)
                    builder.AddTriangle(ringStart + j, ringStart + j + 1, ringEnd + j);
                if (End(e).X > 0f)
                    builder.AddTriangle(ringStart + j + 1, ringEnd + j + 1, ringEnd + j);
            }

            int AddRing(Vector2 point, Vector2 normal, float distance)
            {
                var first = builder.VertexCount;
                for (var j = 0; j <= segments; j++)
                {
                    var position = new Vector3(point.X * cos[j], point.X * sin[j], point.Y);
                    var direction = new Vector3(normal.X * cos[j], normal.X * sin[j], normal.Y);
                    var uv = flat
                        ? new Vector2(0.5f + 0.5f * point.X / maxRadius * cos[j], 0.5f + 0.5f * point.X / maxRadius * sin[j])
                        : Side((float)j / segments, sweptLength > 0f ? distance / sweptLength : 0f);
                    builder.AddVertex(Vector3.Transform(position, frame), Vector3.Normalize(Vector3.Transform(direction, frame)), uv);
                }
                return first;
            }
        }
        return builder.Build();
    }
}
