namespace Gunworks.Engine.Tests.Mathematics;

/// <summary>Tolerant comparisons for vectors and rotations.</summary>
internal static class MathAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation, q and −q being equal; the angle apart is measured in double precision.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 1e-3f)
    {
        var a = Unit(expected);
        var b = Unit(actual);
        double diff = 0, sum = 0;
        for (var i = 0; i < 4; i++)
        {
            diff += (a[i] - b[i]) * (a[i] - b[i]);
            sum += (a[i] + b[i]) * (a[i] + b[i]);
        }
        // For unit quaternions |a − b| = 2 sin(θ/4) and |a + b| = 2 cos(θ/4), θ the angle between the rotations.
        var degrees = 4.0 * Math.Atan2(Math.Sqrt(Math.Min(diff, sum)), Math.Sqrt(Math.Max(diff, sum))) * 180.0 / Math.PI;
        Assert.True(degrees <= toleranceDegrees, $"expected {expected}, got {actual} ({degrees}° apart)");
    }

    private static double[] Unit(Quaternion q)
    {
        double[] c = [q.X, q.Y, q.Z, q.W];
        var n = Math.Sqrt(c.Sum(v => v * v));
        return c.Select(v => v / n).ToArray();
    }
}
