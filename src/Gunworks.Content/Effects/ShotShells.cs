using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;
using Gunworks.Content.Guns;

namespace Gunworks.Content.Effects;

/// <summary>
/// The 12-gauge 2¾-inch shell to real dimensions: a brass head with its rim, a plastic hull and the folded crimp
/// closing its mouth. The crimp is the round's head part, so a fired hull shows open. The head is at z = 0, the
/// mouth points +Z.
/// </summary>
public static class ShotShells
{
    /// <summary>Rim radius (22.3 mm across).</summary>
    public const float RimRadius = 0.01115f;

    /// <summary>Radius of the brass head above the rim (20.8 mm across).</summary>
    public const float HeadRadius = 0.0104f;

    /// <summary>Radius of the hull, a shade inside the brass it is swaged into.</summary>
    public const float HullRadius = 0.01025f;

    /// <summary>Height of the brass head.</summary>
    public const float BrassHeight = 0.012f;

    /// <summary>Length of a loaded shell, crimp closed.</summary>
    public const float Length = 0.065f;

    /// <summary>Name of the shell's models.</summary>
    public const string Name = "12ga";

    private const float HullInnerRadius = 0.0093f;

    /// <summary>Red plastic of the hull and its crimp.</summary>
    public static readonly Look HullPlastic = Look.Standard("Shell Hull", new Color(0.55f, 0.07f, 0.05f), 0.45f, 0f);

    /// <summary>The brass head: the rim, its extractor bevel and the head drawn up round the hull's base.</summary>
    public static MeshData HeadShape() => MeshShapes.Lathe(
    [
        new(0f, 0f), new(RimRadius, 0f), new(RimRadius, 0.0013f), new(HeadRadius, 0.0019f),
        new(HeadRadius, BrassHeight - 0.0006f), new(HeadRadius - 0.0005f, BrassHeight), new(0f, BrassHeight),
    ], 24, Axis.Z, closed: false, smoothAngle: 30f);

    /// <summary>The hull: a plastic tube from inside the brass head to the mouth.</summary>
    public static MeshData HullShape() => MeshShapes.Lathe(
    [
        new(HullInnerRadius, BrassHeight - 0.002f), new(HullRadius, BrassHeight - 0.002f), new(HullRadius, Length - 0.0012f),
        new(HullRadius - 0.0009f, Length), new(HullInnerRadius, Length),
    ], 24, Axis.Z, closed: true, smoothAngle: 30f);

    /// <summary>The folded crimp filling the hull's mouth, dished at its centre.</summary>
    public static MeshData CrimpShape() => MeshShapes.Lathe(
    [
        new(0f, Length - 0.005f), new(HullInnerRadius + 0.0001f, Length - 0.005f), new(HullInnerRadius + 0.0001f, Length - 0.0004f),
        new(0.004f, Length - 0.0012f), new(0f, Length - 0.0018f),
    ], 24, Axis.Z, closed: false, smoothAngle: 30f);

    /// <summary>Gives a part a shell: the brass head on the part itself, the hull and the crimp (the round's head) below it.</summary>
    public static ModelPart AddShell(ModelPart part)
    {
        ArgumentNullException.ThrowIfNull(part);
        part.Mesh(HeadShape(), GunLooks.Brass);
        part.Part("Hull").Mesh(HullShape(), HullPlastic);
        part.Part(Cartridges.HeadPart).Mesh(CrimpShape(), HullPlastic);
        return part;
    }

    /// <summary>A loose shell as a model.</summary>
    public static Model Round()
    {
        var model = new Model("Cartridge " + Name);
        AddShell(model.Root);
        return model;
    }
}
