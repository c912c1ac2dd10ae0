using BenchmarkDotNet.Attributes;
using Gunworks.Benchmarks.Building;
using Gunworks.MaterialExplorer;

namespace Gunworks.Benchmarks.Painting;

/// <summary>
/// The game logic of one tint change in the headless Build scene: the picker's colour written as a drag writes it each
/// frame, through the selected tile and the explorer to the part's material and the preview's (goal: under 0.2 ms).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PaintingBenchmarks
{
    private BuildModeHost? _host;
    private ColorPicker? _picker;
    private int _frame;

    /// <summary>Enters build mode on the AK and opens the picker on the stock's second tint.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = new BuildModeHost();
        (_, _picker) = PaintingStage.Open(n => _host.Host.Step(n));
    }

    /// <summary>Ends the run.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>One tint change reaching the part and the preview.</summary>
    [Benchmark]
    public void TintChange() => _picker!.Color = PaintingStage.At(++_frame);
}
