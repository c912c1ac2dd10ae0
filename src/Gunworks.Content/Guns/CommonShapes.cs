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

    /// <summary>
    /// A curved box magazine of the given front-to-back depth. Its origin is the centre of its top, with the lips
    /// standing up to <paramref name="lipsY"/>; the body arcs forward as it goes down about a centre
    /// <paramref name="front"/> ahead of it, through <paramref name="sweep"/> degrees, and ends in a floor plate.
    /// </summary>
    public static MeshData CurvedMagazine(float depth, float front, float sweep, float lipsY, float thickness, float bevel)
    {
        var centre = new Vector2(depth / 2f + front, 0f);
        var outline = new List<Vector2>
        {
            new(-depth / 2f + 0.004f, lipsY),
            new(depth / 2f - 0.004f, lipsY),
        };
        // The front wall runs down the inner arc, the rear wall back up the outer one.
        outline.AddRange(Outline.Arc(centre, front, 180f, 180f + sweep, 12));
        var end = sweep * MathF.PI / 180f;
        var outward = new Vector2(-MathF.Cos(end), -MathF.Sin(end));
        var downward = new Vector2(MathF.Sin(end), -MathF.Cos(end));
        var floorFront = outline[^1];
        var floorRear = centre + (front + depth) * outward;
        // The floor plate stands a little proud of both walls.
        outline.Add(floorFront + 0.008f * downward - 0.003f * outward);
        outline.Add(floorRear + 0.008f * downward + 0.003f * outward);
        outline.AddRange(Outline.Arc(centre, front + depth, 180f + sweep, 180f, 12));
        return Shapes.Profile(outline, thickness, bevel);
    }
}
