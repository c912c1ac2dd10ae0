using System.Numerics;

namespace Gunworks.Engine;

/// <summary>A box in its object's local space (so it turns and scales with the object).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The box's centre in local space.</summary>
    public Vector3 center { get; set; }

    /// <summary>The box's size in local space.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    /// <inheritdoc />
    public override Bounds bounds => WorldBounds.Transform(new Bounds(center, Vector3.Abs(size)), transform.localToWorldMatrix);

    internal override Vector3 ScaledSize => Vector3.Abs(size * transform.lossyScale);

    internal override bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var toLocal)) return false;
        // The local direction is not renormalised, so the slab parameter stays a world distance.
        var o = Vector3.Transform(ray.origin, toLocal);
        var d = Vector3.TransformNormal(ray.direction, toLocal);
        var half = Vector3.Abs(size) * 0.5f;
        var lo = center - half;
        var hi = center + half;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var face = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(d[axis]) < 1e-12f)
            {
                if (o[axis] < lo[axis] || o[axis] > hi[axis]) return false;
                continue;
            }
            var tLo = (lo[axis] - o[axis]) / d[axis];
            var tHi = (hi[axis] - o[axis]) / d[axis];
            var entersLow = tLo < tHi;
            var enter = entersLow ? tLo : tHi;
            var exit = entersLow ? tHi : tLo;
            if (enter > near)
            {
                near = enter;
                face = Vector3.Zero;
                face[axis] = entersLow ? -1f : 1f;
            }
            far = MathF.Min(far, exit);
        }
        if (near > far || near < 0f) return false;
        distance = near;
        normal = Vec3.Normalized(Vector3.TransformNormal(face, Matrix4x4.Transpose(toLocal)));
        return true;
    }
}
