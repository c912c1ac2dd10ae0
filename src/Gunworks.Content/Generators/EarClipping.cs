namespace Gunworks.Content.Generators;

/// <summary>Triangulates simple polygons by ear clipping.</summary>
public static class EarClipping
{
    /// <summary>
    /// Triangulates a simple polygon without holes, given in either orientation and possibly concave or with
    /// collinear points. Returns indices into <paramref name="polygon"/>, three a triangle, each triangle
    /// counter-clockwise in the XY plane; collinear and repeated points take part in no triangle.
    /// Throws <see cref="ArgumentException"/> for degenerate or self-intersecting input.
    /// </summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> polygon)
    {
        var prepared = Polygon2D.Prepare(polygon, nameof(polygon));
        var local = Triangulate(prepared);
        return [.. local.Select(i => prepared.SourceIndices[i])];
    }

    /// <summary>Triangulates a prepared polygon; indices are into its points.</summary>
    internal static int[] Triangulate(Polygon2D polygon)
    {
        var p = polygon.Points;
        var tolerance = polygon.Tolerance;
        var remaining = Enumerable.Range(0, p.Length).ToList();
        var triangles = new List<int>((p.Length - 2) * 3);
        var start = 0;
        while (remaining.Count > 3)
        {
            var clipped = -1;
            for (var attempt = 0; attempt < remaining.Count && clipped < 0; attempt++)
            {
                var k = (start + attempt) % remaining.Count;
                var prev = remaining[(k + remaining.Count - 1) % remaining.Count];
                var cur = remaining[k];
                var next = remaining[(k + 1) % remaining.Count];
                // Clipping can leave a straight corner: dropping it loses no area.
                var straight = Point2D.DistanceToLine(p[cur], p[prev], p[next]) <= tolerance;
                var ear = !straight && Point2D.Cross(p[cur] - p[prev], p[next] - p[cur]) > 0 && !BlocksEar(p, remaining, prev, cur, next, tolerance);
                if (ear)
                    triangles.AddRange([prev, cur, next]);
                if (straight || ear)
                    clipped = k;
            }
            if (clipped < 0)
                throw new ArgumentException("The polygon could not be triangulated: it is too thin or nearly touches itself.", nameof(polygon));
            remaining.RemoveAt(clipped);
            // Carry on from the neighbour, which spreads the cuts instead of fanning from one corner.
            start = clipped % remaining.Count;
        }
        if (Point2D.DistanceToLine(p[remaining[1]], p[remaining[0]], p[remaining[2]]) > tolerance)
            triangles.AddRange(remaining);
        return [.. triangles];
    }

    /// <summary>True when another corner lies inside the candidate ear or on its rim, so cutting it would cross the outline.</summary>
    private static bool BlocksEar(Point2D[] p, List<int> remaining, int a, int b, int c, double tolerance)
    {
        foreach (var v in remaining)
        {
            if (v == a || v == b || v == c)
                continue;
            if (InsideOrOn(p[v], p[a], p[b], p[c], tolerance))
                return true;
        }
        return false;
    }

    private static bool InsideOrOn(Point2D q, Point2D a, Point2D b, Point2D c, double tolerance) =>
        SignedDistance(q, a, b) >= -tolerance && SignedDistance(q, b, c) >= -tolerance && SignedDistance(q, c, a) >= -tolerance;

    /// <summary>Distance of q to the left of the directed line a to b.</summary>
    private static double SignedDistance(Point2D q, Point2D a, Point2D b) => Point2D.Cross(b - a, q - a) / (b - a).Length;
}
