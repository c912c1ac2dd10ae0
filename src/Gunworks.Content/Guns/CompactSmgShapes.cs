using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// The compact sub-machine gun's part shapes, in metres in the gun's frame (z towards the muzzle, y up, origin
/// at the trigger where it leaves the receiver). A 9 mm gun of the roller-delayed family's proportions:
/// 680 mm overall with its fixed stock, a 225 mm barrel, a round receiver with a cocking tube above the barrel.
/// </summary>
internal static class CompactSmgShapes
{
    /// <summary>Height of the bore axis (and of the round receiver's axis).</summary>
    public const float BoreY = 0.04f;

    /// <summary>Height of the cocking tube's axis.</summary>
    public const float CockingTubeY = 0.066f;

    /// <summary>Radius of the round receiver.</summary>
    public const float ReceiverRadius = 0.021f;

    /// <summary>Receiver rear and front.</summary>
    public const float ReceiverRearZ = -0.14f;

    public const float ReceiverFrontZ = 0.14f;

    /// <summary>Breech face: where the barrel and its chamber begin.</summary>
    public const float BreechZ = 0.11f;

    /// <summary>Barrel length.</summary>
    public const float BarrelLength = 0.225f;

    /// <summary>Where the barrel ends and the muzzle lugs begin.</summary>
    public const float BarrelEndZ = BreechZ + BarrelLength;

    /// <summary>Front face of the muzzle: the foremost point.</summary>
    public const float MuzzleZ = 0.355f;

    /// <summary>The butt pad's rear face: the rearmost point.</summary>
    public const float ButtZ = -0.325f;

    /// <summary>Centre of the magazine well along the gun.</summary>
    public const float MagazineWellZ = 0.0675f;

    /// <summary>Front-to-back depth of the magazine.</summary>
    public const float MagazineDepth = 0.034f;

    /// <summary>Length of the ejection port, and of the bolt seen through it.</summary>
    public const float PortLength = 0.05f;

    public const float BoltLength = 0.12f;

    /// <summary>Width of the lower housing the grip, guard and magazine well hang from.</summary>
    public const float HousingWidth = 0.034f;

    /// <summary>Stroke of the charging handle along the cocking tube.</summary>
    public const float BoltTravel = 0.085f;

    /// <summary>The round receiver along the gun with a rounded rear cap; its axis at the origin.</summary>
    public static MeshData ReceiverTube()
    {
        var length = ReceiverFrontZ - ReceiverRearZ;
        var tube = MeshShapes.Cylinder(ReceiverRadius, length, 28);
        var cap = MeshShapes.Torus(ReceiverRadius - 0.0015f, 0.0025f, 28, 8);
        return Shapes.Merge((tube, Vector3.Zero), (cap, new Vector3(0f, 0f, -length / 2f + 0.004f)));
    }

