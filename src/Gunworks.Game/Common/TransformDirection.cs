namespace Gunworks;

/// <summary>One of the six axis directions.</summary>
public enum TransformDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    Forward = 4,
    Backward = 5,
}

/// <summary>Vector forms of a direction.</summary>
public static class TransformDirectionExtensions
{
    /// <summary>The fixed unit vector of the direction.</summary>
    public static Vector3 ToVector(this TransformDirection direction) => direction switch
    {
        TransformDirection.Up => Vector3.UnitY,
        TransformDirection.Down => -Vector3.UnitY,
        TransformDirection.Left => -Vector3.UnitX,
        TransformDirection.Right => Vector3.UnitX,
        TransformDirection.Forward => Vector3.UnitZ,
        TransformDirection.Backward => -Vector3.UnitZ,
        _ => throw new ArgumentOutOfRangeException(nameof(direction)),
    };

    /// <summary>The direction taken from a transform's own axes in world space.</summary>
    public static Vector3 ToVector(this TransformDirection direction, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // The transform's up, right and forward are its rotation applied to the fixed axes.
        return transform.TransformDirection(direction.ToVector());
    }
}
