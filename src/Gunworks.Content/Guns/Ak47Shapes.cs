using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// The AK-pattern rifle's part shapes, in metres in the gun's frame (z towards the muzzle, y up, origin at the
/// trigger where it leaves the receiver). Proportions follow the real rifle: 880 mm overall, a 415 mm barrel.
/// </summary>
internal static class Ak47Shapes
{
    /// <summary>Height of the bore axis above the receiver's underside.</summary>
    public const float BoreY = 0.034f;

    /// <summary>Height of the gas tube's axis.</summary>
    public const float GasY = 0.06f;

    /// <summary>Breech face: where the barrel and its chamber begin.</summary>
    public const float BreechZ = 0.1f;

    /// <summary>Barrel length.</summary>
    public const float BarrelLength = 0.415f;

    /// <summary>Where the barrel ends and the muzzle device begins.</summary>
    public const float BarrelEndZ = BreechZ + BarrelLength;

    /// <summary>Front face of the muzzle device: the foremost point of the rifle.</summary>
    public const float MuzzleZ = 0.535f;

    /// <summary>The butt plate's rear face: the rearmost point.</summary>
    public const float ButtZ = -0.345f;

    /// <summary>Receiver length from the stock tang to the front trunnion.</summary>
    public const float ReceiverRearZ = -0.135f;

    /// <summary>Receiver front.</summary>
    public const float ReceiverFrontZ = 0.14f;

    /// <summary>Receiver top (below the dust cover) and width.</summary>
    public const float ReceiverTop = 0.046f;

    /// <summary>Receiver width.</summary>
    public const float ReceiverWidth = 0.031f;

    /// <summary>Centre of the magazine well along the gun.</summary>
    public const float MagazineWellZ = 0.0625f;

    /// <summary>Front-to-back depth of the magazine body.</summary>
    public const float MagazineDepth = 0.062f;

    /// <summary>Stroke of the charging handle.</summary>
    public const float BoltTravel = 0.105f;

