using System.Globalization;

namespace Gunworks.Engine;

/// <summary>An RGBA colour of bytes.</summary>
public struct Color32 : IEquatable<Color32>
{
    /// <summary>Red.</summary>
    public byte r;

    /// <summary>Green.</summary>
    public byte g;

    /// <summary>Blue.</summary>
    public byte b;

    /// <summary>Alpha (255 is opaque).</summary>
    public byte a;

    /// <summary>A colour from its four components.</summary>
    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Each component clamped to [0, 1] and rounded to the nearest of 0..255.</summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>Each component divided by 255.</summary>
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    private static byte ToByte(float f) => (byte)Mathf.Round(Mathf.Clamp01(f) * 255f);

    /// <summary>Component-wise equality.</summary>
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);

    /// <summary>Component-wise inequality.</summary>
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);

    /// <summary>Component-wise equality.</summary>
    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>"RGBA(r, g, b, a)".</summary>
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({r}, {g}, {b}, {a})");
}
