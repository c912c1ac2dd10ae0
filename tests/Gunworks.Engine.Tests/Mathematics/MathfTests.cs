/*
 * Checks the scalar helpers of Mathf against hand-worked values: rounding, wrapping, angles,
 * stepping, damping and tolerant comparison. The rows concentrate on edges such as halves,
 * negatives, exact half turns, equal bounds and zero time. SmoothDamp carries its state in a
 * velocity passed by reference, so the tests that call it in a loop feed the same variable back
 * each step.
 */
namespace Gunworks.Engine.Tests.Mathematics;

public class MathfTests
{
    /// <summary>
    /// A half goes to the even neighbour, so 10.5 falls to 10 while 11.5 rises to 12.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 10)]
    [InlineData(11.5f, 12)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(-10.5f, -10)]
    [InlineData(-11.5f, -12)]
    [InlineData(-0.5f, 0)]
    [InlineData(2.49f, 2)]
    [InlineData(-2.51f, -3)]
    public void RoundToInt_rounds_halves_to_even(float value, int expected) =>
        Assert.Equal(expected, Mathf.RoundToInt(value));

    /// <summary>
    /// The result stays in range for negative input, unlike the % operator: −1 over 360 gives 359,
    /// not −1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 360f, 359f)]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-720f, 360f, 0f)]
    [InlineData(-0.25f, 1f, 0.75f)]
    [InlineData(5.5f, 2f, 1.5f)]
    public void Repeat_wraps_negatives_into_range(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), 4);

    /// <summary>
    /// The pattern repeats every twice the length. With length 2, 3 is one past the peak and
    /// returns to 1, and −1 wraps to 3 and so gives 1 as well.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(-1f, 2f, 1f)]
    [InlineData(-3f, 2f, 1f)]
    public void PingPong_bounces(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.PingPong(t, length), 4);

    /// <summary>
    /// The raw difference is wrapped into the range above −180 up to and including 180: 10 − 350 =
    /// −340 becomes 20, −180 becomes 180, and 181 becomes −179.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(0f, 181f, -179f)]
    [InlineData(-190f, 0f, -170f)]
    [InlineData(720f, 10f, 10f)]
    public void DeltaAngle_is_shortest_signed_difference(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 3);

    /// <summary>
    /// The result is not wrapped: from 350 the short way to 10 is +20, so halfway is 360, and a
    /// factor of 2 is clamped to 1 and gives 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 2f, 370f)]
    public void LerpAngle_goes_the_short_way_and_clamps(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.LerpAngle(a, b, t), 3);

    /// <summary>
    /// A negative step moves away from the target, as in the last row.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 15f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(0f, 10f, -3f, -3f)]
    public void MoveTowards_steps_without_passing_target(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, maxDelta), 5);

    /// <summary>
    /// Within reach, the result is the target as given, 10, not the equivalent 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    public void MoveTowardsAngle_turns_the_short_way_and_lands_on_target(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowardsAngle(current, target, maxDelta), 4);

    [Fact]
    public void SmoothDamp_matches_the_damping_formula_for_one_step()
    {
        // ω = 2, x = 0.2, exp = 1 / (1 + 0.2 + 0.0192 + 0.00188).
        var exp = 1f / 1.22108f;
        var velocity = 0f;
        var result = Mathf.SmoothDamp(0f, 1f, ref velocity, 1f, Mathf.Infinity, 0.1f);
        // The step starts 1 below the target. The damping term is (0 + 2 × −1) × 0.1 = −0.2, so
        // the position is 1 + (−1 − 0.2) × exp, about 0.0173, and the velocity is (0 + 2 × 0.2) ×
        // exp, about 0.3276.
        Assert.Equal(1f - 1.2f * exp, result, 5);
        Assert.Equal(0.4f * exp, velocity, 5);
    }

    [Theory]
    [InlineData(0f, 10f, 0.3f)]
    [InlineData(5f, -3f, 0.1f)]
    [InlineData(0f, 1f, 0f)]
    public void SmoothDamp_converges_monotonically_without_overshoot(float start, float target, float smoothTime)
    {
        var x = start;
        var velocity = 0f;
        var direction = MathF.Sign(target - start);
        var previous = x;
        for (var i = 0; i < 240; i++)
        {
            x = Mathf.SmoothDamp(x, target, ref velocity, smoothTime, Mathf.Infinity, 1f / 60f);
            // Multiplying by the direction lets the same two checks serve rising and falling
            // targets.
            Assert.True((x - previous) * direction >= 0f, $"moved backwards at step {i}");
            Assert.True((target - x) * direction >= 0f, $"overshot at step {i}: {x}");
            previous = x;
        }
        Assert.Equal(target, x, 2);
    }

    [Fact]
    public void SmoothDamp_stops_exactly_at_target_when_velocity_would_carry_past()
    {
        var velocity = 100f;
        var result = Mathf.SmoothDamp(9.9f, 10f, ref velocity, 0.3f, Mathf.Infinity, 0.1f);
        // Exact comparison: the value must be set to the target, not merely come near it, and the
        // velocity dropped to 0.
        Assert.Equal(10f, result);
        Assert.Equal(0f, velocity);
    }

    [Fact]
    public void SmoothDamp_limits_speed()
    {
        var x = 0f;
        var velocity = 0f;
        for (var i = 0; i < 100; i++) x = Mathf.SmoothDamp(x, 100f, ref velocity, 0.5f, 2f, 0.02f);
        // 100 steps of 0.02 make 2 s, so a top speed of 2 allows about 4 units; the lower bound
        // leaves room for the initial acceleration.
        Assert.InRange(x, 3f, 2f * 2f + 0.01f);
        Assert.InRange(velocity, 1.5f, 2.01f);
    }

    [Fact]
    public void SmoothDamp_with_zero_delta_time_at_target_keeps_a_finite_velocity()
    {
        var velocity = 0f;
        // Deriving the velocity as distance over time would be 0 / 0 here, and the resulting NaN
        // would fail the check below.
        var result = Mathf.SmoothDamp(4f, 4f, ref velocity, 0.3f, Mathf.Infinity, 0f);
        Assert.Equal(4f, result);
        Assert.Equal(0f, velocity);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 1f)]
    [InlineData(-1e-30f, -1f)]
    public void Sign_treats_zero_as_positive(float value, float expected) => Assert.Equal(expected, Mathf.Sign(value));

    [Fact]
    public void Clamps_and_interpolations_follow_target_rules()
    {
        Assert.Equal(10f, Mathf.Lerp(0f, 10f, 1.5f));
        Assert.Equal(15f, Mathf.LerpUnclamped(0f, 10f, 1.5f));
        // Equal ends give 0 instead of a division by zero.
        Assert.Equal(0f, Mathf.InverseLerp(3f, 3f, 7f));
        Assert.Equal(1f, Mathf.InverseLerp(0f, 10f, 20f));
        // 3 × 0.25² − 2 × 0.25³ = 0.1875 − 0.03125.
        Assert.Equal(0.15625f, Mathf.SmoothStep(0f, 1f, 0.25f), 6);
        // With the bounds reversed, 7 passes the minimum of 5 and is then cut to the maximum, 3.
        Assert.Equal(3, Mathf.Clamp(7, 5, 3));
        Assert.Equal(0f, Mathf.Min(ReadOnlySpan<float>.Empty));
        Assert.Equal(-2f, Mathf.Min(3f, -2f, 8f));
        Assert.Equal(8, Mathf.Max(3, -2, 8));
        Assert.Equal(float.Epsilon, Mathf.Epsilon);
        Assert.Equal(-3, Mathf.FloorToInt(-2.5f));
        Assert.Equal(-2, Mathf.CeilToInt(-2.5f));
    }

    /// <summary>
    /// The allowed gap grows with the operands, so 0.06 is accepted at a million while 0.00001 is
    /// refused at 1. Around zero a tiny fixed allowance remains, which admits 1e-44 but not 1e-40.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000000f, 1000000.06f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-40f, false)]
    public void Approximately_uses_a_relative_tolerance(float a, float b, bool expected) =>
        Assert.Equal(expected, Mathf.Approximately(a, b));
}
