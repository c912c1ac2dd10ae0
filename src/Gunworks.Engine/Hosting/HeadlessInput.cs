using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Scripted touches and keys for a headless host; gestures step the host while they play.</summary>
public sealed class HeadlessInput
{
    private readonly HeadlessHost _host;

    internal HeadlessInput(HeadlessHost host) => _host = host;

    private TouchTracker Fingers => _host.Host.InputSample.Fingers;

    /// <summary>Puts finger 0 down at a screen point (pixels from the bottom-left) for the next frame.</summary>
    public void TouchDown(Vector2 screen)
    {
        Fingers.SetDown(0, screen);
        _host.Host.InputSample.Pointer = screen;
    }

    /// <summary>Moves the mouse pointer with no button down (a hover) for the next frame.</summary>
    public void Hover(Vector2 screen) => _host.Host.InputSample.Pointer = screen;

    /// <summary>Moves finger 0 for the next frame.</summary>
    public void TouchMove(Vector2 screen) => TouchDown(screen);

    /// <summary>Lifts finger 0 for the next frame.</summary>
    public void TouchUp() => Fingers.SetUp(0);

    /// <summary>A tap: down for one frame, up the next.</summary>
    public void Tap(Vector2 screen)
    {
        TouchDown(screen);
        _host.Step();
        TouchUp();
        _host.Step();
    }

    /// <summary>A drag of finger 0 from one point to another over a time, then lifted.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds)
    {
        TouchDown(from);
        _host.Step();
        var frames = Math.Max(1, (int)Math.Round(seconds * _host.FramesPerSecond));
        for (var i = 1; i <= frames; i++)
        {
            TouchMove(Vector2.Lerp(from, to, i / (float)frames));
            _host.Step();
        }
        TouchUp();
        _host.Step();
    }

    /// <summary>A two-finger pinch about the screen centre, the fingers' distance going from one value to another.</summary>
    public void Pinch(float fromDistance, float toDistance, double seconds)
    {
        var centre = new Vector2(_host.Width / 2f, _host.Height / 2f);
        void Place(float d)
        {
            Fingers.SetDown(0, centre - new Vector2(d / 2f, 0));
            Fingers.SetDown(1, centre + new Vector2(d / 2f, 0));
        }
        Place(fromDistance);
        _host.Step();
        var frames = Math.Max(1, (int)Math.Round(seconds * _host.FramesPerSecond));
        for (var i = 1; i <= frames; i++)
        {
            Place(fromDistance + (toDistance - fromDistance) * i / frames);
            _host.Step();
        }
        Fingers.SetUp(0);
        Fingers.SetUp(1);
        _host.Step();
    }

    /// <summary>Presses and releases a key: down in the next frame, up in the one after.</summary>
    public void Key(KeyCode key)
    {
        _host.Host.InputSample.Tapped.Add(key);
        _host.Step();
        _host.Step();
    }

    /// <summary>Holds or releases a key from the next frame on.</summary>
    public void SetKey(KeyCode key, bool down)
    {
        if (down) _host.Host.InputSample.Held.Add(key);
        else _host.Host.InputSample.Held.Remove(key);
    }

    /// <summary>Types text in the next frame.</summary>
    public void Type(string text) => _host.Host.InputSample.Text += text;

    /// <summary>Turns the wheel in the next frame.</summary>
    public void Scroll(float notches) => _host.Host.InputSample.Scroll += new Vector2(0, notches);
}
