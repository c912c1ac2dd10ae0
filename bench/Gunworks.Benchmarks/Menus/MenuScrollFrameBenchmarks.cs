using BenchmarkDotNet.Attributes;
using Gunworks.Engine;
using Gunworks.Benchmarks.Runtime;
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
    private WindowedGame? _game;
    private ScrollRect? _row;
    private int _frame;

    /// <summary>Opens the window, loads the menu with the selection open, closes the daily rewards and picks the last tab.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _game = new WindowedGame();
        GameManager.LoadMenu(true);
        _game.Frames(60);
        var manager = UIManager.Instance ?? throw new InvalidOperationException("The menu did not load.");
        if (manager._dailyRewardPanel is { Showing: true } rewards) rewards.Hide(false, null);
        var selection = manager._selectionPanel!;
        selection._tabPanel!.SelectedTab = selection._tabPanel._tiles[^1];
        _row = selection._scrollRect!;
        _game.Frames(30);
    }

    /// <summary>Closes the window and removes the data folder.</summary>
    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();

    /// <summary>One frame of the whole loop with the row a step further along, drawn.</summary>
    [Benchmark]
    public void Frame()
    {
        var phase = _frame++ % 120;
        _row!.horizontalNormalizedPosition = phase < 60 ? phase / 59f : (119 - phase) / 59f;
        _game!.Frames(1);
    }
}
