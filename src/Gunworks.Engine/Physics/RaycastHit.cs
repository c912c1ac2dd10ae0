using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Where a ray met a collider. The collider, transform and rigidbody are null on a miss.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider collider { get; }

    /// <summary>The hit point in world space.</summary>
    public Vector3 point { get; }

    /// <summary>The unit surface normal at the hit point, facing the ray.</summary>
    public Vector3 normal { get; }

    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float distance { get; }

    /// <summary>The transform of the collider that was hit.</summary>
    public Transform transform => collider?.transform!;

    /// <summary>The rigid body the collider belongs to, or null.</summary>
    public Rigidbody? rigidbody => collider?.attachedRigidbody;
}
