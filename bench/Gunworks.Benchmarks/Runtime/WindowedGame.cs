using Gunworks.Engine;
using Gunworks.Engine.Raylib;

namespace Gunworks.Benchmarks.Runtime;

/// <summary>The game's content in a real 1280 × 720 window over a fresh data folder, drawn by the scene renderer and unpaced.</summary>
internal sealed class WindowedGame : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("gunworks-bench-").FullName;
    private readonly RaylibBackend _backend;

    /// <summary>Opens the window and registers the content.</summary>
    public WindowedGame()
    {
        DataFolder.Override(_data);
        _backend = RaylibBackend.Start(new BackendOptions { Audio = false, FixedDeltaTime = 1.0 / 60.0 });
        Host = new GameHost(_backend);
        Gunworks.Content.ContentEntry.Register();
        _backend.FrameRenderer = _backend.Scene;
        Application.targetFrameRate = 0;
    }

    /// <summary>The host over the window.</summary>
    public GameHost Host { get; }

    /// <summary>Runs frames of a sixtieth of a second.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.Frame(1.0 / 60.0);
    }

    /// <summary>Loads a gun's Build scene and settles it in build mode, or throws when build mode does not show.</summary>
    public void EnterBuildMode(string gunId)
    {
        GameManager.LoadBuildScene(gunId, 0, null);
        for (var i = 0; i < 300 && Build.LevelManager.Instance?.Initialized != true; i++) Frames(1);
        Build.LevelManager.Instance!.CurrentMode = Build.Mode.BuildMode;
        Frames(120);
        if (Build.UIManager.Instance!.BuildPanelScript!.CurrentShowState != ShowState.Show) throw new InvalidOperationException("Build mode did not show.");
    }

    /// <summary>Closes the window and removes the data folder.</summary>
    public void Dispose()
    {
        Host.Dispose();
        _backend.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
