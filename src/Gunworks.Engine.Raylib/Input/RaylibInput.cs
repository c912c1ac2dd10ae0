using Raylib_cs;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// Reads the window's keyboard, mouse and touch screen into the runtime's input sample. Positions are
/// converted from the window's top-left origin to pixels from the bottom-left, Y up. The left mouse
/// button is finger 0; a touch screen, when it reports touches, replaces the mouse with fingers by order
/// of landing; the wheel is a pinch (see <see cref="WheelPinch"/>).
/// </summary>
public sealed class RaylibInput
{
    private readonly WheelPinch _pinch = new();
    private readonly Dictionary<int, int> _touchFingers = new();

    /// <summary>Fills this frame's sample; <paramref name="height"/> is the window's logical height.</summary>
    public void Fill(InputSample sample, int height, double now)
    {
        ArgumentNullException.ThrowIfNull(sample);
        ReadKeys(sample);
        ReadText(sample);

        var mouse = ToBottomLeft(Rl.GetMousePosition(), height);
        sample.Pointer = mouse;
        var wheel = Rl.GetMouseWheelMoveV();
        sample.Scroll += wheel;

        if (Rl.GetTouchPointCount() > 0)
        {
            ReadTouches(sample.Fingers, height);
            _pinch.Update(sample.Fingers, 0, mouse, suppressed: true, now);
            return;
        }
        LiftTouches(sample.Fingers);

        var held = Rl.IsMouseButtonDown(MouseButton.Left);
        // A click that went down and up between two frames still lands for one frame, and lifts in the next.
        if (held || Rl.IsMouseButtonPressed(MouseButton.Left)) sample.Fingers.SetDown(0, mouse);
        else sample.Fingers.SetUp(0);
        _pinch.Update(sample.Fingers, wheel.Y, mouse, suppressed: held, now);
    }

    /// <summary>A window position (top-left origin, Y down) as a runtime screen position (bottom-left origin, Y up).</summary>
    public static Vector2 ToBottomLeft(Vector2 window, int height) => new(window.X, height - window.Y);

    private static void ReadKeys(InputSample sample)
    {
        sample.Held.Clear();
        // By index: a foreach over the list interface would allocate its enumerator every frame.
        var keys = KeyMap.All;
        for (var i = 0; i < keys.Count; i++)
        {
            var (code, key) = keys[i];
            if (Rl.IsKeyDown(key)) sample.Held.Add(code);
            else if (Rl.IsKeyPressed(key)) sample.Tapped.Add(code);
        }
    }

    private static void ReadText(InputSample sample)
    {
        for (var c = Rl.GetCharPressed(); c > 0; c = Rl.GetCharPressed())
            if (c is < 0xD800 or > 0xDFFF and <= 0x10FFFF) sample.Text += char.ConvertFromUtf32(c);
    }

    private void ReadTouches(TouchTracker fingers, int height)
    {
        var seen = new HashSet<int>();
        var count = Rl.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var id = Rl.GetTouchPointId(i);
            seen.Add(id);
            if (!_touchFingers.TryGetValue(id, out var finger))
            {
                finger = LowestFreeFinger();
                _touchFingers[id] = finger;
            }
            fingers.SetDown(finger, ToBottomLeft(Rl.GetTouchPosition(i), height));
        }
        foreach (var (id, finger) in _touchFingers.ToArray())
        {
            if (seen.Contains(id)) continue;
            fingers.SetUp(finger);
            _touchFingers.Remove(id);
        }
    }

    private void LiftTouches(TouchTracker fingers)
    {
        foreach (var finger in _touchFingers.Values) fingers.SetUp(finger);
        _touchFingers.Clear();
    }

    private int LowestFreeFinger()
    {
        var finger = 0;
        while (_touchFingers.ContainsValue(finger)) finger++;
        return finger;
    }
}
