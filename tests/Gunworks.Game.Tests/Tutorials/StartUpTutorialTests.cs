/*
 * Plays the start-up tutorial in the Build scene from its first prompt to a fired shot.
 * TutorialRun loads the gun, and its FollowUntil does what the overlays ask and returns the
 * messages shown, so the tests judge the course of the tutorial by those lines, the shot count and
 * the parts that react. Completion is kept in flags in the data folder, so the tests that span a
 * restart create one folder, start two runs on it in turn and delete it at the end.
 */
using Gunworks.Build;

namespace Gunworks.Game.Tests.Tutorials;

/// <summary>The start-up tutorial on a first start: each gun's shoot steps, fenced and pointed at, to a fired shot, once.</summary>
public sealed class StartUpTutorialTests
{
    public static TheoryData<string> Guns =>
        ["ak47", "m4", "m1911", "g17", "m870", "super90", "awm", "m98", "mp5", "enfield1853", "brownbess"];

    [Theory]
    [MemberData(nameof(Guns))]
    public void Followed_as_the_hand_shows_it_walks_the_gun_to_a_fired_shot_and_gives_every_part_back(string gunId)
    {
        using var run = TutorialRun.Start(gunId);
        Assert.True(run.Host.RunUntil(() => TutorialRun.Manager.ShowingTutorial && TutorialRun.Gesture.Showing, 2), "The start-up tutorial did not start.");

        // Both conditions are needed: the shot may be counted before the manager has closed the
        // last step, and the checks below want the tutorial over and the parts released.
        var lines = run.FollowUntil(() => run.Shots > 0 && !TutorialRun.Manager.ShowingTutorial);

        Assert.Equal("Pull the trigger", lines[^1]);
        Assert.False(TutorialRun.Gesture.Showing);
        Assert.All(run.Gun.GunParts.OfType<IIntractableGunPart>(), p => Assert.True(p.EnableInteraction, $"{p} stays fenced off."));
        Assert.False(UIManagerPanel.DisableActionButtons);
        Assert.True(Build.TutorialManager.HasCompleteStartUpTutorial);
    }

