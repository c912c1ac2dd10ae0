using BenchmarkDotNet.Attributes;
using Gunworks.Content.Catalogue;
using Gunworks.Engine;
using Object = Gunworks.Engine.Object;

namespace Gunworks.Benchmarks.Persistence;

/// <summary>Start-up of the resource manager over the shipped catalogue, the catalogue file's load, and a read of every decorated gun.</summary>
[MemoryDiagnoser]
public class ResourceManagerBenchmarks
{
    private HeadlessHost? _host;
    private Prefab<ResourceManager>? _template;

    /// <summary>A headless host with the content registered, as the game starts.</summary>
    [GlobalSetup(Targets = [nameof(Startup), nameof(Catalogue_load)])]
    public void Setup()
    {
        _host = HeadlessHost.Start();
        // The resource manager's start-up waits for the icon cache, so the cache is filled first, as in the scenes.
        Object.Instantiate(Resources.Load<Prefab<IconManager>>("IconManager")
            ?? throw new InvalidOperationException("The content registered no icon manager."));
        _template = Resources.Load<Prefab<ResourceManager>>("ResourceManager")
            ?? throw new InvalidOperationException("The content registered no resource manager.");
    }

    /// <summary>A started manager, and every slot of every gun holding a saved, named build.</summary>
    [GlobalSetup(Target = nameof(Guns_with_every_slot_saved))]
    public void SetupSaved()
    {
        Setup();
        Object.Instantiate(_template!);
        foreach (var gun in ResourceManager.Guns)
        {
            var slots = gun.GunBuilds;
            foreach (var slot in slots) slot.Name = "My Gun";
            ResourceManager.SaveGunBuilds(gun.Id, slots);
        }
    }

    /// <summary>Ends the host and removes its data folder.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>A first start of an installation: catalogue and daily rewards initialised, factories registered, coins granted.</summary>
    [Benchmark]
    public void Startup()
    {
        PlayerPrefs.DeleteKey("FirstTime");
        var manager = Object.Instantiate(_template!);
        Object.DestroyImmediate(manager.gameObject);
    }

    /// <summary>Reading and checking the catalogue data file, as the content does when it registers.</summary>
    [Benchmark]
    public int Catalogue_load() => GunCatalogue.Load(GunCatalogue.FilePath)._gunDetailsList.Count;

    /// <summary>One enumeration of the decorated guns, as the menu makes it, with every slot's saved build merged.</summary>
    [Benchmark]
    public int Guns_with_every_slot_saved() => ResourceManager.Guns.Sum(g => g.GunBuilds.Length);
}
