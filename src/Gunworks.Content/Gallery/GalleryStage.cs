using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Gallery;

/// <summary>
/// The 3D half of the gallery, in world units on the camera's XY plane: a shelf of samples, one for each material
/// and the particle emitter, above a shelf of camouflage swatches, one for each pattern.
/// </summary>
internal static class GalleryStage
{
    /// <summary>The world rectangle the camera frames: both shelves with a little room around them.</summary>
    public static readonly Rect Bounds = new(-5.9f, -1.95f, 11.8f, 4.1f);

    /// <summary>Centre of the materials shelf.</summary>
    public static readonly Vector2 MaterialShelfCentre = new(0f, 1.1f);

    /// <summary>Centre of the swatch shelf.</summary>
    public static readonly Vector2 SwatchShelfCentre = new(0f, -0.95f);

    private static readonly Vector2 ShelfSize = new(11.6f, 1.85f);
    /// <summary>The height of the materials shelf's samples.</summary>
    public const float SampleY = 1.34f;

    private const float SampleSpacing = 1.6f;
    private const float SwatchSpacing = 1.25f;
    private const float SwatchY = -0.76f;
    private const float CaptionDrop = 0.86f;

    /// <summary>What a caption under a sample says and which point it follows.</summary>
    internal sealed record Caption(Transform Anchor, string Title, string? Detail);

    /// <summary>The x of the materials shelf's sample of an index, left to right.</summary>
    public static float SampleX(int index) => (index - 3) * SampleSpacing;

    /// <summary>The centre of the swatch of an index, left to right.</summary>
    public static Vector2 SwatchCentre(int index) => new((index - 4) * SwatchSpacing, SwatchY);

    /// <summary>Builds the light, the shelves and their samples under a root; returns the captions to show.</summary>
    public static List<Caption> Build(Transform root)
    {
        var light = new GameObject("Light");
        light.transform.SetParent(root, false);
        light.transform.rotation = Quat.Euler(40f, -35f, 0f);
        light.AddComponent<Light>().intensity = 1.05f;

        Shelf("Materials Shelf", root, MaterialShelfCentre);
        Shelf("Camouflage Shelf", root, SwatchShelfCentre);

        var captions = new List<Caption>();
        var samples = new (string Title, string Detail, Action<Transform> Fill)[]
        {
            ("Metal", "Standard", t => Turning(t, Barrel(), LookMaterials.Get(GalleryLooks.Steel))),
            ("Polymer", "Standard", t => Turning(t, Grip(), LookMaterials.Get(GalleryLooks.Polymer))),
            ("Wood", "Standard, textured", t => Turning(t, MeshShapes.BevelledBox(new Vector3(1.05f, 0.42f, 0.42f), 0.08f, 4), GalleryLooks.Wood())),
            ("Unlit", "Unlit/Color", t => Shape(t, MeshShapes.Torus(0.36f, 0.12f, 48, 20), GalleryLooks.Unlit("Gallery Unlit", GalleryStyle.Unlit))),
            ("Vertex colour", "VertexColor", t => Turning(t, Stack(), GalleryLooks.VertexColour())),
            ("Camouflage", "Custom/Camouflage", t => Turning(t, MeshShapes.BevelledBox(new Vector3(0.78f, 0.78f, 0.78f), 0.12f, 4),
                GalleryLooks.Camouflage(CamoPattern.Woodland, [new(0.16f, 0.15f, 0.13f), GalleryStyle.Accent, new(0.36f, 0.34f, 0.3f), new(0.6f, 0.57f, 0.52f)], 1.5f))),
            ("Particles", "flash, sparks, smoke", Emitter),
        };
        for (var i = 0; i < samples.Length; i++)
        {
            var (title, detail, fill) = samples[i];
            var at = new Vector3(SampleX(i), SampleY, 0f);
            var sample = Place(title, root, at, Quat.Euler(-18f, 0f, 0f));
            fill(sample);
            captions.Add(new Caption(Place(title + " Caption", root, at - new Vector3(0f, CaptionDrop, 0f), Quaternion.Identity), title, detail));
        }

        var swatch = MeshShapes.BevelledBox(new Vector3(0.95f, 0.95f, 0.1f), 0.04f, 2).ToMesh("Gallery Swatch");
        for (var i = 0; i < GalleryLooks.Swatches.Count; i++)
        {
            var (pattern, tints) = GalleryLooks.Swatches[i];
            var at = new Vector3(SwatchCentre(i), 0f);
            var tile = Place(pattern.ToString(), root, at, Quaternion.Identity);
            Renderer(tile.gameObject, swatch, GalleryLooks.Camouflage(pattern, tints));
            captions.Add(new Caption(Place(pattern + " Caption", root, at - new Vector3(0f, 0.76f, 0f), Quaternion.Identity), Spaced(pattern.ToString()), null));
        }
        return captions;
    }

