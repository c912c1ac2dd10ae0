using BenchmarkDotNet.Attributes;
using Gunworks.Build;
using Gunworks.Engine;

namespace Gunworks.Benchmarks.Scenes;

/// <summary>One headless frame of the Build scene with a catalogue gun loaded and the simulate panel up.</summary>
[MemoryDiagnoser]
public class BuildSceneBenchmarks
{
    private string? _data;
    private HeadlessHost? _host;

    /// <summary>The gun in the scene: a rifle, a carbine with its port cover and a muzzle-loader with its flask and cap.</summary>
    [Params("ak47", "m4", "enfield1853")]
    public string Gun { get; set; } = "ak47";

    /// <summary>Loads the scene and lets it settle.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("gunworks-bench-").FullName;
        _host = HeadlessHost.Start(new HeadlessOptions { DataDir = _data, Seed = 1 });
        GameManager.LoadBuildScene(Gun, 0, null);
        _host.Step();
        if (!_host.RunUntil(() => LevelManager.Instance?.Initialized == true, 5))
            throw new InvalidOperationException($"The Build scene did not start with {Gun}.");
        _host.Step(240);
    }

    /// <summary>Ends the run and removes its data folder.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        if (_data is not null) Directory.Delete(_data, recursive: true);
    }

    /// <summary>One frame of the whole loop.</summary>
    [Benchmark]
    public void Frame() => _host!.Step();
}
