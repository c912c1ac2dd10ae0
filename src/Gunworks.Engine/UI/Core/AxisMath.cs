using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Reads and writes a vector's component by axis index (0 = X, 1 = Y), as layout code works per axis.</summary>
internal static class AxisMath
{
    public static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static ref float Ref(ref Vector2 v, int axis) => ref axis == 0 ? ref v.X : ref v.Y;
}
