/*
 * Checks how desktop input becomes touch input: wheel notches as a two-finger pinch, engine keys
 * as raylib keys, and window positions as screen positions. WheelPinch writes its fingers into a
 * TouchTracker, and sampling the tracker after each Update shows the phases. Time is passed in as
 * a number, so pauses need no waiting.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.Pure;

public sealed class WheelAndKeyTests
{
    private static readonly Vector2 Pointer = new(400, 300);

    [Fact]
    public void A_wheel_notch_lands_two_fingers_about_the_pointer_then_spreads_them_and_lifts_after_a_pause()
    {
        var pinch = new WheelPinch();
        var fingers = new TouchTracker();
        // The fingers land at the start distance first; the notch's spread only shows in the next
        // update, so the touch begins before it moves.
        pinch.Update(fingers, 1, Pointer, false, 0.00);
        var landed = fingers.Sample(0.016f).ToArray();
        pinch.Update(fingers, 0, Pointer, false, 0.016);
        var spread = fingers.Sample(0.016f).ToArray();
        // No notch has come for 0.2 s, which is long enough to end the pinch.
        pinch.Update(fingers, 0, Pointer, false, 0.2);
        var lifted = fingers.Sample(0.016f).ToArray();

        Assert.Equal([WheelPinch.FirstFinger, WheelPinch.SecondFinger], landed.Select(t => t.fingerId));
        Assert.All(landed, t => Assert.Equal(TouchPhase.Began, t.phase));
        Assert.Equal(WheelPinch.StartDistance, landed[1].position.X - landed[0].position.X);
        Assert.Equal(Pointer, (landed[0].position + landed[1].position) / 2);
        Assert.Equal(WheelPinch.StartDistance + WheelPinch.StepPerNotch, spread[1].position.X - spread[0].position.X);
        Assert.All(spread, t => Assert.Equal(TouchPhase.Moved, t.phase));
        Assert.All(lifted, t => Assert.Equal(TouchPhase.Ended, t.phase));
    }

    [Fact]
    public void Notches_towards_the_user_close_the_fingers_and_a_limit_starts_a_fresh_pinch()
    {
        var pinch = new WheelPinch();
        var fingers = new TouchTracker();
        var now = 0.0;
        pinch.Update(fingers, -1, Pointer, false, now);
        var seenRestart = false;
        // Twenty notches in a row are enough to reach the minimum distance and run past it.
        for (var i = 0; i < 20; i++)
        {
            now += 0.016;
            var wasActive = pinch.Active;
            pinch.Update(fingers, -1, Pointer, false, now);
            Assert.InRange(pinch.Distance, WheelPinch.MinDistance, WheelPinch.StartDistance);
            // A restart is seen as a pinch that was active before an update and is not after it.
            seenRestart |= wasActive && !pinch.Active;
        }
        Assert.True(seenRestart, "Closing past the minimum should lift the fingers and begin again.");
    }

    [Fact]
    public void The_wheel_makes_no_pinch_while_the_left_button_is_held()
    {
        var pinch = new WheelPinch();
        var fingers = new TouchTracker();
        // The fourth argument says that the left button is held; even three notches then put no
        // finger down.
        pinch.Update(fingers, 3, Pointer, true, 0);
        Assert.False(pinch.Active);
        Assert.Empty(fingers.Sample(0.016f));
    }

    [Fact]
    public void Every_engine_key_reads_its_own_raylib_key()
    {
        var codes = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToHashSet();
        // Comparing both sets finds a key code without a mapping as well as a mapping of None. The
        // next check finds two entries that read the same raylib key.
        Assert.Equal(codes, KeyMap.All.Select(m => m.Code).ToHashSet());
        Assert.Equal(KeyMap.All.Count, KeyMap.All.Select(m => m.Key).Distinct().Count());
        Assert.Contains((KeyCode.Return, Raylib_cs.KeyboardKey.Enter), KeyMap.All);
        Assert.Contains((KeyCode.Alpha7, Raylib_cs.KeyboardKey.Seven), KeyMap.All);
        Assert.Contains((KeyCode.F12, Raylib_cs.KeyboardKey.F12), KeyMap.All);
        Assert.Contains((KeyCode.Z, Raylib_cs.KeyboardKey.Z), KeyMap.All);
    }

    /// <summary>
    /// Only y changes, to the height less y: 720 - 20 = 700, and 719 near the bottom becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 720, 0, 720)]
    [InlineData(100, 20, 720, 100, 700)]
    [InlineData(1279, 719, 720, 1279, 1)]
    public void Window_positions_become_bottom_left_screen_positions(float x, float y, int height, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), RaylibInput.ToBottomLeft(new Vector2(x, y), height));
}
