using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Vector3 helpers with the target engine's semantics; angles in degrees.</summary>
public static class Vec3
{
    extension(Vector3)
    {
        /// <summary>(0, 1, 0).</summary>
        public static Vector3 up => Vector3.UnitY;

        /// <summary>(0, -1, 0).</summary>
        public static Vector3 down => -Vector3.UnitY;

        /// <summary>(-1, 0, 0).</summary>
        public static Vector3 left => -Vector3.UnitX;

        /// <summary>(1, 0, 0).</summary>
        public static Vector3 right => Vector3.UnitX;

        /// <summary>(0, 0, 1).</summary>
        public static Vector3 forward => Vector3.UnitZ;

        /// <summary>(0, 0, -1).</summary>
        public static Vector3 back => -Vector3.UnitZ;

        /// <summary>(1, 1, 1).</summary>
        public static Vector3 one => Vector3.One;

        /// <summary>(0, 0, 0).</summary>
        public static Vector3 zero => Vector3.Zero;
    }

    extension(Vector3 v)
    {
        /// <summary>The length.</summary>
        public float magnitude => v.Length();

        /// <summary>The squared length.</summary>
        public float sqrMagnitude => v.LengthSquared();

        /// <summary>The unit vector of the same direction; zero for a tiny vector.</summary>
        public Vector3 normalized => Normalized(v);
    }

    /// <summary>The unit vector of the same direction; zero when the length is below 1e-5.</summary>
    public static Vector3 Normalized(Vector3 v)
    {
        var len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    /// <summary>The unsigned angle in degrees, in [0, 180], between two vectors; 0 when either is near zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        double ax = from.X, ay = from.Y, az = from.Z, bx = to.X, by = to.Y, bz = to.Z;
        var denominator = Math.Sqrt((ax * ax + ay * ay + az * az) * (bx * bx + by * by + bz * bz));
        if (denominator < 1e-15) return 0f;
        // atan2 of |a × b| and a · b stays accurate for tiny and near-opposite angles, where acos does not.
        var cx = ay * bz - az * by;
        var cy = az * bx - ax * bz;
        var cz = ax * by - ay * bx;
        var cross = Math.Sqrt(cx * cx + cy * cy + cz * cz);
        var dot = ax * bx + ay * by + az * bz;
        return (float)(Math.Atan2(cross, dot) * (180.0 / Math.PI));
    }

    /// <summary>The angle in degrees from 'from' to 'to', negative when from × to points against axis (+180 when opposite).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Mathf.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

    /// <summary>Moves current towards target by at most maxDistanceDelta.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var sqrDistance = delta.LengthSquared();
        if (sqrDistance == 0f || (maxDistanceDelta >= 0f && sqrDistance <= maxDistanceDelta * maxDistanceDelta))
            return target;
        return current + delta / MathF.Sqrt(sqrDistance) * maxDistanceDelta;
    }

    /// <summary>Per-component smooth damping over this frame's delta time.</summary>
    public static Vector3 SmoothDamp(
        Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed = Mathf.Infinity) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    /// <summary>Per-component <see cref="Mathf.SmoothDamp(float, float, ref float, float, float, float)"/>.</summary>
    public static Vector3 SmoothDamp(
        Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var vx = currentVelocity.X;
        var vy = currentVelocity.Y;
        var vz = currentVelocity.Z;
        var result = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, maxSpeed, deltaTime),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, maxSpeed, deltaTime),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, maxSpeed, deltaTime));
        currentVelocity = new Vector3(vx, vy, vz);
        return result;
    }

    /// <summary>The projection of vector onto the line of onNormal; zero for a zero normal.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        var sqrMag = onNormal.LengthSquared();
        return sqrMag < Mathf.Epsilon ? Vector3.Zero : onNormal * (Vector3.Dot(vector, onNormal) / sqrMag);
    }

    /// <summary>The part of vector lying in the plane with the given normal.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>Mirrors inDirection off the plane with unit normal inNormal.</summary>
    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal) =>
        inDirection - 2f * Vector3.Dot(inNormal, inDirection) * inNormal;

    /// <summary>The vector shortened to maxLength if it is longer.</summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        var sqrMag = vector.LengthSquared();
        return sqrMag > maxLength * maxLength ? vector / MathF.Sqrt(sqrMag) * maxLength : vector;
    }

    /// <summary>Component-wise product.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    /// <summary>The ordinary cross product (in this left-handed world, right × up = forward).</summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => Vector3.Cross(a, b);

    /// <summary>The dot product.</summary>
    public static float Dot(Vector3 a, Vector3 b) => Vector3.Dot(a, b);

    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>Interpolates from a to b with t clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Interpolates or extrapolates from a to b.</summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>
    /// Interpolates as directions with t clamped: the direction turns by the angle at a steady rate and
    /// the length goes linearly from |a| to |b|.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathf.Clamp01(t);
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return LerpUnclamped(a, b, t);
        var da = a / la;
        var db = b / lb;
        var dot = Mathf.Clamp(Vector3.Dot(da, db), -1f, 1f);
        var length = la + (lb - la) * t;
        if (dot > 1f - 1e-6f) return Normalized(LerpUnclamped(da, db, t)) * length;
        // The unit vector perpendicular to da in the plane of the turn; any perpendicular one when opposite.
        var ortho = dot < -1f + 1e-6f ? AnyPerpendicular(da) : Vector3.Normalize(db - da * dot);
        var angle = MathF.Acos(dot) * t;
        return (da * MathF.Cos(angle) + ortho * MathF.Sin(angle)) * length;
    }

    private static Vector3 AnyPerpendicular(Vector3 unit) =>
        Vector3.Normalize(MathF.Abs(unit.X) < 0.9f
            ? new Vector3(0f, unit.Z, -unit.Y)
            : new Vector3(-unit.Z, 0f, unit.X));
}
