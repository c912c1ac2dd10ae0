/*
 * Checks the rules of mesh data, the private copy a mesh filter makes, bounds in world space, and
 * the scene registries that list active renderers and lights. Triangle supplies a small valid mesh
 * at z = 2, which the tests then alter or try to break. Setting mesh data is checked at once, so
 * the order in which vertices and triangles are assigned matters.
 */
using Gunworks.Engine.Tests.Mathematics;

namespace Gunworks.Engine.Tests.Rendering;

public sealed class MeshTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    private static Mesh Triangle()
    {
        var mesh = new Mesh { name = "Tri" };
        // Clockwise seen from -Z (from outside, looking along +Z): the front faces -Z.
        mesh.vertices = [new(0f, 0f, 2f), new(0f, 1f, 2f), new(1f, 0f, 2f)];
        // The vertices have to be set first, because indices are checked against the current
        // vertex count.
        mesh.triangles = [0, 1, 2];
        return mesh;
    }

    [Fact]
    public void Normals_of_clockwise_triangles_point_out_of_their_front_face()
    {
        var mesh = Triangle();
        // The normal is the cross product of the edges from the first vertex: (0, 1, 0) x (1, 0,
        // 0) = (0, 0, -1).
        mesh.RecalculateNormals();
        Assert.All(mesh.normals, n => MathAssert.Near(-Vector3.UnitZ, n));
        // Bounds take a centre and a size: x and y run from 0 to 1 and z is 2 throughout. The test
        // makes no separate call to work them out.
        Assert.Equal(new Bounds(new Vector3(0.5f, 0.5f, 2f), new Vector3(1f, 1f, 0f)), mesh.bounds);
    }

    [Fact]
    public void Changes_bump_the_content_version()
    {
        var mesh = Triangle();
        var before = mesh.ContentVersion;
        mesh.uv = [Vector2.Zero, Vector2.UnitY, Vector2.UnitX];
        Assert.True(mesh.ContentVersion > before);
        before = mesh.ContentVersion;
        mesh.colors = [Color.red, Color.green, Color.blue];
        Assert.True(mesh.ContentVersion > before);
        // The same colours can be read as bytes, where 1 becomes 255.
        Assert.Equal(new Color32(0, 255, 0, 255), mesh.colors32[1]);
    }

    [Fact]
    public void Bad_geometry_is_refused_with_a_clear_error()
    {
        var mesh = Triangle();
        // One vertex over the limit is enough to be refused.
        var tooMany = Assert.Throws<ArgumentException>(() => mesh.vertices = new Vector3[Mesh.MaxVertices + 1]);
        Assert.Contains("65,535", tooMany.Message, StringComparison.Ordinal);
        // Three vertices allow indices 0 to 2, so 3 is out of range. Next, two indices do not make
        // a whole triangle, and one normal does not cover three vertices.
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.normals = [Vector3.UnitZ]);
        // One vertex is fine in itself but would leave the triangles pointing at missing ones,
        // hence an error about the mesh's state and not the argument. After Clear has dropped the
        // triangles, the same assignment works.
        Assert.Throws<InvalidOperationException>(() => mesh.vertices = [Vector3.Zero]);
        mesh.Clear();
        mesh.vertices = [Vector3.Zero];
        Assert.Equal(1, mesh.vertexCount);
    }

    [Fact]
    public void MeshFilter_mesh_is_the_filters_own_copy_and_the_renderer_bounds_are_in_world_space()
    {
        var shared = Triangle();
        var go = new GameObject("Part");
        go.transform.position = new Vector3(10f, 0f, 0f);
        go.transform.localScale = new Vector3(2f, 2f, 2f);
        var filter = go.AddComponent<MeshFilter>();
        var renderer = go.AddComponent<MeshRenderer>();
        filter.sharedMesh = shared;
        Assert.Same(shared, renderer.Mesh);
        // The local centre (0.5, 0.5, 2) is doubled and then moved by 10 along X, giving (11, 1,
        // 4). The size is only doubled.
        Assert.Equal(new Bounds(new Vector3(11f, 1f, 4f), new Vector3(2f, 2f, 0f)), renderer.bounds);

        // Reading mesh clones the shared one and puts the clone into the filter, so the renderer
        // draws the copy from then on and edits do not reach the shared mesh.
        var own = filter.mesh;
        Assert.NotSame(shared, own);
        Assert.Equal("Tri Instance", own.name);
        own.vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX];
        Assert.Equal(2f, shared.vertices[0].Z);
        Assert.Same(own, filter.mesh);
        Assert.Same(own, renderer.Mesh);
    }

    [Fact]
    public void The_backend_registries_follow_enabling_and_activity()
    {
        var go = new GameObject("Part");
        var renderer = go.AddComponent<MeshRenderer>();
        var light = new GameObject("Sun").AddComponent<Light>();
        Assert.Contains(renderer, RenderScene.MeshRenderers);
        Assert.Same(light, RenderScene.MainLight);
        renderer.enabled = false;
        Assert.DoesNotContain(renderer, RenderScene.MeshRenderers);
        // Enabled again first, so that its absence below can only be due to the inactive object.
        renderer.enabled = true;
        go.SetActive(false);
        Assert.DoesNotContain(renderer, RenderScene.MeshRenderers);
        light.gameObject.SetActive(false);
        Assert.Null(RenderScene.MainLight);
    }
}
