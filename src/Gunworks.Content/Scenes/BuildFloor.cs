using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Scenes;

/// <summary>The Build scene's floor: a round matte stand under the gun, seen as a low ellipse from the side and whole from above.</summary>
internal static class BuildFloor
{
    /// <summary>The floor object's name.</summary>
    public const string Name = "Floor";

    // Below the lowest magazine of any gun centred on the gun point, so it never cuts a model.
    private const float Height = -0.45f;
    private const float Radius = 0.75f;
    private const float Thickness = 0.03f;

    private static readonly Look Look = Look.Standard("Build Floor", new Color(0.24f, 0.25f, 0.28f), 0.2f, 0f);

    /// <summary>Creates the floor. It has no collider: a drag that begins on it turns the camera like any drag off the gun.</summary>
    public static void Create()
    {
        var floor = new GameObject(Name);
        floor.transform.position = new Vector3(0f, Height - Thickness / 2f, 0f);
        floor.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Cylinder(Radius, Thickness, 96, Axis.Y).ToMesh("Build Floor");
        floor.AddComponent<MeshRenderer>().sharedMaterial = LookMaterials.Get(Look);
    }
}
