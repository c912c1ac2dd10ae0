namespace Gunworks.Content.Generators;

/// <summary>A world axis along which a revolved or lengthwise shape is laid.</summary>
public enum Axis
{
    /// <summary>Right.</summary>
    X,
    /// <summary>Up.</summary>
    Y,
    /// <summary>Forward.</summary>
    Z,
}

/// <summary>Rotations that carry shapes built along +Z onto another axis.</summary>
internal static class AxisFrame
{
    /// <summary>The proper rotation taking +Z to the given axis (identity for Z).</summary>
    public static Quaternion FromZ(Axis axis) => axis switch
    {
        Axis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f),
        Axis.Y => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f),
        Axis.Z => Quaternion.Identity,
        _ => throw new ArgumentOutOfRangeException(nameof(axis), axis, "Unknown axis."),
    };
}
