using System.Globalization;
using System.Numerics;

namespace Gunworks.Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public struct Ray : IEquatable<Ray>
{
    private Vector3 _direction;

    /// <summary>A ray from origin along direction (normalised; zero stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        _direction = Vec3.Normalized(direction);
    }

    /// <summary>Where the ray starts.</summary>
    public Vector3 origin { readonly get; set; }

    /// <summary>The unit direction; a set value is normalised.</summary>
    public Vector3 direction
    {
        readonly get => _direction;
        set => _direction = Vec3.Normalized(value);
    }

    /// <summary>The point distance units along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => origin + _direction * distance;

    /// <summary>Exact equality of origin and direction.</summary>
    public static bool operator ==(Ray a, Ray b) => a.Equals(b);

    /// <summary>Exact inequality of origin and direction.</summary>
    public static bool operator !=(Ray a, Ray b) => !a.Equals(b);

    /// <summary>Exact equality of origin and direction.</summary>
    public readonly bool Equals(Ray other) => origin.Equals(other.origin) && _direction.Equals(other._direction);

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Ray other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(origin, _direction);

    /// <inheritdoc />
    public override readonly string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"Origin: ({origin.X:F2}, {origin.Y:F2}, {origin.Z:F2}), Dir: ({_direction.X:F2}, {_direction.Y:F2}, {_direction.Z:F2})");
}
