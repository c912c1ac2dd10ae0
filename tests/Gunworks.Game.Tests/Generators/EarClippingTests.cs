/*
 * Checks ear clipping on polygons it must triangulate, each in both windings, and on input it must
 * refuse. The triangles are judged by count, turn, position and total area instead of a fixed
 * index list, so a different but valid choice of ears still passes. CollinearCount and Inside
 * supply the expected values with geometry of their own, independent of the code under test.
 */
using Gunworks.Content.Generators;

namespace Gunworks.Game.Tests.Generators;

public class EarClippingTests
{
    private static readonly Dictionary<string, Vector2[]> Polygons = new()
    {
        ["L"] = [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)],
        ["U"] = [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)],
        ["pistol grip"] =
        [
            new(0, 0), new(1.8f, 0), new(1.8f, 0.3f), new(1.1f, 0.4f), new(0.9f, 1.2f), new(1.0f, 1.5f),
            new(0.7f, 2.2f), new(0.1f, 2.1f), new(0.2f, 1.4f), new(0.4f, 0.7f), new(0, 0.4f),
        ],
        // Collinear points along the bottom, the inner step and the top of an L.
        ["L with collinear points"] = [new(0, 0), new(1, 0), new(2, 0), new(3, 0), new(3, 1), new(2, 1), new(1, 1), new(1, 2), new(1, 3), new(0.5f, 3), new(0, 3), new(0, 1.5f)],
    };

    public static TheoryData<string, bool> Cases =>
        new() { { "L", false }, { "L", true }, { "U", false }, { "U", true }, { "pistol grip", false }, { "pistol grip", true }, { "L with collinear points", false }, { "L with collinear points", true } };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Triangles_cover_the_polygon_exactly_and_turn_counter_clockwise(string name, bool clockwise)
    {
        var polygon = clockwise ? Polygons[name].Reverse().ToArray() : Polygons[name];

        var indices = EarClipping.Triangulate(polygon);

        // Points on a straight side are not corners and add no triangle: the L with collinear
        // points has 12 points, 6 of them collinear, so 6 corners give 4 triangles and 12 indices.
        var corners = polygon.Length - CollinearCount(polygon);
        Assert.Equal((corners - 2) * 3, indices.Length);
        var total = 0.0;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (polygon[indices[t]], polygon[indices[t + 1]], polygon[indices[t + 2]]);
            var area = ((double)(b.X - a.X) * (c.Y - a.Y) - (double)(b.Y - a.Y) * (c.X - a.X)) / 2;
            Assert.True(area > 0, $"Triangle {t / 3} is not counter-clockwise.");
            Assert.True(Inside(polygon, (a + b + c) / 3), $"Triangle {t / 3} lies outside the polygon.");
            total += area;
        }
        // An overlap would push the sum above the polygon's area and a gap would leave it short;
        // for the L it must come to 5.
        Assert.Equal(Math.Abs(MeshShapeTests.PolygonArea(polygon)), total, 1e-5);
    }

    [Theory]
    [InlineData("bow tie", new[] { 0f, 0f, 1f, 1f, 1f, 0f, 0f, 1f })]
    [InlineData("figure eight touching at a corner", new[] { 0f, 0f, 1f, 0f, 1f, 1f, 2f, 1f, 2f, 2f, 1f, 2f, 1f, 1f, 0f, 1f })]
    [InlineData("all on one line", new[] { 0f, 0f, 1f, 1f, 2f, 2f, 3f, 3f })]
    [InlineData("two points", new[] { 0f, 0f, 1f, 0f })]
    [InlineData("repeated point", new[] { 1f, 1f, 1f, 1f, 1f, 1f })]
    [InlineData("not finite", new[] { 0f, 0f, 1f, 0f, float.NaN, 1f })]
    public void Bad_polygon_is_refused(string why, float[] coordinates)
    {
        var polygon = Enumerable.Range(0, coordinates.Length / 2).Select(i => new Vector2(coordinates[2 * i], coordinates[2 * i + 1])).ToArray();

        var error = Assert.Throws<ArgumentException>(() => EarClipping.Triangulate(polygon));
        // Assert.Throws wants this exact type, not a subclass, and Extrude must refuse the same
        // polygons with it.
        Assert.Throws<ArgumentException>(() => MeshShapes.Extrude(polygon, 0.1f));
        Assert.False(string.IsNullOrWhiteSpace(error.Message), why);
    }

    private static int CollinearCount(Vector2[] polygon) =>
        Enumerable.Range(0, polygon.Length).Count(i =>
        {
            // Adding the length before the remainder keeps the index from going negative when i is
            // 0.
            var a = polygon[(i + polygon.Length - 1) % polygon.Length];
            var b = polygon[i];
            var c = polygon[(i + 1) % polygon.Length];
            return Math.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) < 1e-6f;
        });

    /// <summary>Even-odd point in polygon test.</summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        // j trails i and starts at the last point, so the first edge tested is the closing one.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            // An edge counts only if exactly one of its ends lies above p. That skips level edges,
            // so the division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
