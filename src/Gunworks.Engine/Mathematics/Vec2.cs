using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Vector2 helpers with the target engine's semantics; angles in degrees.</summary>
public static class Vec2
{
    extension(Vector2)
    {
        /// <summary>(0, 1).</summary>
        public static Vector2 up => Vector2.UnitY;

        /// <summary>(0, -1).</summary>
        public static Vector2 down => -Vector2.UnitY;

        /// <summary>(-1, 0).</summary>
        public static Vector2 left => -Vector2.UnitX;

        /// <summary>(1, 0).</summary>
        public static Vector2 right => Vector2.UnitX;

        /// <summary>(1, 1).</summary>
        public static Vector2 one => Vector2.One;

        /// <summary>(0, 0).</summary>
        public static Vector2 zero => Vector2.Zero;
    }

    extension(Vector2 v)
    {
        /// <summary>The length.</summary>
        public float magnitude => v.Length();

        /// <summary>The squared length.</summary>
        public float sqrMagnitude => v.LengthSquared();

        /// <summary>The unit vector of the same direction; zero for a tiny vector.</summary>
        public Vector2 normalized => Normalized(v);
    }

    /// <summary>The unit vector of the same direction; zero when the length is below 1e-5.</summary>
    public static Vector2 Normalized(Vector2 v)
    {
        var len = v.Length();
        return len > 1e-5f ? v / len : Vector2.Zero;
    }

    /// <summary>The unsigned angle in degrees, in [0, 180], between two vectors; 0 when either is near zero.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        double ax = from.X, ay = from.Y, bx = to.X, by = to.Y;
        if (Math.Sqrt((ax * ax + ay * ay) * (bx * bx + by * by)) < 1e-15) return 0f;
        return (float)(Math.Abs(Math.Atan2(ax * by - ay * bx, ax * bx + ay * by)) * (180.0 / Math.PI));
    }

    /// <summary>The angle in degrees from 'from' to 'to', positive counter-clockwise (+180 when opposite).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        Angle(from, to) * Mathf.Sign(from.X * to.Y - from.Y * to.X);

    /// <summary>Moves current towards target by at most maxDistanceDelta.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var sqrDistance = delta.LengthSquared();
        if (sqrDistance == 0f || (maxDistanceDelta >= 0f && sqrDistance <= maxDistanceDelta * maxDistanceDelta))
            return target;
        return current + delta / MathF.Sqrt(sqrDistance) * maxDistanceDelta;
    }

    /// <summary>Interpolates from a to b with t clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Interpolates or extrapolates from a to b.</summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
}
