using System.Globalization;
using System.Numerics;

namespace Gunworks.Engine;

/// <summary>The plane of points p with dot(normal, p) + distance = 0, normal of unit length.</summary>
public struct Plane : IEquatable<Plane>
{
    private Vector3 _normal;

    /// <summary>The plane with the given normal (normalised) through a point.</summary>
    public Plane(Vector3 inNormal, Vector3 inPoint)
    {
        _normal = Vec3.Normalized(inNormal);
        distance = -Vector3.Dot(_normal, inPoint);
    }

    /// <summary>The plane with the given normal (normalised) and signed distance term.</summary>
    public Plane(Vector3 inNormal, float d)
    {
        _normal = Vec3.Normalized(inNormal);
        distance = d;
    }

    /// <summary>The plane through three points, its normal along (b − a) × (c − a).</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
    {
        _normal = Vec3.Normalized(Vector3.Cross(b - a, c - a));
        distance = -Vector3.Dot(_normal, a);
    }

    /// <summary>The unit normal; a set value is normalised.</summary>
    public Vector3 normal
    {
        readonly get => _normal;
        set => _normal = Vec3.Normalized(value);
    }

    /// <summary>The signed distance term: minus the distance of the plane from the origin along the normal.</summary>
    public float distance { readonly get; set; }

    /// <summary>The signed distance from the plane to the point, positive on the normal's side.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(_normal, point) + distance;

    /// <summary>Whether the point is strictly on the normal's side.</summary>
    public readonly bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    /// <summary>The point of the plane nearest to the given point.</summary>
    public readonly Vector3 ClosestPointOnPlane(Vector3 point) => point - _normal * GetDistanceToPoint(point);

    /// <summary>
    /// Whether the ray meets the plane ahead of its origin. enter is the distance along the ray: 0 when
    /// parallel, negative when the plane is behind.
    /// </summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        var along = Vector3.Dot(ray.direction, _normal);
        var toPlane = -Vector3.Dot(ray.origin, _normal) - distance;
        if (Mathf.Approximately(along, 0f))
        {
            enter = 0f;
            return false;
        }
        enter = toPlane / along;
        return enter > 0f;
    }

    /// <summary>Exact equality of normal and distance.</summary>
    public static bool operator ==(Plane a, Plane b) => a.Equals(b);

    /// <summary>Exact inequality of normal and distance.</summary>
    public static bool operator !=(Plane a, Plane b) => !a.Equals(b);

    /// <summary>Exact equality of normal and distance.</summary>
    public readonly bool Equals(Plane other) => _normal.Equals(other._normal) && distance.Equals(other.distance);

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Plane other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(_normal, distance);

    /// <inheritdoc />
    public override readonly string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"(normal:({_normal.X:F1}, {_normal.Y:F1}, {_normal.Z:F1}), distance:{distance:F1})");
}
