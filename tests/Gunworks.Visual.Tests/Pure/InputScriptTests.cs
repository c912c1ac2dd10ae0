/*
 * Checks scripted input in two stages: InputScript.Parse turns text into numbered steps, and
 * ScriptPlayer plays them into an InputSample, one Apply a frame. The playing tests write each
 * frame down as a short string and compare the whole list, so a step that takes a frame too many
 * or too few shows up at once.
 */
using Gunworks.CommandLine;
using Gunworks.Scripting;

namespace Gunworks.Visual.Tests.Pure;

public sealed class InputScriptTests
{
    [Fact]
    public void A_script_reads_every_command_and_skips_comments_and_blank_lines()
    {
        var steps = InputScript.Parse("# warm up\nwait 0.5\n\ntap 10 20  # the toggle\ndrag 1 2 3 4 0.25\nKEY escape\nscreenshot a.png\n"
            + "down 5 6\nmove 7 8\nup\nwheel -2\nquit\n", "s.txt");
        Assert.Equal(
            [new WaitStep(2, 0.5), new TapStep(4, new Vector2(10, 20)), new DragStep(5, new Vector2(1, 2), new Vector2(3, 4), 0.25),
             new KeyStep(6, KeyCode.Escape), new ScreenshotStep(7, "a.png"), new DownStep(8, new Vector2(5, 6)), new MoveStep(9, new Vector2(7, 8)),
             new UpStep(10), new WheelStep(11, -2), new QuitStep(12)],
            steps);
    }

    /// <summary>
    /// "NaN" and "3" are refused on purpose: .NET's own parsing would accept the one as a float and
    /// the other as an enum value.
    /// </summary>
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
    [InlineData("down 1\n", "s.txt:1: expected 'down X Y'")]
    [InlineData("up 1 2\n", "s.txt:1: expected 'up'")]
    [InlineData("wheel 0\n", "s.txt:1: '0' is not a number of wheel notches")]
    [InlineData("wheel lots\n", "s.txt:1: 'lots' is not a number of wheel notches")]
    public void A_bad_line_is_reported_with_its_number(string text, string message)
    {
        var e = Assert.Throws<UsageException>(() => InputScript.Parse(text, "s.txt"));
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Taps_last_one_frame_drags_move_then_lift_and_waits_count_frame_time()
    {
        var shots = new List<string>();
        // At 60 frames a second 0.05 s is three frames, so the wait gives three empty frames and
        // the drag moves 30 / 3 = 10 pixels a frame.
        var player = new ScriptPlayer(InputScript.Parse("tap 10 100\nwait 0.05\ndrag 0 0 30 0 0.05\nscreenshot x.png\nkey Space\n", "s"), shots.Add);
        var sample = new InputSample();
        var frames = new List<string>();
        for (var i = 0; i < 13; i++)
        {
            // The height of 200 turns the script's top-left y into a bottom-left one: the drag's y
            // of 0 is seen as 200.
            player.Apply(sample, 200, 1.0 / 60);
            var touches = sample.Fingers.Sample(1f / 60);
            frames.Add(touches.Count == 0 ? "-" : $"{touches[0].phase}@{touches[0].position.X},{touches[0].position.Y}");
            frames[^1] += sample.Tapped.Contains(KeyCode.Space) ? "+space" : "";
            frames[^1] += shots.Count > 0 ? "+shot" : "";
            // Cleared after each frame, so that a key or a shot is noted only in the frame it came
            // in.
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

    [Fact]
    public void A_held_finger_stays_down_through_waits_and_screenshots_until_up_and_the_wheel_pinches()
    {
        var shots = new List<string>();
        // The second move comes after the finger is up, so it shifts the pointer alone. The
        // closing wait keeps the script running while the pinch is watched.
        var player = new ScriptPlayer(InputScript.Parse("down 10 100\nwait 0.03\nmove 20 100\nscreenshot mid.png\nup\nmove 50 50\nwheel 1\nwait 0.05\n", "s"), shots.Add);
        var sample = new InputSample();
        var frames = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            // The window reports its real (idle) mouse each frame; the script lays its input over that.
            sample.Fingers.SetUp(0);
            sample.Pointer = Vector2.Zero;
            player.Apply(sample, 200, 1.0 / 60);
            var touches = sample.Fingers.Sample(1f / 60);
            // Find gives a default value when nothing matches, so the Exists test below decides
            // whether the finger is written at all.
            var finger = touches.Find(t => t.fingerId == 0);
            var pinch = touches.Count(t => t.fingerId != 0);
            frames.Add((touches.Exists(t => t.fingerId == 0) ? $"{finger.phase}@{finger.position.X},{finger.position.Y}" : "-")
                + (pinch > 0 ? $"+pinch{pinch}" : "") + (shots.Count > 0 ? "+shot" : "") + $" p{sample.Pointer.X},{sample.Pointer.Y}");
            shots.Clear();
        }
        Assert.Equal(
        [
            "Began@10,100 p10,100", "Stationary@10,100 p10,100", "Stationary@10,100 p10,100",
            "Moved@20,100 p20,100", "Stationary@20,100+shot p20,100", "Ended@20,100 p20,100",
            "- p50,150", "-+pinch2 p50,150", "-+pinch2 p50,150", "-+pinch2 p50,150",
        ], frames);
    }
}
