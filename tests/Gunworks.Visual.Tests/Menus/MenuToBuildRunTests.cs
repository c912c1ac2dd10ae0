using Gunworks.Content.Gallery;

namespace Gunworks.Visual.Tests.Menus;

/// <summary>The real program driven by a script: menu, the AK in the Build scene, a shot, back to the menu, and out through the exit question.</summary>
public sealed class MenuToBuildRunTests
{
    // The banner's strip at 1280 by 720.
    private const float BannerPixels = 60f;

    [SkippableFact]
    public void Menu_to_Build_fire_back_to_the_menu_and_yes_to_exit_ends_with_code_0()
    {
        VisualEnvironment.RequireDisplay();
        var dir = ProgramRun.TempDir();
        // Window pixels at 1280 by 720: the menu's canvas and the Build scene's panel both scale by two thirds.
        File.WriteAllLines(Path.Combine(dir, "visit.script"),
        [
            "wait 1",
            // Today's reward is collected, so the panel does not come back with the menu.
            "tap 640 533",
            "wait 0.4",
            "tap 640 427",
            "wait 1",
            "tap 219 124",
            "wait 0.4",
            $"screenshot {dir}/menu.png",
            "tap 240 404",
            "wait 3",
            $"screenshot {dir}/build.png",
            "tap 667 660",
            "wait 0.6",
            "tap 827 660",
            "wait 1.5",
            "tap 1167 607",
            "wait 0.6",
            "key Escape",
            "wait 2",
            $"screenshot {dir}/back.png",
            "key Escape",
            "wait 0.5",
            "key Escape",
            "wait 0.6",
            $"screenshot {dir}/exit.png",
            "tap 550 444",
            "wait 1",
            // Taken only if Yes did not end the game.
            $"screenshot {dir}/after.png",
        ]);

        var run = ProgramRun.Start(["--scene", "MainMenu", "--window", "1280x720", "--data-dir", dir, "--script", Path.Combine(dir, "visit.script")]);

        Assert.True(run.Code == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Output, StringComparison.Ordinal);
        var menu = Shot.Load(Path.Combine(dir, "menu.png"));
        var back = Shot.Load(Path.Combine(dir, "back.png"));
        var tab = new Vector2(219 - 80, 720 - 124);
        menu.AssertColour(GalleryStyle.Accent, menu.Screen(tab), 3, "the assault rifles tab before the visit");
        // The adverts start with the menu, and their banner may have come in since: the menu then stands its height lower.
        var lowered = tab - new Vector2(0, BannerPixels);
        var backTab = Near(back.Screen(tab), GalleryStyle.Accent) ? tab : lowered;
        back.AssertColour(GalleryStyle.Accent, back.Screen(backTab), 3, "the assault rifles tab after coming back");
        var build = Shot.Load(Path.Combine(dir, "build.png"));
        Assert.True(build.DistinctColours() > 2000, $"The Build scene looks blank in {build.Path}.");
        var exit = Shot.Load(Path.Combine(dir, "exit.png"));
        exit.AssertColour(GalleryStyle.Accent, exit.Screen(new Vector2(485, 720 - 444)), 3, "the exit question's Yes button");
        Assert.False(File.Exists(Path.Combine(dir, "after.png")), "Yes to the exit question did not end the game.");
    }

    private static bool Near(Color32 actual, Color expected)
    {
        Color32 e = expected;
        return Math.Abs(e.r - actual.r) <= 3 && Math.Abs(e.g - actual.g) <= 3 && Math.Abs(e.b - actual.b) <= 3;
    }
}
