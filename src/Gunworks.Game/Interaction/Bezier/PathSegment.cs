namespace Gunworks.Bezier;

/// <summary>A straight piece of path between two points.</summary>
public struct PathSegment : IPath
{
    /// <summary>The end relative to the start.</summary>
    public Vector3 endPointLocal;

    /// <summary>The unit direction from start to end.</summary>
    public Vector3 direction;

    /// <summary>A segment from one point to another.</summary>
    public PathSegment(Vector3 firstPoint, Vector3 secondPoint)
    {
        StartPoint = firstPoint;
        endPointLocal = secondPoint - firstPoint;
        Length = endPointLocal.Length();
        // A zero-length segment has no direction; it would otherwise be NaN.
        direction = Length > 0f ? endPointLocal / Length : Vector3.Zero;
    }

    /// <inheritdoc />
    public Vector3 StartPoint { get; set; }

    /// <inheritdoc />
    public readonly Vector3 EndPoint => StartPoint + endPointLocal;

    /// <inheritdoc />
    public float Length { get; }

    /// <inheritdoc />
    public readonly Vector3? GetPosition(float distance) => Inside(distance) ? StartPoint + direction * distance : null;

    /// <inheritdoc />
    public readonly Vector3? GetSlope(float distance) => Inside(distance) ? direction : null;

    private readonly bool Inside(float distance) => distance >= 0f && distance <= Length;
}
