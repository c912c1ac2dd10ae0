using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;
using static Gunworks.Content.Guns.M4Shapes;

namespace Gunworks.Content.Guns.Items;

/// <summary>The AR carbine's alternative parts, in metres in the carbine's frame, to the proportions of the real parts.</summary>
internal static class M4ItemShapes
{
    /// <summary>Where the handguards begin, and their length up to the front sight base.</summary>
    public const float HandguardStartZ = ReceiverFrontZ + 0.012f, HandguardLength = FrontSightZ - 0.018f - HandguardStartZ;

    /// <summary>Width of the quad rail's body round the bore.</summary>
    public const float RailWidth = 0.052f;

    /// <summary>Butt of the fixed rifle stock, longer than the carbine's.</summary>
    private const float FixedButtZ = -0.36f;

    /// <summary>A barrel of a length with its chamber section, hollow to the bore; its breech at z = 0.</summary>
    public static MeshData Barrel(float length) => MeshShapes.Lathe(
    [
        new(0.0029f, 0f), new(0.0125f, 0f), new(0.0125f, 0.03f), new(0.0092f, 0.036f), new(0.0092f, length - 0.015f),
        new(0.0085f, length - 0.012f), new(0.0085f, length), new(0.0029f, length),
    ], 20, Axis.Z, closed: true, smoothAngle: 30f);

    /// <summary>The fixed rifle stock: a long straight comb over the buffer and a tall butt.</summary>
    public static MeshData FixedStock() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ReceiverRearZ - 0.002f, 0.068f), 0.004f),
        (new Vector2(FixedButtZ + 0.012f, 0.082f), 0.006f),
        (new Vector2(FixedButtZ + 0.012f, -0.048f), 0.008f),
        (new Vector2(-0.215f, 0.022f), 0.03f),
        (new Vector2(ReceiverRearZ - 0.002f, 0.032f), 0.004f),
    ], 5), 0.04f, 0.003f);

    /// <summary>The fixed stock's butt plate.</summary>
    public static MeshData FixedButtPlate() => MeshShapes.BevelledBox(new Vector3(0.042f, 0.132f, 0.012f), 0.003f, 1);

    /// <summary>Where the fixed stock's butt plate sits.</summary>
    public static Vector3 FixedButtPlateAt => new(0f, 0.017f, FixedButtZ + 0.006f);

    /// <summary>A minimal stock: a slim strut over the buffer tube to a narrow butt, and a cheek riser.</summary>
    public static MeshData MinimalStock() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.03f, 0.03f, 0.07f), 0.006f, 2), new Vector3(0f, BoreY, -0.215f), Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.01f, 0.01f, 0.09f), 0.003f, 1), new Vector3(0f, 0.078f, -0.27f), new Vector3(4f, 0f, 0f)),
        (MeshShapes.BevelledBox(new Vector3(0.01f, 0.01f, 0.1f), 0.003f, 1), new Vector3(0f, 0.012f, -0.27f), new Vector3(-14f, 0f, 0f)));

    /// <summary>The minimal stock's narrow butt pad.</summary>
    public static MeshData MinimalButtPad() => MeshShapes.BevelledBox(new Vector3(0.03f, 0.12f, 0.012f), 0.004f, 2);

    /// <summary>A slim round handguard with rows of slots, free of the barrel.</summary>
    public static MeshData SlimHandguard() => MeshShapes.Lathe(
    [
        new(0.0135f, 0f), new(0.0225f, 0f), new(0.0235f, 0.004f), new(0.0235f, HandguardLength - 0.004f),
        new(0.0215f, HandguardLength), new(0.0135f, HandguardLength),
    ], 28, Axis.Z, closed: true, smoothAngle: 35f);

    /// <summary>The dark slots along the slim handguard's sides and bottom.</summary>
    public static MeshData SlimHandguardSlots()
    {
        var slot = MeshShapes.BevelledBox(new Vector3(0.0016f, 0.0065f, 0.026f), 0.0007f, 1);
        var pieces = new List<(MeshData, Vector3, Vector3)>();
        for (var k = 0; k < 5; k++)
        {
            var z = 0.025f + k * (HandguardLength - 0.05f) / 4f;
            pieces.Add((slot, new Vector3(0.0229f, 0f, z), Vector3.Zero));
            pieces.Add((slot, new Vector3(-0.0229f, 0f, z), Vector3.Zero));
            pieces.Add((slot, new Vector3(0f, -0.0229f, z), new Vector3(0f, 0f, 90f)));
        }
        return Shapes.Merge([.. pieces]);
    }
}
