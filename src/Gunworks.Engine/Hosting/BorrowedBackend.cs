namespace Gunworks.Engine;

/// <summary>Lends a backend (a window kept open across hosts, by tests and benchmarks) to a host without letting the host close it when it ends.</summary>
public sealed class BorrowedBackend(IBackend inner) : IBackend
{
    /// <inheritdoc />
    public bool ShouldClose => inner.ShouldClose;

    /// <inheritdoc />
    public double NextFrame() => inner.NextFrame();

    /// <inheritdoc />
    public void Poll(InputSample sample, out int width, out int height, out bool focused, out bool minimised) =>
        inner.Poll(sample, out width, out height, out focused, out minimised);

    /// <inheritdoc />
    public void Render() => inner.Render();

    /// <summary>Leaves the lent backend open.</summary>
    public void Dispose()
    {
    }
}
