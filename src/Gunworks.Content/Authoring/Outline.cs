namespace Gunworks.Content.Authoring;

/// <summary>
/// Side outlines for extruded parts, drawn as (z, y) points: z along the gun towards the muzzle, y up.
/// Corners can be rounded and edges drawn as arcs so receivers, grips and magazines get real curves.
/// </summary>
public static class Outline
{
    /// <summary>
    /// A polygon whose corners are rounded by their own radius (0 keeps a corner sharp), each arc in the
    /// given number of segments. A radius too large for its edges shrinks to fit.
    /// </summary>
    public static Vector2[] Rounded(IReadOnlyList<(Vector2 Corner, float Radius)> corners, int segments = 4)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Count < 3)
            throw new ArgumentException("An outline needs at least three corners.", nameof(corners));
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 1);
        var result = new List<Vector2>();
        var n = corners.Count;
        for (var i = 0; i < n; i++)
        {
            var (p, radius) = corners[i];
            var previous = corners[(i + n - 1) % n].Corner;
            var next = corners[(i + 1) % n].Corner;
            if (radius <= 0f)
            {
                result.Add(p);
                continue;
            }
            var toPrevious = previous - p;
            var toNext = next - p;
            var u = Vector2.Normalize(toPrevious);
            var v = Vector2.Normalize(toNext);
            var cos = Math.Clamp(Vector2.Dot(u, v), -1f, 1f);
            var half = MathF.Acos(cos) / 2f;
            if (half < 1e-3f || MathF.PI / 2f - half < 1e-3f)
            {
                result.Add(p);
                continue;
            }
            // Never eat more than just under half of either edge, so neighbouring roundings cannot cross.
            var reach = MathF.Min(radius / MathF.Tan(half), 0.49f * MathF.Min(toPrevious.Length(), toNext.Length()));
            var fitted = reach * MathF.Tan(half);
            var centre = p + Vector2.Normalize(u + v) * (fitted / MathF.Sin(half));
            var start = p + u * reach - centre;
            var end = p + v * reach - centre;
            var sweep = MathF.Atan2(Cross(start, end), Vector2.Dot(start, end));
            var startAngle = MathF.Atan2(start.Y, start.X);
            for (var k = 0; k <= segments; k++)
            {
                var angle = startAngle + sweep * k / segments;
                result.Add(centre + fitted * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }
        }
        return [.. result];
    }

    /// <summary>Every corner rounded by the same radius.</summary>
    public static Vector2[] Rounded(IReadOnlyList<Vector2> corners, float radius, int segments = 4)
    {
        ArgumentNullException.ThrowIfNull(corners);
        return Rounded([.. corners.Select(c => (c, radius))], segments);
    }

    /// <summary>Points on a circular arc from one angle to another (degrees, counter-clockwise positive), both ends included.</summary>
    public static IEnumerable<Vector2> Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, int segments)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 1);
        for (var k = 0; k <= segments; k++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * k / segments) * MathF.PI / 180f;
            yield return centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
