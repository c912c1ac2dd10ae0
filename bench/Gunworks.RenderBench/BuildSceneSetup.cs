using Gunworks.Benchmarks.Shared;
using Gunworks.Build;
using Gunworks.Engine;

namespace Gunworks.RenderBench;

/// <summary>The real Build scene with the rifle, firing on automatic with cases and smoke in flight by the time it is measured.</summary>
internal static class BuildSceneSetup
{
    /// <summary>Registers the content, loads the scene with the rifle and fires for a while; returns what keeps it firing.</summary>
    public static FiringRifle Load(GameHost host, string dataDir)
    {
        DataFolder.Override(dataDir);
        ReturningPlayer.Mark();
        Gunworks.Engine.Random.InitState(5);
        Gunworks.Content.ContentEntry.Register();
        GameManager.LoadBuildScene("ak47", 0, null);
        for (var i = 0; i < 300 && LevelManager.Instance?.Initialized != true; i++) host.Frame(1.0 / 60.0);
        if (LevelManager.Instance?.Initialized != true) throw new InvalidOperationException("The Build scene did not start with the rifle.");
        var rifle = FiringRifle.Take(() => host.Frame(1.0 / 60.0));
        rifle.WarmUp(() => host.Frame(1.0 / 60.0), 120);
        if (rifle.Shots == 0) throw new InvalidOperationException("The rifle did not fire.");
        return rifle;
    }
}
