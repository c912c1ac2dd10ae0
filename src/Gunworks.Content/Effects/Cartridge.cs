using Gunworks.Content.Generators;

namespace Gunworks.Content.Effects;

/// <summary>
/// A cartridge's dimensions as lathe profiles, (radius, distance from the case head) in metres: the case from
/// its head to its mouth, and the bullet head seated in it. The head of the case is at z = 0, the nose points +Z.
/// </summary>
/// <param name="Name">Cartridge designation, used in names of its models.</param>
/// <param name="CaseProfile">Case outline from the axis at the head round to the axis at the mouth.</param>
/// <param name="HeadProfile">Bullet outline from the axis at its base round to its tip.</param>
public sealed record Cartridge(string Name, IReadOnlyList<Vector2> CaseProfile, IReadOnlyList<Vector2> HeadProfile)
{
    /// <summary>Overall length, case head to bullet tip.</summary>
    public float Length => HeadProfile.Max(p => p.Y);

    /// <summary>Length of the case alone.</summary>
    public float CaseLength => CaseProfile.Max(p => p.Y);

    /// <summary>Largest radius of the case (its rim).</summary>
    public float CaseRadius => CaseProfile.Max(p => p.X);

    /// <summary>The case as a solid of revolution along +Z.</summary>
    public MeshData CaseShape() => MeshShapes.Lathe(CaseProfile, 16, Axis.Z, closed: false, smoothAngle: 30f);

    /// <summary>The bullet head as a solid of revolution along +Z.</summary>
    public MeshData HeadShape() => MeshShapes.Lathe(HeadProfile, 16, Axis.Z, closed: false, smoothAngle: 40f);
}
