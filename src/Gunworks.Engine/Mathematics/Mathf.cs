using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Scalar maths with the target engine's semantics (angles in degrees where noted).</summary>
public static class Mathf
{
    /// <summary>The ratio of a circle's circumference to its diameter.</summary>
    public const float PI = MathF.PI;

    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The smallest positive float.</summary>
    public const float Epsilon = float.Epsilon;

    /// <summary>Positive infinity.</summary>
    public const float Infinity = float.PositiveInfinity;

    /// <summary>Negative infinity.</summary>
    public const float NegativeInfinity = float.NegativeInfinity;

    /// <summary>Limits a value to [min, max]; unlike Math.Clamp it never throws when min &gt; max.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min : value > max ? max : value;

    /// <summary>Limits a value to [min, max]; unlike Math.Clamp it never throws when min &gt; max.</summary>
    public static int Clamp(int value, int min, int max) =>
        value < min ? min : value > max ? max : value;

    /// <summary>Limits a value to [0, 1].</summary>
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>Interpolates from a to b with t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Interpolates or extrapolates from a to b.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where value lies between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) =>
        a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>Wraps t into [0, length], also for negative t.</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>Bounces t between 0 and length.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>The shortest signed difference in degrees from current to target, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        var delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Interpolates angles in degrees along the shortest way round, t clamped.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>Moves current towards target by at most maxDelta (a negative delta moves away).</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    /// <summary>Moves an angle in degrees towards target by at most maxDelta, the shortest way round.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta) return target;
        return MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>Critically damped approach of target over this frame's delta time, speed limited to maxSpeed.</summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed = Infinity) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    /// <summary>Critically damped approach of target over roughly smoothTime, speed limited to maxSpeed; never overshoots.</summary>
    public static float SmoothDamp(
        float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var maxChange = maxSpeed * smoothTime;
        var change = Clamp(current - target, -maxChange, maxChange);
        var goal = current - change;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        var output = goal + (change + temp) * exp;
        // Landing on or past the real target ends the motion there. The velocity is set to zero
        // directly: deriving it from the step would divide by a zero delta time.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            currentVelocity = 0f;
        }
        return output;
    }

    /// <summary>Hermite interpolation from 'from' to 'to' with t clamped.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// <summary>Whether two floats are equal within a small relative tolerance.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <summary>1 for zero or positive values, -1 for negative ones.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    /// <summary>Rounds to the nearest integer, halves to even (10.5 → 10, 11.5 → 12).</summary>
    public static int RoundToInt(float f) => (int)Math.Round(f, MidpointRounding.ToEven);

    /// <summary>Rounds down to an integer.</summary>
    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    /// <summary>Rounds up to an integer.</summary>
    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);

    /// <summary>Rounds to the nearest whole number, halves to even.</summary>
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);

    /// <summary>The largest whole number not above f.</summary>
    public static float Floor(float f) => MathF.Floor(f);

    /// <summary>The smallest whole number not below f.</summary>
    public static float Ceil(float f) => MathF.Ceiling(f);

    /// <summary>Absolute value.</summary>
    public static float Abs(float f) => MathF.Abs(f);

    /// <summary>Absolute value.</summary>
    public static int Abs(int value) => Math.Abs(value);

    /// <summary>The smaller of two values.</summary>
    public static float Min(float a, float b) => a < b ? a : b;

    /// <summary>The smallest value; 0 for none.</summary>
    public static float Min(params ReadOnlySpan<float> values) => Smallest(values);

    /// <summary>The smaller of two values.</summary>
    public static int Min(int a, int b) => a < b ? a : b;

    /// <summary>The smallest value; 0 for none.</summary>
    public static int Min(params ReadOnlySpan<int> values) => Smallest(values);

    /// <summary>The larger of two values.</summary>
    public static float Max(float a, float b) => a > b ? a : b;

    /// <summary>The largest value; 0 for none.</summary>
    public static float Max(params ReadOnlySpan<float> values) => Largest(values);

    /// <summary>The larger of two values.</summary>
    public static int Max(int a, int b) => a > b ? a : b;

    /// <summary>The largest value; 0 for none.</summary>
    public static int Max(params ReadOnlySpan<int> values) => Largest(values);

    /// <summary>The smallest value; the type's zero for none.</summary>
    private static T Smallest<T>(ReadOnlySpan<T> values) where T : INumber<T>
    {
        if (values.IsEmpty) return T.Zero;
        var m = values[0];
        foreach (var v in values) if (v < m) m = v;
        return m;
    }

    /// <summary>The largest value; the type's zero for none.</summary>
    private static T Largest<T>(ReadOnlySpan<T> values) where T : INumber<T>
    {
        if (values.IsEmpty) return T.Zero;
        var m = values[0];
        foreach (var v in values) if (v > m) m = v;
        return m;
    }

    /// <summary>Square root.</summary>
    public static float Sqrt(float f) => MathF.Sqrt(f);

    /// <summary>Sine of an angle in radians.</summary>
    public static float Sin(float f) => MathF.Sin(f);

    /// <summary>Cosine of an angle in radians.</summary>
    public static float Cos(float f) => MathF.Cos(f);

    /// <summary>Tangent of an angle in radians.</summary>
    public static float Tan(float f) => MathF.Tan(f);

    /// <summary>Arc-sine in radians.</summary>
    public static float Asin(float f) => MathF.Asin(f);

    /// <summary>Arc-cosine in radians.</summary>
    public static float Acos(float f) => MathF.Acos(f);

    /// <summary>Arc-tangent in radians.</summary>
    public static float Atan(float f) => MathF.Atan(f);

    /// <summary>The angle in radians of the point (x, y) from the X axis.</summary>
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);

    /// <summary>f raised to the power p.</summary>
    public static float Pow(float f, float p) => MathF.Pow(f, p);

    /// <summary>e raised to the power power.</summary>
    public static float Exp(float power) => MathF.Exp(power);

    /// <summary>Natural logarithm.</summary>
    public static float Log(float f) => MathF.Log(f);

    /// <summary>Logarithm in the given base.</summary>
    public static float Log(float f, float p) => MathF.Log(f, p);

    /// <summary>Base-10 logarithm.</summary>
    public static float Log10(float f) => MathF.Log10(f);
}
