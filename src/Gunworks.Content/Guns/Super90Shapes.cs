using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// The semi-automatic 12-gauge's part shapes, in metres in the gun's frame (z towards the muzzle, y up, origin at the
/// trigger where it leaves the receiver). Proportions of the real gun with its 470 mm barrel and pistol-grip stock:
/// 1010 mm long, a slim alloy receiver, the bolt's handle standing out of the ejection port, ghost-ring sights.
/// </summary>
internal static class Super90Shapes
{
    /// <summary>Height of the bore axis, and of the tube magazine's axis below it.</summary>
    public const float BoreY = 0.04f;

    public const float TubeY = 0.013f;

    /// <summary>The receiver's rear, front, top and width.</summary>
    public const float ReceiverRearZ = -0.07f;

    public const float ReceiverFrontZ = 0.15f;

    public const float ReceiverTop = 0.055f;

    public const float ReceiverWidth = 0.03f;

    /// <summary>Breech face: where the barrel and its chamber begin, inside the receiver's front.</summary>
    public const float BreechZ = 0.125f;

    /// <summary>Barrel length, and where it ends: the muzzle.</summary>
    public const float BarrelLength = 0.47f;

    public const float BarrelEndZ = BreechZ + BarrelLength;

    /// <summary>The butt pad's rear face: the rearmost point.</summary>
    public const float ButtZ = BarrelEndZ - 1.01f;

    /// <summary>The tube's front end, under its cap.</summary>
    public const float TubeEndZ = 0.47f;

    /// <summary>Stroke of the bolt's handle.</summary>
    public const float BoltTravel = 0.075f;

    /// <summary>Length of the ejection port's window, and of the bolt seen through it.</summary>
    public const float PortLength = 0.062f;

    public const float BoltLength = 0.07f;

    /// <summary>The bolt handle's place at rest along the gun, in the ejection port.</summary>
    public const float HandleZ = BreechZ - 0.04f;

    /// <summary>Centre of the loading port under the receiver.</summary>
    public static readonly Vector3 LoadingPort = new(0f, TubeY, 0.075f);

