/*
 * Starts a headless engine on its own temporary folder, loads the AK's Build scene and switches it
 * to build mode, all in the constructor, so a caller gets a ready gun builder.
 */
using Gunworks.Build;
using Gunworks.Engine;

namespace Gunworks.Benchmarks.Building;

/// <summary>A headless host on a fresh data folder with the AK's Build scene settled in build mode.</summary>
internal sealed class BuildModeHost : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("gunworks-bench-").FullName;

    public BuildModeHost()
    {
        Host = HeadlessHost.Start(new HeadlessOptions { DataDir = _data, Seed = 1 });
        GameManager.LoadBuildScene("ak47", 0, null);
        Host.Step();
        // The mode and the gun are touched only once the level manager reports itself initialised.
        if (!Host.RunUntil(() => LevelManager.Instance?.Initialized == true, 5)) throw new InvalidOperationException("The Build scene did not start.");
        LevelManager.Instance!.CurrentMode = Mode.BuildMode;
        Host.Step(120);
        Builder = (GunBuilder)LevelManager.Instance.Gun!.Builder!;
    }

    public HeadlessHost Host { get; }

    public GunBuilder Builder { get; }

    public void Dispose()
    {
        // The host ends before its folder is deleted.
        Host.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
