using BenchmarkDotNet.Attributes;
using Gunworks.Engine;
using Gunworks.Engine.Raylib;
using Gunworks.GunSelection;

namespace Gunworks.Benchmarks.Menus;

/// <summary>
/// One rendered frame of the gun menu in a real 1280 × 720 window (Xvfb and software GL on the CI machines) while the
/// widest row, the muzzle-loaders' tab, scrolls from end to end and back, unpaced.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MenuScrollFrameBenchmarks
{
    private string? _data;
    private RaylibBackend? _backend;
    private GameHost? _host;
    private ScrollRect? _row;
    private int _frame;

    /// <summary>Opens the window, loads the menu with the selection open, closes the daily rewards and picks the last tab.</summary>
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
        GameManager.LoadMenu(true);
        for (var i = 0; i < 60; i++) _host.Frame(1.0 / 60.0);
        var manager = UIManager.Instance ?? throw new InvalidOperationException("The menu did not load.");
        if (manager._dailyRewardPanel is { Showing: true } rewards) rewards.Hide(false, null);
        var selection = manager._selectionPanel!;
        selection._tabPanel!.SelectedTab = selection._tabPanel._tiles[^1];
        _row = selection._scrollRect!;
        for (var i = 0; i < 30; i++) _host.Frame(1.0 / 60.0);
    }

    /// <summary>Closes the window and removes the data folder.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _backend?.Dispose();
        if (_data is not null) Directory.Delete(_data, recursive: true);
    }

    /// <summary>One frame of the whole loop with the row a step further along, drawn.</summary>
    [Benchmark]
    public void Frame()
    {
        var phase = _frame++ % 120;
        _row!.horizontalNormalizedPosition = phase < 60 ? phase / 59f : (119 - phase) / 59f;
        _host!.Frame(1.0 / 60.0);
    }
}
