using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// The .338 sniper rifle's part shapes, in metres in the gun's frame (z towards the muzzle, y up, origin at the
/// trigger where it leaves the stock). Proportions of the real rifle: 1230 mm overall, a 686 mm barrel with a
/// muzzle brake, a flat-sided action in a thumbhole stock whose grip joins the butt below, a five-round box
/// magazine and a 56 mm scope.
/// </summary>
internal static class AwmShapes
{
    /// <summary>Height of the bore axis (and of the bolt's axis).</summary>
    public const float BoreY = 0.052f;

    /// <summary>Action rear and front; the barrel begins at the front.</summary>
    public const float ReceiverRearZ = -0.13f;

    public const float ReceiverFrontZ = 0.14f;

    /// <summary>Top of the action under the scope rail, and its width.</summary>
    public const float ReceiverTop = 0.07f;

    public const float ReceiverWidth = 0.036f;

    /// <summary>Breech face.</summary>
    public const float BreechZ = ReceiverFrontZ;

    /// <summary>Barrel length.</summary>
    public const float BarrelLength = 0.686f;

    /// <summary>Where the barrel ends and the brake begins.</summary>
    public const float BarrelEndZ = BreechZ + BarrelLength;

    /// <summary>Front face of the brake: the foremost point.</summary>
    public const float MuzzleZ = 0.9f;

    /// <summary>The butt pad's rear face: the rearmost point.</summary>
    public const float ButtZ = MuzzleZ - 1.23f;

    /// <summary>Centre of the magazine well along the gun, and the magazine's top under the bolt.</summary>
    public const float MagazineWellZ = 0.081f;

    public const float MagazineTopY = 0.032f;

    /// <summary>Front-to-back depth of the magazine: room for the long round and its walls.</summary>
    public const float MagazineDepth = 0.102f;

    /// <summary>Stroke of the bolt: a little more than the round is long.</summary>
    public const float BoltTravel = 0.125f;

    /// <summary>The bolt's turn from locked to unlocked, in degrees.</summary>
    public const float BoltLift = 60f;

    /// <summary>Length of the bolt body and the height of the scope's axis.</summary>
    public const float BoltLength = 0.2f;

    public const float ScopeY = 0.124f;

    /// <summary>The bolt handle's knob: its centre in the bolt's space, and its radius.</summary>
    public static readonly Vector3 KnobCentre = new(0.054f, -0.026f, -BoltLength / 2f + 0.03f);

    public const float KnobRadius = 0.011f;

    /// <summary>The radius of the scope's eyepiece, its widest part over the bolt.</summary>
    public const float EyepieceRadius = 0.021f;

