using Gunworks.Engine.Raylib;

namespace Gunworks.Scripting;

/// <summary>
/// Plays an input script into the frame loop's input, one frame at a time. A tap holds finger 0 down for
/// one frame and lifts it the next; a drag lands, moves for its time, and lifts; a key is pressed and
/// released within a frame; a screenshot is saved at the end of the frame it is reached in. Each of these
/// takes its frame, so the next step starts on the following one. A finger put down with <c>down</c> stays down
/// through the steps that follow (waits, screenshots) until <c>up</c>, so a script can photograph a part mid-stroke;
/// <c>wheel</c> turns notches into the same pinch the window makes of the real wheel.
/// </summary>
internal sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly Action<string> _screenshot;
    private int _index;
    private int _frameInStep;
    private double _elapsed;
    private double _clock;
    private Vector2? _held;
    private Vector2? _pointer;
    private float _notches;
    private readonly WheelPinch _pinch = new();

    public ScriptPlayer(IReadOnlyList<ScriptStep> steps, Action<string> screenshot)
    {
        _steps = steps;
        _screenshot = screenshot;
    }

    /// <summary>Whether every step has run.</summary>
    public bool Finished => _index >= _steps.Count;

    /// <summary>Applies this frame's part of the script; <paramref name="deltaTime"/> is the frame's length.</summary>
    public void Apply(InputSample sample, int windowHeight, double deltaTime)
    {
        ArgumentNullException.ThrowIfNull(sample);
        _clock += deltaTime;
        // The window lifts finger 0 every frame the real button is up: a held finger is put back each frame.
        if (_held is { } held) Down(sample, held, windowHeight);
        else if (_pointer is { } pointer) sample.Pointer = Screen(pointer, windowHeight);
        while (!Finished)
        {
            if (Run(_steps[_index], sample, windowHeight, deltaTime)) break;
        }
        _pinch.Update(sample.Fingers, _notches, sample.Pointer, suppressed: _held is not null, _clock);
        _notches = 0;
    }

    // True when the step used this frame; advancing past a finished step returns false to go on.
    private bool Run(ScriptStep step, InputSample sample, int height, double dt)
    {
        var frame = _frameInStep++;
        switch (step)
        {
            case WaitStep wait:
                if (frame > 0) _elapsed += dt;
                if (_elapsed + 1e-9 >= wait.Seconds) return Next();
                return true;
            case DownStep down:
                _held = down.At;
                Down(sample, down.At, height);
                return Step();
            case MoveStep move:
                // With no finger down the pointer alone moves, as a mouse hovering.
                _pointer = move.To;
                sample.Pointer = Screen(move.To, height);
                if (_held is not null)
                {
                    _held = move.To;
                    Down(sample, move.To, height);
                }
                return Step();
            case UpStep:
                _held = null;
                sample.Fingers.SetUp(0);
                return Step();
            case WheelStep wheel:
                _notches += wheel.Notches;
                return Step();
            case TapStep tap:
                _held = null;
                if (frame == 0)
                {
                    Down(sample, tap.At, height);
                    return true;
                }
                sample.Fingers.SetUp(0);
                Next();
                return true;
            case DragStep drag:
                _held = null;
                var moves = Math.Max(1, (int)Math.Round(drag.Seconds / Math.Max(dt, 1e-6)));
                if (frame <= moves)
                {
                    Down(sample, Vector2.Lerp(drag.From, drag.To, frame / (float)moves), height);
                    return true;
                }
                sample.Fingers.SetUp(0);
                Next();
                return true;
            case KeyStep key:
                sample.Tapped.Add(key.Key);
                Next();
                return true;
            case ScreenshotStep shot:
                _screenshot(shot.Path);
                Next();
                return true;
            default:
                Application.Quit();
                _index = _steps.Count;
                return true;
        }
    }

    // A step that takes its frame: the next one starts on the following frame.
    private bool Step()
    {
        Next();
        return true;
    }

    private bool Next()
    {
        _index++;
        _frameInStep = 0;
        _elapsed = 0;
        return false;
    }

    private void Down(InputSample sample, Vector2 windowPoint, int height)
    {
        _pointer = windowPoint;
        var screen = Screen(windowPoint, height);
        sample.Fingers.SetDown(0, screen);
        sample.Pointer = screen;
    }

    private static Vector2 Screen(Vector2 windowPoint, int height) => new(windowPoint.X, height - windowPoint.Y);
}