    [Fact]
    public void On_a_gun_with_slots_it_first_walks_through_fitting_an_unlocked_item_and_back_to_simulation()
    {
        // A player who has unlocked the polymer stock: the first slot has an item to fit besides the fitted one.
        using var run = TutorialRun.Start("ak47", unlocked: "Side/Pivot/Recoil/AkStocks/AkPolymerStock");
        Assert.True(run.Host.RunUntil(() => TutorialRun.HighlightingUI, 2), "The build tutorial did not start.");
        var ui = UIManager.Instance!;
        Assert.Same(ui.BuildButton!.transform, SharedUIManager.UIHighlightPanel!.Target);
        // Only the highlighted element takes touches: the simulate panel's reload key lies under the darkening.
        var reloads = 0;
        ui.SimulateModePanel!.reloadBtn!.onClick.AddListener(() => reloads++);
        // This tap goes to the reload key directly and not where the overlay points, to prove that
        // the darkening stops it.
        run.Host.Input.Tap(TutorialRun.Centre(ui.SimulateModePanel.reloadBtn.transform));
        Assert.Equal(0, reloads);
        var slot = (IItemablePartBuilder)run.Gun.Builder!.InitialBuilders[0];
        var committed = new List<IBuildItem>();
        // Subscribed before the walk begins, so that the first entry is the item the tutorial has
        // the player fit and not a later change.
        slot.PartCommitted += committed.Add;

        // The build steps lengthen the walk, so the limit is raised from 40 to 60. Frames spent
        // waiting for the hand to appear count as moves too.
        var lines = run.FollowUntil(() => run.Shots > 0 && !TutorialRun.Manager.ShowingTutorial, 60);

        Assert.StartsWith("Tap BUILD", lines[0], StringComparison.Ordinal);
        Assert.Contains(lines, l => l.StartsWith($"Tap {slot.Name}", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("to the middle", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("to fit it", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Tap SIMULATE", StringComparison.Ordinal));
        Assert.Equal("Pull the trigger", lines[^1]);
        // The polymer stock was fitted; leaving without saving (the question answered No) then put the wooden one back.
        Assert.Same(slot.GetItem(1), committed[0]);
        Assert.Equal(Mode.SimulationMode, LevelManager.Instance!.CurrentMode);
        Assert.False(SharedUIManager.UIHighlightPanel.Showing);
        Assert.True(Build.TutorialManager.HasCompleteStartUpTutorial);
    }

    [Fact]
    public void Leaving_the_scene_mid_tutorial_takes_the_overlays_down_with_it()
    {
        using var run = TutorialRun.Start("ak47");
        Assert.True(run.Host.RunUntil(() => TutorialRun.HighlightingUI && TutorialRun.Gesture.Showing, 2));
        // The panels are held from before the scene change, so the checks below look at the same
        // objects that were showing during the tutorial.
        var highlight = SharedUIManager.UIHighlightPanel!;
        var gesture = TutorialRun.Gesture;
        run.Host.LoadScene("Gallery");
        run.Host.Step(3);
        Assert.False(highlight.Showing);
        Assert.False(gesture.Showing);
    }

    [Fact]
    public void A_first_slot_with_nothing_unlocked_to_fit_leaves_the_item_steps_out_and_the_tutorial_goes_on()
    {
        // No item is unlocked for this run, unlike the ak47 run with the polymer stock, so the
        // first slot has nothing to offer.
        using var run = TutorialRun.Start("m4");
        var lines = run.FollowUntil(() => run.Shots > 0 && !TutorialRun.Manager.ShowingTutorial, 60);
        Assert.DoesNotContain(lines, l => l.EndsWith("to fit it", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Tap SIMULATE", StringComparison.Ordinal));
        // The warning ties the missing steps to the lack of an unlocked item, so they cannot have
        // dropped out unnoticed for another reason.
        Assert.Contains(run.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("no unlocked item", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each string is a fragment of a message, not the whole of it, and other lines may come
    /// between two matches; only the order counts.
    /// </summary>
    [Theory]
    [InlineData("enfield1853", new[] { "cap", "powder", "pouch for a ball", "ram", "cock" })]
    [InlineData("brownbess", new[] { "open the pan", "prime", "powder", "pouch for a ball", "ram", "close the pan", "cock" })]
    public void A_muzzle_loader_is_taught_its_own_loading_steps_in_order(string gunId, string[] steps)
    {
        using var run = TutorialRun.Start(gunId);
        Assert.True(run.Host.RunUntil(() => TutorialRun.Gesture.Showing, 3), "The start-up tutorial did not start.");

        var lines = run.FollowUntil(() => run.Shots > 0 && !TutorialRun.Manager.ShowingTutorial);

        // Each search starts just after the last match, so with "cap" found at 0, "powder" is
        // looked for from 1. Starting at -1 makes the first search begin at 0, and a failed search
        // returns -1, which is never above it.
        var at = -1;
        foreach (var step in steps)
        {
            var next = lines.FindIndex(at + 1, l => l.Contains(step, StringComparison.Ordinal));
            Assert.True(next > at, $"No '{step}' step after step {at} in: {string.Join(" / ", lines)}.");
            at = next;
        }
    }

    [Fact]
    public void Only_the_highlighted_part_reacts_and_once_completed_it_never_runs_again_across_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("gunworks-tutorial-").FullName;
        try
        {
            using (var run = TutorialRun.Start("ak47", dir))
            {
                Assert.True(run.Host.RunUntil(() => TutorialRun.Gesture.Showing, 2));
                // Stops at the first step on the gun itself: back in simulation, no UI element
                // highlighted, no question open and the hand showing.
                run.FollowUntil(() => LevelManager.Instance!.CurrentMode == Mode.SimulationMode && !TutorialRun.HighlightingUI && TutorialRun.Gesture.Showing
                    && SharedUIManager.PopUpPanel is not { Showing: true });
                // The rifle starts safe with nothing chambered: its bolt cannot be worked while safe, so the safety comes first.
                var safety = run.Gun.SafetySwitch!;
                Assert.Equal(new IIntractableGunPart[] { safety }, run.ReactingParts);
                Assert.True(TutorialRun.Gesture.IsTap);
                var bolt = run.Gun.BoltCarrier!;
                var handle = bolt.handle!.gameObject;
                var from = run.Host.ScreenPoint(handle.transform.position);
                // Drags the bolt handle 0.2 units along the gun's negative X axis, the stroke that
                // would open the bolt; it must stay at 0 because only the safety reacts during
                // this step.
                run.Host.Input.Drag(from, run.Host.ScreenPoint(handle.transform.position + run.Gun.transform.TransformDirection(-Vector3.UnitX) * 0.2f), 0.2);
                run.Host.Step(5);
                Assert.Equal(0f, bolt.Normalized);

                run.FollowUntil(() => !TutorialRun.Manager.ShowingTutorial);
                Assert.True(run.Shots > 0);
            }
            using (var again = TutorialRun.Start("ak47", dir))
            {
                // The tutorial begins within two seconds on a first start, so the run is given
                // time to show one before its absence is checked.
                again.Host.StepSeconds(1);
                Assert.False(TutorialRun.Manager.ShowingTutorial);
                Assert.False(TutorialRun.Gesture.Showing);
                // With no tutorial running nothing is fenced off, so the reacting parts must be as
                // many as the gun's interactive parts.
                Assert.Equal(again.Gun.GunParts.OfType<IIntractableGunPart>().Count(), again.ReactingParts.Length);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Resetting_the_flags_runs_the_start_up_tutorial_again()
    {
        var dir = Directory.CreateTempSubdirectory("gunworks-tutorial-").FullName;
        try
        {
            // Marking all the keys as seen gives a run in which no start-up tutorial appears, the
            // state that the reset must undo.
            using (var seen = TutorialRun.Start("mp5", dir, [.. TutorialFlags.Keys]))
            {
                seen.Host.StepSeconds(0.5);
                Assert.False(TutorialRun.Manager.ShowingTutorial);
                // The reset happens while the first host is still open on the folder; the second
                // run marks no flags, so it sees what the reset left there.
                TutorialFlags.ResetAll();
                Assert.All(TutorialFlags.Keys, k => Assert.False(TutorialFlags.Get(k)));
            }
            // Declared inside the try block, so this run is disposed before the finally block
            // deletes the folder it is using.
            using var again = TutorialRun.Start("mp5", dir);
            Assert.True(again.Host.RunUntil(() => TutorialRun.Manager.ShowingTutorial && TutorialRun.Gesture.Showing, 2));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static Build.SimulateModePanelScript UIManagerPanel => Build.UIManager.Instance!.SimulateModePanel!;
}
