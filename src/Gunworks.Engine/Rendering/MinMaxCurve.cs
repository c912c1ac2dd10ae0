namespace Gunworks.Engine;

/// <summary>How a <see cref="MinMaxCurve"/> produces its value.</summary>
public enum ParticleSystemCurveMode
{
    /// <summary>One value.</summary>
    Constant,

    /// <summary>A straight line from a start value to an end value over the normalised time.</summary>
    Curve,

    /// <summary>A value picked at random between two constants.</summary>
    TwoConstants,
}

/// <summary>A particle parameter: a constant, a random pick between two constants, or a linear ramp over time.</summary>
public readonly struct MinMaxCurve
{
    /// <summary>A constant value.</summary>
    public MinMaxCurve(float constant)
    {
        mode = ParticleSystemCurveMode.Constant;
        constantMin = constantMax = constant;
    }

    /// <summary>A value picked at random between min and max.</summary>
    public MinMaxCurve(float min, float max)
    {
        mode = ParticleSystemCurveMode.TwoConstants;
        constantMin = min;
        constantMax = max;
    }

    private MinMaxCurve(ParticleSystemCurveMode mode, float a, float b)
    {
        this.mode = mode;
        constantMin = a;
        constantMax = b;
    }

    /// <summary>A ramp from a value at normalised time 0 to a value at 1.</summary>
    public static MinMaxCurve Linear(float from, float to) => new(ParticleSystemCurveMode.Curve, from, to);

    /// <summary>How the value is produced.</summary>
    public ParticleSystemCurveMode mode { get; }

    /// <summary>The constant, the lower pick, or the ramp's start.</summary>
    public float constantMin { get; }

    /// <summary>The constant, the upper pick, or the ramp's end.</summary>
    public float constantMax { get; }

    /// <summary>The constant (the upper value for the other modes).</summary>
    public float constant => constantMax;

    /// <summary>A constant curve.</summary>
    public static implicit operator MinMaxCurve(float constant) => new(constant);

    /// <summary>The value at a normalised time 0..1, using random01 for the random pick.</summary>
    public float Evaluate(float time, float random01) => mode switch
    {
        ParticleSystemCurveMode.Curve => Mathf.Lerp(constantMin, constantMax, time),
        ParticleSystemCurveMode.TwoConstants => Mathf.LerpUnclamped(constantMin, constantMax, random01),
        _ => constantMax,
    };
}
