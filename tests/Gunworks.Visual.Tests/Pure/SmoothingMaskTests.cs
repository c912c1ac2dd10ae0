using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.Pure;

public sealed class SmoothingMaskTests
{
    private static int Area(IEnumerable<(int X, int Y, int Width, int Height)> regions) => regions.Sum(r => r.Width * r.Height);

    private static bool Covers(IEnumerable<(int X, int Y, int Width, int Height)> regions, int x, int y) =>
        regions.Any(r => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height);

    [Fact]
    public void An_L_of_two_boxes_is_covered_once_by_less_than_the_box_around_both_and_stays_inside_the_target()
    {
        var mask = new SmoothingMask();
        mask.Begin(1280, 720);
        Assert.True(mask.IsEmpty);
        // A long barrel and a magazine hanging from its middle, and a box running off the right edge.
        mask.Add(100, 400, 900, 440);
        mask.Add(480, 200, 560, 400);
        mask.Add(1200, 600, 1400, 700);

        var regions = mask.Regions().ToList();

        Assert.False(mask.IsEmpty);
        foreach (var (x, y) in new[] { (100, 400), (899, 439), (480, 200), (559, 399), (1279, 650), (98, 420) })
            Assert.True(Covers(regions, x, y), $"({x}, {y}) is not smoothed");
        Assert.False(Covers(regions, 200, 250), "the empty corner under the barrel is smoothed");
        Assert.All(regions, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= 1280 && r.Y + r.Height <= 720, $"{r} leaves the target"));
        for (var i = 0; i < regions.Count; i++)
            for (var j = i + 1; j < regions.Count; j++)
            {
                var (a, b) = (regions[i], regions[j]);
                Assert.False(a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height, $"{a} and {b} overlap");
            }
        // The L's own box is 192,000 pixels; the L and the corner box come to under half of that.
        Assert.True(Area(regions) < 0.5 * (900 - 100) * (440 - 200), $"{Area(regions)} pixels smoothed");
        // The magazine's column of tiles is one rectangle, not one a row.
        Assert.True(regions.Count <= 6, $"{regions.Count} rectangles");

        mask.Begin(1280, 720);
        Assert.True(mask.IsEmpty);
        Assert.Empty(mask.Regions());
    }
}