    /// <summary>The flat-sided action with a rounded top, sitting in the stock.</summary>
    public static MeshData Receiver() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ReceiverRearZ, 0.03f), 0.004f),
        (new Vector2(ReceiverFrontZ, 0.03f), 0.003f),
        (new Vector2(ReceiverFrontZ, ReceiverTop), 0.006f),
        (new Vector2(ReceiverRearZ, ReceiverTop), 0.006f),
    ], 3), ReceiverWidth, 0.0015f);

    /// <summary>The dark opening of the ejection port on the right side.</summary>
    public static MeshData EjectionPort() => MeshShapes.Box(new Vector3(0.001f, 0.018f, 0.1f));

    /// <summary>The heavy barrel, hollow to the bore, thick at the chamber and tapering slightly; its breech at z = 0.</summary>
    public static MeshData Barrel() => MeshShapes.Lathe(
    [
        new(0.0043f, 0f), new(0.0155f, 0f), new(0.0155f, 0.09f), new(0.0135f, 0.12f),
        new(0.012f, 0.4f), new(0.0112f, BarrelLength), new(0.0043f, BarrelLength),
    ], 24, Axis.Z, closed: true, smoothAngle: 30f);

    /// <summary>The muzzle brake: a thick sleeve with a chamfered face and two rings; its rear face at z = 0.</summary>
    public static MeshData MuzzleBrake()
    {
        var length = MuzzleZ - BarrelEndZ;
        var sleeve = MeshShapes.Lathe(
        [
            new(0.0048f, 0f), new(0.0145f, 0f), new(0.0145f, length - 0.005f), new(0.0115f, length), new(0.0048f, length),
        ], 24, Axis.Z, closed: true, smoothAngle: 30f);
        return Shapes.Merge((sleeve, Vector3.Zero),
            (MeshShapes.Torus(0.0145f, 0.0012f, 24, 6), new Vector3(0f, 0f, 0.012f)),
            (MeshShapes.Torus(0.0145f, 0.0012f, 24, 6), new Vector3(0f, 0f, length - 0.014f)));
    }

    /// <summary>The brake's side ports, dark slots through the sleeve.</summary>
    public static MeshData BrakePorts() => Shapes.Merge(
        (MeshShapes.Box(new Vector3(0.031f, 0.008f, 0.014f)), new Vector3(0f, 0f, 0.027f)),
        (MeshShapes.Box(new Vector3(0.031f, 0.008f, 0.014f)), new Vector3(0f, 0f, 0.048f)));

    /// <summary>
    /// The stock from the fore-end tip to the butt: a long flat-bottomed fore-end, the bedding under the action,
    /// the bar over the thumbhole and a tall butt with a straight comb.
    /// </summary>
    public static MeshData Stock() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(0.43f, 0.036f), 0.006f),
        (new Vector2(-0.215f, 0.036f), 0.01f),
        (new Vector2(-0.245f, 0.07f), 0.012f),
        (new Vector2(ButtZ + 0.016f, 0.07f), 0.006f),
        (new Vector2(ButtZ + 0.016f, -0.1f), 0.008f),
        (new Vector2(-0.23f, -0.1f), 0.012f),
        (new Vector2(-0.2f, -0.01f), 0.03f),
        (new Vector2(-0.12f, 0.008f), 0.02f),
        (new Vector2(-0.05f, 0.001f), 0f),
        (new Vector2(0.14f, 0f), 0.01f),
        (new Vector2(0.42f, 0.012f), 0.008f),
    ], 4), 0.05f);

    /// <summary>The adjustable cheek piece on the comb.</summary>
    public static MeshData CheekPiece() => MeshShapes.BevelledBox(new Vector3(0.044f, 0.018f, 0.07f), 0.006f, 3);

    /// <summary>The rubber butt pad on the stock's rear face.</summary>
    public static MeshData ButtPad() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ButtZ, 0.066f), 0.006f),
        (new Vector2(ButtZ + 0.017f, 0.07f), 0f),
        (new Vector2(ButtZ + 0.017f, -0.1f), 0f),
        (new Vector2(ButtZ, -0.096f), 0.006f),
    ], 3), 0.052f, 0.004f);

    /// <summary>The upright thumbhole grip and the bar that joins its foot to the butt.</summary>
    public static MeshData Grip() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(-0.035f, 0.004f), 0f),
        (new Vector2(-0.045f, -0.07f), 0.02f),
        (new Vector2(-0.06f, -0.1f), 0.012f),
        (new Vector2(-0.24f, -0.1f), 0f),
        (new Vector2(-0.24f, -0.075f), 0f),
        (new Vector2(-0.11f, -0.075f), 0.012f),
        (new Vector2(-0.095f, -0.06f), 0.012f),
        (new Vector2(-0.085f, 0.006f), 0f),
    ], 4), 0.034f);

    /// <summary>The trigger guard: a loop under the action, open at the top where the stock closes it.</summary>
    public static MeshData TriggerGuard() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(0.025f, 0.002f), 0f),
        (new Vector2(0.023f, -0.03f), 0.01f),
        (new Vector2(-0.036f, -0.034f), 0.01f),
        (new Vector2(-0.04f, 0.002f), 0f),
        (new Vector2(-0.035f, 0.002f), 0f),
        (new Vector2(-0.031f, -0.029f), 0.006f),
        (new Vector2(0.019f, -0.026f), 0.006f),
        (new Vector2(0.02f, 0.002f), 0f),
    ], 3), 0.011f, 0.0012f);

    /// <summary>The five-round box: its origin at the centre of its top, a floor plate proud of the walls.</summary>
    public static MeshData Magazine() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.024f, 0.07f, MagazineDepth), 0.003f, 2), new Vector3(0f, -0.035f, 0f)),
        (MeshShapes.BevelledBox(new Vector3(0.028f, 0.008f, MagazineDepth + 0.006f), 0.0025f, 2), new Vector3(0f, -0.072f, 0f)));

    /// <summary>
    /// The bolt: its body along the bore (its origin on the axis at its middle), the shroud at the rear and the
    /// handle out to the right, angled down to a round knob.
    /// </summary>
    public static MeshData Bolt()
    {
        var rear = -BoltLength / 2f;
        return Shapes.Merge(
            (MeshShapes.Cylinder(0.0095f, BoltLength, 20), Vector3.Zero, Vector3.Zero),
            (MeshShapes.Cylinder(0.0125f, 0.03f, 20), new Vector3(0f, 0f, rear - 0.012f), Vector3.Zero),
            // Swept down at 30 degrees, so that lifted it turns up clear below the scope's eyepiece.
            (MeshShapes.BevelledBox(new Vector3(0.05f, 0.009f, 0.012f), 0.002f, 1), new Vector3(0.03f, -0.012f, rear + 0.03f), new Vector3(0f, 0f, -30f)),
            (MeshShapes.Sphere(KnobRadius, 16, 8), KnobCentre, Vector3.Zero));
    }

    /// <summary>The safety lever at the action's right rear: a small plate on a boss, its pivot at the origin.</summary>
    public static MeshData SafetyLever() => Shapes.Merge(
        (MeshShapes.Cylinder(0.006f, 0.004f, 16, Axis.X), Vector3.Zero, Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.004f, 0.006f, 0.024f), 0.0012f, 1), new Vector3(0.001f, 0f, -0.012f), Vector3.Zero));

    /// <summary>The scope rail along the action's top.</summary>
    public static MeshData Rail() => MeshShapes.BevelledBox(new Vector3(0.022f, 0.008f, 0.24f), 0.002f, 1);

    /// <summary>A scope ring: a band round the tube on a clamp down to the rail; its centre on the scope's axis.</summary>
    public static MeshData ScopeRing() => Shapes.Merge(
        (MeshShapes.Tube(0.0152f, 0.0185f, 0.018f, 24), Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.03f, 0.03f, 0.018f), 0.003f, 2), new Vector3(0f, -0.031f, 0f)));

    /// <summary>
    /// The scope: eyepiece, 30 mm tube and the 56 mm objective bell, turned along its axis (its origin), with the
    /// elevation turret on top and the windage turret on the right.
    /// </summary>
    public static MeshData Scope()
    {
        var body = MeshShapes.Lathe(
        [
            new(0f, -0.19f), new(EyepieceRadius, -0.19f), new(EyepieceRadius, -0.13f), new(0.015f, -0.1f), new(0.015f, 0.11f),
            new(0.0285f, 0.16f), new(0.0285f, 0.215f), new(0f, 0.215f),
        ], 28, Axis.Z, closed: false, smoothAngle: 30f);
        return Shapes.Merge(
            (body, Vector3.Zero, Vector3.Zero),
            (MeshShapes.Cylinder(0.013f, 0.032f, 20, Axis.Y), new Vector3(0f, 0.025f, 0f), Vector3.Zero),
            (MeshShapes.Cylinder(0.011f, 0.03f, 20, Axis.X), new Vector3(0.024f, 0f, 0f), Vector3.Zero),
            (MeshShapes.Torus(0.021f, 0.0015f, 28, 6), new Vector3(0f, 0f, -0.17f), Vector3.Zero));
    }

    /// <summary>The glass at both ends of the scope.</summary>
    public static MeshData Lenses() => Shapes.Merge(
        (MeshShapes.Cylinder(0.018f, 0.001f, 24), new Vector3(0f, 0f, -0.19f)),
        (MeshShapes.Cylinder(0.026f, 0.001f, 24), new Vector3(0f, 0f, 0.215f)));

    /// <summary>The folded bipod under the fore-end: a clamp and two legs lying along the barrel.</summary>
    public static MeshData Bipod() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.04f, 0.016f, 0.03f), 0.003f, 2), Vector3.Zero),
        (MeshShapes.Cylinder(0.0045f, 0.2f, 12), new Vector3(0.012f, -0.008f, -0.1f)),
        (MeshShapes.Cylinder(0.0045f, 0.2f, 12), new Vector3(-0.012f, -0.008f, -0.1f)));

    /// <summary>The visible top round's length, used to place it and the feed path.</summary>
    public static float RoundLength => Cartridges.Magnum338.Length;
}
