using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>Small part shapes several guns share, in metres in the gun's frame (z towards the muzzle, y up).</summary>
internal static class CommonShapes
{
    /// <summary>The trigger blade hanging from its pivot at the origin, its finger face curving forward to the tip.</summary>
    public static MeshData TriggerBlade() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(-0.0035f, 0.004f), 0f),
        (new Vector2(-0.0045f, -0.012f), 0.01f),
        (new Vector2(-0.001f, -0.027f), 0.006f),
        (new Vector2(0.0045f, -0.031f), 0.0015f),
        (new Vector2(0.0055f, -0.0285f), 0.0015f),
        (new Vector2(0.0022f, -0.022f), 0.008f),
        (new Vector2(0.0022f, -0.01f), 0.01f),
        (new Vector2(0.0032f, 0.004f), 0f),
    ], 3), 0.006f, 0.0006f);

    /// <summary>A charging handle: a stem of the given length out to the right (+X) and its upswept knob.</summary>
    public static MeshData ChargingHandle(float stem) => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(stem, 0.006f, 0.008f), 0.0015f, 1), new Vector3(stem / 2f, 0f, 0f), Vector3.Zero),
        (MeshShapes.Cylinder(0.0058f, 0.012f, 16, Axis.X), new Vector3(stem + 0.005f, 0.002f, 0f), new Vector3(0f, 0f, -15f)),
        (MeshShapes.Sphere(0.0058f, 14, 7), new Vector3(stem + 0.011f, 0.0035f, 0f), Vector3.Zero));
}
