/*
 * Tests the path from a described model to engine objects: outlines become profile meshes, parts
 * form a named tree with nested poses, and a template builds that tree into game objects with
 * meshes, materials and touch boxes. NestedModel supplies the tree that most of the part tests
 * share, with the looks Metal and Paint. Tests that build objects or materials start a headless
 * host first and dispose it at the end.
 */
using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Game.Tests.Content;

/// <summary>The authoring DSL: outlines, part trees and their building into runtime objects.</summary>
public class AuthoringTests
{
    /// <summary>
    /// The last two numbers come back as the material's glossiness, 0.6, and metallic value, 0.9.
    /// </summary>
    private static readonly Look Metal = Look.Standard("Test Metal", new Color(0.2f, 0.2f, 0.2f), 0.6f, 0.9f);

    private static readonly Look Paint = Look.Camouflage("Test Paint",
        new Color(0.1f, 0.2f, 0.1f), new Color(0.3f, 0.2f, 0.1f), new Color(0.2f, 0.3f, 0.1f), new Color(0.4f, 0.4f, 0.3f), 2f, 0.4f, 0f);

    /// <summary>
    /// Body is moved, turned and doubled in size, so a mistake in combining a parent's pose with a
    /// child's shows in the children. Box alone has a touch box, and Marker has no mesh and starts
    /// inactive.
    /// </summary>
    private static Model NestedModel()
    {
        var model = new Model("Thing");
        var body = model.Part("Body").At(0.1f, 0.2f, 0.3f).Rotated(0f, 90f, 0f).Scaled(new Vector3(2f, 2f, 2f));
        body.Part("Box").Mesh(MeshShapes.Box(new Vector3(0.1f, 0.2f, 0.3f)), Metal).At(0.05f, 0f, 0.1f).Rotated(30f, 0f, 10f).Touch();
        body.Part("Cover").Mesh(MeshShapes.BevelledBox(new Vector3(0.1f, 0.1f, 0.1f), 0.02f, 2), Paint).At(0f, 0.1f, 0f);
        body.Part("Marker").At(0f, 0f, 0.5f).Inactive();
        return model;
    }

    [Fact]
    public void Rounded_corners_stay_inside_the_polygon_and_touch_its_edges()
    {
        Vector2[] square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

        var rounded = Outline.Rounded(square, 0.25f, 8);

        // Eight segments make nine points for each of the four corners, 36 in all.
        Assert.Equal(4 * 9, rounded.Length);
        Assert.All(rounded, p => Assert.True(p.X is >= -1e-6f and <= 1 + 1e-6f && p.Y is >= -1e-6f and <= 1 + 1e-6f, $"{p} leaves the square."));
        // Each arc starts and ends on the square's edges, a radius away from its corner.
        Assert.Contains(rounded, p => Vector2.Distance(p, new Vector2(0.25f, 0f)) < 1e-5f);
        Assert.Contains(rounded, p => Vector2.Distance(p, new Vector2(0f, 0.25f)) < 1e-5f);
        // Every arc point is the radius from its corner's centre.
        Assert.All(rounded.Take(9), p => Assert.Equal(0.25f, Vector2.Distance(p, new Vector2(0.25f, 0.25f)), 1e-5f));
    }

    [Fact]
    public void Rounding_too_large_for_an_edge_shrinks_to_fit_so_the_outline_stays_simple()
    {
        // The short edges are 0.05 long and each is shared by two corners, so arcs that do not
        // overlap can take at most 0.025 each, far below the 0.5 asked for.
        Vector2[] sliver = [new(0, 0), new(1, 0), new(1, 0.05f), new(0, 0.05f)];

        var outline = Outline.Rounded(sliver, 0.5f, 4);
        var mesh = Shapes.Profile(outline, 0.02f);

        Gunworks.Game.Tests.Generators.MeshAssert.ClosedAndConsistentlyWound(mesh);
    }

    [Fact]
    public void Profiles_lie_in_the_gun_side_plane_with_their_thickness_across()
    {
        Vector2[] outline = [new(-0.1f, 0f), new(0.3f, 0f), new(0.3f, 0.05f), new(-0.1f, 0.05f)];

        var mesh = Shapes.Profile(outline, 0.03f);
        var bounds = ModelPart.LocalBounds(mesh);

        // The outline's x runs along z and its y stays y, while the thickness of 0.03 is split
        // evenly about zero on x, giving 0.015 to each side.
        Assert.Equal(new Vector3(-0.015f, 0f, -0.1f), bounds.min);
        Assert.Equal(new Vector3(0.015f, 0.05f, 0.3f), bounds.max);
        // A positive signed volume shows that the faces are wound outwards.
        Assert.True(Gunworks.Game.Tests.Generators.MeshAssert.SignedVolume(mesh) > 0);
    }