    /// <summary>The slim receiver, its top running straight back into the stock's comb.</summary>
    public static MeshData Receiver() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ReceiverRearZ, 0.003f), 0f),
        (new Vector2(ReceiverFrontZ, 0f), 0.003f),
        (new Vector2(ReceiverFrontZ, ReceiverTop - 0.008f), 0.005f),
        (new Vector2(ReceiverFrontZ - 0.02f, ReceiverTop), 0.01f),
        (new Vector2(ReceiverRearZ, ReceiverTop), 0f),
    ], 4), ReceiverWidth, 0.0025f);

    /// <summary>The ejection port's dark opening and the slot the bolt's handle runs back in.</summary>
    public static MeshData EjectionPort() => Shapes.Merge(
        (MeshShapes.Box(new Vector3(0.001f, 0.02f, PortLength)), new Vector3(0f, 0.004f, 0.01f)),
        (MeshShapes.Box(new Vector3(0.001f, 0.007f, BoltTravel + 0.01f)), new Vector3(0f, 0f, -BoltTravel / 2f)));

    /// <summary>The loading port's dark opening under the receiver.</summary>
    public static MeshData LoadingPortOpening() => MeshShapes.Box(new Vector3(0.02f, 0.001f, 0.075f));

    /// <summary>The barrel, thick at the chamber, hollow to the bore; its breech at z = 0.</summary>
    public static MeshData Barrel() => MeshShapes.Lathe(
    [
        new(0.0093f, 0f), new(0.014f, 0f), new(0.014f, 0.05f), new(0.011f, 0.06f), new(0.011f, BarrelLength - 0.004f),
        new(0.0105f, BarrelLength), new(0.0093f, BarrelLength),
    ], 24, Axis.Z, closed: true, smoothAngle: 30f);

    /// <summary>The front sight: a blade between protective ears on a barrel band.</summary>
    public static MeshData FrontSight() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.02f, 0.008f, 0.02f), 0.002f, 1), new Vector3(0f, 0.012f, 0f)),
        (MeshShapes.BevelledBox(new Vector3(0.003f, 0.014f, 0.01f), 0.0008f, 1), new Vector3(0f, 0.022f, 0f)),
        (MeshShapes.BevelledBox(new Vector3(0.003f, 0.016f, 0.014f), 0.0008f, 1), new Vector3(0.008f, 0.022f, 0f)),
        (MeshShapes.BevelledBox(new Vector3(0.003f, 0.016f, 0.014f), 0.0008f, 1), new Vector3(-0.008f, 0.022f, 0f)));

    /// <summary>The ghost-ring rear sight: a base on the receiver, two ears and the ring between them.</summary>
    public static MeshData RearSight() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.022f, 0.006f, 0.03f), 0.0015f, 1), Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.003f, 0.02f, 0.014f), 0.0008f, 1), new Vector3(0.009f, 0.012f, -0.004f)),
        (MeshShapes.BevelledBox(new Vector3(0.003f, 0.02f, 0.014f), 0.0008f, 1), new Vector3(-0.009f, 0.012f, -0.004f)),
        (MeshShapes.Torus(0.0045f, 0.0012f, 16, 6), new Vector3(0f, 0.014f, -0.004f)));

    /// <summary>The tube magazine with its cap; its rear at z = 0.</summary>
    public static MeshData TubeMagazine()
    {
        var length = TubeEndZ - ReceiverFrontZ;
        return Shapes.Merge(
            (MeshShapes.Cylinder(0.0125f, length, 24), new Vector3(0f, 0f, length / 2f)),
            (MeshShapes.Lathe([new(0f, 0f), new(0.0145f, 0f), new(0.0145f, 0.03f), new(0.012f, 0.036f), new(0f, 0.036f)], 24, Axis.Z, smoothAngle: 30f), new Vector3(0f, 0f, length)));
    }

    /// <summary>The fixed fore-end round the tube, slim and straight.</summary>
    public static MeshData Forend() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(ReceiverFrontZ, BoreY - 0.004f), 0f),
        (new Vector2(0.37f, BoreY - 0.012f), 0.006f),
        (new Vector2(0.37f, TubeY - 0.012f), 0.006f),
        (new Vector2(ReceiverFrontZ + 0.03f, TubeY - 0.019f), 0.02f),
        (new Vector2(ReceiverFrontZ, TubeY - 0.015f), 0f),
    ], 4), 0.044f);

    /// <summary>The trigger guard, under the receiver behind the loading port.</summary>
    public static MeshData TriggerGuard() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(0.03f, 0.001f), 0f),
        (new Vector2(0.032f, -0.03f), 0.01f),
        (new Vector2(-0.04f, -0.032f), 0.012f),
        (new Vector2(-0.045f, 0.002f), 0f),
        (new Vector2(-0.038f, 0.002f), 0f),
        (new Vector2(-0.034f, -0.026f), 0.007f),
        (new Vector2(0.025f, -0.025f), 0.006f),
        (new Vector2(0.024f, 0.001f), 0f),
    ], 3), 0.014f, 0.0015f);

    /// <summary>The safety's cross button behind the trigger and the bolt release in front of the guard.</summary>
    public static MeshData Buttons() => Shapes.Merge(
        (MeshShapes.Cylinder(0.0036f, 0.02f, 16, Axis.X), new Vector3(0f, 0.0f, -0.028f)),
        (MeshShapes.BevelledBox(new Vector3(0.004f, 0.007f, 0.012f), 0.0012f, 1), new Vector3(ReceiverWidth / 2f + 0.001f, 0.012f, 0.035f)));

    /// <summary>The pistol grip, raked back under the stock's wrist.</summary>
    public static MeshData Grip() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(-0.045f, 0.004f), 0f),
        (new Vector2(-0.056f, -0.045f), 0.03f),
        (new Vector2(-0.074f, -0.105f), 0.007f),
        (new Vector2(-0.108f, -0.1f), 0.009f),
        (new Vector2(-0.094f, -0.045f), 0.04f),
        (new Vector2(-0.092f, 0.004f), 0f),
    ], 5), 0.03f);

    /// <summary>The pistol-grip stock: a straight comb in line with the receiver, the butt dropping under it.</summary>
    public static MeshData Stock() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(ReceiverRearZ + 0.003f, ReceiverTop - 0.001f), 0.004f),
        (new Vector2(ButtZ + 0.014f, 0.048f), 0.012f),
        (new Vector2(ButtZ + 0.014f, -0.09f), 0.012f),
        (new Vector2(-0.27f, -0.04f), 0.08f),
        (new Vector2(-0.15f, -0.004f), 0.05f),
        (new Vector2(-0.095f, 0.003f), 0.01f),
        (new Vector2(ReceiverRearZ + 0.003f, 0.004f), 0f),
    ], 5), 0.04f);

    /// <summary>The rubber recoil pad.</summary>
    public static MeshData ButtPad() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ButtZ, 0.047f), 0.005f),
        (new Vector2(ButtZ, -0.089f), 0.005f),
        (new Vector2(ButtZ + 0.016f, -0.091f), 0f),
        (new Vector2(ButtZ + 0.016f, 0.049f), 0f),
    ], 3), 0.042f, 0.003f);

    /// <summary>The bolt seen through the port, its face at the origin.</summary>
    public static MeshData Bolt() => MeshShapes.BevelledBox(new Vector3(0.016f, 0.018f, BoltLength), 0.002f, 1);
}
