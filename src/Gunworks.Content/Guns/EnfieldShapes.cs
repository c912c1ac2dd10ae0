using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// The percussion rifle-musket's own shapes and dimensions, in the gun's frame (z towards the muzzle, y up, origin
/// at the trigger): 1400 mm overall, a 990 mm .577 barrel held by three bands, a walnut stock to a brass nose cap,
/// a side lock whose hammer falls on a nipple at the breech, a ladder rear sight.
/// </summary>
internal static class EnfieldShapes
{
    /// <summary>Height of the bore axis.</summary>
    public const float BoreY = 0.04f;

    /// <summary>Breech face; the barrel runs forward from here.</summary>
    public const float BreechZ = 0.09f;

    /// <summary>Barrel length, and its bore, breech and muzzle radii.</summary>
    public const float BarrelLength = 0.99f;

    public const float BoreRadius = 0.00733f;

    public const float BreechRadius = 0.0145f;

    public const float MuzzleRadius = 0.0105f;

    /// <summary>The muzzle: the foremost point.</summary>
    public const float MuzzleZ = BreechZ + BarrelLength;

    /// <summary>The butt plate's rear face: the rearmost point.</summary>
    public const float ButtZ = MuzzleZ - 1.4f;

    /// <summary>Where the stock ends under the barrel, the butt's heel and toe heights and the stock's thickness.</summary>
    public const float ForeEndZ = MuzzleZ - 0.085f;

    public const float HeelY = -0.005f;

    public const float ToeY = -0.125f;

    public const float StockThickness = 0.042f;

    /// <summary>The top of the nipple, where the cap sits, at the breech's right.</summary>
    public static readonly Vector3 NippleTop = new(0.013f, BoreY + 0.019f, BreechZ + 0.008f);

    /// <summary>The hammer's pivot on the lock plate, behind and below the nipple.</summary>
    public static readonly Vector3 HammerPivot = new(StockThickness / 2f + 0.006f, BoreY - 0.012f, BreechZ - 0.05f);

    /// <summary>The hammer drawn back from the nipple at rest and at full cock, in degrees about the pivot.</summary>
    public static readonly (float AtRest, float Cocked) HammerAngles = (-22f, -55f);

    /// <summary>The bolster screwed into the breech's right side with its nipple, the nipple's top at the origin.</summary>
    public static MeshData Nipple() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.014f, 0.014f, 0.016f), 0.003f, 2), new Vector3(-0.002f, -0.015f, 0f), Vector3.Zero),
        (MeshShapes.Cone(0.0032f, 0.0022f, 0.009f, 12, Axis.Y), new Vector3(0f, -0.0045f, 0f), Vector3.Zero));

    /// <summary>
    /// The hammer, in its fallen pose about its pivot at the origin: the body rising from the tumbler, the head
    /// curving forward and down to the cupped nose over the nipple, and the short spur behind its top.
    /// </summary>
    public static MeshData Hammer()
    {
        var nose = NippleTop - HammerPivot;
        return Shapes.Merge(
            (Shapes.Profile(Outline.Rounded(
            [
                (new Vector2(-0.008f, -0.006f), 0.006f),
                (new Vector2(0.009f, -0.004f), 0.004f),
                (new Vector2(0.014f, nose.Y - 0.004f), 0.01f),
                (new Vector2(0.03f, nose.Y + 0.006f), 0.008f),
                (new Vector2(nose.Z - 0.005f, nose.Y + 0.002f), 0.002f),
                (new Vector2(nose.Z + 0.005f, nose.Y + 0.003f), 0.002f),
                (new Vector2(nose.Z + 0.003f, nose.Y + 0.012f), 0.005f),
                (new Vector2(0.03f, nose.Y + 0.018f), 0.01f),
                (new Vector2(0.004f, nose.Y + 0.016f), 0.004f),
                (new Vector2(-0.012f, nose.Y + 0.024f), 0.003f),
                (new Vector2(-0.014f, nose.Y + 0.019f), 0.003f),
                (new Vector2(-0.004f, nose.Y + 0.008f), 0.008f),
            ], 3), 0.008f, 0.0012f), Vector3.Zero, Vector3.Zero),
            (MeshShapes.Cylinder(0.007f, 0.006f, 16, Axis.X), new Vector3(-0.003f, 0f, 0f), Vector3.Zero),
            (MeshShapes.BevelledBox(new Vector3(-nose.X + 0.002f, 0.008f, 0.01f), 0.002f, 1), new Vector3(nose.X / 2f, nose.Y + 0.007f, nose.Z), Vector3.Zero),
            (MeshShapes.Cylinder(0.0045f, 0.009f, 14, Axis.Y), new Vector3(nose.X, nose.Y + 0.005f, nose.Z), Vector3.Zero));
    }

    /// <summary>A copper percussion cap: a short ribbed cup, open end down; its origin at the open end.</summary>
    public static MeshData Cap() => MeshShapes.Lathe(
    [
        new(0f, 0.0055f), new(0.0033f, 0.0055f), new(0.0037f, 0.004f), new(0.0037f, 0.0008f), new(0.0044f, 0f), new(0f, 0f),
    ], 14, Axis.Y, closed: false, smoothAngle: 30f);

    /// <summary>The flat round tin the caps are kept in, lid on; its origin at the middle of its base.</summary>
    public static MeshData CapTin() => MeshShapes.Lathe(
    [
        new(0f, 0.013f), new(0.018f, 0.013f), new(0.0205f, 0.0122f), new(0.0212f, 0.0105f), new(0.0212f, 0.0085f),
        new(0.0204f, 0.0082f), new(0.0204f, 0.0006f), new(0.0198f, 0f), new(0f, 0f),
    ], 28, Axis.Y, closed: false, smoothAngle: 30f);

    /// <summary>The ladder rear sight: its bed on the barrel and the folded leaf.</summary>
    public static MeshData RearSight() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.02f, 0.006f, 0.05f), 0.002f, 1), Vector3.Zero, Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.016f, 0.003f, 0.06f), 0.001f, 1), new Vector3(0f, 0.005f, 0.006f), new Vector3(-3f, 0f, 0f)));

    /// <summary>The brass nose cap at the fore-end's tip.</summary>
    public static MeshData NoseCap() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(-0.02f, 0f), 0f),
        (new Vector2(0.002f, 0f), 0.003f),
        (new Vector2(-0.006f, -0.024f), 0.004f),
        (new Vector2(-0.02f, -0.024f), 0f),
    ], 3), StockThickness + 0.002f, 0.001f);
}
