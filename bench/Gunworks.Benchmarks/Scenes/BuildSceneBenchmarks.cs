using BenchmarkDotNet.Attributes;
using Gunworks.Benchmarks.Shared;
using Gunworks.Build;
using Gunworks.Engine;

namespace Gunworks.Benchmarks.Scenes;

/// <summary>One headless frame of the Build scene with an automatic rifle firing: the trigger held, cases and smoke in flight, magazines swapped as they run dry.</summary>
[MemoryDiagnoser]
public class BuildSceneBenchmarks
{
    private string? _data;
    private HeadlessHost? _host;
    private FiringRifle? _rifle;

    /// <summary>The gun in the scene: the rifle and the carbine with its port cover.</summary>
    [Params("ak47", "m4")]
    public string Gun { get; set; } = "ak47";

    /// <summary>Loads the scene, lets it settle and starts firing.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("gunworks-bench-").FullName;
        _host = HeadlessHost.Start(new HeadlessOptions { DataDir = _data, Seed = 1 });
        ReturningPlayer.Mark();
        GameManager.LoadBuildScene(Gun, 0, null);
        _host.Step();
        if (!_host.RunUntil(() => LevelManager.Instance?.Initialized == true, 5))
            throw new InvalidOperationException($"The Build scene did not start with {Gun}.");
        _rifle = FiringRifle.Take(() => _host.Step());
        _rifle.WarmUp(() => _host.Step(), 240);
        if (_rifle.Shots == 0) throw new InvalidOperationException($"The {Gun} did not fire.");
    }

    /// <summary>Ends the run and removes its data folder.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        if (_data is not null) Directory.Delete(_data, recursive: true);
    }

    /// <summary>One frame of the whole loop while firing.</summary>
    [Benchmark]
    public void Frame()
    {
        _rifle!.Keep();
        _host!.Step();
    }
}
