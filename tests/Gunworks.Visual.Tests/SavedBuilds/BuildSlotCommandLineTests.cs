/*
 * Stores an ak47 build with its cleaning rod hidden in slot 2 through a headless host, then starts
 * the program twice on the same data folder, once for that slot and once for slot 0, and compares
 * what the two runs print.
 */
using Gunworks.Build;

namespace Gunworks.Visual.Tests.SavedBuilds;

/// <summary>The program started on a build slot of a data folder holding a saved build. In the window's collection: it stores the build with a host first.</summary>
[Collection(WindowCollection.Name)]
public sealed class BuildSlotCommandLineTests
{
    [Fact]
    public void Build_N_loads_the_build_stored_in_that_slot()
    {
        var data = ProgramRun.TempDir();
        using (var host = HeadlessHost.Start(new HeadlessOptions { DataDir = data }))
        {
            GameManager.LoadBuildScene("ak47", 2, null);
            host.Step();
            Assert.True(host.RunUntil(() => LevelManager.Instance?.Initialized == true, 5));
            var gun = LevelManager.Instance!.Gun!;
            gun.transform.Find("Side/Pivot/Recoil/CleaningRod")!.gameObject.SetActive(false);
            gun.Save();
        }
        // The preferences are closed between the host that wrote them and the runs that read the
        // same folder.
        PlayerPrefs.Close();

        var stored = ProgramRun.Start(["--headless", "--frames", "30", "--scene", "Build", "--gun", "ak47", "--build", "2", "--data-dir", data]);
        // Nothing was saved in slot 0, so this run is the control: the restore message must depend
        // on the slot number.
        var other = ProgramRun.Start(["--headless", "--frames", "30", "--scene", "Build", "--gun", "ak47", "--build", "0", "--data-dir", data]);

        Assert.True(stored.Code == 0, stored.ToString());
        Assert.Contains("Restored the saved build \"Gun_ak47_2\".", stored.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Restored the saved build", other.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", stored.Output + other.Output, StringComparison.Ordinal);
    }
}
