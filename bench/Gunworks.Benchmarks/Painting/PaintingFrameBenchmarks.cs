using BenchmarkDotNet.Attributes;
using Gunworks.Benchmarks.Runtime;
using Gunworks.Build;
using Gunworks.MaterialExplorer;

namespace Gunworks.Benchmarks.Painting;

/// <summary>
/// One rendered frame of the AK's stock paint in a real 1280 × 720 window (Xvfb and software GL on the CI machines), with
/// the explorer, its preview and the colour picker open: held still, and with the colour changing every frame as a drag
/// on the ring and in the square changes it, so the square's scene, the preview and the part all redraw (goal: a median
/// of 16.7 ms or less).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PaintingFrameBenchmarks
{
    private WindowedGame? _game;
    private ColorPicker? _picker;
    private int _frame;

    /// <summary>Opens the window, loads the scene, enters build mode and opens the picker.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _game = new WindowedGame();
        _game.EnterBuildMode("ak47");
        (_, _picker) = PaintingStage.Open(_game.Frames);
    }

    /// <summary>Closes the window and removes the data folder.</summary>
    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();

    /// <summary>A frame with the picker open and the colour held.</summary>
    [Benchmark(Baseline = true)]
    public void PickerOpen() => _game!.Frames(1);

    /// <summary>A frame in which the colour changes as a drag changes it.</summary>
    [Benchmark]
    public void ColourDragged()
    {
        _picker!.Color = PaintingStage.At(++_frame);
        _game!.Frames(1);
    }
}
