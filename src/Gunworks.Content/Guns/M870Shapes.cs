using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// The pump-action 12-gauge's part shapes, in metres in the gun's frame (z towards the muzzle, y up, origin at the
/// trigger where it leaves the receiver). Proportions of the real gun with its 470 mm (18.5 inch) barrel: 990 mm
/// long, a steel receiver with the loading port underneath, the tube under the barrel and the pump around it.
/// </summary>
internal static class M870Shapes
{
    /// <summary>Height of the bore axis, and of the tube magazine's axis below it.</summary>
    public const float BoreY = 0.042f;

    public const float TubeY = 0.014f;

    /// <summary>The receiver's rear, front, top and width.</summary>
    public const float ReceiverRearZ = -0.075f;

    public const float ReceiverFrontZ = 0.13f;

    public const float ReceiverTop = 0.058f;

    public const float ReceiverWidth = 0.031f;

    /// <summary>Breech face: where the barrel and its chamber begin, inside the receiver's front.</summary>
    public const float BreechZ = 0.11f;

    /// <summary>Barrel length, and where it ends: the muzzle.</summary>
    public const float BarrelLength = 0.47f;

    public const float BarrelEndZ = BreechZ + BarrelLength;

    /// <summary>The butt pad's rear face: the rearmost point.</summary>
    public const float ButtZ = BarrelEndZ - 0.99f;

    /// <summary>The tube's front end, under its cap.</summary>
    public const float TubeEndZ = 0.46f;

    /// <summary>The pump's rear and front at rest; drawn back, its rear meets the receiver.</summary>
    public const float PumpRearZ = 0.225f;

    public const float PumpFrontZ = 0.405f;

    /// <summary>Stroke of the pump.</summary>
    public const float PumpTravel = 0.09f;

    /// <summary>Length of the ejection port, and of the bolt that fills it when closed and clears it at the back of the stroke.</summary>
    public const float PortLength = 0.07f;

    public const float BoltLength = 0.075f;

    /// <summary>Centre of the loading port under the receiver, where shells are thumbed into the tube.</summary>
    public static readonly Vector3 LoadingPort = new(0f, TubeY, 0.07f);

