namespace Gunworks.Scripting;

/// <summary>
/// Plays an input script into the frame loop's input, one frame at a time. A tap holds finger 0 down for
/// one frame and lifts it the next; a drag lands, moves for its time, and lifts; a key is pressed and
/// released within a frame; a screenshot is saved at the end of the frame it is reached in. Each of these
/// takes its frame, so the next step starts on the following one.
/// </summary>
internal sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly Action<string> _screenshot;
    private int _index;
    private int _frameInStep;
    private double _elapsed;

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
        while (!Finished)
        {
            if (Run(_steps[_index], sample, windowHeight, deltaTime)) return;
        }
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
            case TapStep tap:
                if (frame == 0)
                {
                    Down(sample, tap.At, height);
                    return true;
                }
                sample.Fingers.SetUp(0);
                Next();
                return true;
            case DragStep drag:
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

    private bool Next()
    {
        _index++;
        _frameInStep = 0;
        _elapsed = 0;
        return false;
    }

    private static void Down(InputSample sample, Vector2 windowPoint, int height)
    {
        var screen = new Vector2(windowPoint.X, height - windowPoint.Y);
        sample.Fingers.SetDown(0, screen);
        sample.Pointer = screen;
    }
}
