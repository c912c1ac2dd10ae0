using System.Numerics;

namespace Gunworks.Engine;

/// <summary>The target engine's spellings on System.Numerics.Quaternion: Quaternion.identity, rotation * point, eulerAngles.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion)
    {
        /// <summary>The rotation that does nothing.</summary>
        public static Quaternion identity => Quaternion.Identity;

        /// <summary>Rotates a point by a rotation.</summary>
        public static Vector3 operator *(Quaternion rotation, Vector3 point) => Vector3.Transform(point, rotation);
    }

    extension(Quaternion q)
    {
        /// <summary>The Euler angles of the rotation in degrees, each in [0, 360), as <see cref="Quat.ToEuler"/>.</summary>
        public Vector3 eulerAngles => Quat.ToEuler(q);
    }
}
