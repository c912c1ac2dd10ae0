using BenchmarkDotNet.Attributes;
using Gunworks.Build;
using Gunworks.Engine;
using Gunworks.Engine.Raylib;

namespace Gunworks.Benchmarks.Building;

/// <summary>
/// One rendered frame of build mode in a real 1280 × 720 window (Xvfb and software GL on the CI machines): the AK with
/// every slot button and its leader line showing, unpaced.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BuildModeFrameBenchmarks
{
    private string? _data;
    private RaylibBackend? _backend;
    private GameHost? _host;

    /// <summary>Opens the window, loads the scene and enters build mode.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("gunworks-bench-").FullName;
        DataFolder.Override(_data);
        _backend = RaylibBackend.Start(new BackendOptions { Audio = false, FixedDeltaTime = 1.0 / 60.0 });
        _host = new GameHost(_backend);
        ContentEntryAttribute.RegisterFrom("Gunworks.Content");
        _backend.FrameRenderer = _backend.Scene;
        Application.targetFrameRate = 0;
        GameManager.LoadBuildScene("ak47", 0, null);
        for (var i = 0; i < 300 && LevelManager.Instance?.Initialized != true; i++) _host.Frame(1.0 / 60.0);
        LevelManager.Instance!.CurrentMode = Mode.BuildMode;
        for (var i = 0; i < 120; i++) _host.Frame(1.0 / 60.0);
        if (UIManager.Instance!.BuildPanelScript!.CurrentShowState != ShowState.Show) throw new InvalidOperationException("Build mode did not show.");
    }

    /// <summary>Closes the window and removes the data folder.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _backend?.Dispose();
        if (_data is not null) Directory.Delete(_data, recursive: true);
    }

    /// <summary>One frame of the whole loop, drawn.</summary>
    [Benchmark]
    public void Frame() => _host!.Frame(1.0 / 60.0);
}
