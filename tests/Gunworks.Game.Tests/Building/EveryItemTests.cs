using Gunworks.Build;
using Gunworks.Game.Tests.Simulate;

namespace Gunworks.Game.Tests.Building;

/// <summary>Every item of every slot, taken on in turn, leaves the gun operable through the simulate panel.</summary>
public sealed class EveryItemTests
{
    /// <summary>How the simulate panel works a gun dry and reloads it.</summary>
    public enum Drill
    {
        /// <summary>A held fire button empties the supply.</summary>
        Burst,

        /// <summary>One shot a press (the carbine's first step off safe is semi).</summary>
        Single,

        /// <summary>Reloaded through a bolt the player opens by hand.</summary>
        OpenBolt,

        /// <summary>Loaded down the muzzle by the reload button.</summary>
        MuzzleLoader,
    }

    /// <summary>The guns with item slots, with how their panel works them.</summary>
    public static TheoryData<string, Drill> GunsWithSlots => new()
    {
        { "ak47", Drill.Burst },
        { "m4", Drill.Single },
        { "m1911", Drill.Single },
        { "g17", Drill.Single },
        { "mp5", Drill.Burst },
        { "m870", Drill.Single },
        { "super90", Drill.Single },
        { "awm", Drill.Single },
        { "m98", Drill.OpenBolt },
        { "enfield1853", Drill.MuzzleLoader },
        { "brownbess", Drill.MuzzleLoader },
    };

    [Theory]
    [MemberData(nameof(GunsWithSlots))]
    public void Each_item_of_each_slot_taken_and_kept_leaves_the_gun_firing_dry_and_reloading(string id, Drill drill)
    {
        using var run = BuildModeRun.InBuildMode(id, 1_000_000);
        var muzzle = run.ItemSlot("Muzzle");
        foreach (var slot in run.Builder.PartBuilders.OfType<GoTypePartBuilder>().ToList())
        {
            if (!run.ButtonShows(slot.Name)) continue;
            // The second item last: it is a change from the default, and on some slots it brings further slots.
            foreach (var index in Enumerable.Range(0, slot.BuildItems.Length).Append(1))
            {
                run.TakeItem(slot.Name, index);
                Assert.True(slot.GetItem(index).Active, $"{id} {slot.Name}: {slot.GetItem(index).Name} was not taken.");
                var flash = run.Gun.shootDetailsProvider!.MuzzleFlashPoint!;
                var device = ((IBuildItemGoType)muzzle.GetItem(muzzle.CurrentlyActive!.Value)).PartGO.transform;
                Assert.True(flash.IsChildOf(device), $"{id} with {slot.GetItem(index).Name}: the flash is at {flash.name}, not on {device.name}.");
                run.Back();
            }
        }

        run.Back();
        run.Tap(SharedUIManager.PopUpPanel!._buttons[0]);
        run.Host.StepSeconds(0.5);
        run.SaveInSlot(0);
        Assert.Equal(Mode.SimulationMode, LevelManager.Instance!.CurrentMode);
        Assert.True(run.Host.RunUntil(() => BuildModeRun.Ui.SimulateModePanel!.CurrentShowState == ShowState.Show, 2));

        var scene = new BuildSceneDriver(run.Host);
        switch (drill)
        {
            case Drill.OpenBolt: SimulatePanelTests.FireDryAndReloadThroughOpenBolt(scene); break;
            case Drill.MuzzleLoader: SimulatePanelTests.LoadAndFireTwice(scene); break;
            default: SimulatePanelTests.FireDryAndReload(scene, drill == Drill.Burst); break;
        }
        Assert.DoesNotContain(run.Host.Logs, l => l.Level == LogLevel.Error);
    }
}
