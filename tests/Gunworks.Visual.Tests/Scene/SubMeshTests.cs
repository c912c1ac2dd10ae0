/*
 * Draws one two-part mesh through the shared window and reads pixels back to check which material
 * or vertex colour each part shows. Both tests build the mesh with Strip, stand it eight units in
 * front of a camera at the origin, take a shot, and let Pixel look up the two quads by projecting
 * their world centres. The first test also holds on to the GPU meshes of its first shot, swaps the
 * triangle lists, and shoots again before checking that the old ones are gone.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.Scene;

/// <summary>A mesh of several sub-meshes sends its vertices to the GPU once; each sub-mesh still draws its own triangles with its own material.</summary>
[Collection(WindowCollection.Name)]
public sealed class SubMeshTests(WindowFixture window)
{
    private static readonly Color Dark = new(0.05f, 0.05f, 0.06f);
    /// <summary>
    /// Centre of the left quad once the body stands at z = 8: its corners run from x -2 to 0 and y
    /// -1 to 1, giving (-1, 0).
    /// </summary>
    private static readonly Vector3 Left = new(-1, 0, 8);
    private static readonly Vector3 Right = new(1, 0, 8);

    // A strip of two unit-wide quads, 4 × 2 units, whose middle edge belongs to both; clockwise seen from -Z.
    private static readonly int[] LeftQuad = [0, 3, 4, 0, 4, 1];
    private static readonly int[] RightQuad = [1, 4, 5, 1, 5, 2];

    [SkippableFact]
    public void Sub_meshes_on_one_vertex_buffer_draw_each_with_its_material_and_follow_a_change_of_their_triangles()
    {
        using var stage = new Stage(window.Backend);
        var camera = Stage.Camera(Vector3.Zero, Dark);
        var mesh = Strip(colours: null);
        var red = Stage.Material(ShaderLibrary.UnlitColor, new Color(1, 0, 0));
        // Without vertex colours of its own the mesh reads white in a vertex-colour shader.
        var white = Stage.Material(ShaderLibrary.UnlitVertexColor, Color.white);
        var body = Stage.Body("Strip", mesh, red, new Vector3(0, 0, 8));
        // Materials pair with sub-meshes by index: red goes to sub-mesh 0, white to sub-mesh 1.
        body.sharedMaterials = [red, white];

        var shot = stage.Shoot();

        shot.AssertColour(new Color(1, 0, 0), Pixel(shot, camera, Left), 2, "the first sub-mesh in its material");
        shot.AssertColour(Color.white, Pixel(shot, camera, Right), 2, "the second sub-mesh in its material");
        // Taken before the triangles change, because the checks at the end need these old objects
        // to ask whether they are still live.
        var first = stage.Backend.SceneMeshes.Get(mesh, 0)!;
        var second = stage.Backend.SceneMeshes.Get(mesh, 1)!;
        Assert.NotNull(first.Vertices);
        Assert.Same(first.Vertices, second.Vertices);
        Assert.Equal((2, 2), (first.TriangleCount, second.TriangleCount));

        // Between these two calls both sub-meshes hold the right quad; no frame is drawn until the
        // swap is complete.
        mesh.SetTriangles(RightQuad, 0);
        mesh.SetTriangles(LeftQuad, 1);
        shot = stage.Shoot();

        shot.AssertColour(Color.white, Pixel(shot, camera, Left), 2, "the second sub-mesh after the sub-meshes swapped their triangles");
        shot.AssertColour(new Color(1, 0, 0), Pixel(shot, camera, Right), 2, "the first sub-mesh after the sub-meshes swapped their triangles");
        Assert.False(first.IsLive, "The sub-meshes' old GPU meshes should be freed when the mesh changes.");
        Assert.False(first.Vertices.IsLive, "The old shared vertices should be freed when the mesh changes.");
    }

    [SkippableFact]
    public void Vertex_colours_on_shared_vertices_reach_every_sub_mesh()
    {
        using var stage = new Stage(window.Backend);
        var camera = Stage.Camera(Vector3.Zero, Dark);
        var blue = new Color32(20, 60, 230, 255);
        var mesh = Strip(colours: blue);
        var vertexColour = Stage.Material(ShaderLibrary.UnlitVertexColor, Color.white);
        // The material is white and the same for both, so blue can only come from the vertices.
        Stage.Body("Strip", mesh, vertexColour, new Vector3(0, 0, 8)).sharedMaterials = [vertexColour, vertexColour];

        var shot = stage.Shoot();

        shot.AssertColour(blue, Pixel(shot, camera, Left), 2, "the first sub-mesh's vertex colour");
        shot.AssertColour(blue, Pixel(shot, camera, Right), 2, "the second sub-mesh's vertex colour");
    }

    private static Mesh Strip(Color32? colours)
    {
        var mesh = new Mesh { name = "Strip" };
        mesh.vertices = [new(-2, -1, 0), new(0, -1, 0), new(2, -1, 0), new(-2, 1, 0), new(0, 1, 0), new(2, 1, 0)];
        mesh.normals = Enumerable.Repeat(-Vector3.UnitZ, 6).ToArray();
        if (colours is { } c) mesh.colors32 = Enumerable.Repeat(c, 6).ToArray();
        mesh.subMeshCount = 2;
        mesh.SetTriangles(LeftQuad, 0);
        mesh.SetTriangles(RightQuad, 1);
        return mesh;
    }

    private static Color32 Pixel(Shot shot, Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return shot.Screen(new Vector2(p.X, p.Y));
    }
}
