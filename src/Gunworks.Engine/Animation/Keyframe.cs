namespace Gunworks.Engine;

/// <summary>One key of a curve: a time, a value and the slopes arriving at and leaving the key.</summary>
public struct Keyframe : IEquatable<Keyframe>
{
    /// <summary>Time of the key.</summary>
    public float time;

    /// <summary>Value at the key.</summary>
    public float value;

    /// <summary>Slope arriving at the key (infinity makes the segment before it a step).</summary>
    public float inTangent;

    /// <summary>Slope leaving the key (infinity makes the segment after it a step).</summary>
    public float outTangent;

    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f)
    {
    }

    /// <summary>A key with the given tangents.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    /// <inheritdoc />
    public readonly bool Equals(Keyframe other) =>
        time.Equals(other.time) && value.Equals(other.value) && inTangent.Equals(other.inTangent) && outTangent.Equals(other.outTangent);

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Keyframe k && Equals(k);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(time, value, inTangent, outTangent);

    /// <summary>Component-wise equality.</summary>
    public static bool operator ==(Keyframe a, Keyframe b) => a.Equals(b);

    /// <summary>Component-wise inequality.</summary>
    public static bool operator !=(Keyframe a, Keyframe b) => !a.Equals(b);
}
