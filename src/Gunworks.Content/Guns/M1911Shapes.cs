using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// The hammer-fired .45 pistol's part shapes, in metres in the gun's frame (z towards the muzzle, y up, origin at the
/// trigger where it leaves the frame). Proportions of the real pistol: 216 mm long, a 127 mm barrel, 133 mm tall
/// with the magazine in, a steel slide and frame with wooden grip panels, the grip raked back 18 degrees.
/// </summary>
internal static class M1911Shapes
{
    /// <summary>Height of the bore axis.</summary>
    public const float BoreY = 0.029f;

    /// <summary>The slide's underside above the frame, its lower edge ahead of the frame, and its top.</summary>
    public const float SlideBottom = 0.017f;

    public const float SlideNoseBottom = 0.004f;

    public const float SlideTop = 0.043f;

    /// <summary>The slide's rear and front faces, and where the frame's dust cover ends under it.</summary>
    public const float SlideRearZ = -0.079f;

    public const float SlideFrontZ = 0.128f;

    public const float DustCoverZ = 0.075f;

    /// <summary>Width of the slide, and of the frame under it.</summary>
    public const float SlideWidth = 0.023f;

    public const float FrameWidth = 0.0235f;

    /// <summary>Barrel length; its crown stands just proud of the bushing.</summary>
    public const float BarrelLength = 0.127f;

    /// <summary>Where the barrel ends.</summary>
    public const float BarrelEndZ = SlideFrontZ + 0.0012f;

    /// <summary>Breech face: where the chamber begins.</summary>
    public const float BreechZ = BarrelEndZ - BarrelLength;

    /// <summary>Rear of the grip safety's tang: the rearmost point.</summary>
    public const float TangZ = -0.087f;

    /// <summary>The grip's rake back from the vertical, in degrees.</summary>
    public const float GripRake = 18f;

    /// <summary>Centre of the magazine's lips.</summary>
    public static readonly Vector3 MagazineLips = new(0f, 0.011f, -0.0407f);

    /// <summary>Front-to-back depth of the single-stack magazine, and its body's length from the lips to the floor plate.</summary>
    public const float MagazineDepth = 0.035f;

    public const float MagazineLength = 0.0905f;

    /// <summary>The hammer's pivot, and its turn back from down (fired) to full cock, in degrees.</summary>
    public static readonly Vector3 HammerPivot = new(0f, 0.0145f, -0.083f);

    public const float HammerCockAngle = -68f;

    /// <summary>The thumb safety's pivot on the frame, and its turn down from safe to fire, in degrees.</summary>
    public static readonly Vector3 SafetyPivot = new(0f, 0.0135f, -0.066f);

    public const float SafetyFireAngle = 24f;

    /// <summary>Stroke of the slide.</summary>
    public const float SlideTravel = 0.045f;

    /// <summary>Heights of the grip's foot at its front and back strap: cut square to the rake like the magazine's floor.</summary>
    private const float FootFront = -0.083f;

    private const float FootBack = -0.068f;

    private static readonly float RakeSlope = MathF.Tan(GripRake * MathF.PI / 180f);

    private static readonly Vector2 FrontStrap = new(-0.02f, 0f);

    private static readonly Vector2 BackStrap = new(-0.066f, 0.002f);

    private static Vector2 Raked(Vector2 top, float y) => new(top.X - (top.Y - y) * RakeSlope, y);

