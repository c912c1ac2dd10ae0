using System.Globalization;
using System.Numerics;

namespace Gunworks.Engine;

/// <summary>An axis-aligned box by its centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    /// <summary>A box from its centre and full size.</summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    /// <summary>The centre.</summary>
    public Vector3 center { readonly get; set; }

    /// <summary>Half the size.</summary>
    public Vector3 extents { readonly get; set; }

    /// <summary>The full size; setting it keeps the centre.</summary>
    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    /// <summary>The minimum corner; setting it keeps the maximum corner.</summary>
    public Vector3 min
    {
        readonly get => center - extents;
        set => SetMinMax(value, max);
    }

    /// <summary>The maximum corner; setting it keeps the minimum corner.</summary>
    public Vector3 max
    {
        readonly get => center + extents;
        set => SetMinMax(min, value);
    }

    /// <summary>Makes the box span the two corners.</summary>
    public void SetMinMax(Vector3 min, Vector3 max)
    {
        extents = (max - min) * 0.5f;
        center = min + extents;
    }

    /// <summary>Grows the box to include the point.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    /// <summary>Grows the box to include another box.</summary>
    public void Encapsulate(Bounds bounds)
    {
        Encapsulate(bounds.min);
        Encapsulate(bounds.max);
    }

    /// <summary>Grows the size by amount along every axis.</summary>
    public void Expand(float amount) => extents += new Vector3(amount * 0.5f);

    /// <summary>Grows the size by amount per axis.</summary>
    public void Expand(Vector3 amount) => extents += amount * 0.5f;

    /// <summary>Whether the point lies inside or on the box.</summary>
    public readonly bool Contains(Vector3 point)
    {
        var lo = min;
        var hi = max;
        return point.X >= lo.X && point.X <= hi.X
            && point.Y >= lo.Y && point.Y <= hi.Y
            && point.Z >= lo.Z && point.Z <= hi.Z;
    }

    /// <summary>Whether the two boxes touch or overlap.</summary>
    public readonly bool Intersects(Bounds other)
    {
        Vector3 aMin = min, aMax = max, bMin = other.min, bMax = other.max;
        return aMin.X <= bMax.X && aMax.X >= bMin.X
            && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y
            && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;
    }

    /// <summary>The point of the box nearest to the given point (the point itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, min, max);

    /// <summary>The squared distance from the point to the box (0 when inside).</summary>
    public readonly float SqrDistance(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    /// <summary>Whether the ray meets the box.</summary>
    public readonly bool IntersectRay(Ray ray) => IntersectRay(ray, out _);

    /// <summary>Whether the ray meets the box; distance is how far along the ray it enters (0 when the ray starts inside).</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        var lo = min;
        var hi = max;
        var near = 0f;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = ray.origin[axis];
            var d = ray.direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                // Parallel to this slab: inside it or never.
                if (o < lo[axis] || o > hi[axis])
                {
                    distance = 0f;
                    return false;
                }
                continue;
            }
            var t1 = (lo[axis] - o) / d;
            var t2 = (hi[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far)
            {
                distance = 0f;
                return false;
            }
        }
        distance = near;
        return true;
    }

    /// <summary>Exact equality of centre and extents.</summary>
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    /// <summary>Exact inequality of centre and extents.</summary>
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    /// <summary>Exact equality of centre and extents.</summary>
    public readonly bool Equals(Bounds other) => center.Equals(other.center) && extents.Equals(other.extents);

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    /// <inheritdoc />
    public override readonly string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"Center: ({center.X:F2}, {center.Y:F2}, {center.Z:F2}), Extents: ({extents.X:F2}, {extents.Y:F2}, {extents.Z:F2})");
}
