using Gunworks.CommandLine;
using Gunworks.Scripting;

namespace Gunworks.Visual.Tests.Pure;

public sealed class InputScriptTests
{
    [Fact]
    public void A_script_reads_every_command_and_skips_comments_and_blank_lines()
    {
        var steps = InputScript.Parse("# warm up\nwait 0.5\n\ntap 10 20  # the toggle\ndrag 1 2 3 4 0.25\nKEY escape\nscreenshot a.png\nquit\n", "s.txt");
        Assert.Equal(
            [new WaitStep(2, 0.5), new TapStep(4, new Vector2(10, 20)), new DragStep(5, new Vector2(1, 2), new Vector2(3, 4), 0.25),
             new KeyStep(6, KeyCode.Escape), new ScreenshotStep(7, "a.png"), new QuitStep(8)],
            steps);
    }

    [Theory]
    [InlineData("tap 10\n", "s.txt:1: expected 'tap X Y'")]
    [InlineData("wait 1\nwait soon\n", "s.txt:2: 'soon' is not a number of seconds")]
    [InlineData("wait -1\n", "s.txt:1: '-1' is not a number of seconds")]
    [InlineData("\n\njump 1 2\n", "s.txt:3: unknown command 'jump'")]
    [InlineData("key Hyper\n", "s.txt:1: unknown key 'Hyper'")]
    [InlineData("key 3\n", "s.txt:1: unknown key '3'")]
    [InlineData("screenshot a.bmp\n", "s.txt:1: screenshot 'a.bmp'")]
    [InlineData("tap 5 NaN\n", "s.txt:1: 'NaN' is not a window coordinate")]
    [InlineData("quit now\n", "s.txt:1: expected 'quit'")]
    public void A_bad_line_is_reported_with_its_number(string text, string message)
    {
        var e = Assert.Throws<UsageException>(() => InputScript.Parse(text, "s.txt"));
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Taps_last_one_frame_drags_move_then_lift_and_waits_count_frame_time()
    {
        var shots = new List<string>();
        var player = new ScriptPlayer(InputScript.Parse("tap 10 100\nwait 0.05\ndrag 0 0 30 0 0.05\nscreenshot x.png\nkey Space\n", "s"), shots.Add);
        var sample = new InputSample();
        var frames = new List<string>();
        for (var i = 0; i < 13; i++)
        {
            player.Apply(sample, 200, 1.0 / 60);
            var touches = sample.Fingers.Sample(1f / 60);
            frames.Add(touches.Count == 0 ? "-" : $"{touches[0].phase}@{touches[0].position.X},{touches[0].position.Y}");
            frames[^1] += sample.Tapped.Contains(KeyCode.Space) ? "+space" : "";
            frames[^1] += shots.Count > 0 ? "+shot" : "";
            sample.Tapped.Clear();
            shots.Clear();
        }
        Assert.Equal(
        [
            "Began@10,100", "Ended@10,100",
            "-", "-", "-",
            "Began@0,200", "Moved@10,200", "Moved@20,200", "Moved@30,200", "Ended@30,200",
            "-+shot", "-+space", "-",
        ], frames);
        Assert.True(player.Finished);
    }
}
