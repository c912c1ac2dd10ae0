namespace Gunworks.Engine;

/// <summary>What the frame loop needs from a window (or from nothing, headless).</summary>
public interface IBackend : IDisposable
{
    /// <summary>True once the window has been asked to close.</summary>
    bool ShouldClose { get; }

    /// <summary>Waits for the next frame at the target rate and returns the seconds since the last one.</summary>
    double NextFrame();

    /// <summary>Fills this frame's input sample and reports the surface size.</summary>
    void Poll(InputSample sample, out int width, out int height, out bool focused, out bool minimised);

    /// <summary>Draws the loaded scenes.</summary>
    void Render();
}
