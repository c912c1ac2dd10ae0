namespace Gunworks.Content.Generators;

/// <summary>A double-precision 2D point for polygon geometry, where float round-off would misjudge thin corners.</summary>
internal readonly record struct Point2D(double X, double Y)
{
    public static Point2D operator +(Point2D a, Point2D b) => new(a.X + b.X, a.Y + b.Y);

    public static Point2D operator -(Point2D a, Point2D b) => new(a.X - b.X, a.Y - b.Y);

    public static Point2D operator *(double s, Point2D a) => new(s * a.X, s * a.Y);

    public static Point2D From(Vector2 v) => new(v.X, v.Y);

    public static double Cross(Point2D a, Point2D b) => a.X * b.Y - a.Y * b.X;

    public static double Dot(Point2D a, Point2D b) => a.X * b.X + a.Y * b.Y;

    public double Length => Math.Sqrt(X * X + Y * Y);

    /// <summary>The unit normal to the right of this direction (outward along a counter-clockwise rim).</summary>
    public Point2D RightNormal => (1.0 / Length) * new Point2D(Y, -X);

    public Vector2 ToVector2() => new((float)X, (float)Y);

    /// <summary>Distance from a point to the segment a..b.</summary>
    public static double DistanceToSegment(Point2D p, Point2D a, Point2D b)
    {
        var ab = b - a;
        var lengthSquared = Dot(ab, ab);
        var t = lengthSquared == 0 ? 0 : Math.Clamp(Dot(p - a, ab) / lengthSquared, 0, 1);
        return (p - (a + t * ab)).Length;
    }

    /// <summary>Distance from a point to the infinite line through a and b (to a when they coincide).</summary>
    public static double DistanceToLine(Point2D p, Point2D a, Point2D b)
    {
        var ab = b - a;
        var length = ab.Length;
        return length == 0 ? (p - a).Length : Math.Abs(Cross(ab, p - a)) / length;
    }
}