    /// <summary>The lower housing under the receiver, from behind the grip to the magazine well.</summary>
    public static MeshData LowerHousing() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(-0.12f, 0.026f), 0.004f),
        (new Vector2(-0.108f, 0.004f), 0.006f),
        (new Vector2(-0.04f, 0f), 0f),
        (new Vector2(0.1f, 0f), 0.004f),
        (new Vector2(0.1f, 0.026f), 0.004f),
    ], 3), HousingWidth, 0.002f);

    /// <summary>The magazine well round the magazine's top.</summary>
    public static MeshData MagazineWell() => MeshShapes.BevelledBox(new Vector3(HousingWidth - 0.002f, 0.022f, MagazineDepth + 0.012f), 0.003f, 2);

    /// <summary>The dark opening of the ejection port on the receiver's right side.</summary>
    public static MeshData EjectionPort() => MeshShapes.Box(new Vector3(0.001f, 0.008f, PortLength));

    /// <summary>The cocking tube above the barrel, from the receiver to the front sight.</summary>
    public static MeshData CockingTube() => MeshShapes.Cylinder(0.0105f, 0.21f, 20);

    /// <summary>The barrel, hollow to the bore; its breech at z = 0.</summary>
    public static MeshData Barrel() => MeshShapes.Lathe(
    [
        new(0.0045f, 0f), new(0.012f, 0f), new(0.012f, 0.045f), new(0.0095f, 0.05f),
        new(0.0095f, BarrelLength), new(0.0045f, BarrelLength),
    ], 20, Axis.Z, closed: true, smoothAngle: 30f);

    /// <summary>The muzzle: a collar with three lugs for attachments; its rear face at z = 0.</summary>
    public static MeshData Muzzle()
    {
        var length = MuzzleZ - BarrelEndZ;
        var collar = MeshShapes.Lathe(
        [
            new(0.0048f, 0f), new(0.0105f, 0f), new(0.0105f, length - 0.003f), new(0.009f, length), new(0.0048f, length),
        ], 20, Axis.Z, closed: true, smoothAngle: 30f);
        var lug = MeshShapes.BevelledBox(new Vector3(0.005f, 0.005f, 0.012f), 0.001f, 1);
        var pieces = new List<(MeshData, Vector3, Vector3)> { (collar, Vector3.Zero, Vector3.Zero) };
        for (var k = 0; k < 3; k++)
        {
            var angle = k * 120f;
            var radians = angle * MathF.PI / 180f;
            pieces.Add((lug, new Vector3(0.011f * MathF.Sin(radians), 0.011f * MathF.Cos(radians), 0.006f), new Vector3(0f, 0f, -angle)));
        }
        return Shapes.Merge([.. pieces]);
    }

    /// <summary>The front sight at the cocking tube's front: a base and the hooded ring round its post.</summary>
    public static MeshData FrontSight() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.024f, 0.03f, 0.022f), 0.003f, 2), Vector3.Zero),
        (MeshShapes.Tube(0.009f, 0.0115f, 0.014f, 18), new Vector3(0f, 0.022f, 0f)),
        (MeshShapes.Box(new Vector3(0.002f, 0.01f, 0.002f)), new Vector3(0f, 0.019f, 0f)));

    /// <summary>The rear sight: a drum across the receiver on its base.</summary>
    public static MeshData RearSight() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.02f, 0.012f, 0.024f), 0.002f, 2), Vector3.Zero),
        (MeshShapes.Cylinder(0.0105f, 0.024f, 20, Axis.X), new Vector3(0f, 0.011f, 0f)));

    /// <summary>The slim handguard round the barrel under the cocking tube.</summary>
    public static MeshData Handguard() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(0.145f, CockingTubeY - 0.006f), 0.006f),
        (new Vector2(0.29f, CockingTubeY - 0.006f), 0.006f),
        (new Vector2(0.29f, 0.022f), 0.008f),
        (new Vector2(0.255f, 0.012f), 0.02f),
        (new Vector2(0.19f, 0.012f), 0.02f),
        (new Vector2(0.145f, 0.02f), 0.006f),
    ], 4), 0.044f);

    /// <summary>The fixed stock: a straight comb and a tall butt above a sloping belly.</summary>
    public static MeshData Stock() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(ReceiverRearZ + 0.004f, 0.058f), 0.006f),
        (new Vector2(ButtZ + 0.012f, 0.052f), 0.008f),
        (new Vector2(ButtZ + 0.01f, -0.076f), 0.01f),
        (new Vector2(ButtZ + 0.035f, -0.08f), 0.01f),
        (new Vector2(-0.2f, -0.012f), 0.05f),
        (new Vector2(ReceiverRearZ + 0.004f, 0.018f), 0.006f),
    ], 5), 0.036f);

    /// <summary>The rubber butt pad on the stock's rear face.</summary>
    public static MeshData ButtPad() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ButtZ, 0.05f), 0.004f),
        (new Vector2(ButtZ, -0.076f), 0.004f),
        (new Vector2(ButtZ + 0.014f, -0.077f), 0f),
        (new Vector2(ButtZ + 0.016f, 0.052f), 0f),
    ], 3), 0.038f, 0.002f);

    /// <summary>The pistol grip with finger grooves down its front.</summary>
    public static MeshData Grip() => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(-0.046f, 0.001f), 0f),
        (new Vector2(-0.05f, -0.02f), 0.006f),
        (new Vector2(-0.057f, -0.03f), 0.008f),
        (new Vector2(-0.057f, -0.047f), 0.008f),
        (new Vector2(-0.064f, -0.057f), 0.008f),
        (new Vector2(-0.064f, -0.074f), 0.008f),
        (new Vector2(-0.074f, -0.1f), 0.006f),
        (new Vector2(-0.104f, -0.097f), 0.008f),
        (new Vector2(-0.092f, -0.045f), 0.04f),
        (new Vector2(-0.09f, 0.001f), 0f),
    ], 4), 0.032f);

    /// <summary>The trigger guard, a wide polymer loop open at the top where the housing closes it.</summary>
    public static MeshData TriggerGuard() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(0.042f, 0.001f), 0f),
        (new Vector2(0.042f, -0.03f), 0.012f),
        (new Vector2(-0.05f, -0.033f), 0.014f),
        (new Vector2(-0.052f, 0.001f), 0f),
        (new Vector2(-0.045f, 0.001f), 0f),
        (new Vector2(-0.043f, -0.026f), 0.007f),
        (new Vector2(0.036f, -0.024f), 0.006f),
        (new Vector2(0.036f, 0.001f), 0f),
    ], 3), 0.016f, 0.002f);

    /// <summary>The two-position safety lever: a short blade from its round pivot boss, pointing forward when safe.</summary>
    public static MeshData SafetyLever()
    {
        var blade = Shapes.Profile(Outline.Rounded(
        [
            (new Vector2(0f, -0.004f), 0f),
            (new Vector2(0.026f, -0.003f), 0.0025f),
            (new Vector2(0.026f, 0.003f), 0.0025f),
            (new Vector2(0f, 0.004f), 0f),
        ], 3), 0.0025f, 0.0005f);
        return Shapes.Merge((blade, Vector3.Zero), (MeshShapes.Cylinder(0.0065f, 0.0035f, 18, Axis.X), new Vector3(0.0005f, 0f, 0f)));
    }

    /// <summary>
    /// The thirty-round magazine: the double stack of 9 mm rounds curving forward as it goes down, as the real one
    /// does, to its floor plate squared to the curve; its origin is the centre of its lips.
    /// </summary>
    public static MeshData Magazine()
    {
        const float top = 0.02f, bottom = -0.178f, sweep = 0.034f;
        const int steps = 8;
        // The curve's forward offset at a height: none at the lips, growing with the square of the depth.
        static float Offset(float y) => sweep * MathF.Pow((top - y) / (top - bottom), 2f);
        var rear = Enumerable.Range(0, steps + 1).Select(i => top + (bottom - top) * i / steps).Select(y => new Vector2(-MagazineDepth / 2f + Offset(y), y));
        var front = Enumerable.Range(0, steps + 1).Select(i => bottom + (top - bottom) * i / steps).Select(y => new Vector2(MagazineDepth / 2f + Offset(y), y));
        var outline = rear.Concat(front).Select((p, i) => (p, i % (steps + 1) == 0 ? 0.003f : 0f)).ToArray();
        var body = Shapes.Profile(Outline.Rounded(outline, 3), 0.024f, 0.0015f);
        // The floor plate is squared to the curve's direction at the bottom.
        var tilt = MathF.Atan(2f * sweep / (top - bottom)) * 180f / MathF.PI;
        var floor = MeshShapes.BevelledBox(new Vector3(0.027f, 0.008f, MagazineDepth + 0.006f), 0.002f, 2);
        return Shapes.Merge((body, Vector3.Zero, Vector3.Zero), (floor, new Vector3(0f, bottom - 0.002f, sweep), new Vector3(-tilt, 0f, 0f)));
    }
}
