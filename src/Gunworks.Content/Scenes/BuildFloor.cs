using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Scenes;

/// <summary>
/// The Build scene's set surface: a wide matte mat just under the gun, on which dropped magazines, cases and the
/// loading kit rest, with a soft contact shadow under the gun. It faces up only, so an orbit from below sees the gun.
/// </summary>
internal static class BuildFloor
{
    /// <summary>The floor object's name.</summary>
    public const string Name = "Floor";

    /// <summary>The contact shadow's name, under the floor.</summary>
    public const string ShadowName = "Contact Shadow";

    // Wide and deep enough that its side edges stay out of view at every orbit angle.
    private const float Width = 12f;
    private const float Depth = 12f;

    // A hair above the mat, so the shadow never fights it for depth.
    private const float ShadowLift = 0.0015f;


    // The gun's lowest point stands this far clear of the mat, so the recoil's dip never cuts into it.
    private const float Clearance = 0.003f;

    /// <summary>Where the surface lies under a gun, from the gun's framing box (its centre and size relative to the gun): just under its lowest point.</summary>
    public static float SurfaceTop(Vector3 offset, Vector3 size) => offset.Y - size.Y / 2f + Guns.StudioFraming.Padding - Clearance;

    /// <summary>Creates the floor. It has no collider: a drag that begins on it turns the camera like any drag off the gun.</summary>
    public static void Create()
    {
        var floor = new GameObject(Name);
        floor.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Plane(Width, Depth).ToMesh("Build Floor");
        floor.AddComponent<MeshRenderer>().sharedMaterial = MatMaterial();

        var shadow = new GameObject(ShadowName);
        shadow.transform.SetParent(floor.transform, false);
        shadow.transform.localPosition = new Vector3(0f, ShadowLift, 0f);
        shadow.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Plane(1f, 1f).ToMesh("Contact Shadow");
        shadow.AddComponent<MeshRenderer>().sharedMaterial = ShadowMaterial();

        floor.AddComponent<SetSurface>()._shadow = shadow.transform;
    }

    // The mat is matte and flat, lit evenly by lights that ride with the camera: its lit colour is drawn unlit,
    // which spares the lighting of half the frame.
    private static Material MatMaterial()
    {
        const string name = "Build Mat";
        if (Resources.Load<Material>(name) is { } registered) return registered;
        var material = new Material(Shader.Find("Unlit/Color")!) { name = name, color = new Color(0.4f, 0.41f, 0.43f) };
        Resources.Register(name, material);
        return material;
    }

    private static Material ShadowMaterial() =>
        GlowMaterials.Get("Build Contact Shadow", 64, SoftShadow.Create, new Color(0.02f, 0.02f, 0.03f, 0.5f), MaterialBlend.Alpha);
}
