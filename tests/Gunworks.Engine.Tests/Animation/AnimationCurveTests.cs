/*
 * Pins down the values AnimationCurve gives between, on and outside its keys, and how it keeps its
 * key list. The tests need no host: they build a curve, evaluate it at chosen times and compare
 * with values that can be worked out by hand.
 */
namespace Gunworks.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// The slope is (6 - 2) / 2 = 2 per second, so 1.5 s gives 2 + 3 = 5; times before 0 give 2 and
    /// times after 2 give 6.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(1f, 4f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2f, 6f)]
    [InlineData(9f, 6f)]
    public void Linear_runs_straight_between_its_ends_and_clamps_outside(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 2f, 6f).Evaluate(time), 5);

    /// <summary>
    /// The values follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void EaseInOut_is_the_flat_ended_cubic(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void Tangents_are_slopes_per_second_over_the_whole_segment()
    {
        // Matching tangents of slope 2 over a 2-second segment make the Hermite span a straight line.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 4f, 2f, 0f));
        // If the tangents were not scaled by the 2-second span, this would come to 0.8125 instead
        // of 1.
        Assert.Equal(1f, curve.Evaluate(0.5f), 5);
        Assert.Equal(3f, curve.Evaluate(1.5f), 5);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 0f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(0f, curve.Evaluate(1f));
    }

    [Fact]
    public void Constant_keeps_its_value_and_empty_curves_give_zero()
    {
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.4f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        // A single key gives its value at any time, even before the key.
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2f, 7f)).Evaluate(-5f));
    }

    /// <summary>
    /// Loop drops whole periods, so 2.5 becomes 0.5 and -0.25 becomes 0.75; PingPong runs back on
    /// odd periods, so 1.25 becomes 2 - 1.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    [InlineData(WrapMode.ClampForever, 3f, 1f)]
    [InlineData(WrapMode.Once, -3f, 0f)]
    public void Wrap_modes_extend_the_curve_outside_its_keys(WrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        // Both ends are set because the cases fall before the first key as well as after the last.
        curve.preWrapMode = curve.postWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_duplicate_times_are_refused()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f));
        // AddKey returns the new key's index in time order, or -1 when the time is taken.
        Assert.Equal(1, curve.AddKey(1f, 5f));
        Assert.Equal(-1, curve.AddKey(new Keyframe(1f, 9f)));
        Assert.Equal([0f, 1f, 2f], curve.keys.Select(k => k.time));
        // The added key's tangent is the slope between its neighbours: (20 - 0) / (2 - 0) = 10.
        Assert.Equal(10f, curve[1].outTangent, 5);
        // Moving the first key to 3 s puts it last, so its new index is 2.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3f, 30f)));
        Assert.Equal([1f, 2f, 3f], curve.keys.Select(k => k.time));
        curve.RemoveKey(0);
        // A curve's length is its number of keys, not a time as it is for a clip.
        Assert.Equal(2, curve.length);
    }
}
