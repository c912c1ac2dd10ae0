using Gunworks.Content.Generators;

namespace Gunworks.Content.Authoring;

/// <summary>Gun-oriented shape helpers: side profiles extruded across the gun, and pieces merged into one mesh.</summary>
public static class Shapes
{
    /// <summary>Carries an outline drawn in the XY plane and extruded along Z onto the gun's side plane: x→Z, y→Y, thickness along X.</summary>
    private static readonly Matrix4x4 SidePlane = new(
        0f, 0f, 1f, 0f,
        0f, 1f, 0f, 0f,
        1f, 0f, 0f, 0f,
        0f, 0f, 0f, 1f);

    /// <summary>
    /// A part with a real silhouette: a side outline of (z, y) points extruded across the gun (along X) by a
    /// thickness centred on x = 0, its rim chamfered by the bevel.
    /// </summary>
    public static MeshData Profile(IReadOnlyList<Vector2> outline, float thickness, float bevel = 0f) =>
        new MeshBuilder().Append(MeshShapes.Extrude(outline, thickness, bevel), SidePlane).Build();

    /// <summary>
    /// Furniture (a stock, a grip, a fore-end): a side outline of (z, y) points extruded across the gun like
    /// <see cref="Profile"/>, but round in section, its sides curving over a radius of most of half the thickness.
    /// Where the outline is too narrow for that, the rounding shrinks; at the last, the rim is left square.
    /// </summary>
    public static MeshData Furniture(IReadOnlyList<Vector2> outline, float thickness)
    {
        foreach (var share in FurnitureRoundness)
        {
            if (MeshShapes.RoundedExtrude(outline, thickness, thickness * share) is { } rounded)
                return new MeshBuilder().Append(rounded, SidePlane).Build();
        }
        return Profile(outline, thickness);
    }

    // Shares of the thickness tried as the rounding's radius, roundest first.
    private static readonly float[] FurnitureRoundness = [0.42f, 0.32f, 0.22f, 0.12f, 0.06f, 0.03f];

    /// <summary>Several shapes, each placed by a position and Euler angles in degrees, merged into one mesh.</summary>
    public static MeshData Merge(params (MeshData Shape, Vector3 At, Vector3 Euler)[] pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        var builder = new MeshBuilder();
        foreach (var (shape, at, euler) in pieces)
            builder.Append(shape, at, Quat.Euler(euler), Vector3.One);
        return builder.Build();
    }

    /// <summary>Several shapes, each moved by an offset, merged into one mesh.</summary>
    public static MeshData Merge(params (MeshData Shape, Vector3 At)[] pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        return Merge([.. pieces.Select(p => (p.Shape, p.At, Vector3.Zero))]);
    }
}
