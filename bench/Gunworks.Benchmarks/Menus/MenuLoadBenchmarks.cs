using BenchmarkDotNet.Attributes;
using Gunworks.Engine;
using Gunworks.GunSelection;

namespace Gunworks.Benchmarks.Menus;

/// <summary>Loading the gun menu headless with the selection open: the scene, its eleven tiles and their first frame, the gun pictures already rendered.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class MenuLoadBenchmarks
{
    private string? _data;
    private HeadlessHost? _host;

    /// <summary>Starts the host and visits the menu once, so the pictures are made before measuring.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("gunworks-bench-").FullName;
        _host = HeadlessHost.Start(new HeadlessOptions { DataDir = _data, Seed = 1 });
        Load();
        _host.Step(30);
    }

    /// <summary>Ends the run and removes its data folder.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        if (_data is not null) Directory.Delete(_data, recursive: true);
    }

    /// <summary>The menu loaded and its tiles made.</summary>
    [Benchmark]
    public void Load()
    {
        GameManager.LoadMenu(true);
        _host!.Step(2);
        if (UIManager.Instance?._selectionPanel?._tiles.Count is not > 0) throw new InvalidOperationException("The menu made no tiles.");
    }
}
