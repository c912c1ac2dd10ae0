using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// The flintlock musket's own shapes and dimensions, in the gun's frame (z towards the muzzle, y up, origin at the
/// trigger): the short land pattern's 1490 mm overall and 1067 mm .75 barrel pinned into a walnut stock with brass
/// furniture, and the flintlock: the swan-necked cock holding its flint, the frizzen hinged over the pan.
/// </summary>
internal static class BrownBessShapes
{
    /// <summary>Height of the bore axis.</summary>
    public const float BoreY = 0.042f;

    /// <summary>Breech face; the barrel runs forward from here.</summary>
    public const float BreechZ = 0.09f;

    /// <summary>Barrel length, and its bore, breech and muzzle radii.</summary>
    public const float BarrelLength = 1.067f;

    public const float BoreRadius = 0.0095f;

    public const float BreechRadius = 0.0175f;

    public const float MuzzleRadius = 0.0125f;

    /// <summary>The muzzle: the foremost point.</summary>
    public const float MuzzleZ = BreechZ + BarrelLength;

    /// <summary>The butt plate's rear face: the rearmost point.</summary>
    public const float ButtZ = MuzzleZ - 1.49f;

    /// <summary>Where the stock ends under the barrel, the butt's heel and toe heights and the stock's thickness.</summary>
    public const float ForeEndZ = MuzzleZ - 0.1f;

    public const float HeelY = -0.008f;

    public const float ToeY = -0.135f;

    public const float StockThickness = 0.046f;

    /// <summary>The pan at the breech's right, where the priming lies.</summary>
    public static readonly Vector3 Pan = new(StockThickness / 2f + 0.009f, BoreY - 0.003f, BreechZ + 0.004f);

    /// <summary>The frizzen's hinge ahead of and below the pan.</summary>
    public static readonly Vector3 FrizzenHinge = Pan + new Vector3(0f, -0.006f, 0.02f);

    /// <summary>The frizzen's swing forward off the pan when it opens, in degrees.</summary>
    public const float FrizzenOpenAngle = 70f;

    /// <summary>The cock's pivot on the lock plate behind the pan.</summary>
    public static readonly Vector3 CockPivot = new(StockThickness / 2f + 0.007f, BoreY - 0.016f, BreechZ - 0.055f);

    /// <summary>The cock drawn back from its fallen pose at rest and at full cock, in degrees about the pivot.</summary>
    public static readonly (float AtRest, float Cocked) CockAngles = (-25f, -50f);

    /// <summary>The pan: a small steel cup on the lock plate; its origin where the priming lies.</summary>
    public static MeshData PanShape() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.014f, 0.008f, 0.022f), 0.002f, 1), new Vector3(0f, -0.005f, 0f)),
        (MeshShapes.BevelledBox(new Vector3(0.004f, 0.012f, 0.03f), 0.0012f, 1), new Vector3(-0.006f, -0.004f, 0f)));

    /// <summary>The priming in the pan.</summary>
    public static MeshData Priming() => MeshShapes.BevelledBox(new Vector3(0.009f, 0.002f, 0.015f), 0.0008f, 1);

    /// <summary>
    /// The frizzen closed, about its hinge at the origin, in one piece as the real one is forged: the bridle's lobe
    /// round the hinge, the pan cover lying back over the pan, and the steel face rising from the cover's rear,
    /// leaning back towards the cock and curled at its top, where the flint strikes.
    /// </summary>
    public static MeshData Frizzen() => Shapes.Merge(
        (Shapes.Profile(Outline.Rounded(
        [
            (new Vector2(0.005f, 0f), 0.003f),
            (new Vector2(0.005f, 0.009f), 0.002f),
            (new Vector2(0.001f, 0.0105f), 0.001f),
            (new Vector2(-0.025f, 0.0105f), 0.0015f),
            (new Vector2(-0.03f, 0.045f), 0.002f),
            (new Vector2(-0.036f, 0.049f), 0.002f),
            (new Vector2(-0.038f, 0.044f), 0.002f),
            (new Vector2(-0.034f, 0.009f), 0.002f),
            (new Vector2(-0.031f, 0.0075f), 0.001f),
            (new Vector2(-0.002f, 0.0075f), 0.002f),
            (new Vector2(-0.003f, -0.002f), 0.003f),
            (new Vector2(0.002f, -0.004f), 0.002f),
        ], 3), 0.013f, 0.0005f), Vector3.Zero),
        (MeshShapes.Cylinder(0.0032f, 0.015f, 12, Axis.X), Vector3.Zero));

    /// <summary>
    /// The cock fallen, about its pivot at the origin: the swan neck rising from the tumbler and curving forward to
    /// the jaws; the flint is a separate part.
    /// </summary>
    public static MeshData Cock() => Shapes.Merge(
        (Shapes.Profile(Outline.Rounded(
        [
            (new Vector2(-0.01f, -0.006f), 0.007f),
            (new Vector2(0.01f, -0.004f), 0.005f),
            (new Vector2(0.012f, 0.012f), 0.012f),
            (new Vector2(0.03f, 0.026f), 0.005f),
            (new Vector2(0.046f, 0.027f), 0.002f),
            (new Vector2(0.046f, 0.042f), 0.002f),
            (new Vector2(0.026f, 0.044f), 0.004f),
            (new Vector2(0.018f, 0.036f), 0.006f),
            (new Vector2(-0.004f, 0.024f), 0.012f),
            (new Vector2(-0.012f, 0.006f), 0.006f),
        ], 3), 0.008f, 0.0012f), Vector3.Zero),
        (MeshShapes.Cylinder(0.008f, 0.006f, 16, Axis.X), new Vector3(-0.003f, 0f, 0f)));

    /// <summary>The knapped flint wedged in the cock's jaws, its edge forward; in the cock's space.</summary>
    public static MeshData FlintStone() => Shapes.Merge(
        (Shapes.Profile(Outline.Rounded(
        [
            (new Vector2(0.04f, 0.03f), 0f),
            (new Vector2(0.062f, 0.032f), 0.001f),
            (new Vector2(0.06f, 0.036f), 0.001f),
            (new Vector2(0.04f, 0.039f), 0f),
        ], 1), 0.012f, 0.0008f), Vector3.Zero));

    /// <summary>The brass side plate opposite the lock, on the stock's left.</summary>
    public static MeshData SidePlate() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(-0.09f, 0.018f), 0.006f),
        (new Vector2(0.03f, 0.026f), 0.008f),
        (new Vector2(0.035f, 0.036f), 0.004f),
        (new Vector2(-0.07f, 0.032f), 0.01f),
    ], 3), 0.003f, 0.0006f);

    /// <summary>A brass ramrod pipe under the fore-end.</summary>
    public static MeshData RamrodPipe() => MeshShapes.Tube(0.0042f, 0.0062f, 0.035f, 14);
}
