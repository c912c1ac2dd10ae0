/*
 * Wraps the window backend so that GameHost runs its usual loop while a ScriptPlayer adds the
 * scripted input. NextFrame must come before Poll in a frame, because it stores the frame length
 * that Poll passes to the player.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Scripting;

/// <summary>The window backend with a script's input laid over the real input each frame.</summary>
internal sealed class ScriptedBackend : IBackend
{
    private readonly RaylibBackend _inner;
    private readonly ScriptPlayer _player;
    private double _lastFrame;

    public ScriptedBackend(RaylibBackend inner, IReadOnlyList<ScriptStep> steps)
    {
        _inner = inner;
        _player = new ScriptPlayer(steps, inner.RequestScreenshot);
    }

    /// <inheritdoc />
    public bool ShouldClose => _inner.ShouldClose;

    /// <inheritdoc />
    public double NextFrame() => _lastFrame = _inner.NextFrame();

    /// <inheritdoc />
    public void Poll(InputSample sample, out int width, out int height, out bool focused, out bool minimised)
    {
        _inner.Poll(sample, out width, out height, out focused, out minimised);
        // Runs after the inner poll, which supplies the height used to flip y and the real input
        // the script writes over.
        _player.Apply(sample, height, _lastFrame);
    }

    /// <inheritdoc />
    public void Render() => _inner.Render();

    /// <inheritdoc />
    public void Dispose() => _inner.Dispose();
}
