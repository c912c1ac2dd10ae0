using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// The hunting rifle's part shapes, in metres in the gun's frame (z towards the muzzle, y up, origin at the
/// trigger where it leaves the stock). A sporting rifle on the 1898 action: 1100 mm overall, a 600 mm barrel,
/// a round receiver with its loading port on top, a turned-down bolt handle, a walnut stock with a pistol grip
/// and a slim fore-end, a flush five-round magazine under a hinged floor plate, and open sights.
/// </summary>
internal static class M98Shapes
{
    /// <summary>Height of the bore axis (and of the round receiver's axis).</summary>
    public const float BoreY = 0.045f;

    /// <summary>Radius of the round receiver.</summary>
    public const float ReceiverRadius = 0.0165f;

    /// <summary>Receiver rear (the bridge's back) and front (the ring's face).</summary>
    public const float ReceiverRearZ = -0.1f;

    public const float ReceiverFrontZ = 0.125f;

    /// <summary>Breech face.</summary>
    public const float BreechZ = ReceiverFrontZ;

    /// <summary>Barrel length; the muzzle is its crowned end.</summary>
    public const float BarrelLength = 0.6f;

    /// <summary>The muzzle: the foremost point.</summary>
    public const float MuzzleZ = BreechZ + BarrelLength;

    /// <summary>The recoil pad's rear face: the rearmost point.</summary>
    public const float ButtZ = MuzzleZ - 1.1f;

    /// <summary>Centre of the internal magazine along the gun, and the height of its top round's axis.</summary>
    public const float MagazineZ = 0.074f;

    public const float MagazineTopY = 0.024f;

    /// <summary>Stroke of the bolt.</summary>
    public const float BoltTravel = 0.1f;

    /// <summary>
    /// The bolt's turn from locked to unlocked, in degrees: less than the real action's quarter turn, since a drag
    /// up the screen turns the handle ever more slowly as it comes upright.
    /// </summary>
    public const float BoltLift = 60f;

    /// <summary>Length of the bolt body.</summary>
    public const float BoltLength = 0.19f;

    /// <summary>The round receiver with the thicker front ring and rear bridge; its axis at the origin, its middle at z = 0.</summary>
    public static MeshData Receiver()
    {
        var length = ReceiverFrontZ - ReceiverRearZ;
        return Shapes.Merge(
            (MeshShapes.Cylinder(ReceiverRadius, length, 24), Vector3.Zero),
            (MeshShapes.Cylinder(ReceiverRadius + 0.0015f, 0.04f, 24), new Vector3(0f, 0f, length / 2f - 0.02f)),
            (MeshShapes.Cylinder(ReceiverRadius + 0.001f, 0.035f, 24), new Vector3(0f, 0f, -length / 2f + 0.0175f)));
    }

    /// <summary>The loading port cut into the receiver's top and right side.</summary>
    public static MeshData LoadingPort() => MeshShapes.Box(new Vector3(0.022f, 0.012f, 0.085f));

    /// <summary>The sporter barrel, hollow to the bore, tapering from the chamber to a slim muzzle; its breech at z = 0.</summary>
    public static MeshData Barrel() => MeshShapes.Lathe(
    [
        new(0.0039f, 0f), new(0.0145f, 0f), new(0.0145f, 0.06f), new(0.0125f, 0.08f),
        new(0.0095f, 0.35f), new(0.0082f, BarrelLength - 0.002f), new(0.0075f, BarrelLength), new(0.0039f, BarrelLength),
    ], 20, Axis.Z, closed: true, smoothAngle: 30f);

