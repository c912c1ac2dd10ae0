using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// The striker-fired 9 mm pistol's part shapes, in metres in the gun's frame (z towards the muzzle, y up, origin
/// at the trigger where it leaves the frame). Proportions of the real pistol: 202 mm long, a 186 mm slide, a
/// 114 mm barrel, 138 mm tall with the magazine in, a grip raked back 22 degrees.
/// </summary>
internal static class G17Shapes
{
    /// <summary>Height of the bore axis.</summary>
    public const float BoreY = 0.029f;

    /// <summary>The slide's underside and top.</summary>
    public const float SlideBottom = 0.0155f;

    public const float SlideTop = 0.0445f;

    /// <summary>The slide's rear and front faces.</summary>
    public const float SlideRearZ = -0.082f;

    public const float SlideFrontZ = 0.104f;

    /// <summary>Width of the slide.</summary>
    public const float SlideWidth = 0.0255f;

    /// <summary>Barrel length; the barrel ends just proud of the slide's front.</summary>
    public const float BarrelLength = 0.114f;

    /// <summary>Where the barrel ends.</summary>
    public const float BarrelEndZ = SlideFrontZ + 0.0003f;

    /// <summary>Breech face: where the chamber begins.</summary>
    public const float BreechZ = BarrelEndZ - BarrelLength;

    /// <summary>Rear of the frame's tang: the rearmost point.</summary>
    public const float TangZ = -0.098f;

    /// <summary>The grip's rake back from the vertical, in degrees.</summary>
    public const float GripRake = 22f;

    /// <summary>Width of the frame and grip.</summary>
    public const float FrameWidth = 0.03f;

    /// <summary>Centre of the magazine's lips.</summary>
    public static readonly Vector3 MagazineLips = new(0f, 0.012f, -0.0418f);

    /// <summary>Front-to-back depth of the magazine, across its axis.</summary>
    public const float MagazineDepth = 0.031f;

    /// <summary>Length of the magazine's body from its lips to its floor plate.</summary>
    public const float MagazineLength = 0.0915f;

    /// <summary>Stroke of the slide.</summary>
    public const float SlideTravel = 0.04f;

    /// <summary>Heights of the grip's foot at its front and back strap.</summary>
    private const float FootFront = -0.082f;

    private const float FootBack = -0.0637f;

    private static readonly float RakeSlope = MathF.Tan(GripRake * MathF.PI / 180f);

    /// <summary>A point on a line raked back like the grip, from a point at the grip's top down to a height.</summary>
    private static Vector2 Raked(Vector2 top, float y) => new(top.X - (top.Y - y) * RakeSlope, y);

