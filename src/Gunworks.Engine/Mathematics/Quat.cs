using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Quaternion helpers with the target engine's semantics; angles in degrees.</summary>
public static class Quat
{
    private const double DegToRad = Math.PI / 180.0;
    private const double RadToDeg = 180.0 / Math.PI;

    /// <summary>The rotation that does nothing.</summary>
    public static Quaternion identity => Quaternion.Identity;

    /// <summary>Rotation by z degrees about Z, then x about X, then y about Y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        var (sx, cx) = Math.SinCos(x * DegToRad * 0.5);
        var (sy, cy) = Math.SinCos(y * DegToRad * 0.5);
        var (sz, cz) = Math.SinCos(z * DegToRad * 0.5);
        // Expanded qY * qX * qZ, in double so whole-degree inputs come out exact in float.
        return new Quaternion(
            (float)(cy * sx * cz + sy * cx * sz),
            (float)(sy * cx * cz - cy * sx * sz),
            (float)(cy * cx * sz - sy * sx * cz),
            (float)(cy * cx * cz + sy * sx * sz));
    }

    /// <summary>Rotation by euler.z about Z, then euler.x about X, then euler.y about Y.</summary>
    public static Quaternion Euler(Vector3 euler) => Euler(euler.X, euler.Y, euler.Z);

    /// <summary>The Euler angles (degrees, each in [0, 360)) that <see cref="Euler(float, float, float)"/> turns back into q.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        var n = Math.Sqrt(x * x + y * y + z * z + w * w);
        if (n < 1e-30) return Vector3.Zero;
        x /= n; y /= n; z /= n; w /= n;

        // Entries of the rotation matrix R = Ry·Rx·Rz (column vectors).
        var r02 = 2 * (x * z + y * w);
        var r10 = 2 * (x * y + z * w);
        var r11 = 1 - 2 * (x * x + z * z);
        var r12 = 2 * (y * z - x * w);
        var r20 = 2 * (x * z - y * w);
        var r22 = 1 - 2 * (x * x + y * y);
        var r00 = 1 - 2 * (y * y + z * z);

        // cos(pitch) from the two entries it scales keeps the pitch accurate near ±90°.
        var cosPitch = Math.Sqrt(r10 * r10 + r11 * r11);
        var pitch = Math.Atan2(-r12, cosPitch);
        double yaw, roll;
        if (cosPitch > 1e-7)
        {
            yaw = Math.Atan2(r02, r22);
            roll = Math.Atan2(r10, r11);
        }
        else
        {
            // Gimbal lock: yaw and roll turn about the same axis, so all of it goes to yaw.
            yaw = Math.Atan2(-r20, r00);
            roll = 0;
        }
        return new Vector3(WrapDegrees(pitch), WrapDegrees(yaw), WrapDegrees(roll));
    }

    private static float WrapDegrees(double radians)
    {
        var d = radians * RadToDeg % 360.0;
        if (d < 0) d += 360.0;
        var f = (float)d;
        return f >= 360f || f == 0f ? 0f : f;
    }

    /// <summary>Rotation by angle degrees about axis (normalised); identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        var len = axis.Length();
        if (len < 1e-12f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / len, angle * Mathf.Deg2Rad);
    }

    /// <summary>The angle in degrees, in [0, 360], and unit axis of a rotation; the X axis when there is no rotation.</summary>
    public static void ToAngleAxis(Quaternion q, out float angle, out Vector3 axis)
    {
        q = Normalize(q);
        var v = new Vector3(q.X, q.Y, q.Z);
        var s = v.Length();
        angle = (float)(2.0 * Math.Atan2(s, q.W) * RadToDeg);
        axis = s < 1e-7f ? Vector3.UnitX : v / s;
    }

    /// <summary>The angle in degrees between two rotations; 0 when they are within float noise of each other.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > 1f - 1e-6f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    /// <summary>Normalised interpolation along the shortest path with t clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Normalised interpolation along the shortest path.</summary>
    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f) b = Quaternion.Negate(b);
        return Normalize(new Quaternion(
            a.X + (b.X - a.X) * t,
            a.Y + (b.Y - a.Y) * t,
            a.Z + (b.Z - a.Z) * t,
            a.W + (b.W - a.W) * t));
    }

    /// <summary>Spherical interpolation along the shortest path with t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Spherical interpolation or extrapolation along the shortest path.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = Normalize(a);
        b = Normalize(b);
        double dot = Quaternion.Dot(a, b);
        if (dot < 0)
        {
            b = Quaternion.Negate(b);
            dot = -dot;
        }
        if (dot > 1 - 1e-10) return LerpUnclamped(a, b, t);
        var theta = Math.Acos(Math.Min(dot, 1));
        var sin = Math.Sin(theta);
        var wa = (float)(Math.Sin((1 - t) * theta) / sin);
        var wb = (float)(Math.Sin(t * theta) / sin);
        return Normalize(new Quaternion(
            a.X * wa + b.X * wb,
            a.Y * wa + b.Y * wb,
            a.Z * wa + b.Z * wb,
            a.W * wa + b.W * wb));
    }

    /// <summary>The rotation whose Z axis points along forward and whose Y axis leans towards Y; identity for a zero forward.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>
    /// The rotation whose Z axis points along forward and whose X axis is up × forward, so its Y axis lies
    /// in the plane of up and forward; identity for a zero forward. When forward is parallel to up the
    /// shortest turn of Z onto forward is used.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var fLen = forward.Length();
        if (fLen < 1e-12f) return Quaternion.Identity;
        var f = forward / fLen;
        var right = Vector3.Cross(up, f);
        var rLen = right.Length();
        if (rLen <= 1e-6f * up.Length() || rLen < 1e-12f) return FromToRotation(Vector3.UnitZ, f);
        right /= rLen;
        var newUp = Vector3.Cross(f, right);
        // Row-vector matrix: the basis vectors are its rows, so v * M maps X, Y, Z onto them.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            newUp.X, newUp.Y, newUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>The shortest rotation that turns the direction 'from' onto the direction 'to'; identity for a zero vector.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        double fx = from.X, fy = from.Y, fz = from.Z, tx = to.X, ty = to.Y, tz = to.Z;
        var fl = Math.Sqrt(fx * fx + fy * fy + fz * fz);
        var tl = Math.Sqrt(tx * tx + ty * ty + tz * tz);
        if (fl < 1e-12 || tl < 1e-12) return Quaternion.Identity;
        fx /= fl; fy /= fl; fz /= fl; tx /= tl; ty /= tl; tz /= tl;
        var dot = fx * tx + fy * ty + fz * tz;
        if (dot < -1 + 1e-12)
        {
            // Opposite directions: half a turn about any axis perpendicular to 'from'.
            var axis = Math.Abs(fx) < 0.9
                ? Vector3.Normalize(new Vector3(0f, (float)fz, (float)-fy))
                : Vector3.Normalize(new Vector3((float)-fz, 0f, (float)fx));
            return new Quaternion(axis, 0f);
        }
        // Half-angle form: (from × to, 1 + from·to) normalised.
        var s = Math.Sqrt(2 * (1 + dot));
        return Normalize(new Quaternion(
            (float)((fy * tz - fz * ty) / s),
            (float)((fz * tx - fx * tz) / s),
            (float)((fx * ty - fy * tx) / s),
            (float)(s / 2)));
    }

    /// <summary>Turns from towards to by at most maxDegreesDelta degrees (a negative delta turns away).</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>The inverse rotation.</summary>
    public static Quaternion Inverse(Quaternion q) => Quaternion.Inverse(q);

    /// <summary>The four-component dot product.</summary>
    public static float Dot(Quaternion a, Quaternion b) => Quaternion.Dot(a, b);

    /// <summary>q scaled to unit length; identity for a zero quaternion.</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        var len = q.Length();
        return len < 1e-12f ? Quaternion.Identity : q * (1f / len);
    }
}