    /// <summary>
    /// The walnut stock: a slim fore-end ending in a lipped tip, the inletting round the receiver, a curved pistol
    /// grip and a butt with a straight comb and a gentle drop.
    /// </summary>
    public static MeshData Stock() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(0.46f, 0.036f), 0.004f),
        (new Vector2(ReceiverFrontZ, 0.038f), 0f),
        (new Vector2(ReceiverRearZ, 0.038f), 0f),
        (new Vector2(-0.15f, 0.03f), 0.02f),
        (new Vector2(-0.2f, 0.032f), 0.02f),
        (new Vector2(ButtZ + 0.02f, 0.012f), 0.008f),
        (new Vector2(ButtZ + 0.02f, -0.118f), 0.01f),
        (new Vector2(-0.19f, -0.03f), 0.05f),
        (new Vector2(-0.115f, -0.072f), 0.008f),
        (new Vector2(-0.075f, -0.07f), 0.008f),
        (new Vector2(-0.045f, -0.012f), 0.02f),
        (new Vector2(-0.03f, 0f), 0f),
        (new Vector2(0.15f, 0f), 0.012f),
        (new Vector2(0.44f, 0.012f), 0.008f),
        (new Vector2(0.466f, 0.02f), 0.006f),
    ], 4), 0.044f);

    /// <summary>The rubber recoil pad on the butt.</summary>
    public static MeshData RecoilPad() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ButtZ, 0.008f), 0.008f),
        (new Vector2(ButtZ + 0.021f, 0.012f), 0f),
        (new Vector2(ButtZ + 0.021f, -0.118f), 0f),
        (new Vector2(ButtZ, -0.114f), 0.008f),
    ], 3), 0.044f, 0.004f);

    /// <summary>The steel trigger guard and the magazine's floor plate ahead of it, in one piece.</summary>
    public static MeshData TriggerGuard() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(0.118f, 0.001f), 0f),
        (new Vector2(0.118f, -0.004f), 0.002f),
        (new Vector2(0.03f, -0.004f), 0.004f),
        (new Vector2(0.022f, -0.03f), 0.01f),
        (new Vector2(-0.038f, -0.033f), 0.01f),
        (new Vector2(-0.045f, 0.001f), 0f),
        (new Vector2(-0.04f, 0.001f), 0f),
        (new Vector2(-0.034f, -0.028f), 0.006f),
        (new Vector2(0.016f, -0.025f), 0.006f),
        (new Vector2(0.02f, 0.001f), 0f),
    ], 3), 0.014f, 0.0015f);

    /// <summary>The steel cap on the pistol grip.</summary>
    public static MeshData GripCap() => MeshShapes.BevelledBox(new Vector3(0.03f, 0.005f, 0.036f), 0.002f, 1);

    /// <summary>
    /// The bolt: its body along the bore (its origin on the axis at its middle), the shroud with the flag safety
    /// at the rear, and the handle turned down on the right to a pear-shaped knob.
    /// </summary>
    public static MeshData Bolt()
    {
        var rear = -BoltLength / 2f;
        return Shapes.Merge(
            (MeshShapes.Cylinder(0.009f, BoltLength, 20), Vector3.Zero, Vector3.Zero),
            (MeshShapes.Cone(0.008f, 0.012f, 0.035f, 20), new Vector3(0f, 0f, rear - 0.0175f), Vector3.Zero),
            (MeshShapes.BevelledBox(new Vector3(0.004f, 0.014f, 0.01f), 0.001f, 1), new Vector3(0f, 0.012f, rear - 0.02f), Vector3.Zero),
            (MeshShapes.BevelledBox(new Vector3(0.04f, 0.007f, 0.009f), 0.002f, 1), new Vector3(0.022f, -0.012f, rear + 0.025f), new Vector3(0f, 0f, -35f)),
            (MeshShapes.Sphere(0.0095f, 16, 8), new Vector3(0.04f, -0.027f, rear + 0.022f), Vector3.Zero));
    }

    /// <summary>The rear sight: a base on the barrel with a notched leaf.</summary>
    public static MeshData RearSight() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.014f, 0.008f, 0.03f), 0.002f, 1), Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.018f, 0.01f, 0.003f), 0.0008f, 1), new Vector3(0f, 0.008f, 0.004f)));

    /// <summary>The front sight: a ramp on a barrel band carrying the bead under its hood.</summary>
    public static MeshData FrontSight() => Shapes.Merge(
        (MeshShapes.Tube(0.0076f, 0.0098f, 0.016f, 16), Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.006f, 0.01f, 0.02f), 0.0015f, 1), new Vector3(0f, 0.012f, 0f)),
        (MeshShapes.Tube(0.006f, 0.0075f, 0.014f, 14), new Vector3(0f, 0.019f, 0.001f)));

    /// <summary>A sling swivel: a small ring on a stud.</summary>
    public static MeshData SlingSwivel() => Shapes.Merge(
        (MeshShapes.Cylinder(0.003f, 0.008f, 10, Axis.Y), Vector3.Zero),
        (MeshShapes.Torus(0.008f, 0.0016f, 16, 6, Axis.X), new Vector3(0f, -0.012f, 0f)));

    /// <summary>The magazine follower's top under the open action.</summary>
    public static MeshData Follower() => MeshShapes.BevelledBox(new Vector3(0.014f, 0.004f, 0.08f), 0.0012f, 1);
}
