/*
 * Checks two kinds of path built from marker transforms. SimpleTransformPath takes a point, snaps
 * it onto the stretches between its markers and reports direction, share of the length, rotation
 * and corrected position. WayPath goes the other way, from a share of the range to a position,
 * with each stretch taking a part of the range in proportion to its weight. The markers are
 * created in a headless host, which xUnit starts and disposes anew for each test case.
 */
namespace Gunworks.Tests.Interaction;

public sealed class TransformPathTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    private static Transform Marker(Vector3 position, float yaw = 0f)
    {
        var t = new GameObject("Marker").transform;
        t.position = position;
        t.rotation = Quat.Euler(0, yaw, 0);
        return t;
    }

    /// <summary>
    /// An L-shaped path of length 2: one unit along X, then one unit up Y. The yaw changes only on
    /// the first stretch, from 0 to 90 degrees.
    /// </summary>
    private static SimpleTransformPath Corner()
    {
        var path = new SimpleTransformPath();
        path.AddTransform(Marker(Vector3.Zero));
        path.AddTransform(Marker(new Vector3(1, 0, 0), 90f));
        path.AddTransform(Marker(new Vector3(1, 1, 0), 90f));
        return path;
    }

    /// <summary>
    /// The columns are the point, the corrected position, the share of the length and the
    /// direction. In the last row the point lies 0.3 up the second stretch, so (1 + 0.3) / 2 =
    /// 0.65. In the fourth the point is 0.1118 away from the corner, and the expected X is 1 -
    /// 0.1118 = 0.8882, which is 0.4441 of the length.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.3f, 0.4f, 0f, 0.2f, 1f, 0f)]
    [InlineData(-0.5f, 0.2f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 1.5f, 1f, 1f, 1f, 0f, 1f)]
    [InlineData(1.1f, -0.05f, 0.8882f, 0f, 0.4441f, 1f, 0f)]
    [InlineData(1.05f, 0.3f, 1f, 0.3f, 0.65f, 0f, 1f)]
    public void A_point_snaps_onto_the_path(float px, float py, float cx, float cy, float normalized, float dx, float dy)
    {
        Corner().Calculate(new Vector3(px, py, 0), out var direction, out var n, out _, out var corrected);
        Assert.Equal(cx, corrected.X, 3);
        Assert.Equal(cy, corrected.Y, 3);
        Assert.Equal(normalized, n, 3);
        Assert.Equal(new Vector3(dx, dy, 0), direction);
    }

    [Fact]
    public void The_rotation_blends_the_markers_of_the_stretch_and_the_length_sums_the_stretches()
    {
        var path = Corner();
        path.Calculate(new Vector3(0.5f, 0, 0), out _, out _, out var angle, out _);
        Assert.Equal(45f, Quat.Angle(angle, Quaternion.Identity), 2);
        Assert.Equal(2f, path.TotalLength, 5);
        Assert.Equal(3, path.Count());
        Assert.Equal(2, path.Segments.Count());
    }

    [Fact]
    public void A_path_without_two_markers_is_not_found()
    {
        var path = new SimpleTransformPath();
        Assert.Equal("Path Not Found", Assert.Throws<InvalidOperationException>(() => path.GetDirection(Vector3.Zero)).Message);
        // One marker makes no stretch, so the path still counts as not found.
        path.AddTransform(Marker(Vector3.Zero));
        Assert.Throws<InvalidOperationException>(() => path.GetDirection(Vector3.Zero));
    }

    /// <summary>
    /// The weights are 1 and 3, so the first stretch ends at 1/4 of the range. At 0.5 the second
    /// has used (0.5 - 0.25) / 0.75 = 1/3 of its unit, and 1.5 is held at the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.5f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 1f + 1f / 3f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 2f)]
    public void A_way_path_spends_each_weight_share_of_the_range_on_its_stretch(float normalized, float x)
    {
        var way = new WayPath { startPoint = Marker(Vector3.Zero) };
        way.AddPoint(new WayPathPoint(Marker(new Vector3(1, 0, 0)), 1f));
        way.AddPoint(new WayPathPoint(Marker(new Vector3(2, 0, 0), 90f), 3f));
        way.CalculateValues(normalized, out var position, out _);
        Assert.Equal(x, position.X, 4);
        Assert.Equal(4f, way.TotalFactor);
    }

    [Fact]
    public void A_stretch_of_weight_zero_is_jumped()
    {
        var way = new WayPath { startPoint = Marker(Vector3.Zero) };
        way.AddPoint(new WayPathPoint(Marker(new Vector3(1, 0, 0)), 1f));
        // The weight belongs to the stretch that leads to its point. With weights 1, 0 and 1 the
        // jump from X = 1 to X = 5 happens at 0.5: 0.49 gives 0.98 and 0.51 gives 5.02.
        way.AddPoint(new WayPathPoint(Marker(new Vector3(5, 0, 0)), 0f));
        way.AddPoint(new WayPathPoint(Marker(new Vector3(6, 0, 0)), 1f));
        way.CalculateValues(0.49f, out var before, out _);
        way.CalculateValues(0.51f, out var after, out _);
        Assert.Equal(0.98f, before.X, 3);
        Assert.Equal(5.02f, after.X, 3);
        Assert.Equal(new Vector3(6, 0, 0), way.EndPoint!.position);
    }
}
