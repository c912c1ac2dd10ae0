/*
 * Finds where a ray enters a sphere by solving a quadratic in world space, reading the centre and
 * radius from the transform on each query, so nothing is cached between calls.
 */
using System.Numerics;

namespace Gunworks.Engine;

/// <summary>A sphere whose radius scales with the largest axis of its object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>The centre in local space.</summary>
    public Vector3 center { get; set; }

    /// <summary>The radius before scaling.</summary>
    public float radius { get; set; } = 0.5f;

    private float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(transform.lossyScale);
            return MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    /// <inheritdoc />
    public override Bounds bounds => new(transform.TransformPoint(center), new Vector3(2f * WorldRadius));

    internal override Vector3 ScaledSize => new(2f * WorldRadius);

    internal override bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var c = transform.TransformPoint(center);
        var r = WorldRadius;
        var m = ray.origin - c;
        var b = Vector3.Dot(m, ray.direction);
        // Zero or less means the ray starts on or inside the surface, which counts as no hit.
        var outside = Vector3.Dot(m, m) - r * r;
        if (outside <= 0f) return false;
        // The quadratic is reduced for a unit-length direction: with m = (0, 0, -5), direction +Z
        // and r = 1, disc is 25 - 24 = 1 and distance is 4.
        var disc = b * b - outside;
        if (b > 0f || disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        normal = Vec3.Normalized(ray.GetPoint(distance) - c);
        return true;
    }
}
