using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// Shapes of the pistols' accessories, in metres, muzzle along +Z: threaded barrel ends, compensators, sight dots and
/// rail lights and lasers, after the real parts' proportions.
/// </summary>
internal static class PistolItemShapes
{
    /// <summary>The threaded stub a suppressor screws onto, from z = 0 forward, at a barrel's muzzle radius.</summary>
    public static MeshData ThreadedStub(float length, float radius, float boreRadius)
    {
        var pieces = new List<(MeshData, Vector3)> { (MeshShapes.Tube(boreRadius, radius, length, 20), new Vector3(0f, 0f, length / 2f)) };
        var ring = MeshShapes.Torus(radius, 0.0004f, 20, 4, Axis.Z);
        for (var k = 1; k < 6; k++) pieces.Add((ring, new Vector3(0f, 0f, length * k / 6f)));
        return Shapes.Merge([.. pieces]);
    }

    /// <summary>A pistol compensator: a block as wide as the slide with a rounded nose, rear face at z = 0.</summary>
    public static MeshData Compensator(float length, float width, float height) =>
        Shapes.Merge((MeshShapes.BevelledBox(new Vector3(width, height, length), width * 0.2f, 2), new Vector3(0f, 0f, length / 2f)));

    /// <summary>The top ports of a compensator of that length, cut across its top.</summary>
    public static MeshData CompensatorPorts(float length, float width, float height, int ports)
    {
        var port = MeshShapes.Box(new Vector3(width * 0.55f, 0.001f, length / (ports * 2.4f)));
        var pieces = new List<(MeshData, Vector3)>();
        for (var k = 0; k < ports; k++) pieces.Add((port, new Vector3(0f, height / 2f, length * (k + 0.8f) / (ports + 0.8f))));
        return Shapes.Merge([.. pieces]);
    }

    /// <summary>A sight dot: a small glass bead of a radius.</summary>
    public static MeshData Dot(float radius) => MeshShapes.Sphere(radius, 10, 6);

    /// <summary>The light rod of a fibre-optic front sight, along Z.</summary>
    public static MeshData FibreRod(float length, float radius) => MeshShapes.Cylinder(radius, length, 10);

    /// <summary>A rail light or laser: a clamp on top and a body below it; its top at y = 0, rear at z = 0.</summary>
    public static MeshData RailUnit(float length, float width, float height) => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(width, 0.006f, length * 0.4f), 0.001f, 1), new Vector3(0f, -0.003f, length * 0.4f)),
        (MeshShapes.BevelledBox(new Vector3(width, height, length), width * 0.25f, 2), new Vector3(0f, -0.006f - height / 2f, length / 2f)));

    /// <summary>The round lens at the front of a rail unit of those measures, facing +Z.</summary>
    public static MeshData Lens(float width, float height) => MeshShapes.Cylinder(Math.Min(width, height) * 0.38f, 0.001f, 20);

    /// <summary>A polymer cover over a rail's slots, a thin ridged strip; its top at y = 0, centred on z.</summary>
    public static MeshData RailCover(float length, float width) => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(width, 0.003f, length), 0.0008f, 1), new Vector3(0f, -0.0015f, 0f)),
        (MeshShapes.BevelledBox(new Vector3(width * 0.6f, 0.001f, length * 0.8f), 0.0004f, 1), new Vector3(0f, -0.0033f, 0f)));
}
