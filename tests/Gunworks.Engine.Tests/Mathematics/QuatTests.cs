/*
 * Pins down the rotation conventions of Quat: degrees in, the right factor of a product applied
 * first, positive yaw turning forward towards right, and Euler angles applied Z, then X, then Y.
 * Later tests lean on the earlier ones, because Quat.Euler and Quat.AngleAxis build both the
 * inputs and the expected values for the conversions, interpolations and look rotations. Rotations
 * are mostly compared through MathAssert.SameRotation and turned vectors through MathAssert.Near,
 * while exact equality is kept for results that must be a fixed value, such as identity for
 * degenerate input.
 */
namespace Gunworks.Engine.Tests.Mathematics;

public class QuatTests
{
    /// <summary>
    /// The two products tell the operand order apart. In yaw * pitch the pitch acts first and takes
    /// forward to down, which the yaw then leaves alone. In pitch * yaw the yaw acts first and
    /// takes forward to right, which the pitch leaves alone.
    /// </summary>
    [Fact]
    public void Numerics_multiplication_is_the_Hamilton_product_applying_the_right_operand_first()
    {
        var yaw = Quat.AngleAxis(90f, Vector3.up);
        var pitch = Quat.AngleAxis(90f, Vector3.right);
        var v = Vector3.forward;
        MathAssert.Near(Vector3.Transform(Vector3.Transform(v, pitch), yaw), Vector3.Transform(v, yaw * pitch));
        MathAssert.Near(Vector3.down, (yaw * pitch) * v);
        MathAssert.Near(Vector3.right, (pitch * yaw) * v);
    }

    /// <summary>
    /// At 200 degrees both sine and cosine are negative, so a yaw with a wrong sign or a folded
    /// range shows up. Euler and AngleAxis must agree on the direction of the turn.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(-45f)]
    [InlineData(200f)]
    public void Yaw_about_Y_takes_forward_to_sine_and_cosine(float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        var expected = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
        MathAssert.Near(expected, Quat.Euler(0f, degrees, 0f) * Vector3.forward);
        MathAssert.Near(expected, Quat.AngleAxis(degrees, Vector3.up) * Vector3.forward);
    }

    /// <summary>
    /// First case traced: roll 90 takes up to (-1, 0, 0), pitch 0 changes nothing, and yaw 90
    /// carries that to (0, 0, 1). The last case turns by pitch alone and fixes its sign: positive
    /// pitch tips forward down.
    /// </summary>
    [Theory]
    // Each case would land elsewhere under any other order of the three turns.
    [InlineData(0f, 90f, 90f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(90f, 90f, 0f, 0f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    public void Euler_applies_Z_then_X_then_Y(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez) =>
        MathAssert.Near(new Vector3(ex, ey, ez), Quat.Euler(x, y, z) * new Vector3(vx, vy, vz));

    /// <summary>
    /// The rightmost factor acts first, so the product written Y, X, Z turns about Z first. The
    /// cases include angles outside 0 to 360 and a pitch just short of 90, and both Euler overloads
    /// must match.
    /// </summary>
    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-170f, 10f, 250f)]
    [InlineData(89.9f, 30f, 40f)]
    public void Euler_is_the_product_of_axis_turns_in_Y_X_Z_order(float x, float y, float z)
    {
        var expected = Quat.AngleAxis(y, Vector3.up) * Quat.AngleAxis(x, Vector3.right) * Quat.AngleAxis(z, Vector3.forward);
        MathAssert.SameRotation(expected, Quat.Euler(x, y, z));
        MathAssert.SameRotation(expected, Quat.Euler(new Vector3(x, y, z)));
    }

    /// <summary>
    /// Negative inputs come back with 360 added, so -30 reads as 330. The -0.001 yaw must come back
    /// close to 360 and not collapse to 0, which the two-decimal comparison still tells apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-30f, 200f, -10f, 330f, 200f, 350f)]
    [InlineData(89.9f, 30f, 40f, 89.9f, 30f, 40f)]
    [InlineData(-89.99f, 100f, 20f, 270.01f, 100f, 20f)]
    [InlineData(0f, -0.001f, 0f, 0f, 359.999f, 0f)]
    // Pitch beyond 90 is expressed with the pitch folded back and yaw and roll turned half round.
    [InlineData(120f, 0f, 0f, 60f, 180f, 180f)]
    public void ToEuler_returns_angles_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var angles = Quat.ToEuler(Quat.Euler(x, y, z));
        Assert.Equal(ex, angles.X, 2);
        Assert.Equal(ey, angles.Y, 2);
        Assert.Equal(ez, angles.Z, 2);
    }

