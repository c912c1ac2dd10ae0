using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// The AR-pattern carbine's part shapes, in metres in the gun's frame (z towards the muzzle, y up, origin at the
/// trigger where it leaves the lower receiver). Proportions of the real carbine: 838 mm long with the stock out,
/// a 368 mm barrel, the bore in line with the buffer tube and stock, a carry handle over the upper receiver.
/// </summary>
internal static class M4Shapes
{
    /// <summary>Height of the bore axis, which runs on through the buffer tube into the stock.</summary>
    public const float BoreY = 0.05f;

    /// <summary>The lower receiver's top, where the upper sits on it.</summary>
    public const float LowerTop = 0.032f;

    /// <summary>The upper receiver's top and width.</summary>
    public const float UpperTop = 0.07f;

    public const float UpperWidth = 0.026f;

    /// <summary>The receivers' rear and front.</summary>
    public const float ReceiverRearZ = -0.095f;

    public const float ReceiverFrontZ = 0.108f;

    /// <summary>Breech face: where the barrel and its chamber begin.</summary>
    public const float BreechZ = 0.1f;

    /// <summary>Barrel length.</summary>
    public const float BarrelLength = 0.368f;

    /// <summary>Where the barrel ends and the flash hider begins.</summary>
    public const float BarrelEndZ = BreechZ + BarrelLength;

    /// <summary>Front face of the flash hider: the foremost point.</summary>
    public const float MuzzleZ = BarrelEndZ + 0.045f;

    /// <summary>The butt pad's rear face, stock extended: the rearmost point.</summary>
    public const float ButtZ = MuzzleZ - 0.838f;

    /// <summary>Centre of the magazine well along the gun, and the magazine's depth front to back.</summary>
    public const float MagazineWellZ = 0.066f;

    public const float MagazineDepth = 0.062f;

    /// <summary>Where the front sight base stands on the barrel.</summary>
    public const float FrontSightZ = 0.335f;

    /// <summary>Stroke of the charging handle and of the bolt carrier it pushes.</summary>
    public const float BoltTravel = 0.085f;

    /// <summary>The ejection port: its lower edge (the cover's hinge), its height and its length along the gun.</summary>
    public const float PortBottomY = BoreY - 0.007f;

    public const float PortHeight = 0.015f;

    public const float PortLength = 0.06f;

    /// <summary>Centre of the ejection port along the gun.</summary>
    public const float PortZ = 0.062f;

