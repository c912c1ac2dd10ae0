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

        var lines = run.FollowUntil(() => run.Shots > 0 && !TutorialRun.Manager.ShowingTutorial);

        Assert.Equal("Pull the trigger", lines[^1]);
        Assert.False(TutorialRun.Gesture.Showing);
        Assert.All(run.Gun.GunParts.OfType<IIntractableGunPart>(), p => Assert.True(p.EnableInteraction, $"{p} stays fenced off."));
        Assert.False(UIManagerPanel.DisableActionButtons);
        Assert.True(Build.TutorialManager.HasCompleteStartUpTutorial);
    }

    [Theory]
    [InlineData("enfield1853", new[] { "cap", "powder", "pouch for a ball", "ram", "cock" })]
    [InlineData("brownbess", new[] { "open the pan", "prime", "powder", "pouch for a ball", "ram", "close the pan", "cock" })]
    public void A_muzzle_loader_is_taught_its_own_loading_steps_in_order(string gunId, string[] steps)
    {
        using var run = TutorialRun.Start(gunId);
        Assert.True(run.Host.RunUntil(() => TutorialRun.Gesture.Showing, 3), "The start-up tutorial did not start.");

        var lines = run.FollowUntil(() => run.Shots > 0 && !TutorialRun.Manager.ShowingTutorial);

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
                // The rifle starts safe with nothing chambered: its bolt cannot be worked while safe, so the safety comes first.
                var safety = run.Gun.SafetySwitch!;
                Assert.Equal(new IIntractableGunPart[] { safety }, run.ReactingParts);
                Assert.True(TutorialRun.Gesture.IsTap);
                var bolt = run.Gun.BoltCarrier!;
                var handle = bolt.handle!.gameObject;
                var from = run.Host.ScreenPoint(handle.transform.position);
                run.Host.Input.Drag(from, run.Host.ScreenPoint(handle.transform.position + run.Gun.transform.TransformDirection(-Vector3.UnitX) * 0.2f), 0.2);
                run.Host.Step(5);
                Assert.Equal(0f, bolt.Normalized);

                run.FollowUntil(() => !TutorialRun.Manager.ShowingTutorial);
                Assert.True(run.Shots > 0);
            }
            using (var again = TutorialRun.Start("ak47", dir))
            {
                again.Host.StepSeconds(1);
                Assert.False(TutorialRun.Manager.ShowingTutorial);
                Assert.False(TutorialRun.Gesture.Showing);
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
            using (var seen = TutorialRun.Start("mp5", dir, [.. TutorialFlags.Keys]))
            {
                seen.Host.StepSeconds(0.5);
                Assert.False(TutorialRun.Manager.ShowingTutorial);
                TutorialFlags.ResetAll();
                Assert.All(TutorialFlags.Keys, k => Assert.False(TutorialFlags.Get(k)));
            }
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