    [Fact]
    public void Parts_are_found_by_path_and_sibling_names_are_unique()
    {
        var model = NestedModel();

        Assert.Equal("Body/Box", model["Body/Box"].Path);
        // Find answers null for an unknown path, whereas the indexer throws, so use Find where a
        // part may be absent.
        Assert.Null(model.Root.Find("Body/Nothing"));
        Assert.Throws<KeyNotFoundException>(() => model["Nothing"]);
        Assert.Throws<ArgumentException>(() => model.Part("Body"));
        // A part takes one mesh, and a second is refused. Marker has no mesh at all, so there is
        // nothing to fit a touch box to.
        Assert.Throws<InvalidOperationException>(() => model["Body/Box"].Mesh(MeshShapes.Box(Vector3.One), Metal));
        Assert.Throws<InvalidOperationException>(() => model["Body/Marker"].Touch());
    }

    [Fact]
    public void Built_objects_take_the_poses_the_model_computes()
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
        var model = NestedModel();

        var built = new ModelTemplate(model).Build();

        foreach (var part in model.Root.SelfAndDescendants())
        {
            var t = built[part.Path];
            // World and model positions can be compared directly because the built root adds no
            // offset or turn of its own.
            Assert.True(Vector3.Distance(part.ModelPosition, t.position) < 1e-5f, $"{part.Path}: {t.position} is not {part.ModelPosition}.");
            Assert.True(Quat.Angle(part.ModelRotation, t.rotation) < 0.01f, $"{part.Path} is turned differently.");
        }
        var box = model["Body/Box"];
        // Half of the box's size on each axis. Mapping a corner also checks the scale, which
        // position and rotation alone would miss.
        var corner = new Vector3(0.05f, 0.1f, 0.15f);
        Assert.True(Vector3.Distance(box.ToModel(corner), built["Body/Box"].TransformPoint(corner)) < 1e-5f);
        Assert.False(built.Object("Body/Marker").activeSelf);
        Assert.True(built.Object("Body/Box").activeSelf);
    }

    [Fact]
    public void Built_parts_carry_meshes_shared_between_copies_materials_of_their_looks_and_touch_boxes()
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
        var template = new ModelTemplate(NestedModel());

        var first = template.Build();
        var second = template.Build();

        var mesh = first.Get<MeshFilter>("Body/Box").sharedMesh!;
        Assert.Same(mesh, second.Get<MeshFilter>("Body/Box").sharedMesh);
        // Six faces with four vertices each: corners are not shared between faces, so each face
        // can have its own flat normal.
        Assert.Equal(24, mesh.vertexCount);
        var metal = first.Get<MeshRenderer>("Body/Box").sharedMaterial!;
        // The material can be loaded as a resource under the name of its look.
        Assert.Same(Resources.Load<Material>("Test Metal"), metal);
        Assert.Equal("Standard", metal.shader.name);
        Assert.Equal(0.9f, metal.GetFloat("_Metallic"));
        Assert.Equal(0.6f, metal.GetFloat("_Glossiness"));
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f), metal.GetColor("_Color"));

        var collider = first.Get<BoxCollider>("Body/Box");
        // The collider's size is in the part's local space, so the doubling by Body does not
        // appear in it.
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), collider.size);
        Assert.Null(first.Object("Body/Cover").GetComponent<BoxCollider>());
        Assert.Null(first.Object("Body").GetComponent<MeshRenderer>());
    }

    [Fact]
    public void Painted_looks_make_camouflage_materials_starting_on_the_plain_pattern()
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

        var material = LookMaterials.Get(Paint);

        Assert.Equal("Custom/Camouflage", material.shader.name);
        // The single tiling value 2 is used for both directions, with no offset.
        Assert.Equal(new Vector4(2f, 2f, 0f, 0f), material.GetVector("_PatternTiling"));
        Assert.Equal(new Color(0.3f, 0.2f, 0.1f), material.GetColor("_CamoRedTint"));
        Assert.Equal(new Color(0.4f, 0.4f, 0.3f), material.GetColor("_CamoBlueTint"));
        var pattern = Assert.IsType<Texture2D>(material.GetTexture("_CamoPatternMap"));
        Assert.Same(Resources.Load<Texture>(Look.PlainPattern), pattern);
        // All black, and no coat: the plain mask leaves the part's own finish showing.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), pattern.GetPixel(1, 1));
        // Asking again returns the same material, so a change to it reaches everything that uses
        // the look.
        Assert.Same(material, LookMaterials.Get(Paint));
    }

    [Fact]
    public void Two_looks_of_one_name_on_different_shaders_are_refused()
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
        // Registers the name with the standard shader first, which is what the second look then
        // collides with.
        LookMaterials.Get(Metal);

        var clash = Look.Camouflage("Test Metal", Color.black, Color.red, Color.green, Color.blue, 1f, 0.5f, 0f);

        // Materials are kept by name, so the clash must throw; otherwise the painted look would
        // silently receive the plain metal material.
        Assert.Throws<InvalidOperationException>(() => LookMaterials.Get(clash));
    }
}
