/*
 * Finds the nearest triangle of a mesh that a world-space ray hits, from either side. Intersect
 * first drops rays that miss the world bounds, then takes vertices from WorldVertices and runs
 * HitsTriangle over the index triples of each submesh. The world-space vertices are kept between
 * calls and rebuilt when the mesh, its content version or the transform's version differs from the
 * cached one.
 */
using System.Numerics;

namespace Gunworks.Engine;

/// <summary>A triangle mesh hit from either side; takes the object's <see cref="MeshFilter"/> mesh when none is given.</summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _world = [];
    private Mesh? _cachedMesh;
    private int _cachedMeshVersion = -1;
    private int _cachedPoseVersion = -1;

    /// <summary>The mesh tested, in the object's local space.</summary>
    public Mesh? sharedMesh { get; set; }

    /// <inheritdoc />
    public override Bounds bounds => sharedMesh is { } m
        ? WorldBounds.Transform(m.bounds, transform.localToWorldMatrix)
        : new Bounds(transform.position, default);

    internal override Vector3 ScaledSize => Vector3.Abs((sharedMesh?.bounds.size ?? Vector3.Zero) * transform.lossyScale);

    /// <summary>
    /// A mesh assigned earlier wins; the filter is read only here, so a later change of its mesh is
    /// not followed.
    /// </summary>
    internal override void OnAwakeInternal() => sharedMesh ??= GetComponent<MeshFilter>()?.sharedMesh;

    internal override bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        // Infinity marks "no hit yet", so the first triangle hit is nearer and the final test can
        // tell a miss.
        distance = float.PositiveInfinity;
        normal = default;
        var mesh = sharedMesh;
        if (mesh is null || !bounds.IntersectRay(ray)) return false;
        var world = WorldVertices(mesh);
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var indices = mesh.GetIndexData(s);
            // An incomplete last triple is skipped: 7 indices give two triangles.
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var a = world[indices[i]];
                var e1 = world[indices[i + 1]] - a;
                var e2 = world[indices[i + 2]] - a;
                if (!HitsTriangle(ray, a, e1, e2, out var t) || t >= distance) continue;
                distance = t;
                // Clockwise winding: cross(e1, e2) is the front face's normal; turn it to face the ray.
                var n = Vec3.Normalized(Vector3.Cross(e1, e2));
                normal = Vector3.Dot(n, ray.direction) > 0f ? -n : n;
            }
        }
        return distance < float.PositiveInfinity;
    }

    /// <summary>Möller–Trumbore, both faces.</summary>
    private static bool HitsTriangle(Ray ray, Vector3 a, Vector3 e1, Vector3 e2, out float t)
    {
        t = 0f;
        var p = Vector3.Cross(ray.direction, e2);
        var det = Vector3.Dot(e1, p);
        // Near zero, the ray runs parallel to the triangle or the triangle has no area, and the
        // division below would blow up.
        if (MathF.Abs(det) < 1e-12f) return false;
        var inv = 1f / det;
        var s = ray.origin - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(ray.direction, q) * inv;
        // u and v weigh the two edges; u = 0.7 with v = 0.4 sums to 1.1, beyond the third edge.
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t > 0f;
    }

    private Vector3[] WorldVertices(Mesh mesh)
    {
        var m = transform.localToWorldMatrix;
        var pose = transform.Version;
        if (ReferenceEquals(mesh, _cachedMesh) && mesh.ContentVersion == _cachedMeshVersion && pose == _cachedPoseVersion) return _world;
        var local = mesh.VertexData;
        // The array is reused while the vertex count stays the same, so a rebuild overwrites what
        // an earlier call returned.
        if (_world.Length != local.Length) _world = new Vector3[local.Length];
        for (var i = 0; i < local.Length; i++) _world[i] = Vector3.Transform(local[i], m);
        _cachedMesh = mesh;
        _cachedMeshVersion = mesh.ContentVersion;
        _cachedPoseVersion = pose;
        return _world;
    }
}
