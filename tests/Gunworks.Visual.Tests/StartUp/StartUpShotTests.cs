using Gunworks.Content.Gallery;
using static Gunworks.Visual.Tests.CanvasPoint;

namespace Gunworks.Visual.Tests.StartUp;

/// <summary>
/// The real program from a fresh data folder in the consent region: the policy screen, the consent dialog, the
/// loading bar, the menu; at the smaller size on into the Build scene, a shot and back. And a returning player's
/// splash with the loading bar part-way through a full icon cache.
/// </summary>
public sealed class StartUpShotTests
{
    // Canvas points (1920 by 1080, from the bottom-left) of what the scripts press and the checks look at.
    private static readonly Vector2 Accept = new(1190, 310);
    private static readonly Vector2 Yes = new(1180, 360);
    private static readonly Vector2 Continue = new(960, 200);
    private static readonly Vector2 BarStart = new(480, 230);
    private static readonly Vector2 BarEnd = new(1440, 230);

    // A place inside the region, and a network that cannot be reached whatever the machine has.
    private static readonly Dictionary<string, string> InTheRegion = new()
    {
        ["TZ"] = "Europe/Berlin",
        ["LANG"] = "de_DE.UTF-8",
        ["HTTPS_PROXY"] = "http://127.0.0.1:9",
        ["https_proxy"] = "http://127.0.0.1:9",
    };

    // Below a button's caption, inside the button.
    private static readonly Vector2 UnderCaption = new(0, -34);

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_first_start_asks_for_the_policy_then_consent_then_loads_into_the_menu(int width, int height)
    {
        VisualEnvironment.RequireDisplay();
        var dir = ProgramRun.TempDir();
        // Fresh but for the tutorials, which would take the first taps in the Build scene.
        TutorialsSeen.Seed(dir);
        var lines = new List<string>
        {
            "wait 0.5", $"screenshot {dir}/policy.png", $"tap {At(Accept, width)}",
            "wait 2.6", $"screenshot {dir}/dialog.png", $"tap {At(Yes, width)}",
            "wait 1", $"screenshot {dir}/welcome.png", $"tap {At(Continue, width)}",
            "wait 1", $"screenshot {dir}/menu.png",
        };
        // On from the menu as a player goes: today's reward, the gun selection, the AK, a shot, and back.
        if (width == 1280)
        {
            lines.AddRange(["tap 640 533", "wait 0.4", "tap 640 427", "wait 1", "tap 240 404", "wait 3", $"screenshot {dir}/build.png",
                "tap 667 660", "wait 0.6", "tap 827 660", "wait 1.5", "tap 1167 607", "wait 0.6", $"screenshot {dir}/fired.png",
                "key Escape", "wait 2", $"screenshot {dir}/back.png"]);
        }
        lines.Add("quit");
        File.WriteAllLines(Path.Combine(dir, "start.script"), lines);

        var run = ProgramRun.Start(["--window", $"{width}x{height}", "--data-dir", dir, "--script", Path.Combine(dir, "start.script")], environment: InTheRegion);

        Assert.True(run.Code == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Output, StringComparison.Ordinal);
        var policy = Shot.Load(Path.Combine(dir, "policy.png"));
        policy.AssertColour(GalleryStyle.Accent, policy.Screen(Pixel(Accept + UnderCaption, policy)), 3, "the policy's accept button");
        var dialog = Shot.Load(Path.Combine(dir, "dialog.png"));
        dialog.AssertColour(GalleryStyle.Accent, dialog.Screen(Pixel(Yes + UnderCaption, dialog)), 3, "the consent dialog's yes button");
        var welcome = Shot.Load(Path.Combine(dir, "welcome.png"));
        welcome.AssertColour(GalleryStyle.Accent, welcome.Screen(Pixel(Continue + UnderCaption, welcome)), 3, "the continue button");
        var menu = Shot.Load(Path.Combine(dir, "menu.png"));
        Assert.True(menu.DistinctColours() > 500, $"The menu looks blank in {menu.Path}.");
        Assert.Contains("\"V2 Accepted\"", File.ReadAllText(Path.Combine(dir, "analytics.jsonl")), StringComparison.Ordinal);
        if (width != 1280) return;
        var build = Shot.Load(Path.Combine(dir, "build.png"));
        Assert.True(build.DistinctColours() > 2000, $"The Build scene looks blank in {build.Path}.");
        var back = Shot.Load(Path.Combine(dir, "back.png"));
        Assert.True(back.DistinctColours() > 500, $"The menu after the visit looks blank in {back.Path}.");
    }

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_returning_players_splash_shows_the_loading_bar_part_way(int width, int height)
    {
        VisualEnvironment.RequireDisplay();
        var dir = ProgramRun.TempDir();
        ReturningPlayer.Seed(dir, icons: 50);
        // The cache's files decode side by side, so the bar is part-way for a few frames only: a twentieth of a second in.
        File.WriteAllLines(Path.Combine(dir, "splash.script"), ["wait 0.05", $"screenshot {dir}/loading.png", "quit"]);

        var run = ProgramRun.Start(["--window", $"{width}x{height}", "--data-dir", dir, "--script", Path.Combine(dir, "splash.script")]);

        Assert.True(run.Code == 0, run.ToString());
        var loading = Shot.Load(Path.Combine(dir, "loading.png"));
        loading.AssertColour(GalleryStyle.Accent, loading.Screen(Pixel(BarStart, loading)), 3, "the filled start of the loading bar");
        loading.AssertColour(GalleryStyle.Raised, loading.Screen(Pixel(BarEnd, loading)), 3, "the empty end of the loading bar");
    }
}
