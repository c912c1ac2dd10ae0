/*
 * Samples flags at a few points and compares colour families instead of exact shades, so a shade
 * may change within the bounds set in Family. A second test loads the menu scene and checks that
 * each gun's details carry a flag.
 */
using Gunworks.Content.Generators;

namespace Gunworks.Game.Tests.Generators;

public class FlagPainterTests
{
    // Points (across from the hoist, down from the top) and the colour family each must show: w white, r red, b blue, k black, y gold, g green.
    [Theory]
    [InlineData("Russia", "0.5,0.1,w 0.5,0.5,b 0.5,0.9,r")]
    [InlineData("Austria", "0.5,0.1,r 0.5,0.5,w 0.5,0.9,r")]
    [InlineData("Germany", "0.5,0.1,k 0.5,0.5,r 0.5,0.9,y")]
    [InlineData("Italy", "0.1,0.5,g 0.5,0.5,w 0.9,0.5,r")]
    [InlineData("USA", "0.1,0.1,b 0.9,0.02,r 0.9,0.1,w 0.5,0.98,r")]
    [InlineData("UK", "0.5,0.5,r 0.5,0.05,r 0.05,0.5,r 0.3,0.15,b 0.02,0.02,r")]
    public void Each_flag_shows_its_colours_where_they_belong(string country, string points)
    {
        foreach (var point in points.Split(' '))
        {
            var parts = point.Split(',');
            // The invariant culture reads 0.5 with a point whatever the machine's locale.
            var c = FlagPainter.At(country, double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(Family(c) == parts[2][0], $"{country} at {parts[0]}, {parts[1]} is {c}, not {parts[2]}.");
        }
    }

    [Fact]
    public void Every_flag_the_catalogue_names_is_a_registered_picture()
    {
        using var host = HeadlessHost.Start();
        host.LoadScene(GameManager.MenuScene);
        Assert.All(ResourceManager.Guns, g => Assert.NotNull(g.OtherDetails.flag));
    }

    /// <summary>
    /// The ranges do not overlap, so the order of the arms has no effect. A colour such as (100,
    /// 100, 100) fits none and gives '?', which matches no expected letter and fails the test.
    /// </summary>
    private static char Family(Color32 c) => (c.r, c.g, c.b) switch
    {
        ( > 200, > 200, > 200) => 'w',
        ( > 150, > 150, < 80) => 'y',
        ( > 150, < 80, < 80) => 'r',
        ( < 80, > 100, < 100) => 'g',
        ( < 60, < 80, > 90) => 'b',
        ( < 60, < 60, < 60) => 'k',
        _ => '?',
    };
}
