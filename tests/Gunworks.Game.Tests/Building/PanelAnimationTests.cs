/*
 * Checks the timing of panel transitions: a panel part-way through an animation must be half
 * visible and deaf to touch, and must end in a definite state. Open starts the chosen panel's
 * animated show, and AssertMidway inspects its state and canvas group a few frames later. The
 * remaining tests press a button or the back key during such an animation, then look at the mode,
 * the panels and the build to see that nothing was triggered early.
 */
using Gunworks.Build;
using Gunworks.MaterialExplorer;

namespace Gunworks.Game.Tests.Building;

/// <summary>
/// The Build scene's panels and the shared pop-ups come and go through their "Show" and "Hide" animations, take no
/// touches until fully shown, and a tap or the back key part-way through leaves a sound state.
/// </summary>
public sealed class PanelAnimationTests
{
    /// <summary>
    /// The names are the cases in Open. "offer" has no case of its own and lands in the default
    /// arm, so a misspelt name would open the offer panel too.
    /// </summary>
    public static TheoryData<string> Panels => ["simulate", "build", "scroller", "paint", "load/save", "pop-up", "rating", "offer"];

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_fades_in_untouchable_is_touchable_once_shown_and_fades_out_untouchable(string name)
    {
        using var run = BuildModeRun.Start("ak47");
        var panel = Open(run, name);
        var group = panel.GetComponent<CanvasGroup>()!;
        // A few frames take the fade away from both ends, where AssertMidway could not tell it
        // from a finished one.
        run.Host.Step(3);
        AssertMidway(panel, group, ShowState.ShowAnimation);
        Assert.True(run.Host.RunUntil(() => panel.CurrentShowState == ShowState.Show, 1), $"The {name} panel did not finish showing.");
        // One more frame after the state turns to Show, before alpha and touch blocking are read.
        run.Host.Step();
        Assert.Equal((1f, true), (group.alpha, group.blocksRaycasts));

        // The build panel leaves at once, as the simulate panel's show follows its hide.
        if (name == "build") return;
        panel.Hide(true, null);
        run.Host.Step(3);
        AssertMidway(panel, group, ShowState.HideAnimation);
        Assert.True(run.Host.RunUntil(() => !panel.Showing, 1), $"The {name} panel did not finish hiding.");
    }

    [Fact]
    public void A_panel_shown_without_animation_after_an_animated_hide_stands_fully_there_at_once()
    {
        using var run = BuildModeRun.Start("ak47");
        var popUp = SharedUIManager.PopUpPanel!;
        var group = popUp.GetComponent<CanvasGroup>()!;
        popUp.Show(true, null);
        Assert.True(run.Host.RunUntil(() => popUp.CurrentShowState == ShowState.Show, 1));
        popUp.Hide(true, null);
        Assert.True(run.Host.RunUntil(() => !popUp.Showing, 1));
        // The animated hide leaves the group nearly transparent. That is the starting point that
        // matters here, since a show without animation has to overwrite what the last animation
        // left behind.
        Assert.True(group.alpha < 0.05f);

        popUp.Show(false, null);
        run.Host.Step();

        Assert.Equal(ShowState.Show, popUp.CurrentShowState);
        Assert.Equal((1f, true), (group.alpha, group.blocksRaycasts));
        // The window's scale is animated along with the fade, so it too must be back at full size.
        Assert.Equal(Vector3.One, popUp.transform.Find("Window")!.localScale);
    }

