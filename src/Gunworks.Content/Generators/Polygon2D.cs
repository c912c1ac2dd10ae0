namespace Gunworks.Content.Generators;

/// <summary>A simple polygon made ready for triangulation: counter-clockwise, without repeated or collinear points.</summary>
/// <param name="Points">The kept corners, counter-clockwise.</param>
/// <param name="SourceIndices">For each kept corner, its index in the caller's list.</param>
/// <param name="Tolerance">Lengths below this count as zero (a small fraction of the polygon's size).</param>
internal sealed record Polygon2D(Point2D[] Points, int[] SourceIndices, double Tolerance)
{
    /// <summary>
    /// Cleans and checks a polygon given in either orientation: drops repeated and collinear points, turns it
    /// counter-clockwise, and rejects degenerate or self-intersecting input with an <see cref="ArgumentException"/>.
    /// </summary>
    public static Polygon2D Prepare(IReadOnlyList<Vector2> polygon, string paramName)
    {
        ArgumentNullException.ThrowIfNull(polygon, paramName);
        if (polygon.Count < 3)
            throw new ArgumentException($"A polygon needs at least three points, got {polygon.Count}.", paramName);
        var points = new Point2D[polygon.Count];
        for (var i = 0; i < points.Length; i++)
        {
            if (!float.IsFinite(polygon[i].X) || !float.IsFinite(polygon[i].Y))
                throw new ArgumentException($"Point {i} of the polygon is not finite.", paramName);
            points[i] = Point2D.From(polygon[i]);
        }
        var tolerance = Size(points) * 1e-7;
        var kept = Enumerable.Range(0, points.Length).ToList();
        RemoveRedundant(points, kept, tolerance);
        if (kept.Count < 3 || Math.Abs(SignedArea(points, kept)) <= tolerance * Size(points))
            throw new ArgumentException("The polygon is degenerate: its points coincide or lie on one line.", paramName);
        if (SignedArea(points, kept) < 0)
            kept.Reverse();
        var result = new Polygon2D([.. kept.Select(i => points[i])], [.. kept], tolerance);
        if (!result.IsSimple())
            throw new ArgumentException("The polygon intersects or touches itself; give a simple outline without holes.", paramName);
        return result;
    }

    /// <summary>Signed area, positive for counter-clockwise.</summary>
    public static double SignedArea(IReadOnlyList<Point2D> points)
    {
        var sum = 0.0;
        for (var i = 0; i < points.Count; i++)
            sum += Point2D.Cross(points[i], points[(i + 1) % points.Count]);
        return sum / 2;
    }

    /// <summary>
    /// The polygon shrunk by a distance with mitred corners, as the cap of a chamfered extrusion; null when the
    /// distance is too large for the outline (an edge vanishes or flips, or the rim would cross itself).
    /// </summary>
    public Polygon2D? Inset(double distance)
    {
        var n = Points.Length;
        var inset = new Point2D[n];
        for (var i = 0; i < n; i++)
        {
            var inwardBefore = -1 * (Points[i] - Points[(i + n - 1) % n]).RightNormal;
            var inwardAfter = -1 * (Points[(i + 1) % n] - Points[i]).RightNormal;
            var miter = (1.0 / (1.0 + Point2D.Dot(inwardBefore, inwardAfter))) * (inwardBefore + inwardAfter);
            inset[i] = Points[i] + distance * miter;
        }
        for (var i = 0; i < n; i++)
        {
            var original = Points[(i + 1) % n] - Points[i];
            var shrunk = inset[(i + 1) % n] - inset[i];
            if (Point2D.Dot(original, shrunk) <= 0 || shrunk.Length <= Tolerance)
                return null;
        }
        var result = this with { Points = inset };
        return SignedArea(inset) > 0 && result.IsSimple() ? result : null;
    }

    /// <summary>True when no two edges that are not neighbours meet.</summary>
    private bool IsSimple()
    {
        var n = Points.Length;
        for (var i = 0; i < n; i++)
        {
            for (var j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1)
                    continue;
                if (SegmentsMeet(Points[i], Points[i + 1], Points[j], Points[(j + 1) % n]))
                    return false;
            }
        }
        return true;
    }

    private bool SegmentsMeet(Point2D a, Point2D b, Point2D c, Point2D d)
    {
        var o1 = Math.Sign(Point2D.Cross(b - a, c - a));
        var o2 = Math.Sign(Point2D.Cross(b - a, d - a));
        var o3 = Math.Sign(Point2D.Cross(d - c, a - c));
        var o4 = Math.Sign(Point2D.Cross(d - c, b - c));
        if (o1 * o2 < 0 && o3 * o4 < 0)
            return true;
        return Point2D.DistanceToSegment(c, a, b) <= Tolerance || Point2D.DistanceToSegment(d, a, b) <= Tolerance
            || Point2D.DistanceToSegment(a, c, d) <= Tolerance || Point2D.DistanceToSegment(b, c, d) <= Tolerance;
    }

    /// <summary>Drops points that repeat their predecessor or lie on the line through their neighbours, until none is left.</summary>
    private static void RemoveRedundant(Point2D[] points, List<int> kept, double tolerance)
    {
        var changed = true;
        while (changed && kept.Count >= 3)
        {
            changed = false;
            for (var k = 0; k < kept.Count && kept.Count >= 3;)
            {
                var prev = points[kept[(k + kept.Count - 1) % kept.Count]];
                var cur = points[kept[k]];
                var next = points[kept[(k + 1) % kept.Count]];
                if ((cur - prev).Length <= tolerance || Point2D.DistanceToLine(cur, prev, next) <= tolerance)
                {
                    kept.RemoveAt(k);
                    changed = true;
                }
                else
                {
                    k++;
                }
            }
        }
    }

    private static double SignedArea(Point2D[] points, List<int> kept) => SignedArea(kept.Select(i => points[i]).ToArray());

    private static double Size(Point2D[] points)
    {
        var minX = points.Min(p => p.X);
        var maxX = points.Max(p => p.X);
        var minY = points.Min(p => p.Y);
        var maxY = points.Max(p => p.Y);
        return Math.Max(maxX - minX, maxY - minY);
    }
}
