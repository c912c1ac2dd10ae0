using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// Optics the long guns take, in metres, muzzle along +Z, each centred on its own axis: a red dot sight, riflescopes
/// of a length and objective, their rings and the rail base they clamp to.
/// </summary>
internal static class OpticShapes
{
    /// <summary>The 30 mm tube's radius the rings close round.</summary>
    public const float TubeRadius = 0.015f;

    /// <summary>Height of a ring's centre above the rail base's underside.</summary>
    public const float RingHeight = 0.034f;

    /// <summary>A tube red dot of about 120 mm with its flip caps, its axis at the origin.</summary>
    public static MeshData RedDot() => Shapes.Merge(
        (MeshShapes.Lathe(
        [
            new(0f, -0.06f), new(0.019f, -0.06f), new(0.019f, -0.045f), new(0.016f, -0.035f), new(0.016f, 0.035f),
            new(0.0195f, 0.045f), new(0.0195f, 0.06f), new(0f, 0.06f),
        ], 24, Axis.Z, closed: false, smoothAngle: 30f), Vector3.Zero, Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.02f, 0.012f, 0.022f), 0.002f, 1), new Vector3(0f, 0.019f, 0f), Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.012f, 0.02f, 0.02f), 0.002f, 1), new Vector3(0.019f, 0f, 0f), Vector3.Zero));

    /// <summary>The glass at both ends of the red dot.</summary>
    public static MeshData RedDotLenses() => Shapes.Merge(
        (MeshShapes.Cylinder(0.0165f, 0.001f, 20), new Vector3(0f, 0f, -0.0595f)),
        (MeshShapes.Cylinder(0.017f, 0.001f, 20), new Vector3(0f, 0f, 0.0595f)));

    /// <summary>
    /// A riflescope of a length on a 30 mm tube: eyepiece at the rear, an objective bell of a radius at the front and
    /// the turrets at the middle; its axis at the origin, centred on the turrets.
    /// </summary>
    public static MeshData Scope(float length, float objectiveRadius)
    {
        var rear = -length * 0.47f;
        var front = length * 0.53f;
        var body = MeshShapes.Lathe(
        [
            new(0f, rear), new(0.02f, rear), new(0.02f, rear + 0.06f), new(TubeRadius, rear + 0.09f),
            new(TubeRadius, front - objectiveRadius * 2.4f), new(objectiveRadius, front - objectiveRadius * 1.2f),
            new(objectiveRadius, front), new(0f, front),
        ], 28, Axis.Z, closed: false, smoothAngle: 30f);
        return Shapes.Merge(
            (body, Vector3.Zero, Vector3.Zero),
            (MeshShapes.Cylinder(0.012f, 0.02f, 20, Axis.Y), new Vector3(0f, TubeRadius + 0.008f, 0f), Vector3.Zero),
            (MeshShapes.Cylinder(0.012f, 0.02f, 20, Axis.X), new Vector3(TubeRadius + 0.008f, 0f, 0f), Vector3.Zero));
    }

    /// <summary>The eyepiece and objective glass of a scope of that length and objective.</summary>
    public static MeshData ScopeLenses(float length, float objectiveRadius) => Shapes.Merge(
        (MeshShapes.Cylinder(0.017f, 0.001f, 24), new Vector3(0f, 0f, -length * 0.47f - 0.0004f)),
        (MeshShapes.Cylinder(objectiveRadius * 0.9f, 0.001f, 24), new Vector3(0f, 0f, length * 0.53f + 0.0004f)));

    /// <summary>A ring round the 30 mm tube with its clamp down to the rail; its centre on the scope's axis.</summary>
    public static MeshData Ring() => Shapes.Merge(
        (MeshShapes.Tube(TubeRadius + 0.0002f, TubeRadius + 0.0035f, 0.016f, 24), Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.026f, RingHeight - TubeRadius, 0.016f), 0.002f, 1), new Vector3(0f, -(RingHeight + TubeRadius) / 2f + 0.002f, 0f)));

    /// <summary>A rail base of a length for receivers that have none: a low block with a rail on top; its underside at y = 0.</summary>
    public static MeshData Base(float length) => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.024f, 0.006f, length), 0.0015f, 1), new Vector3(0f, 0.003f, 0f)),
        (AccessoryShapes.Rail(length), new Vector3(0f, 0.006f, 0f)));

    /// <summary>Height of a rail base's top above its underside.</summary>
    public const float BaseHeight = 0.0135f;
}
