/*
 * Checks how TransformDelta, MoveDelta and RotDelta turn a travel from 0 to 1 into a local pose
 * and read it back, and how they convert displacements and angles into shares of that travel. The
 * tests create game objects in a headless host started without content, hand a transform to a
 * delta, set Normalized and compare the pose that results. An integer third argument of
 * Assert.Equal counts decimals, while a float one is an absolute tolerance.
 */
namespace Gunworks.Tests.Interaction;

public sealed class TransformDeltaTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Position is the main driver here, so Normalized is read from the distance moved and not from
    /// the angle. Full travel is 0.04 along negative Z together with a turn of 30 degrees.
    /// </summary>
    private static TransformDelta Slide(Transform moved) => new()
    {
        _moveDirection = TransformDirection.Backward,
        _deltaPos = 0.04f,
        _rotDirection = TransformDirection.Right,
        _deltaRot = 30f,
        _isPositionMainDriver = true,
        Transform = moved,
    };

    [Fact]
    public void Half_travel_poses_the_transform_half_way_and_displacements_convert_with_the_sign_of_their_direction()
    {
        var moved = new GameObject("Slide").transform;
        var delta = Slide(moved);
        delta.Normalized = 0.5f;
        Assert.Equal(new Vector3(0, 0, -0.02f), moved.localPosition);
        Assert.Equal(15f, Quat.Angle(moved.localRotation, Quaternion.Identity), 3);
        // A displacement along the travel direction counts as positive: 0.01 of 0.04 gives 0.25,
        // and the same step towards positive Z gives -0.25. A plain distance carries no direction
        // and stays positive. Converting must not move the part, so Normalized still reads 0.5 at
        // the end.
        Assert.Equal(0.25f, delta.GetDeltaNormalizedOfDistance(new Vector3(0, 0, -0.01f)), 5);
        Assert.Equal(-0.25f, delta.GetDeltaNormalizedOfDistance(new Vector3(0, 0, 0.01f)), 5);
        Assert.Equal(0.25f, delta.GetDeltaNormalizedOfDistance(0.01f), 5);
        Assert.Equal(0.5f, delta.Normalized, 5);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Local_positions_clamp_the_travel_to_its_ends(float n, float expectedShare)
    {
        var delta = Slide(new GameObject("Slide").transform);
        Assert.Equal(delta.StartPosition + expectedShare * (delta.EndPosition - delta.StartPosition), delta.GetLocalPosition(n));
    }

    [Fact]
    public void The_travel_read_from_position_is_unsigned()
    {
        var moved = new GameObject("Slide").transform;
        var delta = Slide(moved);
        // This lies on the other side of the start from the backward end, yet 0.02 of 0.04 still
        // reads as 0.5.
        moved.localPosition = new Vector3(0, 0, 0.02f);
        Assert.Equal(0.5f, delta.Normalized, 5);
    }

    [Fact]
    public void A_rotation_driven_delta_reads_its_travel_from_the_angle_and_turns_after_the_rest_rotation()
    {
        var moved = new GameObject("Lever").transform;
        moved.localRotation = Quat.Euler(0, 90, 0);
        var delta = new TransformDelta { _rotDirection = TransformDirection.Right, _deltaRot = 40f, Transform = moved };
        // The right-hand factor of a quaternion product acts first, so the expected end is the 90
        // degree rest turn followed by 40 degrees about X. Swapping the factors would give a
        // different rotation.
        Assert.Equal(0f, Quat.Angle(Quat.AngleAxis(40f, Vector3.UnitX) * Quat.Euler(0, 90, 0), delta.EndRotation));
        delta.Normalized = 0.25f;
        // A quarter of 40 degrees is 10, and the tolerance of 0.005 lets the angle read back be
        // off by 0.2 degrees.
        Assert.Equal(0.25f, delta.Normalized, 0.005f);
        Assert.Equal(0.5f, delta.GetDeltaNormalizedOfAngle(20f), 4);
    }

    [Fact]
    public void A_delta_using_points_takes_its_ends_from_the_markers()
    {
        var root = new GameObject("Root").transform;
        var min = TestWorld.Child(root, "Min", new Vector3(0, 1, 0)).transform;
        var max = TestWorld.Child(root, "Max", new Vector3(0, 3, 0)).transform;
        max.localRotation = Quat.Euler(0, 0, 90);
        // The part rests at neither marker, so the midpoint (0, 2, 0) can only come from the
        // markers and not from its own start position.
        var moved = TestWorld.Child(root, "Moved", Vector3.Zero).transform;
        var delta = new TransformDelta { _usePoints = true, _minPoint = min, _maxPoint = max, _isPositionMainDriver = true, Transform = moved };
        delta.Normalized = 0.5f;
        Assert.Equal(new Vector3(0, 2, 0), moved.localPosition);
        Assert.Equal(45f, Quat.Angle(moved.localRotation, Quaternion.Identity), 3);
        Assert.Equal(0.5f, delta.Normalized, 5);
    }

    [Fact]
    public void Move_and_rotation_deltas_drive_only_their_own_half_of_the_pose()
    {
        var moved = new GameObject("Part").transform;
        var move = new MoveDelta { _moveDirection = TransformDirection.Up, _deltaPos = 2f, Transform = moved };
        var rot = new RotDelta { _rotDirection = TransformDirection.Up, _deltaRot = 60f, Transform = moved };
        move.Normalized = 0.5f;
        Assert.Equal(new Vector3(0, 1, 0), moved.localPosition);
        Assert.Equal(Quaternion.Identity, moved.localRotation);
        rot.Normalized = 0.5f;
        // The two deltas share one transform, so turning it must leave the position set by the
        // move delta as it was.
        Assert.Equal(new Vector3(0, 1, 0), moved.localPosition);
        Assert.Equal(30f, Quat.Angle(moved.localRotation, Quaternion.Identity), 3);
        Assert.Equal(-0.25f, move.GetDeltaNormalizedOfDistance(new Vector3(0, -0.5f, 0)), 5);
        Assert.Equal(0.5f, move.Normalized, 5);
    }

    [Fact]
    public void A_rotation_delta_converts_angles_by_its_authored_angle_even_with_points()
    {
        var root = new GameObject("Root").transform;
        var min = TestWorld.Child(root, "Min", Vector3.Zero).transform;
        var max = TestWorld.Child(root, "Max", Vector3.Zero).transform;
        max.localRotation = Quat.Euler(90, 0, 0);
        // The markers stand 90 degrees apart but the authored angle is 45. The result 22.5 / 45 =
        // 0.5 shows which one divides; the markers would give 0.25.
        var rot = new RotDelta { _usePoints = true, _minPoint = min, _maxPoint = max, _deltaRot = 45f };
        Assert.Equal(0.5f, rot.GetDeltaNormalizedOfAngle(22.5f), 5);
    }
}
