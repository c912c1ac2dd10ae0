/*
 * Checks the vector helpers in Vec3 and Vec2 together with the normalized members. The tests
 * settle three kinds of rule: the sign of angles, what near-zero or opposite vectors give, and
 * where a step or blend factor is clamped. Quat.AngleAxis serves as an independent source of known
 * angles for the signed angle. Exact equality is used where a helper must return its input, its
 * target or zero unchanged.
 */
namespace Gunworks.Engine.Tests.Mathematics;

public class VectorTests
{
    /// <summary>
    /// The 1e-4 case is lost if the angle comes from the arc cosine of a float cosine, which rounds
    /// to 1 and gives 0. A length of 1e-8 still counts as a direction, while 1e-20 is treated as
    /// zero and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -3f, 0f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 1f, 1e-4f, 0f, 0.0057296f)]
    [InlineData(1e-8f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(1e-20f, 0f, 0f, 0f, 1f, 0f, 0f)]
    public void Angle_is_unsigned_degrees_and_zero_for_near_zero_vectors(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Vec3.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 4);

    /// <summary>
    /// Forward to right is +90 about up, matching the sign of a Quat yaw. Exactly opposite vectors
    /// give +180, not -180.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 1f, -1f, 0f, -1f, -135f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f)]
    public void SignedAngle_about_up_is_positive_for_a_rightward_yaw(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Vec3.SignedAngle(new Vector3(ax, ay, az), new Vector3(bx, by, bz), Vector3.up), 3);

    [Theory]
    [InlineData(40f, 0f, 1f, 0f)]
    [InlineData(-120f, 0f, 1f, 0f)]
    [InlineData(75f, 1f, 2f, -0.5f)]
    public void SignedAngle_recovers_the_angle_of_AngleAxis(float degrees, float axisX, float axisY, float axisZ)
    {
        var axis = new Vector3(axisX, axisY, axisZ);
        // The start vector must lie in the plane across the axis. A part along the axis would not
        // turn, and the angle between the two vectors would then be smaller than the turn.
        var from = Vec3.ProjectOnPlane(new Vector3(0.3f, -1f, 2f), axis);
        var to = Quat.AngleAxis(degrees, axis) * from;
        Assert.Equal(degrees, Vec3.SignedAngle(from, to, axis), 3);
    }

    /// <summary>
    /// The target is 10 away, so a step of 3 covers 0.3 of (6, 8). A step of 10 lands on it, and a
    /// negative step moves away.
    /// </summary>
    [Theory]
    [InlineData(3f, 1.8f, 2.4f)]
    [InlineData(10f, 6f, 8f)]
    [InlineData(-2f, -1.2f, -1.6f)]
    public void MoveTowards_steps_along_the_line_and_stops_at_target(float maxDelta, float ex, float ey) =>
        MathAssert.Near(new Vector3(ex, ey, 0f), Vec3.MoveTowards(Vector3.zero, new Vector3(6f, 8f, 0f), maxDelta));

    [Fact]
    public void SmoothDamp_converges_per_component_without_overshoot()
    {
        var target = new Vector3(10f, -4f, 0.5f);
        var position = Vector3.zero;
        var velocity = Vector3.zero;
        // 300 steps of 1/60 make 5 seconds, or 20 smoothing times. The velocity passed by ref
        // carries the motion from one call to the next, so it must outlive the loop body.
        for (var i = 0; i < 300; i++)
        {
            position = Vec3.SmoothDamp(position, target, ref velocity, 0.25f, Mathf.Infinity, 1f / 60f);
            // Y falls towards its target while X and Z rise, hence the reversed comparison. No
            // tolerance is given, so a component may reach its target but not pass it.
            Assert.True(position.X <= target.X && position.Y >= target.Y && position.Z <= target.Z, $"overshot: {position}");
        }
        MathAssert.Near(target, position, 1e-3f);
    }

    [Fact]
    public void Projections_reflection_and_clamping()
    {
        var v = new Vector3(3f, 4f, 5f);
        MathAssert.Near(new Vector3(0f, 4f, 0f), Vec3.Project(v, new Vector3(0f, 2f, 0f)));
        // Projecting onto a zero vector would divide 0 by 0, so zero is returned instead.
        Assert.Equal(Vector3.zero, Vec3.Project(v, Vector3.zero));
        MathAssert.Near(new Vector3(3f, 0f, 5f), Vec3.ProjectOnPlane(v, Vector3.up));
        MathAssert.Near(new Vector3(1f, 1f, 0f), Vec3.Reflect(new Vector3(1f, -1f, 0f), Vector3.up));
        MathAssert.Near(new Vector3(0.6f, 0.8f, 0f), Vec3.ClampMagnitude(new Vector3(3f, 4f, 0f), 1f));
        // A vector already within the limit comes back unchanged, not rescaled.
        Assert.Equal(new Vector3(0.3f, 0.4f, 0f), Vec3.ClampMagnitude(new Vector3(0.3f, 0.4f, 0f), 1f));
        Assert.Equal(new Vector3(2f, 6f, 12f), Vec3.Scale(new Vector3(1f, 2f, 3f), new Vector3(2f, 3f, 4f)));
    }

    /// <summary>
    /// The operand order matters, since swapping the two negates the result.
    /// </summary>
    [Fact]
    public void Cross_is_the_ordinary_formula_so_right_cross_up_is_forward_in_this_world()
    {
        Assert.Equal(Vector3.forward, Vec3.Cross(Vector3.right, Vector3.up));
        Assert.Equal(Vector3.right, Vec3.Cross(Vector3.up, Vector3.forward));
    }

    /// <summary>
    /// The cut-off lies between 1e-6 and 2e-5. Below it the result is zero, so callers never get a
    /// direction made of rounding noise.
    /// </summary>
    [Theory]
    [InlineData(1e-6f, 0f)]
    [InlineData(2e-5f, 1f)]
    [InlineData(-7f, -1f)]
    public void Normalized_is_zero_for_tiny_vectors(float x, float expected)
    {
        Assert.Equal(new Vector3(expected, 0f, 0f), new Vector3(x, 0f, 0f).normalized);
        Assert.Equal(new Vector2(expected, 0f), new Vector2(x, 0f).normalized);
    }

    [Fact]
    public void Slerp_turns_the_direction_and_interpolates_the_length()
    {
        // The lengths 2 and 4 average to 3, and the direction is halfway between X and Z.
        var half = Vec3.Slerp(new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 4f), 0.5f);
        MathAssert.Near(new Vector3(1f, 0f, 1f) * (3f / MathF.Sqrt(2f)), half);
        // Opposite directions have no single plane to turn in, so only the length and the right
        // angle to the start are checked.
        var opposite = Vec3.Slerp(Vector3.right, Vector3.left, 0.5f);
        Assert.Equal(1f, opposite.Length(), 5);
        Assert.Equal(0f, Vector3.Dot(opposite, Vector3.right), 5);
        // A factor of 3 is clamped to 1 and gives the end vector.
        MathAssert.Near(new Vector3(0f, 0f, 4f), Vec3.Slerp(new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 4f), 3f));
    }

    [Fact]
    public void Lerp_clamps_where_the_numerics_one_does_not()
    {
        Assert.Equal(new Vector3(10f, 0f, 0f), Vec3.Lerp(Vector3.zero, new Vector3(10f, 0f, 0f), 2f));
        Assert.Equal(new Vector3(20f, 0f, 0f), Vec3.LerpUnclamped(Vector3.zero, new Vector3(10f, 0f, 0f), 2f));
        Assert.Equal(new Vector2(0f, 5f), Vec2.Lerp(Vector2.zero, new Vector2(0f, 5f), 7f));
    }

    /// <summary>
    /// X to Y is +90 here, whereas Vec3.SignedAngle about up gives -90 from X to Z. The unsigned
    /// angle must be the size of the signed one.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(1f, 0f, -1f, -1f, -135f)]
    public void Vec2_SignedAngle_is_counter_clockwise_positive(float ax, float ay, float bx, float by, float expected)
    {
        Assert.Equal(expected, Vec2.SignedAngle(new Vector2(ax, ay), new Vector2(bx, by)), 3);
        Assert.Equal(MathF.Abs(expected), Vec2.Angle(new Vector2(ax, ay), new Vector2(bx, by)), 3);
    }

    [Fact]
    public void Vec2_MoveTowards_stops_at_target()
    {
        MathAssert.Near(new Vector2(0.6f, 0.8f), Vec2.MoveTowards(Vector2.zero, new Vector2(3f, 4f), 1f));
        // The step equals the distance of 5, so the target is returned exactly.
        Assert.Equal(new Vector2(3f, 4f), Vec2.MoveTowards(Vector2.zero, new Vector2(3f, 4f), 5f));
    }
}
