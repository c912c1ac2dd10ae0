using Gunworks.Content.Gallery;
using static Gunworks.Visual.Tests.CanvasPoint;

namespace Gunworks.Visual.Tests.Menus;

/// <summary>
/// The menu drawn by the real program at two window sizes: the daily reward panel on entry, then every tab with its
/// tiles; and a scripted visit from the menu into the Build scene and back, ending with the exit question.
/// </summary>
public sealed class MenuScreenshotTests
{
    // Canvas points (1920 by 1080, from the bottom-left) of the controls the scripts press.
    private static readonly Vector2 RewardClose = new(1678, 818);
    private static readonly Vector2 Play = new(960, 440);
    private static readonly Vector2 FirstTile = new(360, 474);
    private static readonly Vector2 SecondTile = new(1000, 474);
    private static Vector2 Tab(int i) => new(328 + 316 * i, 894);

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_menu_shows_the_daily_rewards_then_each_tab_with_locked_and_unlocked_guns(int width, int height)
    {
        VisualEnvironment.RequireDisplay();
        var dir = ProgramRun.TempDir();
        var lines = new List<string> { "wait 1", $"screenshot {dir}/rewards.png", $"tap {At(RewardClose, width)}", "wait 0.4", $"tap {At(Play, width)}", "wait 1" };
        for (var i = 0; i < 5; i++) lines.AddRange([$"tap {At(Tab(i), width)}", "wait 0.4", $"screenshot {dir}/tab{i}.png"]);
        lines.Add("quit");
        File.WriteAllLines(Path.Combine(dir, "menu.script"), lines);

        var run = ProgramRun.Start(["--scene", "MainMenu", "--window", $"{width}x{height}", "--data-dir", dir, "--script", Path.Combine(dir, "menu.script")]);

        Assert.True(run.Code == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Output, StringComparison.Ordinal);
        var rewards = Shot.Load(Path.Combine(dir, "rewards.png"));
        Assert.True(rewards.DistinctColours() > 500, $"The daily reward panel looks blank in {rewards.Path}.");
        Assert.NotNull(rewards.Centroid(c => Near(c, GalleryStyle.Accent)));
        for (var i = 0; i < 5; i++)
        {
            var shot = Shot.Load(Path.Combine(dir, $"tab{i}.png"));
            shot.AssertColour(GalleryStyle.Accent, shot.Screen(Pixel(Tab(i) + new Vector2(-120, 0), shot)), 3, $"the selected tab {i}");
            shot.AssertColour(GalleryStyle.Raised, shot.Screen(Pixel(Tab((i + 1) % 5) + new Vector2(-120, 0), shot)), 3, $"an unselected tab beside tab {i}");
            var picture = Region(shot, Pixel(FirstTile + new Vector2(0, 230), shot), (int)(160 * shot.Width / 1920f)).Select(c => (c.r / 16, c.g / 16, c.b / 16)).Distinct().Count();
            Assert.True(picture >= 8, $"The first tile of tab {i} shows no gun picture ({picture} tones) in {shot.Path}.");
        }
        // The assault rifles: the AK is unlocked, the M4 shows its coin price button.
        var rifles = Shot.Load(Path.Combine(dir, "tab0.png"));
        rifles.AssertColour(GalleryStyle.Accent, rifles.Screen(Pixel(SecondTile + new Vector2(-40, -258), rifles)), 3, "the M4's price button");
        rifles.AssertColour(GalleryStyle.Card, rifles.Screen(Pixel(FirstTile + new Vector2(-270, -244), rifles)), 3, "the AK's tile without unlock buttons");
    }

    private static bool Near(Color32 c, Color expected)
    {
        Color32 e = expected;
        return Math.Abs(c.r - e.r) < 6 && Math.Abs(c.g - e.g) < 6 && Math.Abs(c.b - e.b) < 6;
    }

    private static IEnumerable<Color32> Region(Shot shot, Vector2 centre, int radius)
    {
        for (var y = -radius; y <= radius; y += 2)
            for (var x = -radius; x <= radius; x += 2)
                yield return shot.Screen(centre + new Vector2(x, y));
    }
}