    /// <summary>The slide: flat sides, a sloped nose and the chamfered top of the real one; its origin on the bore.</summary>
    public static MeshData Slide() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(SlideRearZ, SlideBottom - BoreY), 0f),
        (new Vector2(SlideFrontZ - 0.012f, SlideBottom - BoreY), 0.003f),
        (new Vector2(SlideFrontZ, SlideBottom - BoreY + 0.007f), 0.003f),
        (new Vector2(SlideFrontZ, SlideTop - BoreY - 0.001f), 0.0025f),
        (new Vector2(SlideRearZ + 0.001f, SlideTop - BoreY), 0.0025f),
    ], 2), SlideWidth, 0.002f);

    /// <summary>Cocking serrations: grooves cut across the slide's rear flanks.</summary>
    public static MeshData Serrations()
    {
        var groove = MeshShapes.Box(new Vector3(SlideWidth + 0.0004f, 0.02f, 0.0012f));
        return Shapes.Merge([.. Enumerable.Range(0, 8).Select(k => (groove, new Vector3(0f, 0f, k * 0.003f)))]);
    }

    /// <summary>The dark opening of the ejection port on the slide's right side and top.</summary>
    public static MeshData EjectionPort() => Shapes.Merge(
        (MeshShapes.Box(new Vector3(0.001f, 0.009f, 0.03f)), new Vector3(SlideWidth / 2f - 0.0003f, 0.006f, 0f)),
        (MeshShapes.Box(new Vector3(0.01f, 0.001f, 0.03f)), new Vector3(0.0045f, SlideTop - BoreY - 0.0002f, 0f)));

    /// <summary>The dark bore hole in the slide's nose.</summary>
    public static MeshData MuzzleHole() => MeshShapes.Cylinder(0.0068f, 0.001f, 20);

    /// <summary>Front sight: a post on the slide's nose.</summary>
    public static MeshData FrontSight() => MeshShapes.BevelledBox(new Vector3(0.0035f, 0.0055f, 0.006f), 0.0008f, 1);

    /// <summary>Rear sight: a notched block dovetailed across the slide.</summary>
    public static MeshData RearSight() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.0045f, 0.0055f, 0.008f), 0.0008f, 1), new Vector3(-0.0049f, 0f, 0f)),
        (MeshShapes.BevelledBox(new Vector3(0.0045f, 0.0055f, 0.008f), 0.0008f, 1), new Vector3(0.0049f, 0f, 0f)),
        (MeshShapes.BevelledBox(new Vector3(0.0145f, 0.0025f, 0.008f), 0.0006f, 1), new Vector3(0f, -0.0015f, 0f)));

    /// <summary>The barrel with its squared chamber hood, hollow to the bore; its breech at z = 0.</summary>
    public static MeshData Barrel() => Shapes.Merge(
        (MeshShapes.Lathe(
        [
            new(0.0045f, 0f), new(0.0068f, 0f), new(0.0068f, BarrelLength), new(0.0045f, BarrelLength),
        ], 20, Axis.Z, closed: true, smoothAngle: 30f), Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.0135f, 0.0125f, 0.032f), 0.0012f, 1), new Vector3(0f, 0.0015f, 0.016f)));

    /// <summary>The polymer frame: the rails under the slide, the dust cover with its accessory rail, and the tang.</summary>
    public static MeshData Frame() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(TangZ, 0.012f), 0.003f),
        (new Vector2(-0.09f, 0.0175f), 0.002f),
        (new Vector2(0.094f, 0.0175f), 0f),
        (new Vector2(0.097f, 0.0125f), 0.002f),
        (new Vector2(0.097f, 0.003f), 0.002f),
        (new Vector2(0.04f, 0f), 0f),
        (new Vector2(-0.02f, 0f), 0f),
        (new Vector2(-0.082f, 0.002f), 0.003f),
    ], 3), FrameWidth, 0.0015f);

    /// <summary>The accessory rail's cross slots under the dust cover.</summary>
    public static MeshData RailSlots()
    {
        var slot = MeshShapes.Box(new Vector3(FrameWidth - 0.004f, 0.0025f, 0.0035f));
        return Shapes.Merge([.. Enumerable.Range(0, 3).Select(k => (slot, new Vector3(0f, 0f, k * 0.01f)))]);
    }

    /// <summary>The grip raked back, finger grooves down its front strap, the magazine well's flare at its foot.</summary>
    public static MeshData Grip()
    {
        var front = new Vector2(-0.0188f, 0.004f);
        var back = new Vector2(-0.0712f, 0.004f);
        var corners = new List<(Vector2, float)> { (new Vector2(front.X + 0.002f, 0.0035f), 0f) };
        // Three shallow finger swells between the grooves.
        for (var k = 0; k < 3; k++)
        {
            var y = -0.014f - k * 0.02f;
            corners.Add((Raked(front, y) + new Vector2(0.0018f, 0f), 0.008f));
            corners.Add((Raked(front, y - 0.01f), 0.006f));
        }
        // The foot is cut square to the rake, like the magazine's floor plate under it.
        corners.Add((Raked(front, FootFront), 0.004f));
        corners.Add((Raked(back, FootBack), 0.005f));
        corners.Add((Raked(back, -0.04f) - new Vector2(0.002f, 0f), 0.03f));
        corners.Add((Raked(back, -0.012f), 0.01f));
        corners.Add((new Vector2(-0.088f, 0.0035f), 0.005f));
        return Shapes.Profile(Outline.Rounded(corners, 3), FrameWidth + 0.001f, 0.003f);
    }

    /// <summary>The squared trigger guard, open at the top where the frame closes it.</summary>
    public static MeshData TriggerGuard() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(0.042f, 0.001f), 0f),
        (new Vector2(0.044f, -0.031f), 0.005f),
        (new Vector2(-0.032f, -0.033f), 0.006f),
        (new Vector2(-0.03f, -0.02f), 0f),
        (new Vector2(-0.022f, -0.02f), 0f),
        (new Vector2(-0.021f, -0.027f), 0.004f),
        (new Vector2(0.038f, -0.026f), 0.004f),
        (new Vector2(0.037f, 0.001f), 0f),
    ], 3), 0.012f, 0.0018f);

    /// <summary>The trigger's safety lever: a narrow tongue standing out of the blade's face, hinged at its top.</summary>
    public static MeshData TriggerSafety() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(-0.0006f, 0.001f), 0f),
        (new Vector2(0.0016f, -0.002f), 0.002f),
        (new Vector2(0.0022f, -0.011f), 0.0015f),
        (new Vector2(0.0004f, -0.012f), 0.0006f),
        (new Vector2(-0.0008f, -0.002f), 0f),
    ], 2), 0.0022f, 0.0004f);

    /// <summary>The magazine catch: a button through the frame behind the trigger guard.</summary>
    public static MeshData MagazineCatch() => MeshShapes.BevelledBox(new Vector3(FrameWidth + 0.003f, 0.009f, 0.006f), 0.0012f, 1);

    /// <summary>The slide stop lever along the left side above the trigger, and the take-down tabs on both sides.</summary>
    public static MeshData SlideStop() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.0022f, 0.004f, 0.022f), 0.0007f, 1), new Vector3(-FrameWidth / 2f - 0.001f, 0.013f, -0.01f)),
        (MeshShapes.BevelledBox(new Vector3(FrameWidth + 0.002f, 0.003f, 0.007f), 0.0007f, 1), new Vector3(0f, 0.0135f, 0.013f)));

    /// <summary>The double-stack magazine; its origin is the centre of its lips, its body hanging down its own axis.</summary>
    public static MeshData Magazine()
    {
        var body = Shapes.Profile(Outline.Rounded(
        [
            (new Vector2(-MagazineDepth / 2f, 0f), 0.002f),
            (new Vector2(-MagazineDepth / 2f, -MagazineLength), 0.002f),
            (new Vector2(MagazineDepth / 2f, -MagazineLength), 0.002f),
            (new Vector2(MagazineDepth / 2f, -0.004f), 0.004f),
            (new Vector2(MagazineDepth / 2f - 0.006f, 0f), 0.002f),
        ], 3), 0.0225f, 0.0015f);
        var floor = MeshShapes.BevelledBox(new Vector3(0.027f, 0.0075f, MagazineDepth + 0.005f), 0.002f, 2);
        return Shapes.Merge((body, Vector3.Zero), (floor, new Vector3(0f, -MagazineLength - 0.0035f, 0.001f)));
    }
}
