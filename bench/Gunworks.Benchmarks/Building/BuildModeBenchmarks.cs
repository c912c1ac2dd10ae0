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
    private BuildModeHost? _run;
    private GoTypePartBuilder? _slot;
    private string[] _ids = [];
    private int _next = 1;

    /// <summary>Loads the scene, enters build mode and takes the handguard slot.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _run = new BuildModeHost();
        _slot = _run.Builder.PartBuilders.OfType<GoTypePartBuilder>().Single(static s => s.Name == "Handguard");
        _ids = [.. _slot.BuildItems.Select(static i => i.Id)];
    }

    /// <summary>Ends the run and removes its data folder.</summary>
    [GlobalCleanup]
    public void Cleanup() => _run?.Dispose();

    /// <summary>Tries the next item on and commits it.</summary>
    [Benchmark]
    public void TryOnAndCommit()
    {
        _slot!.SelectItem(_ids[_next]);
        _slot.CommitSelection();
        _next = (_next + 1) % _ids.Length;
    }
}
