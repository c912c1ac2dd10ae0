using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunworks.Build;
using Gunworks.Database;
using Gunworks.Engine;

namespace Gunworks.Benchmarks.SavedBuilds;

/// <summary>
/// Saved builds of the AK in the headless Build scene: a snapshot taken and stored, one restored, a square 800 × 800
/// icon pictured, written and read back, and the icon cache filled with 50 icons as at start-up. Headless, the icon
/// camera's draw is a clear; the read-back, scaling, encoding, writing and decoding are the real work.
/// </summary>
[MemoryDiagnoser]
public class SavedBuildBenchmarks
{
    private const int CachedIcons = 50;

    private string? _data;
    private HeadlessHost? _host;
    private Gun? _gun;
    private SaveAndRestore? _snapshot;
    private string _iconPath = "";
    private List<string> _icons = [];

    /// <summary>Loads the rifle, paints its stock, stores one snapshot and writes the 50 icons of the cache fill.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("gunworks-bench-").FullName;
        _host = HeadlessHost.Start(new HeadlessOptions { DataDir = _data, Seed = 1 });
        GameManager.LoadBuildScene("ak47", 0, null);
        _host.Step();
        if (!_host.RunUntil(() => LevelManager.Instance?.Initialized == true, 5))
            throw new InvalidOperationException("The Build scene did not start with the AK.");
        _gun = LevelManager.Instance!.Gun!;
        _snapshot = _gun.GetComponent<SaveAndRestore>()!;
        _gun.transform.Find("Side/Pivot/Recoil/AkStocks/AkWoodStock/Stock")!.GetComponent<Renderer>()!.material.SetColor("_CamoBlackTint", new Color(0.3f, 0.35f, 0.1f, 1f));
        _snapshot.Save();
        _iconPath = IconManager.GetIconPathForGun(_gun.name);
        var png = IconCreator.CreateIconPng(_gun.gameObject, new Vector2(1f, 1f), Vector2.Zero, 1 << _gun.gameObject.layer)!;
        var folder = Directory.CreateTempSubdirectory("gunworks-bench-icons-").FullName;
        _icons = Enumerable.Range(0, CachedIcons).Select(i => Path.Combine(folder, $"Gun_bench_{i}.png")).ToList();
        foreach (var path in _icons) File.WriteAllBytes(path, png);
    }

    /// <summary>Ends the run and removes its folders.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        PlayerPrefs.Close();
        if (_data is not null) Directory.Delete(_data, recursive: true);
        if (_icons.Count > 0) Directory.Delete(Path.GetDirectoryName(_icons[0])!, recursive: true);
    }

    /// <summary>A snapshot of the whole gun taken and stored (goal: under 5 ms).</summary>
    [Benchmark]
    public void TakeAndStoreSnapshot() => _snapshot!.Save();

    /// <summary>The stored snapshot read and applied to the gun (goal: under 5 ms).</summary>
    [Benchmark]
    public void RestoreSnapshot() => _snapshot!.Refresh();

    /// <summary>An 800 × 800 icon pictured, written and read back (goal: under 150 ms).</summary>
    [Benchmark]
    public Sprite? RenderWriteAndReadBackIcon()
    {
        var png = IconCreator.CreateIconPng(_gun!.gameObject, new Vector2(1f, 1f), Vector2.Zero, 1 << _gun.gameObject.layer)!;
        AtomicFile.WriteAllBytes(_iconPath, png);
        return IconFiles.LoadIcon(_iconPath);
    }

    /// <summary>The icon cache filled with 50 icons of 800 × 800, as at start-up (goal: under 500 ms).</summary>
    [Benchmark]
    public int FillIconCacheWith50Icons()
    {
        var manager = IconManager.Instance!;
        Run(manager.LoadIcons(_icons, null));
        return manager.PathAndIcons.Count;
    }

    // Runs a routine to its end at once: its frame yields only spread the work and need no frames here.
    private static void Run(IEnumerator routine)
    {
        while (routine.MoveNext())
            if (routine.Current is IEnumerator nested) Run(nested);
    }
}
