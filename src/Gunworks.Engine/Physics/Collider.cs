using System.Numerics;

namespace Gunworks.Engine;

/// <summary>A shape rays can hit; enabled colliders on active objects take part in <see cref="Physics"/> queries.</summary>
public abstract class Collider : Behaviour
{
    internal static readonly List<Collider> Active = new();

    static Collider() => StaticState.Register(Active.Clear);

    /// <summary>Whether the collider is a trigger (hit by queries only while triggers are included).</summary>
    public bool isTrigger { get; set; }

    /// <summary>The axis-aligned box around the collider in world space.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>The rigid body on this object or its nearest ancestor, or null.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>Casts a ray against this collider alone; a ray that starts inside the shape does not hit it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        if (ray.direction != Vector3.Zero && Intersect(ray, out var distance, out var normal) && distance <= maxDistance)
        {
            hitInfo = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }
        hitInfo = default;
        return false;
    }

    /// <summary>The nearest entry of a unit ray into the shape, with the surface normal facing the ray.</summary>
    internal abstract bool Intersect(Ray ray, out float distance, out Vector3 normal);

    /// <summary>The shape's size along its object's local axes, in world units (for a rigid body's inertia).</summary>
    internal abstract Vector3 ScaledSize { get; }

    internal override void OnEnableInternal()
    {
        PlayerLoop.Register(LoopPhase.EarlyUpdate, MouseEvents.SystemName, MouseEvents.Dispatch);
        Active.Add(this);
    }

    internal override void OnDisableInternal() => Active.Remove(this);
}
