using BenchmarkDotNet.Attributes;
using Gunworks.Build;
using Gunworks.Engine;
using Gunworks.Benchmarks.Runtime;

namespace Gunworks.Benchmarks.Building;

/// <summary>
/// One rendered frame of build mode in a real 1280 × 720 window (Xvfb and software GL on the CI machines): the AK with
/// every slot button and its leader line showing, unpaced.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BuildModeFrameBenchmarks
{
    private WindowedGame? _game;

    /// <summary>Opens the window, loads the scene and enters build mode.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _game = new WindowedGame();
        _game.EnterBuildMode("ak47");
    }

    /// <summary>Closes the window and removes the data folder.</summary>
    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();

    /// <summary>One frame of the whole loop, drawn.</summary>
    [Benchmark]
    public void Frame() => _game!.Frames(1);
}
