namespace Gunworks.Content.Generators;

/// <summary>
/// One face of an axis-aligned box with its texture frame: Tangent is to the right and Bitangent up as the
/// face is seen from outside, so textures read unmirrored.
/// </summary>
internal readonly record struct BoxFace(Vector3 Normal, Vector3 Tangent, Vector3 Bitangent)
{
    /// <summary>The six faces: +X, -X, +Y, -Y, +Z, -Z.</summary>
    public static readonly BoxFace[] All =
    [
        new(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        new(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        new(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        new(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        new(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        new(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    /// <summary>The face whose normal is closest to a direction.</summary>
    public static BoxFace Facing(Vector3 direction)
    {
        var a = Vector3.Abs(direction);
        if (a.X >= a.Y && a.X >= a.Z) return direction.X >= 0f ? All[0] : All[1];
        if (a.Y >= a.Z) return direction.Y >= 0f ? All[2] : All[3];
        return direction.Z >= 0f ? All[4] : All[5];
    }

    /// <summary>Planar UV of a point on a box of the given half size, the largest box size spanning 0..1.</summary>
    public Vector2 Uv(Vector3 point, Vector3 half, float largestSize)
    {
        var extentU = MathF.Abs(Vector3.Dot(half, Tangent));
        var extentV = MathF.Abs(Vector3.Dot(half, Bitangent));
        return new Vector2(
            (Vector3.Dot(point, Tangent) + extentU) / largestSize,
            (Vector3.Dot(point, Bitangent) + extentV) / largestSize);
    }
}