    // A flat dark card behind a row: unlit, so it is one exact colour, and set back so every sample stands in front.
    private static void Shelf(string name, Transform root, Vector2 centre)
    {
        var shelf = Place(name, root, new Vector3(centre, 1.2f), Quaternion.Identity);
        var mesh = MeshShapes.BevelledBox(new Vector3(ShelfSize, 0.4f), 0.18f, 6).ToMesh(name);
        Renderer(shelf.gameObject, mesh, GalleryLooks.Unlit("Gallery Shelf", GalleryStyle.Shelf));
    }

    private static Transform Place(string name, Transform parent, Vector3 at, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = rotation;
        return go.transform;
    }

    private static void Turning(Transform sample, MeshData shape, Material material)
    {
        var turntable = new GameObject("Turntable");
        turntable.transform.SetParent(sample, false);
        turntable.AddComponent<GalleryTurntable>();
        Shape(turntable.transform, shape, material);
    }

    private static void Shape(Transform parent, MeshData shape, Material material)
    {
        var go = new GameObject("Mesh");
        go.transform.SetParent(parent, false);
        Renderer(go, shape.ToMesh(parent.name), material);
    }

    private static void Renderer(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    private static void Emitter(Transform sample)
    {
        // The systems emit along +Z: turned to point up, from low on the shelf so the smoke has room to rise.
        var nozzle = Place("Nozzle", sample, new Vector3(0f, -0.2f, 0f), Quat.Euler(-72f, 0f, 0f));
        var tip = Shapes.Merge(
            (MeshShapes.Tube(0.08f, 0.15f, 0.3f, 32), new Vector3(0f, 0f, -0.15f)),
            (MeshShapes.Torus(0.15f, 0.035f, 32, 10), new Vector3(0f, 0f, 0f))).ToMesh("Gallery Nozzle");
        Renderer(nozzle.gameObject, tip, LookMaterials.Get(GalleryLooks.Steel));
        GalleryParticles.Add(nozzle);
    }

    // A short barrel: a tube between two collars, lying along X so the turn shows its side and then its bore.
    private static MeshData Barrel() => Shapes.Merge(
        (MeshShapes.Tube(0.19f, 0.3f, 1.0f, 40, Axis.X), Vector3.Zero),
        (MeshShapes.Torus(0.31f, 0.05f, 40, 12, Axis.X), new Vector3(-0.36f, 0f, 0f)),
        (MeshShapes.Torus(0.31f, 0.05f, 40, 12, Axis.X), new Vector3(0.36f, 0f, 0f)));

    // A pistol frame's side silhouette, extruded and chamfered.
    private static MeshData Grip() => MeshShapes.Extrude(Outline.Rounded(
    [
        (new Vector2(-0.5f, 0.48f), 0.06f),
        (new Vector2(0.5f, 0.48f), 0.06f),
        (new Vector2(0.5f, 0.24f), 0.08f),
        (new Vector2(0.3f, 0.18f), 0.1f),
        (new Vector2(0.22f, -0.5f), 0.1f),
        (new Vector2(-0.12f, -0.5f), 0.1f),
        (new Vector2(-0.05f, 0.18f), 0.1f),
        (new Vector2(-0.5f, 0.24f), 0.06f),
    ], 5), 0.3f, 0.04f);

    // Three discs, each in its own vertex colour.
    private static MeshData Stack() => new MeshBuilder()
        .Append(MeshShapes.Cylinder(0.46f, 0.2f, 40, Axis.Y), new Vector3(0f, -0.26f, 0f), Quaternion.Identity, Vector3.One, new Vector4(0.2f, 0.66f, 0.72f, 1f))
        .Append(MeshShapes.Cylinder(0.37f, 0.2f, 40, Axis.Y), Vector3.Zero, Quaternion.Identity, Vector3.One, new Vector4(0.96f, 0.62f, 0.18f, 1f))
        .Append(MeshShapes.Cylinder(0.28f, 0.2f, 40, Axis.Y), new Vector3(0f, 0.26f, 0f), Quaternion.Identity, Vector3.One, new Vector4(0.58f, 0.42f, 0.86f, 1f))
        .Build();

    // "MultiTerrain" reads as "Multi Terrain".
    private static string Spaced(string name) =>
        string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) && char.IsLower(name[i - 1]) ? " " + c : c.ToString()));
}