    public static MeshData Receiver() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ReceiverRearZ, 0.008f), 0.004f),
        (new Vector2(-0.095f, 0f), 0f),
        (new Vector2(0.128f, 0f), 0.003f),
        (new Vector2(ReceiverFrontZ, 0.006f), 0.003f),
        (new Vector2(ReceiverFrontZ, ReceiverTop), 0.003f),
        (new Vector2(ReceiverRearZ, ReceiverTop), 0.004f),
    ], 3), ReceiverWidth, 0.0015f);

    /// <summary>The dust cover: a long arched lid along the receiver's top, its lower half sunk into the receiver.</summary>
    public static MeshData DustCover() => MeshShapes.BevelledBox(new Vector3(0.03f, 0.016f, 0.255f), 0.0075f, 4);

    /// <summary>The dark opening of the ejection port on the right side.</summary>
    public static MeshData EjectionPort() => MeshShapes.Box(new Vector3(0.001f, 0.012f, 0.078f));

    /// <summary>The barrel with its thicker chamber section, hollow to the bore; its breech at z = 0.</summary>
    public static MeshData Barrel() => MeshShapes.Lathe(
    [
        new(0.0039f, 0f), new(0.0135f, 0f), new(0.0135f, 0.065f), new(0.0105f, 0.075f),
        new(0.0095f, 0.245f), new(0.0085f, 0.28f), new(0.0085f, BarrelLength), new(0.0039f, BarrelLength),
    ], 20, Axis.Z, closed: true, smoothAngle: 30f);

    /// <summary>The slant muzzle nut with a knurled ring; its rear face at z = 0.</summary>
    public static MeshData MuzzleDevice()
    {
        var length = MuzzleZ - BarrelEndZ;
        var nut = MeshShapes.Lathe(
        [
            new(0.0045f, 0f), new(0.0105f, 0f), new(0.0105f, length - 0.004f), new(0.0085f, length), new(0.0045f, length),
        ], 20, Axis.Z, closed: true, smoothAngle: 30f);
        return Shapes.Merge((nut, Vector3.Zero), (MeshShapes.Torus(0.0105f, 0.0015f, 24, 8), new Vector3(0f, 0f, 0.005f)));
    }

    /// <summary>The front sight: a clamp round the barrel, a tower and the ring of the hood.</summary>
    public static MeshData FrontSight() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.022f, 0.024f, 0.03f), 0.003f, 2), Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.012f, 0.03f, 0.018f), 0.002f, 2), new Vector3(0f, 0.022f, 0.002f)),
        (MeshShapes.Tube(0.0072f, 0.0092f, 0.012f, 16), new Vector3(0f, 0.04f, 0.003f)),
        (MeshShapes.Box(new Vector3(0.0022f, 0.012f, 0.0022f)), new Vector3(0f, 0.04f, 0.003f)));

    /// <summary>The rear sight block with its sloping leaf.</summary>
    public static MeshData RearSight() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.027f, 0.032f, 0.055f), 0.003f, 2), Vector3.Zero, Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.014f, 0.004f, 0.07f), 0.0012f, 1), new Vector3(0f, 0.017f, 0.01f), new Vector3(-4f, 0f, 0f)));

    /// <summary>The gas block: a collar round the barrel joined to the gas chamber above it.</summary>
    public static MeshData GasBlock() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.024f, 0.024f, 0.034f), 0.003f, 2), Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.02f, 0.03f, 0.02f), 0.003f, 2), new Vector3(0f, 0.014f, 0.002f)),
        (MeshShapes.Cylinder(0.0105f, 0.034f, 18), new Vector3(0f, GasY - BoreY, 0f)));

    /// <summary>The gas tube from the rear sight block to the gas block.</summary>
    public static MeshData GasTube() => MeshShapes.Cylinder(0.0085f, 0.2f, 18);

    /// <summary>The upper handguard over the gas tube.</summary>
    public static MeshData UpperHandguard() => MeshShapes.BevelledBox(new Vector3(0.03f, 0.022f, 0.16f), 0.0095f, 5);

    /// <summary>The lower handguard round the barrel, swelling under the fingers.</summary>
    public static MeshData LowerHandguard() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(0.145f, BoreY + 0.01f), 0.004f),
        (new Vector2(0.345f, BoreY + 0.01f), 0.004f),
        (new Vector2(0.345f, 0.013f), 0.006f),
        (new Vector2(0.3f, 0.003f), 0.03f),
        (new Vector2(0.22f, 0.001f), 0.04f),
        (new Vector2(0.165f, 0.008f), 0.02f),
        (new Vector2(0.145f, 0.013f), 0.005f),
    ], 4), 0.047f);

    /// <summary>The cleaning rod under the barrel, with its flat head at the front.</summary>
    public static MeshData CleaningRod() => Shapes.Merge(
        (MeshShapes.Cylinder(0.003f, 0.3f, 10), Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.008f, 0.012f, 0.008f), 0.0015f, 1), new Vector3(0f, 0.004f, 0.15f)));

    /// <summary>The wooden stock: a narrow wrist at the receiver dropping to a tall butt.</summary>
    public static MeshData Stock() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(ReceiverRearZ + 0.003f, 0.042f), 0.006f),
        (new Vector2(ButtZ + 0.006f, 0.013f), 0.006f),
        (new Vector2(ButtZ + 0.013f, -0.117f), 0.008f),
        (new Vector2(-0.19f, -0.04f), 0.06f),
        (new Vector2(ReceiverRearZ + 0.003f, 0.008f), 0.006f),
    ], 5), 0.038f);

    /// <summary>The steel butt plate on the stock's rear face.</summary>
    public static MeshData ButtPlate() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ButtZ, 0.014f), 0.003f),
        (new Vector2(ButtZ + 0.007f, -0.119f), 0.003f),
        (new Vector2(ButtZ + 0.014f, -0.118f), 0f),
        (new Vector2(ButtZ + 0.007f, 0.014f), 0f),
    ], 3), 0.04f, 0.002f);

    /// <summary>The pistol grip, swept back about twenty degrees, with a swell for the palm.</summary>
    public static MeshData Grip() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(-0.047f, 0.001f), 0f),
        (new Vector2(-0.061f, -0.05f), 0.03f),
        (new Vector2(-0.083f, -0.108f), 0.006f),
        (new Vector2(-0.112f, -0.104f), 0.008f),
        (new Vector2(-0.094f, -0.055f), 0.04f),
        (new Vector2(-0.08f, 0.004f), 0f),
    ], 5), 0.03f);

    /// <summary>The trigger guard: a steel loop under the receiver, open at the top where the receiver closes it.</summary>
    public static MeshData TriggerGuard() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(0.029f, 0.001f), 0f),
        (new Vector2(0.029f, -0.033f), 0.01f),
        (new Vector2(-0.046f, -0.035f), 0.012f),
        (new Vector2(-0.052f, 0.001f), 0f),
        (new Vector2(-0.046f, 0.001f), 0f),
        (new Vector2(-0.041f, -0.03f), 0.007f),
        (new Vector2(0.024f, -0.028f), 0.005f),
        (new Vector2(0.024f, 0.001f), 0f),
    ], 3), 0.011f, 0.0012f);

    /// <summary>The magazine release paddle in front of the trigger guard.</summary>
    public static MeshData MagazineCatch() => MeshShapes.BevelledBox(new Vector3(0.014f, 0.006f, 0.012f), 0.0015f, 1);

    /// <summary>
    /// The selector lever: a long plate from its round pivot boss forward to a finger tab, lying on the right
    /// side; the pivot at the origin.
    /// </summary>
    public static MeshData SelectorLever()
    {
        var plate = Shapes.Profile(Outline.Rounded(
        [
            (new Vector2(-0.006f, -0.006f), 0.004f),
            (new Vector2(0.1f, -0.004f), 0.002f),
            (new Vector2(0.104f, -0.014f), 0.002f),
            (new Vector2(0.112f, -0.014f), 0.002f),
            (new Vector2(0.11f, 0.004f), 0.002f),
            (new Vector2(-0.006f, 0.006f), 0.004f),
        ], 3), 0.0022f, 0.0004f);
        return Shapes.Merge((plate, Vector3.Zero), (MeshShapes.Cylinder(0.008f, 0.003f, 18, Axis.X), new Vector3(0.0005f, 0f, 0f)));
    }

    /// <summary>
    /// The curved thirty-round magazine. Its origin is the centre of the top where it meets the receiver's
    /// underside; the body arcs forward as it goes down, about a centre ahead of it, and ends in a floor plate.
    /// </summary>
    public static MeshData Magazine() => CommonShapes.CurvedMagazine(MagazineDepth, front: 0.3f, sweep: 31f, lipsY: 0.02f, thickness: 0.028f, bevel: 0.002f);
}
