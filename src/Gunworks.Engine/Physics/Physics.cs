using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Whether a query includes trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.queriesHitTriggers"/> says.</summary>
    UseGlobal,

    /// <summary>Triggers are never hit.</summary>
    Ignore,

    /// <summary>Triggers are hit.</summary>
    Collide,
}

/// <summary>Ray queries against the colliders and the world's gravity.</summary>
public static class Physics
{
    /// <summary>The mask of layer 2, "Ignore Raycast".</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast": what queries test unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    static Physics() => StaticState.Register(() =>
    {
        gravity = DefaultGravity;
        queriesHitTriggers = true;
    });

    /// <summary>Acceleration applied to rigid bodies that use gravity, and to particles by their gravity modifier.</summary>
    public static Vector3 gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries hit trigger colliders by default.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>The nearest hit along a ray within maxDistance among the colliders on the mask's layers.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = Mathf.Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        var found = false;
        foreach (var c in Candidates(layerMask, queryTriggerInteraction))
        {
            if (!c.Raycast(ray, out var hit, maxDistance)) continue;
            if (found && hit.distance >= hitInfo.distance) continue;
            hitInfo = hit;
            found = true;
        }
        return found;
    }

    /// <summary>Whether anything on the mask's layers lies along the ray within maxDistance.</summary>
    public static bool Raycast(Ray ray, float maxDistance = Mathf.Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest hit from an origin along a direction.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = Mathf.Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Whether anything lies from an origin along a direction.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = Mathf.Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(new Ray(origin, direction), out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider the ray hits within maxDistance, one hit each, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = Mathf.Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in Candidates(layerMask, queryTriggerInteraction))
            if (c.Raycast(ray, out var hit, maxDistance)) hits.Add(hit);
        hits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return hits.ToArray();
    }

    /// <summary>Every collider hit from an origin along a direction, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = Mathf.Infinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask, queryTriggerInteraction);

    private static IEnumerable<Collider> Candidates(int layerMask, QueryTriggerInteraction triggers)
    {
        var withTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
        var list = Collider.Active;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((layerMask & (1 << c.gameObject.layer)) == 0 || (c.isTrigger && !withTriggers)) continue;
            yield return c;
        }
    }
}
