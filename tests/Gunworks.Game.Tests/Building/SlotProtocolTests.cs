/*
 * Covers how an item slot moves between trying, committing, saving and reverting, and how
 * GunBuilder saves on top of it. A slot tracks the item shown, the item committed and the save
 * point: RevertItem drops a try-on, while Revert goes back to the save point. Fixture builds a
 * slot of three items, and the builder tests add a gun and a recording snapshot to see what is
 * visible at the moment of saving. Init has to run after the items and the gun are assigned.
 */
using Gunworks.Database;

namespace Gunworks.Game.Tests.Building;

/// <summary>The try-commit-revert protocol of an item slot on a small fixture of three alternatives, and the builder over it.</summary>
public sealed class SlotProtocolTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    private static (GoTypePartBuilder Slot, BuildItemGoType[] Items) Fixture(int? shown = 0)
    {
        var slotGo = new GameObject("Slot");
        var items = new BuildItemGoType[3];
        for (var i = 0; i < 3; i++)
        {
            var go = new GameObject("Item" + i);
            go.transform.SetParent(slotGo.transform, false);
            items[i] = go.AddComponent<BuildItemGoType>();
            // With shown null the comparison is false for each index, so all three items start
            // hidden.
            go.SetActive(i == shown);
        }
        var slot = slotGo.AddComponent<GoTypePartBuilder>();
        slot._buildItemGoTypes = items;
        slot.Init();
        return (slot, items);
    }

    [Fact]
    public void Try_b_then_c_then_revert_shows_a_and_hides_b_and_c()
    {
        var (slot, items) = Fixture();
        Assert.True(slot.SelectItem(items[1].Id));
        Assert.Equal(ItemablePartBuilder.State.WaitingForCommit, slot.CurrentState);
        Assert.True(slot.SelectItem(items[2].Id));

        // Reverting goes back to the committed item 0, not to item 1, which was only the previous
        // try-on.
        slot.RevertItem();

        Assert.Equal([true, false, false], items.Select(static i => i.gameObject.activeSelf));
        Assert.Equal((0, 0), (slot.CurrentlyActive, slot.Selected));
        Assert.False(slot.Dirty);
    }

    [Fact]
    public void Commit_save_and_revert_move_the_three_selections_as_the_table_says()
    {
        var (slot, items) = Fixture();
        // Choosing the item already shown succeeds but opens no try-on, so the commit below has
        // nothing to commit and throws.
        Assert.True(slot.SelectItem(items[0].Id));
        Assert.False(slot.SelectItem("no such item"));
        var e = Assert.Throws<InvalidOperationException>(slot.CommitSelection);
        Assert.Equal(" The Current state is not in waiting for commit", e.Message);

        slot.SelectItem(items[1].Id);
        slot.CommitSelection();
        Assert.True(slot.Dirty);
        slot.SelectItem(items[2].Id);
        // Saving with a try-on pending drops the try-on before the save point is taken.
        slot.Save();
        Assert.Equal((1, 1), (slot.CurrentlyActive, slot.Selected));
        Assert.False(slot.Dirty);
        Assert.Equal([false, true, false], items.Select(static i => i.gameObject.activeSelf));

        slot.SelectItem(items[0].Id);
        slot.CommitSelection();
        // Item 0 is committed but not saved, so Revert returns to item 1, the selection at the
        // last Save.
        slot.Revert();
        Assert.Equal((1, 1), (slot.CurrentlyActive, slot.Selected));
        Assert.Equal([false, true, false], items.Select(static i => i.gameObject.activeSelf));
    }

    [Fact]
    public void A_slot_that_shows_nothing_starts_unset_and_reverting_its_first_choice_hides_it_again()
    {
        var (slot, items) = Fixture(shown: null);
        Assert.Equal((null, null), (slot.CurrentlyActive, slot.Selected));
        slot.SelectItem(items[2].Id);
        slot.CommitSelection();
        Assert.True(slot.Dirty);

        // The save point here is "nothing selected", so Revert has to restore null and hide item 2
        // instead of falling back to some item.
        slot.Revert();

        Assert.All(items, static i => Assert.False(i.gameObject.activeSelf));
        Assert.Equal((null, null), (slot.CurrentlyActive, slot.Selected));
    }

    [Fact]
    public void The_builder_settles_a_pending_try_on_before_it_takes_the_snapshot()
    {
        // The object's name is also the key under which the change count is read back below.
        var root = new GameObject("Gun_fixture_0");
        var (slot, items) = Fixture();
        slot.transform.SetParent(root.transform, false);
        var builder = root.AddComponent<GunBuilder>();
        builder._allPartBuilds = [slot];
        builder._initialBuilders = [slot];
        var snapshot = root.AddComponent<RecordingSnapshot>();
        snapshot.Items = items;
        // The gun must be set before Init, which otherwise throws.
        builder.Gun = root.AddComponent<SimpleGunWithMagazine>();
        builder.Init();
        Assert.Equal(1, snapshot.Inits);

        slot.SelectItem(items[1].Id);
        slot.CommitSelection();
        // Leaves item 2 on trial over the committed item 1, so a snapshot taken too early would
        // record [false, false, true].
        slot.SelectItem(items[2].Id);
        builder.Save();

        Assert.Equal([false, true, false], snapshot.ShownAtSave);
        Assert.False(builder.Dirty);
        // One slot now differs from its initial item, hence a count of 1.
        Assert.Equal(1, GunBuilder.GetChangePartCount("Gun_fixture_0"));
        // A clean builder writes no snapshot but still rewrites the count.
        GunBuilder.SetChangePartCount("Gun_fixture_0", 7);
        builder.Save();
        Assert.Equal(1, snapshot.Saves);
        Assert.Equal(1, GunBuilder.GetChangePartCount("Gun_fixture_0"));
    }

    [Fact]
    public void Init_without_a_gun_throws_and_initialises_nothing()
    {
        var (slot, _) = Fixture();
        var builder = slot.gameObject.AddComponent<GunBuilder>();
        var e = Assert.Throws<InvalidOperationException>(builder.Init);
        Assert.Equal("Assign the gun before Initialized", e.Message);
        Assert.False(builder.Initialized);
    }

    /// <summary>
    /// Stands in for the real snapshot and does no storing; it counts calls and records which items
    /// were visible.
    /// </summary>
    private sealed class RecordingSnapshot : SaveAndRestore
    {
        public BuildItemGoType[] Items { get; set; } = [];
        public bool[] ShownAtSave { get; private set; } = [];
        public int Saves { get; private set; }
        public int Inits { get; private set; }

        public override void Init() => Inits++;

        public override void Save()
        {
            Saves++;
            // Copied into an array during the call, so later changes of visibility do not alter
            // what was recorded.
            ShownAtSave = [.. Items.Select(static i => i.gameObject.activeSelf)];
        }
    }
}
