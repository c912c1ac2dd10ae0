using BenchmarkDotNet.Attributes;
using Gunworks.Build;
using Gunworks.Engine;

namespace Gunworks.Benchmarks.Building;

/// <summary>
/// Build mode's game logic, headless, on the AK in build mode: trying an item on and committing it.
/// </summary>
[MemoryDiagnoser]
public class BuildModeBenchmarks
{
    private string? _data;
    private HeadlessHost? _host;
    private GoTypePartBuilder? _slot;
    private string[] _ids = [];
    private int _next = 1;

    /// <summary>Loads the scene, enters build mode and lets it settle.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("gunworks-bench-").FullName;
        _host = HeadlessHost.Start(new HeadlessOptions { DataDir = _data, Seed = 1 });
        GameManager.LoadBuildScene("ak47", 0, null);
        _host.Step();
        if (!_host.RunUntil(() => LevelManager.Instance?.Initialized == true, 5)) throw new InvalidOperationException("The Build scene did not start.");
        LevelManager.Instance!.CurrentMode = Mode.BuildMode;
        _host.Step(120);
        var builder = (GunBuilder)LevelManager.Instance.Gun!.Builder!;
        _slot = builder.PartBuilders.OfType<GoTypePartBuilder>().Single(static s => s.Name == "Handguard");
        _ids = [.. _slot.BuildItems.Select(static i => i.Id)];
    }

    /// <summary>Ends the run and removes its data folder.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        if (_data is not null) Directory.Delete(_data, recursive: true);
    }

    /// <summary>Tries the next item on and commits it.</summary>
    [Benchmark]
    public void TryOnAndCommit()
    {
        _slot!.SelectItem(_ids[_next]);
        _slot.CommitSelection();
        _next = (_next + 1) % _ids.Length;
    }
}
