/*
 * Takes a rifle through build mode by touch: entering it, opening a slot, trying items in the
 * scroller and committing one. Two values of a slot carry the outcome. CurrentlyActive follows the
 * tile in the centre of the row, while Selected changes only when the centred tile is tapped, and
 * closing the editor brings the first back to the second. A commit also sets the builder's Dirty
 * flag and can cost coins or bring extra slots. Row and camera move over several frames, so tests
 * wait for them before they check.
 */
using Gunworks.Build;

namespace Gunworks.Game.Tests.Building;

/// <summary>Entering build mode, the slot buttons, the camera and the item scroller's try-commit-revert, by touch.</summary>
public sealed class BuildModeFlowTests
{
    public static TheoryData<string> Rifles => ["ak47", "m4"];

    [Theory]
    [MemberData(nameof(Rifles))]
    public void Build_waits_for_the_gun_to_rest_then_the_simulate_panel_hides_before_the_build_panel_shows(string gun)
    {
        using var run = BuildModeRun.Start(gun);
        var order = new List<string>();
        // Both panels write to one list, so positions in it give the order across the two.
        BuildModeRun.Ui.SimulateModePanel!.ShowStateChanged += (_, s) => order.Add("simulate " + s);
        BuildModeRun.Panel.ShowStateChanged += (_, s) => order.Add("build " + s);

        // A finger holding the magazine half out: the gun is in transition, so BUILD does nothing.
        run.Loaded.Drag(((MagazineHolder)run.Gun.BulletProviderHolder!).TouchableGO!, -Vector3.UnitY * 0.02f, release: false);
        Assert.True(run.Gun.IsInTransition);
        run.Tap(BuildModeRun.Ui.BuildButton!);
        run.Host.Step(5);
        Assert.Equal(Mode.SimulationMode, LevelManager.Instance!.CurrentMode);
        Assert.False(BuildModeRun.Panel.Showing);
        run.Host.Input.TouchUp();
        Assert.True(run.Host.RunUntil(() => !run.Gun.IsInTransition, 2));

        run.EnterBuildMode();

        Assert.Equal(Mode.BuildMode, LevelManager.Instance.CurrentMode);
        // First throws if the simulate panel never hid. Without that the comparison below could
        // pass by mistake, as IndexOf gives -1 for a missing entry and -1 is below any index
        // found.
        Assert.Equal("simulate Hide", order.First(o => o.StartsWith("simulate", StringComparison.Ordinal) && o.EndsWith("Hide", StringComparison.Ordinal)));
        Assert.True(order.IndexOf("simulate Hide") < order.IndexOf("build ShowAnimation"), string.Join(", ", order));
        Assert.All(run.Builder.InitialBuilders, s => Assert.True(run.ButtonShows(s.Name), s.Name));
        // Slots outside InitialBuilders depend on an item that brings them, so they must not be
        // offered at the start.
        Assert.All(run.Builder.PartBuilders.Except(run.Builder.InitialBuilders), s => Assert.False(run.ButtonShows(s.Name), s.Name));
        Assert.True(BuildModeRun.Panel._saveBtn!.gameObject.activeInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Rifles))]
    public void Tapping_a_slot_button_flies_the_camera_to_the_slot_and_opens_its_scroller(string gun)
    {
        using var run = BuildModeRun.Start(gun);
        run.EnterBuildMode();
        var slot = run.ItemSlot("Stock");
        var details = run.Builder.GetUIDetailsForPartBuilder(slot);

        var scroller = run.OpenSlot("Stock");

        Assert.Equal(slot.BuildItems.Length, scroller.GetComponentsInChildren<BuildPartTileUI>().Length);
        Assert.True(run.Host.RunUntil(() => Vector3.Distance(Camera.main!.transform.position, details.DefaultCameraPoint!.position) < 0.01f, 3),
            $"camera at {Camera.main!.transform.position}, slot camera point {details.DefaultCameraPoint!.position}");
        // The orbit centre moves to the slot's target, so later drags turn about the part.
        Assert.Equal(details.TargetTransform!.position, LevelManager.Instance!.MyCamera.Controller.Center);
        Assert.False(BuildModeRun.Panel._saveBtn!.gameObject.activeInHierarchy);
        Assert.False(BuildModeRun.Panel.CanExit);
        // While an editor is open the mode buttons take no taps.
        Assert.False(BuildModeRun.Ui.SimulateButton!.interactable);
        Assert.False(BuildModeRun.Ui.BuildButton!.interactable);
    }

    [Theory]
    [MemberData(nameof(Rifles))]
    public void Scrolling_tries_each_centred_item_and_closing_without_committing_puts_the_committed_one_back(string gun)
    {
        using var run = BuildModeRun.Start(gun);
        run.EnterBuildMode();
        var slot = run.ItemSlot("Stock");
        var scroller = run.OpenSlot("Stock");
        var (a, b, c) = (slot.GetItem(0), slot.GetItem(1), slot.GetItem(2));

        // A drag of the row one tile to the left centres the next item, which is tried on.
        var row = BuildModeRun.ScreenOf(BuildModeRun.TileOf(a));
        // Measures the tile spacing on the screen from two neighbouring tiles, so the drag fits
        // whatever size the row is drawn at.
        var pitch = (BuildModeRun.ScreenOf(BuildModeRun.TileOf(b)) - row).X;
        run.Host.Input.Drag(row, row - new Vector2(pitch, 0f), 0.4);
        // Waits for both, as the next move must start from a row that has stopped.
        Assert.True(run.Host.RunUntil(() => slot.CurrentlyActive == 1 && !scroller.StepScroller.IsAutoPositioning, 3), $"centred {slot.CurrentlyActive}");
        Assert.True(b.Active);
        Assert.False(a.Active);
        // Tried on but not committed: item 1 is mounted while Selected is still 0.
        Assert.Equal(0, slot.Selected);

        run.Centre(slot, 2);
        Assert.True(c.Active);
        Assert.False(b.Active);

        run.Back();

        Assert.Null(BuildModeRun.Scroller);
        Assert.True(a.Active);
        Assert.False(b.Active);
        Assert.False(c.Active);
        Assert.Equal(0, slot.CurrentlyActive);
        Assert.False(run.Builder.Dirty);
    }

    [Fact]
    public void Tapping_the_centred_locked_tile_with_enough_coins_buys_and_commits_it_without_a_question()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 5000);
        var committed = new List<IBuildItem>();
        // Subscribed before the item is taken, as the tap that buys it also commits it.
        run.ItemSlot("Grip").PartCommitted += committed.Add;

        var slot = run.TakeItem("Grip", 1);

        Assert.Equal(1, slot.Selected);
        Assert.Equal([slot.GetItem(1)], committed);
        Assert.True(run.Builder.Dirty);
        Assert.Equal(5000 - slot.GetItem(1).LockDetails.coins, ResourceManager.Coins);
        Assert.True(BuildModeRun.Scroller!.equippedAndNonEquippedGos![0]!.activeSelf);
        Assert.False(SharedUIManager.IsAnyPopUpOpen);
    }

    [Theory]
    [InlineData("ak47", "Handguard", "Foregrip", "Rail Paint")]
    [InlineData("m4", "Handguard", "Foregrip", "Rail Paint")]
    public void Extra_slots_show_only_while_the_item_that_brings_them_is_centred_and_committed(string gun, string carrier, string extra, string paint)
    {
        using var run = BuildModeRun.InBuildMode(gun, 5000);
        var slot = run.ItemSlot(carrier);
        run.OpenSlot(carrier);
        // Looked up by name, so the test does not depend on where a rifle lists the item.
        var railed = Array.FindIndex(slot.BuildItems, static i => i.Name == "Quad Rail");

        run.Centre(slot, railed);
        // Centring only tries the rail on; the slots it brings wait for the commit.
        Assert.False(run.ButtonShows(extra));
        run.TapCentred(slot);
        Assert.True(run.ButtonShows(extra));
        Assert.True(run.ButtonShows(paint));

        run.Centre(slot, 0);
        // The rail is still committed, but with item 0 centred it is not on the gun, so its slots
        // go.
        Assert.False(run.ButtonShows(extra));
        Assert.False(run.ButtonShows(paint));

        run.Centre(slot, railed);
        // No second tap is needed, since the rail was committed before.
        Assert.True(run.ButtonShows(extra));
    }

    [Fact]
    public void A_tap_on_another_tile_while_the_row_moves_to_a_tapped_one_is_ignored_and_the_change_is_reported_once()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 1000);
        var slot = run.ItemSlot("Stock");
        var scroller = run.OpenSlot("Stock");
        var reported = new List<int>();
        scroller.StepScroller.OnSelectionChanged += reported.Add;

        run.Tap(BuildModeRun.TileOf(slot.GetItem(2)));
        // The row has to be under way here, or the second tap would be an ordinary choice and
        // prove nothing.
        Assert.True(scroller.StepScroller.IsAutoPositioning);
        run.Tap(BuildModeRun.TileOf(slot.GetItem(1)));
        Assert.True(run.Host.RunUntil(() => !scroller.StepScroller.IsAutoPositioning, 3));
        // Gives a late second report time to arrive before the list is checked.
        run.Host.Step(5);

        Assert.Equal([2], reported);
        Assert.Equal(2, slot.CurrentlyActive);
        // Item 2 is mounted to try but still locked, so the scroller shows its unlock prompt.
        Assert.Equal("Tap To Unlock", scroller.equippedAndNonEquippedGos![1]!.GetComponentInChildren<Text>()!.text);
    }
}
