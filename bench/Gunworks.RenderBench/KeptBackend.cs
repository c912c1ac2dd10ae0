using Gunworks.Engine;

namespace Gunworks.RenderBench;

/// <summary>Lends the bench's window to a host without letting the host close it when it ends.</summary>
internal sealed class KeptBackend(IBackend inner) : IBackend
{
    public bool ShouldClose => inner.ShouldClose;

    public double NextFrame() => inner.NextFrame();

    public void Poll(InputSample sample, out int width, out int height, out bool focused, out bool minimised) =>
        inner.Poll(sample, out width, out height, out focused, out minimised);

    public void Render() => inner.Render();

    public void Dispose()
    {
    }
}