    [Fact]
    public void A_tap_on_the_save_question_while_it_grows_in_is_ignored_and_the_answer_counts_once_it_has()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 5000);
        // An unsaved item change is what makes leaving build mode ask the question.
        var grip = run.TakeItem("Grip", 1);
        run.Back();
        var popUp = SharedUIManager.PopUpPanel!;
        Tap(run, BuildModeRun.Panel.transform.Find("BackButton")!);
        // Confirms that the question is still growing in. Were it already shown, the tap below
        // would be a valid answer and the test would check nothing.
        Assert.Equal(ShowState.ShowAnimation, popUp.CurrentShowState);

        Tap(run, popUp._buttons[1].transform);

        Assert.True(popUp.Showing);
        Assert.True(BuildModeRun.Panel.Showing);
        Assert.True(grip.GetItem(1).Active);
        Assert.True(run.Host.RunUntil(() => popUp.CurrentShowState == ShowState.Show, 1));
        // The same button as before, now with the panel fully shown, so the state alone explains
        // the different outcome. This answer drops the change: the grip returns to item 0.
        Tap(run, popUp._buttons[1].transform);
        Assert.True(run.Host.RunUntil(() => BuildModeRun.Ui.SimulateModePanel!.CurrentShowState == ShowState.Show, 2));
        Assert.Equal(Mode.SimulationMode, LevelManager.Instance!.CurrentMode);
        Assert.False(BuildModeRun.Panel.Showing);
        Assert.True(grip.GetItem(0).Active);
    }

    [Fact]
    public void The_back_key_while_the_save_question_grows_in_closes_it_and_build_mode_goes_on()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 5000);
        var grip = run.TakeItem("Grip", 1);
        run.Back();
        var done = 0;
        UIManager.BuildDone += () => done++;
        var popUp = SharedUIManager.PopUpPanel!;
        Tap(run, BuildModeRun.Panel.transform.Find("BackButton")!);
        Assert.Equal(ShowState.ShowAnimation, popUp.CurrentShowState);

        run.Host.Input.Key(KeyCode.Escape);
        Assert.True(run.Host.RunUntil(() => !popUp.Showing, 1), "The question did not close.");
        // Leaves time for a late transition to simulation mode, which would otherwise slip past
        // the checks below.
        run.Host.StepSeconds(2);

        Assert.Equal(ShowState.Hide, popUp.CurrentShowState);
        Assert.Equal(0, done);
        Assert.Equal(Mode.BuildMode, LevelManager.Instance!.CurrentMode);
        Assert.Equal(ShowState.Show, BuildModeRun.Panel.CurrentShowState);
        Assert.False(BuildModeRun.Ui.SimulateModePanel!.Showing);
        Assert.True(grip.GetItem(1).Active);
        // Closing the question answers neither way: the grip stays on and the change is still
        // unsaved.
        Assert.True(run.Builder.Dirty);
    }

    [Fact]
    public void A_tap_on_the_save_button_while_the_build_panel_fades_in_opens_nothing()
    {
        using var run = BuildModeRun.Start("ak47");
        run.Tap(BuildModeRun.Ui.BuildButton!);
        var panel = BuildModeRun.Panel;
        Assert.True(run.Host.RunUntil(() => panel.CurrentShowState == ShowState.ShowAnimation, 1));
        // Lets the fade begin but not end, so the tap falls on a panel that is visible and still
        // blocked.
        run.Host.Step();

        Tap(run, panel.transform.Find("SaveButton")!);

        Assert.Equal(ShowState.ShowAnimation, panel.CurrentShowState);
        Assert.False(BuildModeRun.Ui.LoadSavePanel!.Showing);
        Assert.True(run.Host.RunUntil(() => panel.CurrentShowState == ShowState.Show, 1));
        run.Host.Step(2);
        // Opening a slot proves that the ignored tap did not leave the panel blocked once it had
        // finished showing.
        run.OpenSlot("Stock");
    }

    /// <summary>
    /// The alpha bounds shut out both ends of a fade, so a panel that jumps straight to shown or
    /// hidden fails. Touches must be off in both directions, for showing and for hiding.
    /// </summary>
    private static void AssertMidway(ShowHidable panel, CanvasGroup group, ShowState state)
    {
        Assert.Equal(state, panel.CurrentShowState);
        Assert.InRange(group.alpha, 0.05f, 0.95f);
        Assert.False(group.blocksRaycasts);
        Assert.False(group.interactable);
    }

    // Starts one of the panels' animated show, the way the game opens it.
    private static ShowHidable Open(BuildModeRun run, string name)
    {
        var ui = BuildModeRun.Ui;
        switch (name)
        {
            case "simulate":
                var simulate = ui.SimulateModePanel!;
                // This panel comes up on its own at the start, so its first show is left to
                // finish. It is then hidden at once and shown again, giving an animation that
                // starts from a known point.
                Assert.True(run.Host.RunUntil(() => simulate.CurrentShowState == ShowState.Show, 2));
                simulate.Hide(false, null);
                simulate.Show(true, null);
                return simulate;
            case "build":
                run.Tap(ui.BuildButton!);
                // The build panel does not start with the tap itself but after the simulate panel
                // has gone, so the wait catches its first animated frame.
                Assert.True(run.Host.RunUntil(() => BuildModeRun.Panel.CurrentShowState == ShowState.ShowAnimation, 1));
                return BuildModeRun.Panel;
            case "scroller":
                run.EnterBuildMode();
                run.Tap(BuildModeRun.Panel.GetButtonForPartBuilder(run.Slot("Stock"))!);
                Assert.True(run.Host.RunUntil(() => BuildModeRun.Scroller is not null, 1));
                return BuildModeRun.Scroller!;
            case "paint":
                run.EnterBuildMode();
                run.OpenSlot("Stock");
                run.Tap(BuildModeRun.Panel.GetButtonForPartBuilder(run.Slot("Stock Paint"))!);
                // The explorer may still be inactive at this point, so the search includes
                // inactive objects.
                var explorer = Object.FindObjectsOfType<MaterialExplorerPanel>(true).Single();
                Assert.True(run.Host.RunUntil(() => explorer.CurrentShowState == ShowState.ShowAnimation, 1));
                return explorer;
        }
        ShowHidable panel = name switch
        {
            "load/save" => ui.LoadSavePanel!,
            "pop-up" => SharedUIManager.PopUpPanel!,
            "rating" => SharedUIManager.RatingPopUp!,
            _ => Object.FindObjectsOfType<SpecialOfferPanel>(true).Single(),
        };
        // These panels are shown directly, with no button tapped, and are returned with their
        // animation just started.
        panel.Show(true, null);
        return panel;
    }

    // A tap where the element shows, without waiting for anything else.
    private static void Tap(BuildModeRun run, Transform element)
    {
        run.Host.Input.Tap(BuildModeRun.ScreenOf(element.GetComponent<RectTransform>()!));
        // The tap is handled in this single frame, which keeps a running animation from finishing
        // before the caller looks at it.
        run.Host.Step();
    }
}
