using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Conversions between screen points and rectangles of an overlay canvas (world units are screen pixels).</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The screen point, seen straight along the view axis, in the rectangle's own plane and space; false when
    /// that plane is edge-on to the screen.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var m = rect.localToWorldMatrix;
        var normal = Vector3.TransformNormal(Vector3.UnitZ, m);
        localPoint = default;
        if (MathF.Abs(normal.Z) < 1e-6f) return false;
        var origin = new Vector3(screenPoint, 0f);
        var t = Vector3.Dot(m.Translation - origin, normal) / normal.Z;
        var local = rect.InverseTransformPoint(origin + new Vector3(0f, 0f, t));
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether the screen point falls inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.rect.Contains(local);
}