    /// <summary>
    /// With pitch at 90 or -90, yaw and roll turn about the same line, so many angle triples
    /// describe one rotation. The test therefore rebuilds the rotation from the angles and compares
    /// that, instead of expecting the input angles back. The cases just beside 90 cover the switch
    /// between the ordinary and the locked calculation.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 30f, 50f)]
    [InlineData(-90f, 10f, 45f)]
    [InlineData(89.999f, 70f, -20f)]
    [InlineData(90.001f, 70f, -20f)]
    [InlineData(-89.9999f, 300f, 123f)]
    public void ToEuler_round_trips_the_rotation_at_and_near_gimbal_lock(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var angles = Quat.ToEuler(q);
        MathAssert.SameRotation(q, Quat.Euler(angles), 1e-4f);
        foreach (var a in new[] { angles.X, angles.Y, angles.Z }) Assert.InRange(a, 0f, 359.99999f);
    }

    [Fact]
    public void ToEuler_round_trips_arbitrary_rotations()
    {
        // The fixed seed repeats the same 2000 rotations on each run, so a failure can be
        // reproduced.
        Random.InitState(7);
        for (var i = 0; i < 2000; i++)
        {
            var q = Quaternion.Normalize(new Quaternion(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f)));
            // This goes through the eulerAngles member, where the tests above call Quat.ToEuler
            // directly.
            var angles = q.eulerAngles;
            MathAssert.SameRotation(q, Quat.Euler(angles), 1e-4f);
            Assert.InRange(angles.X, 0f, 359.99999f);
            Assert.InRange(angles.Y, 0f, 359.99999f);
            Assert.InRange(angles.Z, 0f, 359.99999f);
        }
    }

    /// <summary>
    /// The dot product with identity is the cosine of half the turn. A 0.2 degree turn gives 1 -
    /// dot of about 1.5e-6 and is still measured, while 0.1 degree gives about 3.8e-7 and reads as
    /// 0. At 270 the dot is negative, and taking its size gives the short way round, 90. The axis
    /// (1, 2, 3) is not unit length, so AngleAxis has to normalise it.
    /// </summary>
    [Theory]
    [InlineData(90f, 90f)]
    [InlineData(270f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0.1f, 0f)] // |dot| > 1 − 1e-6: treated as equal
    [InlineData(360f, 0f)]
    public void Angle_between_rotations_is_shortest_and_zero_below_threshold(float turn, float expected) =>
        Assert.Equal(expected, Quat.Angle(Quaternion.identity, Quat.AngleAxis(turn, new Vector3(1f, 2f, 3f))), 2);

    /// <summary>
    /// Negating all four components leaves the rotation unchanged. The comparison is exact because
    /// the near-equal threshold returns a plain 0.
    /// </summary>
    [Fact]
    public void Angle_treats_q_and_minus_q_as_equal() =>
        Assert.Equal(0f, Quat.Angle(Quat.Euler(10f, 20f, 30f), -Quat.Euler(10f, 20f, 30f)));

    /// <summary>
    /// The given up need not be perpendicular to forward, as with (1, 1, 1), so it only has to
    /// share a side with the resulting Y axis. For forward (1, 0, 0) and up (0, 1, 0), up cross
    /// forward is (0, 0, -1), which is where the X axis must go.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(0.3f, -0.8f, 0.2f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 1f, 0f)]
    [InlineData(2f, 0f, 0f, 0f, 0f, 1f)]
    public void LookRotation_puts_Z_on_forward_and_X_on_up_cross_forward(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new Vector3(fx, fy, fz);
        var up = new Vector3(ux, uy, uz);
        var q = Quat.LookRotation(forward, up);
        MathAssert.Near(Vector3.Normalize(forward), q * Vector3.forward);
        MathAssert.Near(Vector3.Normalize(Vector3.Cross(up, forward)), q * Vector3.right);
        Assert.True(Vector3.Dot(q * Vector3.up, up) > 0f, "the new up leans towards the given up");
    }

    [Fact]
    public void LookRotation_along_Z_is_identity_and_with_default_up_turns_yaw()
    {
        MathAssert.SameRotation(Quaternion.identity, Quat.LookRotation(Vector3.forward));
        MathAssert.SameRotation(Quat.Euler(0f, 90f, 0f), Quat.LookRotation(Vector3.right));
        MathAssert.SameRotation(Quat.Euler(0f, 180f, 0f), Quat.LookRotation(Vector3.back));
    }

    /// <summary>
    /// A zero vector has no direction to face, so the result is exactly identity.
    /// </summary>
    [Fact]
    public void LookRotation_of_zero_forward_is_identity() =>
        Assert.Equal(Quaternion.identity, Quat.LookRotation(Vector3.zero, Vector3.up));

    /// <summary>
    /// Up cross forward is zero or nearly so here, and normalising it blindly would give NaN. The X
    /// axis is then a free choice, so only the facing is checked.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -5f, 0f)]
    [InlineData(0f, 1f, 1e-9f)]
    public void LookRotation_along_up_still_faces_forward(float fx, float fy, float fz)
    {
        var forward = new Vector3(fx, fy, fz);
        var q = Quat.LookRotation(forward, Vector3.up);
        // NaN survives addition, so one sum checks all four components.
        Assert.False(float.IsNaN(q.X + q.Y + q.Z + q.W));
        MathAssert.Near(Vector3.Normalize(forward), q * Vector3.forward);
    }

    /// <summary>
    /// Many rotations face straight up. This fixes which one is chosen: a pitch of 270, the same as
    /// -90, with the X axis left where it was.
    /// </summary>
    [Fact]
    public void LookRotation_straight_up_pitches_up_like_the_target_engine() =>
        MathAssert.SameRotation(Quat.Euler(270f, 0f, 0f), Quat.LookRotation(Vector3.up, Vector3.up));

    /// <summary>
    /// Requiring the turn to equal the angle between the vectors rules out longer ways round. For
    /// opposite vectors any perpendicular axis is valid, so the axis itself is not checked. The
    /// 1e-7 case is almost opposite, where the cross product is too short to trust as an axis.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 2f, 3f, 1f, 2f, 3f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 2f, 0f, 0f, -7f)]
    [InlineData(1f, 1f, 0f, -1f, -1f, 1e-7f)]
    public void FromToRotation_turns_from_onto_to(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);
        var q = Quat.FromToRotation(from, to);
        MathAssert.Near(Vector3.Normalize(to), Vector3.Normalize(q * from));
        Assert.Equal(Vec3.Angle(from, to), Quat.Angle(Quaternion.identity, q), 2);
    }

    [Fact]
    public void Lerp_and_Slerp_clamp_t_while_the_unclamped_forms_extrapolate()
    {
        var a = Quaternion.identity;
        var b = Quat.Euler(0f, 90f, 0f);
        MathAssert.SameRotation(b, Quat.Lerp(a, b, 2f));
        MathAssert.SameRotation(b, Quat.Slerp(a, b, 1.5f));
        MathAssert.SameRotation(a, Quat.Slerp(a, b, -1f));
        // One and a half times 90 degrees is 135, past the target because t is not clamped.
        MathAssert.SameRotation(Quat.Euler(0f, 135f, 0f), Quat.SlerpUnclamped(a, b, 1.5f));
        MathAssert.SameRotation(Quat.Euler(0f, 22.5f, 0f), Quat.Slerp(a, b, 0.25f));
        // A plain component blend at 0.3 would have a length of about 0.94, so Lerp has to
        // renormalise.
        Assert.Equal(1f, Quat.Lerp(a, b, 0.3f).Length(), 5);
    }

    /// <summary>
    /// The negated target is the same 90 degree yaw but has a negative dot product with identity.
    /// Blending without flipping its sign would go the long way and put the middle at yaw 225
    /// instead of 45.
    /// </summary>
    [Fact]
    public void Lerp_and_Slerp_take_the_shortest_path_when_the_target_has_negative_sign()
    {
        var a = Quaternion.identity;
        var b = -Quat.Euler(0f, 90f, 0f);
        MathAssert.SameRotation(Quat.Euler(0f, 45f, 0f), Quat.Lerp(a, b, 0.5f));
        MathAssert.SameRotation(Quat.Euler(0f, 45f, 0f), Quat.Slerp(a, b, 0.5f));
    }

    /// <summary>
    /// A step of 120 stops at the target, 90 away, and a negative step turns away from the target.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(120f, 90f)]
    [InlineData(-10f, -10f)]
    public void RotateTowards_turns_by_at_most_the_step(float step, float expectedYaw) =>
        MathAssert.SameRotation(Quat.Euler(0f, expectedYaw, 0f), Quat.RotateTowards(Quaternion.identity, Quat.Euler(0f, 90f, 0f), step));

    [Fact]
    public void ToAngleAxis_inverts_AngleAxis_and_reports_X_for_no_rotation()
    {
        // The angle is above 180 and must come back as 250, not as 110 about the opposite axis.
        // The axis has length 5 and returns normalised as (0, 0.6, 0.8).
        Quat.ToAngleAxis(Quat.AngleAxis(250f, new Vector3(0f, 3f, 4f)), out var angle, out var axis);
        Assert.Equal(250f, angle, 3);
        MathAssert.Near(new Vector3(0f, 0.6f, 0.8f), axis);
        Quat.ToAngleAxis(Quaternion.identity, out angle, out axis);
        Assert.Equal(0f, angle);
        Assert.Equal(Vector3.right, axis);
    }

    /// <summary>
    /// Each input has zero length, so dividing by that length would give NaN. The methods must
    /// return exactly identity instead.
    /// </summary>
    [Fact]
    public void Degenerate_inputs_give_identity()
    {
        Assert.Equal(Quaternion.identity, Quat.Normalize(default));
        Assert.Equal(Quaternion.identity, Quat.AngleAxis(45f, Vector3.zero));
        Assert.Equal(Quaternion.identity, Quat.FromToRotation(Vector3.zero, Vector3.up));
    }

    [Fact]
    public void Inverse_undoes_a_rotation() =>
        MathAssert.SameRotation(Quaternion.identity, Quat.Inverse(Quat.Euler(10f, 20f, 30f)) * Quat.Euler(10f, 20f, 30f));
}