    /// <summary>The slide: low above the frame, full depth ahead of the dust cover where it houses the spring; origin on the bore.</summary>
    public static MeshData Slide() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(SlideRearZ, SlideBottom - BoreY), 0f),
        (new Vector2(DustCoverZ + 0.002f, SlideBottom - BoreY), 0f),
        (new Vector2(DustCoverZ + 0.002f, SlideNoseBottom - BoreY), 0.003f),
        (new Vector2(SlideFrontZ, SlideNoseBottom - BoreY), 0.003f),
        (new Vector2(SlideFrontZ, SlideTop - BoreY - 0.002f), 0.004f),
        (new Vector2(SlideRearZ + 0.002f, SlideTop - BoreY), 0.004f),
    ], 3), SlideWidth, 0.0025f);

    /// <summary>Vertical cocking grooves at the slide's rear.</summary>
    public static MeshData Serrations()
    {
        var groove = MeshShapes.Box(new Vector3(SlideWidth + 0.0004f, 0.017f, 0.0012f));
        return Shapes.Merge([.. Enumerable.Range(0, 9).Select(k => (groove, new Vector3(0f, 0f, k * 0.0028f)))]);
    }

    /// <summary>The ejection port's dark opening on the slide's right flank.</summary>
    public static MeshData EjectionPort() => MeshShapes.Box(new Vector3(0.001f, 0.0095f, 0.028f));

    /// <summary>The barrel bushing ringing the muzzle in the slide's nose.</summary>
    public static MeshData Bushing() => MeshShapes.Tube(0.0062f, 0.0088f, 0.004f, 24);

    /// <summary>The recoil spring plug's dark end under the bushing.</summary>
    public static MeshData SpringPlug() => MeshShapes.Cylinder(0.0045f, 0.001f, 16);

    /// <summary>Front sight: a low blade staked into the slide.</summary>
    public static MeshData FrontSight() => MeshShapes.BevelledBox(new Vector3(0.003f, 0.0048f, 0.007f), 0.0008f, 1);

    /// <summary>Rear sight: a notched block across the slide.</summary>
    public static MeshData RearSight() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.0045f, 0.005f, 0.007f), 0.0008f, 1), new Vector3(-0.0045f, 0f, 0f)),
        (MeshShapes.BevelledBox(new Vector3(0.0045f, 0.005f, 0.007f), 0.0008f, 1), new Vector3(0.0045f, 0f, 0f)),
        (MeshShapes.BevelledBox(new Vector3(0.0135f, 0.0022f, 0.007f), 0.0006f, 1), new Vector3(0f, -0.0014f, 0f)));

    /// <summary>The barrel, hollow to the bore; its breech at z = 0.</summary>
    public static MeshData Barrel() => MeshShapes.Lathe(
    [
        new(0.0058f, 0f), new(0.0072f, 0f), new(0.0072f, 0.03f), new(0.006f, 0.033f),
        new(0.006f, BarrelLength), new(0.0058f, BarrelLength),
    ], 20, Axis.Z, closed: true, smoothAngle: 30f);

    /// <summary>The frame above the grip: the rails, the short dust cover and the tang that carries the hammer.</summary>
    public static MeshData Frame() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(-0.085f, 0.012f), 0.003f),
        (new Vector2(-0.082f, 0.0175f), 0f),
        (new Vector2(DustCoverZ, 0.0175f), 0f),
        (new Vector2(DustCoverZ, 0.004f), 0.003f),
        (new Vector2(0.038f, 0f), 0f),
        (new Vector2(-0.02f, 0f), 0f),
        (new Vector2(-0.07f, 0.002f), 0.003f),
    ], 3), FrameWidth, 0.0015f);

    /// <summary>The steel of the grip frame under the panels: front strap, mainspring housing at the back, a flat foot.</summary>
    public static MeshData Grip() => Shapes.Profile(Outline.Rounded(
    [
        (FrontStrap + new Vector2(0.001f, 0.002f), 0f),
        (Raked(FrontStrap, FootFront), 0.003f),
        (Raked(BackStrap, FootBack) - new Vector2(0.001f, 0f), 0.003f),
        (Raked(BackStrap, -0.01f), 0.006f),
        (new Vector2(-0.075f, 0.004f), 0.004f),
        (new Vector2(-0.06f, 0.002f), 0f),
    ], 3), FrameWidth, 0.0015f);

    /// <summary>The wooden grip panels on both sides, inside the straps' outline.</summary>
    public static MeshData GripPanels() => Shapes.Furniture(Outline.Rounded(
    [
        (Raked(FrontStrap, -0.004f) - new Vector2(0.004f, 0f), 0.004f),
        (Raked(FrontStrap, FootFront + 0.006f) - new Vector2(0.004f, 0f), 0.004f),
        (Raked(BackStrap, FootBack + 0.006f) + new Vector2(0.004f, 0f), 0.004f),
        (Raked(BackStrap, -0.004f) + new Vector2(0.004f, 0f), 0.004f),
    ], 3), 0.031f);

    /// <summary>The grip safety: the tang curving back over the web of the hand, on the back strap.</summary>
    public static MeshData GripSafety() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(TangZ, 0.0125f), 0.0025f),
        (new Vector2(-0.079f, 0.0145f), 0f),
        (Raked(BackStrap, 0.002f) + new Vector2(0.0015f, 0f), 0f),
        (Raked(BackStrap, -0.03f), 0f),
        (Raked(BackStrap, -0.03f) - new Vector2(0.0045f, 0f), 0f),
        (Raked(BackStrap, -0.006f) - new Vector2(0.0045f, 0f), 0.004f),
    ], 3), 0.019f, 0.001f);

    /// <summary>The rounded trigger guard, open at the top where the frame closes it.</summary>
    public static MeshData TriggerGuard() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(0.036f, 0.001f), 0f),
        (new Vector2(0.04f, -0.03f), 0.014f),
        (new Vector2(-0.029f, -0.031f), 0.008f),
        (new Vector2(-0.028f, -0.02f), 0f),
        (new Vector2(-0.022f, -0.02f), 0f),
        (new Vector2(-0.021f, -0.026f), 0.004f),
        (new Vector2(0.034f, -0.025f), 0.01f),
        (new Vector2(0.031f, 0.001f), 0f),
    ], 3), 0.01f, 0.0015f);

    /// <summary>The spur hammer standing up from its pivot at the origin, its face forward against the slide.</summary>
    public static MeshData Hammer() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(-0.004f, -0.003f), 0.003f),
        (new Vector2(0.0035f, -0.003f), 0.002f),
        (new Vector2(0.0035f, 0.016f), 0.001f),
        (new Vector2(0.001f, 0.019f), 0.002f),
        (new Vector2(-0.006f, 0.0205f), 0.002f),
        (new Vector2(-0.0075f, 0.017f), 0.002f),
        (new Vector2(-0.004f, 0.012f), 0.004f),
    ], 3), 0.007f, 0.0008f);

    /// <summary>The ambidextrous thumb safety: a pivot boss and a forward lever on each side of the frame.</summary>
    public static MeshData ThumbSafety()
    {
        var lever = Shapes.Profile(Outline.Rounded(
        [
            (new Vector2(-0.004f, -0.003f), 0.003f),
            (new Vector2(0.014f, -0.0015f), 0.0015f),
            (new Vector2(0.017f, 0.002f), 0.0015f),
            (new Vector2(0.004f, 0.0045f), 0.003f),
            (new Vector2(-0.004f, 0.003f), 0.003f),
        ], 3), 0.0022f, 0.0005f);
        var side = FrameWidth / 2f + 0.0011f;
        return Shapes.Merge((lever, new Vector3(side, 0f, 0f)), (lever, new Vector3(-side, 0f, 0f)));
    }

    /// <summary>The magazine catch: a round button on the right side behind the trigger guard.</summary>
    public static MeshData MagazineCatch() => MeshShapes.Cylinder(0.0038f, 0.0025f, 16, Axis.X);

    /// <summary>The slide stop's lever along the left side and its pin's head on the right.</summary>
    public static MeshData SlideStop() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.0022f, 0.005f, 0.024f), 0.0008f, 1), new Vector3(-FrameWidth / 2f - 0.001f, 0.0125f, 0.005f)),
        (MeshShapes.Cylinder(0.0025f, 0.0015f, 14, Axis.X), new Vector3(FrameWidth / 2f + 0.0005f, 0.0125f, 0.012f)));

    /// <summary>The single-stack magazine; its origin is the centre of its lips, its body hanging down its own axis.</summary>
    public static MeshData Magazine()
    {
        var body = Shapes.Profile(Outline.Rounded(
        [
            (new Vector2(-MagazineDepth / 2f, 0f), 0.002f),
            (new Vector2(-MagazineDepth / 2f, -MagazineLength), 0.002f),
            (new Vector2(MagazineDepth / 2f, -MagazineLength), 0.002f),
            (new Vector2(MagazineDepth / 2f, -0.004f), 0.004f),
            (new Vector2(MagazineDepth / 2f - 0.007f, 0f), 0.002f),
        ], 3), 0.0135f, 0.001f);
        var floor = MeshShapes.BevelledBox(new Vector3(0.0175f, 0.0035f, MagazineDepth + 0.003f), 0.0012f, 1);
        return Shapes.Merge((body, Vector3.Zero), (floor, new Vector3(0f, -MagazineLength - 0.0015f, 0f)));
    }
}