    /// <summary>The upper receiver: a flat-sided box with the forward-assist housing at its rear right.</summary>
    public static MeshData UpperReceiver() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ReceiverRearZ, LowerTop), 0f),
        (new Vector2(ReceiverFrontZ, LowerTop), 0f),
        (new Vector2(ReceiverFrontZ, UpperTop - 0.004f), 0.003f),
        (new Vector2(ReceiverFrontZ - 0.006f, UpperTop), 0.003f),
        (new Vector2(ReceiverRearZ + 0.004f, UpperTop), 0.003f),
        (new Vector2(ReceiverRearZ, UpperTop - 0.006f), 0.003f),
    ], 3), UpperWidth, 0.002f);

    /// <summary>The forward assist: a round plunger housing on the upper's right, angled in towards the bolt.</summary>
    public static MeshData ForwardAssist() => Shapes.Merge(
        (MeshShapes.Cylinder(0.0075f, 0.03f, 18), new Vector3(0f, 0f, 0f), new Vector3(0f, -12f, 0f)),
        (MeshShapes.Cylinder(0.0085f, 0.008f, 18), new Vector3(0.0028f, 0f, -0.016f), new Vector3(0f, -12f, 0f)));

    /// <summary>The brass deflector: a hump behind the ejection port.</summary>
    public static MeshData BrassDeflector() => MeshShapes.BevelledBox(new Vector3(0.008f, 0.016f, 0.012f), 0.003f, 2);

    /// <summary>The dark opening of the ejection port, seen when its cover is open.</summary>
    public static MeshData EjectionPort() => MeshShapes.Box(new Vector3(0.001f, PortHeight, PortLength));

    /// <summary>The ejection-port cover: a thin door standing up from its hinge at the origin.</summary>
    public static MeshData PortCover() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.0015f, PortHeight + 0.002f, PortLength + 0.003f), 0.0006f, 1), new Vector3(0.00075f, PortHeight / 2f + 0.001f, 0f)),
        (MeshShapes.Cylinder(0.0012f, PortLength + 0.003f, 10), new Vector3(0.0005f, 0f, 0f)));

    /// <summary>The lower receiver: the trigger housing, the magazine well and the buffer tube's mount.</summary>
    public static MeshData LowerReceiver() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ReceiverRearZ, LowerTop + 0.001f), 0f),
        (new Vector2(ReceiverRearZ, 0.022f), 0.004f),
        (new Vector2(-0.07f, 0.004f), 0.006f),
        (new Vector2(0.025f, 0f), 0.002f),
        (new Vector2(MagazineWellZ - MagazineDepth / 2f - 0.004f, -0.033f), 0.003f),
        (new Vector2(MagazineWellZ + MagazineDepth / 2f + 0.005f, -0.03f), 0.004f),
        (new Vector2(ReceiverFrontZ - 0.004f, 0.012f), 0.006f),
        (new Vector2(ReceiverFrontZ, LowerTop + 0.001f), 0f),
    ], 3), UpperWidth + 0.002f, 0.002f);

    /// <summary>The magazine release button on the right, above the front of the trigger guard.</summary>
    public static MeshData MagazineCatch() => MeshShapes.Cylinder(0.0045f, 0.003f, 16, Axis.X);

    /// <summary>The bolt catch on the left side of the magazine well.</summary>
    public static MeshData BoltCatch() => MeshShapes.BevelledBox(new Vector3(0.0025f, 0.012f, 0.006f), 0.0008f, 1);

    /// <summary>The straight trigger guard from the grip's front to the magazine well, under the trigger.</summary>
    public static MeshData TriggerGuard() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(0.029f, 0.001f), 0f),
        (new Vector2(0.031f, -0.034f), 0.004f),
        (new Vector2(-0.03f, -0.035f), 0.004f),
        (new Vector2(-0.031f, -0.02f), 0f),
        (new Vector2(-0.026f, -0.02f), 0f),
        (new Vector2(-0.025f, -0.03f), 0.002f),
        (new Vector2(0.025f, -0.029f), 0.002f),
        (new Vector2(0.024f, 0.001f), 0f),
    ], 3), 0.014f, 0.0012f);

    /// <summary>The ribbed pistol grip raked back with a finger swell in its front.</summary>
    public static MeshData Grip() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(-0.028f, 0.002f), 0f),
        (new Vector2(-0.036f, -0.03f), 0.01f),
        (new Vector2(-0.041f, -0.042f), 0.006f),
        (new Vector2(-0.05f, -0.052f), 0.008f),
        (new Vector2(-0.066f, -0.11f), 0.008f),
        (new Vector2(-0.1f, -0.106f), 0.01f),
        (new Vector2(-0.082f, -0.04f), 0.04f),
        (new Vector2(-0.076f, 0.004f), 0f),
    ], 4), 0.028f);

    /// <summary>The buffer tube behind the receivers along the bore line, on which the stock slides.</summary>
    public static MeshData BufferTube() => MeshShapes.Cylinder(0.0145f, 0.21f, 24);

    /// <summary>The collapsible stock: a sloping body over the tube, dropping to a tall butt, its adjustment lever underneath.</summary>
    public static MeshData Stock() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(-0.19f, 0.068f), 0.004f),
        (new Vector2(ButtZ + 0.012f, 0.085f), 0.006f),
        (new Vector2(ButtZ + 0.012f, -0.04f), 0.006f),
        (new Vector2(ButtZ + 0.04f, -0.042f), 0.01f),
        (new Vector2(-0.245f, 0.02f), 0.03f),
        (new Vector2(-0.19f, 0.032f), 0.004f),
    ], 4), 0.038f);

    /// <summary>The rubber butt pad.</summary>
    public static MeshData ButtPad() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ButtZ, 0.084f), 0.004f),
        (new Vector2(ButtZ, -0.039f), 0.004f),
        (new Vector2(ButtZ + 0.013f, -0.041f), 0f),
        (new Vector2(ButtZ + 0.013f, 0.086f), 0f),
    ], 3), 0.04f, 0.002f);

    /// <summary>The carry handle: a bridge over the upper receiver, the rear sight's ears and drum at its back.</summary>
    public static MeshData CarryHandle()
    {
        var bridge = Shapes.Profile(Outline.Rounded(
        [
            (new Vector2(-0.085f, UpperTop - 0.001f), 0f),
            (new Vector2(0.07f, UpperTop - 0.001f), 0f),
            (new Vector2(0.07f, UpperTop + 0.012f), 0.004f),
            (new Vector2(0.06f, UpperTop + 0.032f), 0.006f),
            (new Vector2(-0.058f, UpperTop + 0.032f), 0.004f),
            (new Vector2(-0.058f, UpperTop + 0.022f), 0.004f),
            (new Vector2(0.045f, UpperTop + 0.022f), 0.004f),
            (new Vector2(0.05f, UpperTop + 0.01f), 0.003f),
            (new Vector2(-0.045f, UpperTop + 0.008f), 0.003f),
            (new Vector2(-0.06f, UpperTop + 0.016f), 0.003f),
            (new Vector2(-0.062f, UpperTop + 0.032f), 0f),
            (new Vector2(-0.085f, UpperTop + 0.032f), 0.005f),
        ], 3), 0.02f, 0.002f);
        return Shapes.Merge(
            (bridge, Vector3.Zero),
            (MeshShapes.Cylinder(0.006f, 0.03f, 18, Axis.X), new Vector3(0f, UpperTop + 0.025f, -0.068f)),
            (MeshShapes.BevelledBox(new Vector3(0.022f, 0.012f, 0.016f), 0.002f, 1), new Vector3(0f, UpperTop + 0.036f, -0.078f)));
    }

    /// <summary>The round ribbed handguard round the barrel, from the delta ring to the front sight base.</summary>
    public static MeshData Handguard()
    {
        var length = FrontSightZ - 0.018f - (ReceiverFrontZ + 0.012f);
        var shell = MeshShapes.Lathe(
        [
            new(0.012f, 0f), new(0.0255f, 0f), new(0.0275f, 0.006f), new(0.0275f, length - 0.006f), new(0.0245f, length), new(0.012f, length),
        ], 28, Axis.Z, closed: true, smoothAngle: 35f);
        var rib = MeshShapes.Torus(0.0273f, 0.0012f, 28, 6);
        var pieces = new List<(MeshData, Vector3)> { (shell, Vector3.Zero) };
        for (var k = 1; k < 10; k++)
            pieces.Add((rib, new Vector3(0f, 0f, k * length / 10f)));
        return Shapes.Merge([.. pieces]);
    }

    /// <summary>The delta ring and its weld spring at the handguard's rear.</summary>
    public static MeshData DeltaRing() => MeshShapes.Lathe(
    [
        new(0.01f, 0f), new(0.031f, 0f), new(0.031f, 0.004f), new(0.029f, 0.012f), new(0.01f, 0.012f),
    ], 28, Axis.Z, closed: true, smoothAngle: 30f);

    /// <summary>The barrel with its step for launcher mounting, hollow to the bore; its breech at z = 0.</summary>
    public static MeshData Barrel() => MeshShapes.Lathe(
    [
        new(0.0029f, 0f), new(0.0125f, 0f), new(0.0125f, 0.03f), new(0.0092f, 0.036f), new(0.0092f, 0.245f),
        new(0.0078f, 0.25f), new(0.0078f, 0.265f), new(0.0092f, 0.27f), new(0.0092f, BarrelLength), new(0.0029f, BarrelLength),
    ], 20, Axis.Z, closed: true, smoothAngle: 30f);

    /// <summary>The birdcage flash hider with its slots; its rear face at z = 0.</summary>
    public static MeshData FlashHider()
    {
        var length = MuzzleZ - BarrelEndZ;
        var cage = MeshShapes.Lathe(
        [
            new(0.0035f, 0f), new(0.0105f, 0f), new(0.0105f, length - 0.002f), new(0.0095f, length), new(0.0058f, length),
        ], 24, Axis.Z, closed: true, smoothAngle: 30f);
        var pieces = new List<(MeshData, Vector3, Vector3)> { (cage, Vector3.Zero, Vector3.Zero) };
        // Four of the five slots show as dark bars round the sides and top.
        var slot = MeshShapes.Box(new Vector3(0.0025f, 0.0025f, 0.022f));
        for (var k = 0; k < 4; k++)
        {
            var angle = 45f + k * 72f;
            var r = angle * MathF.PI / 180f;
            pieces.Add((slot, new Vector3(0.0098f * MathF.Sin(r), 0.0098f * MathF.Cos(r), length - 0.017f), new Vector3(0f, 0f, -angle)));
        }
        return Shapes.Merge([.. pieces]);
    }

    /// <summary>The front sight base: the collar and gas block on the barrel, the triangular tower and its ears round the post.</summary>
    public static MeshData FrontSightBase()
    {
        var tower = Shapes.Profile(Outline.Rounded(
        [
            (new Vector2(-0.016f, 0.006f), 0.003f),
            (new Vector2(0.016f, 0.006f), 0.003f),
            (new Vector2(0.004f, 0.06f), 0.002f),
            (new Vector2(-0.004f, 0.06f), 0.002f),
        ], 3), 0.014f, 0.0015f);
        return Shapes.Merge(
            (MeshShapes.BevelledBox(new Vector3(0.024f, 0.026f, 0.034f), 0.003f, 2), Vector3.Zero),
            (tower, Vector3.Zero),
            (MeshShapes.BevelledBox(new Vector3(0.022f, 0.014f, 0.009f), 0.002f, 1), new Vector3(0f, 0.064f, 0f)),
            (MeshShapes.BevelledBox(new Vector3(0.0025f, 0.012f, 0.0025f), 0.0006f, 1), new Vector3(0f, 0.066f, 0f)));
    }

    /// <summary>The gas tube running back from the sight base over the barrel into the upper receiver.</summary>
    public static MeshData GasTube() => MeshShapes.Cylinder(0.0024f, FrontSightZ - ReceiverFrontZ + 0.01f, 10);

    /// <summary>The bolt carrier: the part seen through the ejection port; its face at the origin, its body back from it.</summary>
    public static MeshData BoltCarrier() => Shapes.Merge(
        (MeshShapes.Cylinder(0.0105f, 0.16f, 20), new Vector3(0f, 0.001f, -0.08f)),
        (MeshShapes.Cylinder(0.0068f, 0.012f, 16), new Vector3(0f, 0f, 0.004f)));

    /// <summary>The charging handle: a flat bar along the upper's top and the T-shaped latch at its rear.</summary>
    public static MeshData ChargingHandle() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.01f, 0.005f, 0.07f), 0.001f, 1), new Vector3(0f, 0f, 0.035f)),
        (MeshShapes.BevelledBox(new Vector3(0.036f, 0.007f, 0.01f), 0.002f, 1), new Vector3(0f, 0f, -0.004f)),
        (MeshShapes.BevelledBox(new Vector3(0.008f, 0.008f, 0.007f), 0.002f, 1), new Vector3(0.016f, 0f, 0.002f)));

    /// <summary>The selector lever: a forward-pointing tab on its round pivot boss; the pivot at the origin.</summary>
    public static MeshData Selector()
    {
        var tab = Shapes.Profile(Outline.Rounded(
        [
            (new Vector2(0f, -0.003f), 0f),
            (new Vector2(0.017f, -0.0025f), 0.002f),
            (new Vector2(0.018f, 0.0025f), 0.002f),
            (new Vector2(0f, 0.003f), 0f),
        ], 3), 0.0025f, 0.0005f);
        return Shapes.Merge((tab, new Vector3(0.002f, 0f, 0f)), (MeshShapes.Cylinder(0.0065f, 0.004f, 18, Axis.X), Vector3.Zero));
    }

    /// <summary>
    /// The curved thirty-round magazine; its origin is the centre of its top where it meets the well, its body
    /// arcing forward as it goes down and ending in a floor plate.
    /// </summary>
    public static MeshData Magazine() => CommonShapes.CurvedMagazine(MagazineDepth, front: 0.55f, sweep: 19f, lipsY: 0.012f, thickness: 0.022f, bevel: 0.0015f);
}
