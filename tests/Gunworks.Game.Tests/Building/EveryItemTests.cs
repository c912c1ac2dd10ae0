using Gunworks.Build;
using Gunworks.Game.Tests.Simulate;

namespace Gunworks.Game.Tests.Building;

/// <summary>Every item of every slot, taken on in turn, leaves the gun operable through the simulate panel.</summary>
public sealed class EveryItemTests
{
    /// <summary>The guns with item slots, with whether a held fire button empties the supply (the carbine's first step off safe is semi).</summary>
    public static TheoryData<string, bool> GunsWithSlots => new()
    {
        { "ak47", true },
        { "m4", false },
        { "m1911", false },
        { "g17", false },
        { "mp5", true },
        { "m870", false },
        { "super90", false },
    };

    [Theory]
    [MemberData(nameof(GunsWithSlots))]
    public void Each_item_of_each_slot_taken_and_kept_leaves_the_gun_firing_dry_and_reloading(string id, bool burst)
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

        SimulatePanelTests.FireDryAndReload(new BuildSceneDriver(run.Host), burst);
        Assert.DoesNotContain(run.Host.Logs, l => l.Level == LogLevel.Error);
    }
}
