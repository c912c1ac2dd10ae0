using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Matrix helpers for transforms, in System.Numerics' row-vector convention (v' = v · M).</summary>
public static class MathConversions
{
    /// <summary>The matrix that scales, then rotates, then translates: S · R · T.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>Transforms a point, dividing by w so projection matrices work too.</summary>
    public static Vector3 MultiplyPoint(Matrix4x4 m, Vector3 point)
    {
        var v = Vector4.Transform(new Vector4(point, 1f), m);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }

    /// <summary>Transforms a point by an affine matrix (rotation, scale, translation; no projection).</summary>
    public static Vector3 MultiplyPoint3x4(Matrix4x4 m, Vector3 point) => Vector3.Transform(point, m);

    /// <summary>Transforms a direction: rotation and scale, no translation.</summary>
    public static Vector3 MultiplyVector(Matrix4x4 m, Vector3 vector) => Vector3.TransformNormal(vector, m);
}
