using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests;

/// <summary>
/// The one window of the test process, opened on first use and shared by every visual test; frames run unpaced, each a
/// sixtieth of a second, and the window's own picture is drawn only for the screenshots the tests take.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private RaylibBackend? _backend;

    /// <summary>The shared backend; skips or fails the calling test when there is no display.</summary>
    public RaylibBackend Backend
    {
        get
        {
            VisualEnvironment.RequireDisplay();
            _backend ??= RaylibBackend.Start(new BackendOptions { Unpaced = true });
            _backend.FrameRenderer = null;
            _backend.Backdrop.Enabled = true;
            _backend.DrawOnlyScreenshots = true;
            _backend.Renderer.Lighting = SceneLighting.Default;
            return _backend;
        }
    }

    public void Dispose() => _backend?.Dispose();
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}

/// <summary>A frame renderer from a callback.</summary>
internal sealed class DrawCallback(Action<RenderContext> draw) : IFrameRenderer
{
    public void Draw(RenderContext context) => draw(context);
}
