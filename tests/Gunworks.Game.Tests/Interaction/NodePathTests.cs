/*
 * Covers two layers of path geometry: PathB, a chain of segments addressed by distance from its
 * start, and BezierCurve, which lays a tile between each pair of neighbouring nodes. The PathB
 * tests edit the chain and check that later segments shift to stay joined and that the running
 * distances follow. The curve tests build nodes as scene objects through NodeAt and Curve, hence
 * the headless host, then move, insert or remove them. The last test checks the conversion of a
 * direction into an angle.
 */
using Gunworks.Bezier;

namespace Gunworks.Tests.Interaction;

public sealed class NodePathTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    // One along +X, then two along +Y, starting wherever the second segment was built: the chain moves it.
    private static PathB LBend()
    {
        var path = new PathB();
        path.Add(new PathSegment(Vector3.Zero, Vector3.UnitX));
        path.Add(new PathSegment(new Vector3(5, 5, 5), new Vector3(5, 7, 5)));
        return path;
    }

    /// <summary>
    /// The chain runs from (0, 0) to (1, 0) and on to (1, 2). Distance 1.5 uses up the first
    /// segment's length of 1 and goes 0.5 into the second, giving (1, 0.5) with slope +Y; distance
    /// 3 is the very end.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 0f, 1f, 0f)] // a joint is answered by the earlier segment, at its end
    [InlineData(1.5f, 1f, 0.5f, 0f, 1f)]
    [InlineData(3f, 1f, 2f, 0f, 1f)]
    public void A_chain_answers_position_and_slope_by_distance_across_joints(float distance, float x, float y, float slopeX, float slopeY)
    {
        var path = LBend();

        Assert.Equal(3f, path.Length, 5);
        VectorAssert.Near(new Vector3(x, y, 0), path.GetPosition(distance)!.Value);
        VectorAssert.Near(new Vector3(slopeX, slopeY, 0), path.GetSlope(distance)!.Value);
    }

    /// <summary>
    /// The path is 3 long, and a distance outside 0 to 3 gives null instead of being clamped to the
    /// nearer end.
    /// </summary>
    [Theory]
    [InlineData(-0.01f)]
    [InlineData(3.01f)]
    public void Distances_past_either_end_are_absent(float distance)
    {
        var path = LBend();

        Assert.Null(path.GetPosition(distance));
        Assert.Null(path.GetSlope(distance));
    }

    [Fact]
    public void An_empty_path_is_a_point_at_the_origin_without_slope()
    {
        var path = new PathB();

        Assert.Equal(0f, path.Length);
        Assert.Equal(Vector3.Zero, path.GetPosition(0f));
        Assert.Null(path.GetPosition(-1f));
        Assert.Null(path.GetSlope(0f));
        Assert.Equal(Vector3.Zero, path.EndPoint);
    }

    [Fact]
    public void Inserting_replacing_and_removing_keep_the_chain_and_its_distances_in_step()
    {
        var path = LBend();

        // The new first segment keeps its own place and the rest shift to its end at (-1, 0, 1).
        // They now run through (0, 0, 1) to (0, 2, 1).
        path.Insert(0, new PathSegment(new Vector3(-1, 0, 0), new Vector3(-1, 0, 1)));
        Assert.Equal(new Vector3(-1, 0, 0), path.StartPoint);
        VectorAssert.Near(new Vector3(0, 2, 1), path.EndPoint);

        // The replacement is 3 long and starts where the first segment ends, so the joints lie at
        // 1, 1 + 3 = 4 and 4 + 2 = 6.
        path[1] = new PathSegment(Vector3.Zero, new Vector3(3, 0, 0));
        Assert.Equal(new[] { 1f, 4f, 6f }, path.distanceFromStartList);
        VectorAssert.Near(new Vector3(2, 2, 1), path.EndPoint);

        // The remaining chain moves back to the removed segment's start and runs (-1, 0, 0), (2,
        // 0, 0), (2, 2, 0). Distance 4 is therefore 1 up the last segment, at (2, 1, 0).
        path.RemoveAt(0);
        Assert.Equal(new Vector3(-1, 0, 0), path.StartPoint);
        Assert.Equal(new[] { 3f, 5f }, path.distanceFromStartList);
        VectorAssert.Near(new Vector3(2, 1, 0), path.GetPosition(4f)!.Value);
    }

    private static BezierNode NodeAt(Vector3 point)
    {
        var node = new GameObject("Node").AddComponent<BezierNode>();
        node.point = point;
        return node;
    }

    private static BezierCurve Curve(params BezierNode[] nodes)
    {
        var curve = new GameObject("Curve").AddComponent<BezierCurve>();
        curve.resolution = 16;
        foreach (var node in nodes) curve.AddNode(node);
        curve.Init(); // after nodes were added, it must not lay their tiles a second time
        return curve;
    }

    [Fact]
    public void Moving_a_node_moves_the_curve_once_it_is_refreshed()
    {
        var middle = NodeAt(new Vector3(1, 0, 0));
        // Handles are offsets from their node. Lying level on both sides, they keep the tangent at
        // the middle node along X even after the node is raised.
        middle.HandleOnePoint = new Vector3(-0.5f, 0, 0);
        middle.HandleTwoPoint = new Vector3(0.5f, 0, 0);
        var curve = Curve(NodeAt(Vector3.Zero), middle, NodeAt(new Vector3(2, 0, 0)));
        VectorAssert.Near(new Vector3(1, 0, 0), curve.GetPosition(1f)!.Value);

        var moved = 0;
        middle.Updated += _ => moved++;
        middle.point = new Vector3(1, 1, 0);
        curve.Refresh();

        Assert.Equal(1, moved);
        // The two straight chords over (1, 1, 0) add up to 2 × √2, about 2.83, so 2.8 is a floor
        // that the bent curve must pass. The shape is symmetric, which puts the raised node at
        // half the length.
        Assert.True(curve.Length > 2.8f, $"the bent curve is longer than its chord, got {curve.Length}");
        var top = curve.GetPosition(curve.Length / 2f)!.Value;
        Assert.True(top.Y > 0.9f, $"the middle of the curve rose with its node, got {top}");
        VectorAssert.Near(new Vector3(2, 0, 0), curve.EndPoint);
        VectorAssert.Near(Vector3.UnitX, curve.GetSlope(curve.Length / 2f)!.Value, 0.1f);
    }

    [Fact]
    public void Inserting_a_node_at_the_node_count_appends_a_tile()
    {
        var curve = Curve(NodeAt(Vector3.Zero), NodeAt(Vector3.UnitX));

        // Index 2 equals the node count, so the node goes on the end and adds a tile of length 2
        // to the first one's 1. With three nodes, index 4 is past the append position and throws.
        curve.InsertNode(NodeAt(new Vector3(1, 2, 0)), 2);

        Assert.Equal(2, curve.TileCount);
        Assert.Equal(3f, curve.Length, 4);
        VectorAssert.Near(new Vector3(1, 2, 0), curve.EndPoint);
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.InsertNode(NodeAt(Vector3.Zero), 4));
    }

    [Fact]
    public void Removing_the_first_or_last_node_drops_only_its_tile_and_a_middle_node_joins_its_neighbours()
    {
        var first = NodeAt(Vector3.Zero);
        var last = NodeAt(new Vector3(3, 0, 0));
        var middle = NodeAt(new Vector3(1, 1, 0));
        var curve = Curve(first, NodeAt(Vector3.UnitX), middle, NodeAt(new Vector3(2, 1, 0)), last);

        // Five nodes make four tiles. Dropping both ends leaves (1, 0) to (1, 1) to (2, 1); taking
        // out the middle node then leaves one tile from (1, 0) to (2, 1).
        curve.RemoveNode(first);
        curve.RemoveNode(last);
        Assert.Equal(2, curve.TileCount);
        curve.Refresh();
        VectorAssert.Near(Vector3.UnitX, curve.StartPoint);

        curve.RemoveNode(middle);
        Assert.Equal(1, curve.TileCount);
        VectorAssert.Near(new Vector3(2, 1, 0), curve.EndPoint);
    }

    /// <summary>
    /// Angles run counterclockwise in degrees. Plus X comes out as 360, not 0, and the zero vector,
    /// which has no direction, gives 360 as well.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 360f)]
    [InlineData(0f, 0f, 360f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(0f, -1f, 270f)]
    public void A_direction_turns_into_its_angle_from_plus_x(float x, float y, float angle) =>
        Assert.Equal(angle, Node.DirectionToAngle(new Vector3(x, y, 0)), 3);
}
