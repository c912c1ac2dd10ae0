using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// Shapes of the accessories both rifles take, in metres, muzzle along +Z: rails, quad-rail handguards, foregrips,
/// suppressors and brakes, modelled on the real parts' proportions.
/// </summary>
internal static class AccessoryShapes
{
    /// <summary>Pitch of a rail's cross slots (the real rail's 10 mm).</summary>
    private const float RailPitch = 0.01f;

    /// <summary>A rail along Z of a length: a 21 mm wide base with raised teeth every 10 mm; its underside at y = 0.</summary>
    public static MeshData Rail(float length)
    {
        var pieces = new List<(MeshData, Vector3)> { (MeshShapes.BevelledBox(new Vector3(0.0156f, 0.004f, length), 0.0008f, 1), new Vector3(0f, 0.002f, 0f)) };
        var tooth = MeshShapes.BevelledBox(new Vector3(0.021f, 0.0035f, 0.0052f), 0.0006f, 1);
        var count = (int)(length / RailPitch);
        for (var k = 0; k < count; k++)
            pieces.Add((tooth, new Vector3(0f, 0.0055f, -length / 2f + RailPitch * (k + 0.5f))));
        return Shapes.Merge([.. pieces]);
    }

    /// <summary>
    /// The body of a quad-rail handguard round the bore: a square tube with chamfered corners, its rear face at z = 0,
    /// its centre on the bore.
    /// </summary>
    public static MeshData QuadRailBody(float length, float width) =>
        Shapes.Merge((MeshShapes.BevelledBox(new Vector3(width, width, length), width * 0.22f, 2), new Vector3(0f, 0f, length / 2f)));

    /// <summary>The four rails of a quad-rail handguard of a body width, their rear ends at z = 0.</summary>
    public static MeshData QuadRails(float length, float width)
    {
        var rail = Rail(length);
        var h = width / 2f;
        return Shapes.Merge(
            (rail, new Vector3(0f, h, length / 2f), Vector3.Zero),
            (rail, new Vector3(0f, -h, length / 2f), new Vector3(0f, 0f, 180f)),
            (rail, new Vector3(h, 0f, length / 2f), new Vector3(0f, 0f, -90f)),
            (rail, new Vector3(-h, 0f, length / 2f), new Vector3(0f, 0f, 90f)));
    }

    /// <summary>A vertical foregrip hanging from a rail: a clamp and a ribbed column about 100 mm long; its top at y = 0.</summary>
    public static MeshData VerticalForegrip()
    {
        var pieces = new List<(MeshData, Vector3, Vector3)>
        {
            (MeshShapes.BevelledBox(new Vector3(0.026f, 0.012f, 0.04f), 0.002f, 1), new Vector3(0f, -0.006f, 0f), Vector3.Zero),
            (MeshShapes.Cylinder(0.0145f, 0.09f, 20, Axis.Y), new Vector3(0f, -0.057f, 0f), Vector3.Zero),
            (MeshShapes.Sphere(0.0145f, 16, 8), new Vector3(0f, -0.102f, 0f), Vector3.Zero),
        };
        var ring = MeshShapes.Torus(0.0147f, 0.0013f, 20, 6, Axis.Y);
        for (var k = 0; k < 5; k++) pieces.Add((ring, new Vector3(0f, -0.03f - k * 0.014f, 0f), Vector3.Zero));
        return Shapes.Merge([.. pieces]);
    }

    /// <summary>An angled foregrip: a wedge under the rail that rakes forward for the palm; its top at y = 0.</summary>
    public static MeshData AngledForegrip() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(-0.035f, 0f), 0.002f),
        (new Vector2(0.045f, 0f), 0.002f),
        (new Vector2(0.04f, -0.012f), 0.004f),
        (new Vector2(-0.02f, -0.048f), 0.01f),
        (new Vector2(-0.036f, -0.04f), 0.008f),
    ], 4), 0.024f, 0.0012f);

    /// <summary>A can suppressor of a length and radius: a tube with a rounded front cap and a narrower mount, rear face at z = 0.</summary>
    public static MeshData Suppressor(float length, float radius, float boreRadius) => MeshShapes.Lathe(
    [
        new(boreRadius, 0f), new(radius * 0.62f, 0f), new(radius * 0.62f, 0.02f), new(radius, 0.026f),
        new(radius, length - 0.01f), new(radius * 0.82f, length), new(boreRadius, length),
    ], 28, Axis.Z, closed: true, smoothAngle: 35f);

    /// <summary>A muzzle brake's body: a cylinder of a length, rear face at z = 0.</summary>
    public static MeshData BrakeBody(float length, float radius, float boreRadius) => MeshShapes.Lathe(
    [
        new(boreRadius, 0f), new(radius, 0f), new(radius, length), new(boreRadius * 1.6f, length),
    ], 24, Axis.Z, closed: true, smoothAngle: 30f);

    /// <summary>The dark side ports of a brake of that length and radius, in rows on both sides.</summary>
    public static MeshData BrakePorts(float length, float radius, int ports)
    {
        var port = MeshShapes.Box(new Vector3(0.003f, radius * 1.2f, length / (ports * 2.2f)));
        var pieces = new List<(MeshData, Vector3)>();
        for (var k = 0; k < ports; k++)
        {
            var z = length * (k + 0.7f) / (ports + 0.6f);
            pieces.Add((port, new Vector3(radius - 0.0012f, 0f, z)));
            pieces.Add((port, new Vector3(-radius + 0.0012f, 0f, z)));
        }
        return Shapes.Merge([.. pieces]);
    }
}
