/*
 * Checks Physics.Raycast and RaycastAll against box, sphere and mesh colliders in a scene on a
 * headless host, started anew for each test and disposed after it. Shape places an object and adds
 * the collider, then a ray is cast and the reported collider, distance, normal and point are
 * compared with values worked out by hand. In the theories a negative expected distance stands for
 * a miss. The alias for Physics is needed because the enclosing namespace has the same last name.
 */
using Gunworks.Engine.Tests.Mathematics;

namespace Gunworks.Engine.Tests.Physics;

using Physics = Gunworks.Engine.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Yaw is in degrees, and a null scale means one on each axis. The collider is returned so that
    /// tests can compare it by reference with the one in a hit.
    /// </summary>
    private static T Shape<T>(string name, Vector3 position, float yaw = 0f, Vector3? scale = null, int layer = 0) where T : Collider, new()
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));
        go.transform.localScale = scale ?? Vector3.One;
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_camera_ray_through_a_screen_point_hits_the_nearest_box_on_the_masked_layers()
    {
        var cameraObject = new GameObject("Camera") { tag = "MainCamera" };
        cameraObject.transform.SetPositionAndRotation(new Vector3(0f, 1f, -10f), Quat.Euler(5f, 10f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        var target = new Vector3(2f, 1.5f, 6f);
        // The target is about 16.1 from the eye, so the boxes sit along one line at about 4
        // (Ignored), 8 (Blocker), 16.1 (Near) and 21.1 (Far).
        var along = Vector3.Normalize(target - cameraObject.transform.position);
        var eye = cameraObject.transform.position;
        // Made far to near, so a query that kept the first hit it met would fail.
        var far = Shape<BoxCollider>("Far", target + along * 5f);
        var near = Shape<BoxCollider>("Near", target);
        var blocker = Shape<BoxCollider>("Blocker", eye + along * 8f, layer: 8);
        var ignored = Shape<BoxCollider>("Ignored", eye + along * 4f, layer: 2);

        // Projecting the target to the screen and back gives a ray that must pass through it, so
        // both camera conversions are tested along with the query.
        var screen = camera.WorldToScreenPoint(target);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Clearing bit 8 takes out Blocker. Ignored, on layer 2, is already outside the default
        // mask, as the next default query shows by hitting Blocker.
        Assert.True(Physics.Raycast(ray, out var hit, Mathf.Infinity, Physics.DefaultRaycastLayers & ~(1 << 8)));
        Assert.Same(near, hit.collider);
        Assert.Same(near.transform, hit.transform);
        Assert.Equal(Vector3.Distance(ray.origin, hit.point), hit.distance, 3);
        var surface = near.bounds;
        // The hit point lies on the face, and rounding may put it just outside, so the bounds are
        // widened a little.
        surface.Expand(1e-3f);
        Assert.True(surface.Contains(hit.point));

        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Same(blocker, hit.collider);
        Assert.True(Physics.Raycast(ray, out hit, Mathf.Infinity, Physics.AllLayers));
        Assert.Same(ignored, hit.collider);
        // RaycastAll returns the hits from near to far, whatever order the objects were made in.
        Assert.Equal([ignored, blocker, near, far], Physics.RaycastAll(ray, Mathf.Infinity, Physics.AllLayers).Select(h => h.collider));
    }

    // A 2 × 2 × 2 box at the origin, turned about Y and scaled; rays run along +Z from z = -10.
    [Theory]
    [InlineData(45f, 1f, 1f, 0.5f, 9.085786f, 0.7071068f, -0.7071068f)] // an axis-aligned test would enter at z = -1.414
    [InlineData(0f, 1f, 3f, 0f, 7f, 0f, -1f)]
    [InlineData(90f, 3f, 1f, 0f, 7f, 0f, -1f)] // local X is world -Z after the turn, so the X scale deepens the box
    [InlineData(45f, 1f, 1f, 1.5f, -1f, 0f, 0f)] // beside the turned box
    public void An_oriented_box_is_hit_in_its_own_space(float yaw, float scaleX, float scaleZ, float x, float distance, float nx, float nz)
    {
        var box = Shape<BoxCollider>("Box", Vector3.Zero, yaw, new Vector3(scaleX, 1f, scaleZ));
        // The size is local and the object's scale multiplies it. At 45 degrees the corner reaches
        // z = -1.414, and at x = 0.5 the face lies at -1.414 + 0.5 = -0.914, so the distance is
        // 9.0858. A ray at x = 1.5 passes outside the corner.
        box.size = new Vector3(2f);
        var ray = new Ray(new Vector3(x, 0f, -10f), Vector3.UnitZ);
        var hit = Physics.Raycast(ray, out var info);
        Assert.Equal(distance >= 0f, hit);
        if (!hit) return;
        Assert.Equal(distance, info.distance, 4);
        MathAssert.Near(new Vector3(nx, 0f, nz), info.normal, 1e-5f);
        MathAssert.Near(ray.GetPoint(distance), info.point, 1e-4f);
    }

    /// <summary>
    /// The origin is inside both shapes, and neither may report its far side. Bounds.IntersectRay
    /// differs: it counts such a start as a hit at 0.
    /// </summary>
    [Fact]
    public void A_ray_that_starts_inside_a_collider_does_not_hit_it()
    {
        Shape<BoxCollider>("Box", Vector3.Zero).size = new Vector3(2f);
        Shape<SphereCollider>("Ball", Vector3.Zero);
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX)));
    }

    // A sphere of radius 0.5 at (0, 0, 10) on an object scaled (1, 3, 2): the world radius is 1.5.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 8.5f, 0f, -1f)]
    [InlineData(0.9f, 0f, 0f, 1f, 8.8f, 0.6f, -0.8f)]
    [InlineData(0f, 0f, 20f, -1f, 8.5f, 0f, 1f)]
    [InlineData(1.6f, 0f, 0f, 1f, -1f, 0f, 0f)]
    public void A_sphere_is_hit_with_its_radius_scaled_by_the_largest_axis(float x, float y, float z, float dz, float distance, float nx, float nz)
    {
        // The near side is at 10 - 1.5 = 8.5. At x = 0.9 the surface is 1.2 in front of the
        // center, which gives 8.8 and the normal (0.9, -1.2) / 1.5 = (0.6, -0.8). At x = 1.6 the
        // ray passes beside it.
        Shape<SphereCollider>("Ball", new Vector3(0f, 0f, 10f), scale: new Vector3(1f, 3f, 2f));
        var hit = Physics.Raycast(new Ray(new Vector3(x, y, z), new Vector3(0f, 0f, dz)), out var info);
        Assert.Equal(distance >= 0f, hit);
        if (!hit) return;
        Assert.Equal(distance, info.distance, 4);
        MathAssert.Near(new Vector3(nx, 0f, nz), info.normal, 1e-5f);
    }

    // A 2 × 2 quad facing -Z (clockwise from that side) at (0, 0, 5), turned 30° about Y.
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 5f, -0.5f, -0.8660254f)]
    [InlineData(1f, 0f, 10f, -1f, 5f, 0.5f, 0.8660254f)] // from behind: two-sided, normal facing the ray
    [InlineData(1f, 1.5f, 0f, 1f, -1f, 0f, 0f)]
    [InlineData(2f, 1.5f, 0f, 1f, 5f, -0.5f, -0.8660254f)] // the object's scale reaches it
    public void A_mesh_is_hit_on_either_face_with_the_face_normal_towards_the_ray(float scale, float y, float z, float dz, float distance, float nx, float nz)
    {
        var quad = new Mesh { name = "Quad" };
        quad.vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)];
        // The two triangles share the diagonal through the middle, where the rays at y = 0 strike,
        // so a hit on a shared edge must not slip between them.
        quad.triangles = [0, 1, 2, 0, 2, 3];
        var go = new GameObject("Panel");
        // The quad turns about the line x = 0 that the rays cross, so the distance stays 5, while
        // the normal becomes (-sin 30, 0, -cos 30).
        go.transform.SetPositionAndRotation(new Vector3(0f, 0f, 5f), Quat.Euler(0f, 30f, 0f));
        go.transform.localScale = new Vector3(scale);
        // The filter must have its mesh before the collider is added, because the collider takes
        // its mesh from there.
        go.AddComponent<MeshFilter>().sharedMesh = quad;
        var collider = go.AddComponent<MeshCollider>();
        Assert.Same(quad, collider.sharedMesh);

        var hit = Physics.Raycast(new Ray(new Vector3(0f, y, z), new Vector3(0f, 0f, dz)), out var info);
        Assert.Equal(distance >= 0f, hit);
        if (!hit) return;
        Assert.Equal(distance, info.distance, 4);
        MathAssert.Near(new Vector3(nx, 0f, nz), info.normal, 1e-5f);
    }

    [Fact]
    public void Queries_leave_out_what_is_beyond_reach_disabled_inactive_or_a_trigger_when_triggers_are_off()
    {
        var back = Shape<BoxCollider>("Back", new Vector3(0f, 0f, 20f));
        var front = Shape<BoxCollider>("Front", new Vector3(0f, 0f, 10f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // The front box's near face is at 9.5, so a reach of 9.4 falls short and 9.6 gets there.
        Assert.False(Physics.Raycast(ray, 9.4f));
        Assert.True(Physics.Raycast(ray, out var hit, 9.6f));
        Assert.Same(front, hit.collider);
        Assert.Equal([front, back], Physics.RaycastAll(ray).Select(h => h.collider));

        front.isTrigger = true;
        Physics.queriesHitTriggers = false;
        Assert.Same(back, Physics.RaycastAll(ray).Single().collider);
        // The argument given to the query overrides the global switch, so the trigger is hit
        // again.
        Assert.True(Physics.Raycast(ray, out hit, Mathf.Infinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Same(front, hit.collider);

        // Front is still left out as a trigger, so taking away Back leaves nothing to hit.
        back.enabled = false;
        Assert.Empty(Physics.RaycastAll(ray));
        // Enabled again, so that only the inactive object can explain the empty result below.
        back.enabled = true;
        back.gameObject.SetActive(false);
        Assert.Empty(Physics.RaycastAll(ray));
    }
}
