/*
 * Walks back out of build mode through BuildModeRun and checks what a step back closes, keeps or
 * undoes. Opening an editor adds one to UndoCount and going back takes one off; at zero the next
 * step leaves build mode, at once if the builder is clean and after a question if it is Dirty.
 * TakeItem leaves its editor open, so a test needs one Back to close it and a second to reach the
 * question. Answers are tapped by position in _buttons: 0 is yes, 1 is no.
 */
using Gunworks.Build;

namespace Gunworks.Game.Tests.Building;

/// <summary>Back undoes one opened editor at a time, then leaves build mode, asking "SAVE?" when something changed.</summary>
public sealed class BackAndSaveTests
{
    [Fact]
    public void Back_closes_the_open_editor_then_leaves_build_mode_raising_build_done()
    {
        using var run = BuildModeRun.Start("ak47");
        var done = 0;
        UIManager.BuildDone += () => done++;
        run.EnterBuildMode();
        run.OpenSlot("Grip");
        Assert.Equal(1, BuildModeRun.Ui.UndoCount);

        Assert.True(BuildModeRun.Ui.Back(null));
        run.Host.StepSeconds(0.5);
        Assert.Null(BuildModeRun.Scroller);
        Assert.Equal(Mode.BuildMode, LevelManager.Instance!.CurrentMode);
        Assert.True(run.ButtonShows("Stock"));
        // Closing an editor is not leaving, so BuildDone must still be silent.
        Assert.Equal(0, done);

        // Nothing was committed, so this second step leaves without asking.
        run.Back();
        Assert.Equal(Mode.SimulationMode, LevelManager.Instance.CurrentMode);
        Assert.Equal(1, done);
        Assert.True(run.Host.RunUntil(() => BuildModeRun.Ui.SimulateModePanel!.CurrentShowState == ShowState.Show, 2));
        Assert.False(BuildModeRun.Panel.Showing);
    }

    [Fact]
    public void Back_from_one_editor_opened_over_another_returns_to_the_first()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 5000);
        // The handguard taken here brings the Foregrip slot, and its editor stays open under the
        // next one, hence two undo steps.
        var handguard = run.TakeItem("Handguard", 2);
        run.OpenSlot("Foregrip");
        Assert.Equal(2, BuildModeRun.Ui.UndoCount);

        run.Back();

        // Compared by slot, which shows that the scroller open now is the handguard's again.
        Assert.True(run.Host.RunUntil(() => BuildModeRun.Scroller?.PartBuilder == handguard, 2));
        Assert.True(run.ButtonShows("Foregrip"));
        run.Back();
        Assert.Null(BuildModeRun.Scroller);
        Assert.Equal(0, BuildModeRun.Ui.UndoCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_build_mode_with_changes_asks_save_no_reverts_every_slot_and_yes_keeps_them(bool yes)
    {
        using var run = BuildModeRun.InBuildMode("ak47", 5000);
        var done = 0;
        UIManager.BuildDone += () => done++;
        var grip = run.TakeItem("Grip", 1);
        run.Back();

        run.Back();

        var popUp = SharedUIManager.PopUpPanel!;
        Assert.True(popUp.Showing);
        Assert.Equal("SAVE?", popUp._titleTxt!.text);
        Assert.Equal(0, done);
        Assert.True(BuildModeRun.Panel.Showing);
        // The question covers the screen: a tap on a slot button behind it opens nothing.
        run.Tap(BuildModeRun.Panel.GetButtonForPartBuilder(run.Slot("Stock"))!);
        run.Host.Step(5);
        Assert.Null(BuildModeRun.Scroller);
        run.Tap(popUp._buttons[yes ? 0 : 1]);
        run.Host.StepSeconds(0.5);

        Assert.False(BuildModeRun.Panel.Showing);
        Assert.Equal(Mode.SimulationMode, LevelManager.Instance!.CurrentMode);
        // Clean either way: yes has saved the change, no has taken it back.
        Assert.False(run.Builder.Dirty);
        // Item 1 was taken in place of item 0, so yes leaves 1 mounted and no returns to 0.
        Assert.Equal(yes ? 1 : 0, grip.CurrentlyActive);
        Assert.Equal(yes, grip.GetItem(1).Active);
        Assert.NotEqual(yes, grip.GetItem(0).Active);
        Assert.True(run.Host.RunUntil(() => BuildModeRun.Ui.SimulateModePanel!.CurrentShowState == ShowState.Show, 2));
    }

    [Fact]
    public void The_back_key_on_the_save_question_closes_only_the_question_and_keeps_build_mode_and_the_changes()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 5000);
        var grip = run.TakeItem("Grip", 1);
        run.Back();
        run.Back();
        Assert.True(SharedUIManager.PopUpPanel!.Showing);

        // The key goes to the question, and build mode behind it must not act on the same press.
        run.Host.Input.Key(KeyCode.Escape);
        run.Host.StepSeconds(0.5);

        Assert.False(SharedUIManager.PopUpPanel.Showing);
        Assert.Equal(Mode.BuildMode, LevelManager.Instance!.CurrentMode);
        Assert.True(BuildModeRun.Panel.Showing);
        Assert.False(BuildModeRun.Ui.SimulateModePanel!.Showing);
        // Dirty stays set, which is why leaving can ask again.
        Assert.True(run.Builder.Dirty);
        Assert.True(grip.GetItem(1).Active);

        // Asked again, the answer now goes through.
        run.Back();
        run.Tap(SharedUIManager.PopUpPanel._buttons[0]);
        run.Host.StepSeconds(0.5);
        Assert.Equal(Mode.SimulationMode, LevelManager.Instance.CurrentMode);
        Assert.False(run.Builder.Dirty);
    }

    [Fact]
    public void The_save_button_saves_in_place_counts_the_changed_slots_and_an_earlier_save_question_does_not_act_again()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 5000);
        var grip = run.TakeItem("Grip", 1);
        run.Back();
        run.Back();
        run.Tap(SharedUIManager.PopUpPanel!._buttons[0]);
        run.Host.StepSeconds(0.5);
        run.EnterBuildMode();
        run.TakeItem("Grip", 2);
        // Closes the editor, because the save button is hidden while one is open.
        run.Back();

        run.Tap(BuildModeRun.Panel._saveBtn!);
        run.Host.Step(3);

        // The first question's wait for the save panel ended with its first close: this close leaves build mode alone.
        Assert.True(BuildModeRun.Panel.Showing);
        Assert.Equal(Mode.BuildMode, LevelManager.Instance!.CurrentMode);
        Assert.False(run.Builder.Dirty);
        Assert.Equal(2, grip.Selected);
        // Grip was changed twice, to item 1 and then to item 2, yet counts once: slots are
        // counted, not saves.
        Assert.Equal(1, GunBuilder.GetChangePartCount(run.Gun.name));
    }
}