    /// <summary>The receiver: flat sides, its top sweeping down at the rear into the stock's wrist; loading port underneath.</summary>
    public static MeshData Receiver() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ReceiverRearZ, 0.004f), 0f),
        (new Vector2(ReceiverFrontZ, 0f), 0.003f),
        (new Vector2(ReceiverFrontZ, ReceiverTop - 0.006f), 0.004f),
        (new Vector2(ReceiverFrontZ - 0.01f, ReceiverTop), 0.004f),
        (new Vector2(-0.045f, ReceiverTop), 0.03f),
        (new Vector2(ReceiverRearZ, 0.05f), 0.004f),
    ], 4), ReceiverWidth, 0.0025f);

    /// <summary>The ejection port's dark opening on the receiver's right.</summary>
    public static MeshData EjectionPort() => MeshShapes.Box(new Vector3(0.001f, 0.022f, PortLength));

    /// <summary>The loading port's dark opening under the receiver.</summary>
    public static MeshData LoadingPortOpening() => MeshShapes.Box(new Vector3(0.02f, 0.001f, 0.075f));

    /// <summary>The barrel with its thick chamber end inside the receiver; breech at z = 0.</summary>
    public static MeshData Barrel() => MeshShapes.Lathe(
    [
        new(0.0093f, 0f), new(0.0135f, 0f), new(0.0135f, 0.07f), new(0.0108f, 0.075f), new(0.0108f, BarrelLength - 0.004f),
        new(0.0103f, BarrelLength), new(0.0093f, BarrelLength),
    ], 24, Axis.Z, closed: true, smoothAngle: 30f);

    /// <summary>The barrel's ring that clamps it to the tube's end under the cap; centred between the two.</summary>
    public static MeshData BarrelRing() => MeshShapes.BevelledBox(new Vector3(0.029f, BoreY - TubeY + 0.024f, 0.018f), 0.004f, 2);

    /// <summary>The front bead.</summary>
    public static MeshData Bead() => MeshShapes.Sphere(0.0022f, 12, 6);

    /// <summary>The tube magazine under the barrel with its knurled cap; its rear at z = 0.</summary>
    public static MeshData TubeMagazine()
    {
        var length = TubeEndZ - ReceiverFrontZ;
        return Shapes.Merge(
            (MeshShapes.Cylinder(0.0125f, length, 24), new Vector3(0f, 0f, length / 2f)),
            (MeshShapes.Lathe([new(0f, 0f), new(0.0135f, 0f), new(0.0135f, 0.02f), new(0.011f, 0.024f), new(0f, 0.024f)], 24, Axis.Z, smoothAngle: 30f), new Vector3(0f, 0f, length)));
    }

    /// <summary>
    /// The pump: a ribbed fore-end round the tube with its action bars running back into the receiver; drawn about
    /// the bore, where the bolt carrier's object is.
    /// </summary>
    public static MeshData Pump()
    {
        var tube = TubeY - BoreY;
        var body = Shapes.Profile(Outline.Rounded(
        [
            (new Vector2(PumpRearZ, tube + 0.017f), 0.006f),
            (new Vector2(PumpFrontZ, tube + 0.017f), 0.006f),
            (new Vector2(PumpFrontZ, tube - 0.016f), 0.008f),
            (new Vector2(PumpFrontZ - 0.03f, tube - 0.022f), 0.02f),
            (new Vector2(PumpRearZ + 0.03f, tube - 0.022f), 0.02f),
            (new Vector2(PumpRearZ, tube - 0.016f), 0.008f),
        ], 4), 0.046f, 0.005f);
        var bar = MeshShapes.BevelledBox(new Vector3(0.0025f, 0.006f, PumpRearZ - ReceiverFrontZ + 0.02f), 0.0006f, 1);
        var barZ = (PumpRearZ + ReceiverFrontZ) / 2f - 0.005f;
        return Shapes.Merge((body, Vector3.Zero), (bar, new Vector3(0.0138f, tube, barZ)), (bar, new Vector3(-0.0138f, tube, barZ)));
    }

    /// <summary>The grooves round the pump's belly, dark against it.</summary>
    public static MeshData PumpGrooves()
    {
        var groove = MeshShapes.Box(new Vector3(0.0475f, 0.02f, 0.003f));
        return Shapes.Merge([.. Enumerable.Range(0, 9).Select(k => (groove, new Vector3(0f, 0f, k * 0.016f)))]);
    }

    /// <summary>The trigger guard of the trigger plate, under the receiver behind the loading port.</summary>
    public static MeshData TriggerGuard() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(0.03f, 0.001f), 0f),
        (new Vector2(0.032f, -0.03f), 0.01f),
        (new Vector2(-0.045f, -0.033f), 0.012f),
        (new Vector2(-0.052f, 0.002f), 0f),
        (new Vector2(-0.044f, 0.002f), 0f),
        (new Vector2(-0.039f, -0.027f), 0.007f),
        (new Vector2(0.025f, -0.025f), 0.006f),
        (new Vector2(0.024f, 0.001f), 0f),
    ], 3), 0.014f, 0.0015f);

    /// <summary>The cross-bolt safety button through the guard's rear.</summary>
    public static MeshData CrossBolt() => MeshShapes.Cylinder(0.0038f, 0.02f, 16, Axis.X);

    /// <summary>The action release lever in front of the guard on the left.</summary>
    public static MeshData ActionRelease() => MeshShapes.BevelledBox(new Vector3(0.003f, 0.006f, 0.016f), 0.001f, 1);

    /// <summary>The stock: a wrist swelling into a shallow grip behind the trigger guard, the comb sloping back to a tall butt.</summary>
    public static MeshData Stock() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(ReceiverRearZ + 0.003f, 0.051f), 0.004f),
        (new Vector2(-0.2f, 0.044f), 0.05f),
        (new Vector2(ButtZ + 0.014f, 0.026f), 0.01f),
        (new Vector2(ButtZ + 0.014f, -0.115f), 0.01f),
        (new Vector2(-0.26f, -0.07f), 0.09f),
        (new Vector2(-0.155f, -0.036f), 0.02f),
        (new Vector2(-0.128f, -0.046f), 0.012f),
        (new Vector2(-0.1f, -0.012f), 0.02f),
        (new Vector2(ReceiverRearZ + 0.003f, 0.005f), 0.004f),
    ], 5), 0.04f);

    /// <summary>The rubber recoil pad.</summary>
    public static MeshData ButtPad() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ButtZ, 0.025f), 0.005f),
        (new Vector2(ButtZ, -0.114f), 0.005f),
        (new Vector2(ButtZ + 0.016f, -0.116f), 0f),
        (new Vector2(ButtZ + 0.016f, 0.027f), 0f),
    ], 3), 0.042f, 0.003f);
}
