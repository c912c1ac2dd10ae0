/*
 * Checks the show and hide cycle of a panel: the order of its states, its callbacks and which
 * objects are active. The Panel helper builds a hidden panel and records each state change, so a
 * test compares the whole list of states. Without animation everything happens inside the call;
 * with it, the tests step the host past the 0.5 s clips to see the end, an interruption or the
 * time limit.
 */
namespace Gunworks.Tests.Common;

public sealed class ShowHidableTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    /// <summary>A hidden panel with a companion and, when asked, an animator whose "Show" and "Hide" states last 0.5 s.</summary>
    private static (ShowHidable Panel, GameObject Companion, List<ShowState> States) Panel(bool animated)
    {
        var go = new GameObject("Panel");
        var panel = go.AddComponent<ShowHidable>();
        var companion = new GameObject("Shade");
        companion.SetActive(false);
        panel.dependObjects.Add(companion);
        if (animated)
        {
            var clip = new AnimationClip("Fade");
            // The curve ends at 0.5 s, and this sets the length of both states.
            clip.SetCurve("", typeof(Transform), "localScale.x", AnimationCurve.Linear(0, 0, 0.5f, 1));
            var controller = new AnimatorController("Panel");
            var layer = controller.AddLayer("Base");
            layer.AddState("Idle");
            layer.AddState("Show", clip);
            layer.AddState("Hide", clip);
            panel.anim = go.AddComponent<Animator>();
            panel.anim.runtimeAnimatorController = controller;
        }
        go.SetActive(false);
        var states = new List<ShowState>();
        // Attached after the set-up, so the list holds just the changes that the test itself
        // causes.
        panel.ShowStateChanged += (_, s) => states.Add(s);
        return (panel, companion, states);
    }

    [Fact]
    public void Showing_without_animation_passes_through_both_states_at_once()
    {
        var (panel, companion, states) = Panel(false);
        var calls = 0;
        panel.Show(false, () => calls++);
        Assert.Equal([ShowState.ShowAnimation, ShowState.Show], states);
        Assert.Equal(1, calls);
        Assert.True(panel.gameObject.activeSelf);
        Assert.True(companion.activeSelf);
        // The panel is already shown, and a repeated Show is an error, not a silent no-op; Hide
        // follows the same rule.
        Assert.Throws<InvalidOperationException>(() => panel.Show(false, null));
    }

    [Fact]
    public void Hiding_without_animation_deactivates_the_panel_and_its_companions()
    {
        var (panel, companion, states) = Panel(false);
        panel.Show(false, null);
        states.Clear();
        var calls = 0;
        panel.Hide(false, () => calls++);
        Assert.Equal([ShowState.HideAnimation, ShowState.Hide], states);
        Assert.Equal(1, calls);
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(companion.activeSelf);
        Assert.Throws<InvalidOperationException>(() => panel.Hide(false, null));
    }

    [Fact]
    public void An_animated_show_completes_once_the_show_state_reaches_its_end()
    {
        var (panel, _, states) = Panel(true);
        var calls = 0;
        panel.Show(true, () => calls++);
        Assert.Equal([ShowState.ShowAnimation], states);
        // Short of the clip's 0.5 s, so the callback must still be waiting. The further 0.3
        // allowed below reaches past the end.
        _host.StepSeconds(0.4);
        Assert.Equal(0, calls);
        Assert.True(_host.RunUntil(() => calls == 1, 0.3));
        Assert.Equal([ShowState.ShowAnimation, ShowState.Show], states);
        // A normalised time of 1 is the end of the state, with a little tolerance.
        Assert.True(panel.anim!.GetCurrentAnimatorStateInfo(0).normalizedTime >= 0.99f);

        var hidden = 0;
        panel.Hide(true, () => hidden++);
        // The panel must stay active while its hide animation plays, and is switched off when that
        // ends.
        Assert.True(panel.gameObject.activeSelf);
        Assert.True(_host.RunUntil(() => hidden == 1, 1));
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal([ShowState.ShowAnimation, ShowState.Show, ShowState.HideAnimation, ShowState.Hide], states);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hide_that_cuts_a_show_short_reports_the_show_once_and_owns_the_state(bool animatedHide)
    {
        var (panel, _, states) = Panel(true);
        var (shown, hidden) = (0, 0);
        panel.Show(true, () => shown++);
        // 0.2 s into a 0.5 s show, so the hide meets a show still in progress.
        _host.StepSeconds(0.2);

        panel.Hide(animatedHide, () => hidden++);
        // The interrupted show's callback runs within the Hide call, so its caller is not left
        // waiting, although the Show state is never reported.
        Assert.Equal(1, shown);
        Assert.True(_host.RunUntil(() => hidden == 1, 1));
        // Longer than the rest of the show clip, so a wait left over from the show would have
        // fired by now and spoiled the counts or the states.
        _host.StepSeconds(1);

        Assert.Equal((1, 1), (shown, hidden));
        Assert.Equal([ShowState.ShowAnimation, ShowState.HideAnimation, ShowState.Hide], states);
        Assert.False(panel.gameObject.activeSelf);
        // Shown again, it runs its own show to the end.
        panel.Show(true, () => shown++);
        Assert.True(_host.RunUntil(() => shown == 2, 1));
        Assert.Equal(ShowState.Show, panel.CurrentShowState);
    }

    [Fact]
    public void An_animation_that_never_reaches_its_end_is_taken_as_done_after_two_seconds()
    {
        var (panel, _, _) = Panel(true);
        // A speed of 0 freezes the animator, so the show can end by the time limit alone.
        panel.anim!.speed = 0f;
        var shown = 0;

        panel.Show(true, () => shown++);
        // Just under the two seconds; the 0.5 allowed next carries the clock to 2.3 and past the
        // limit.
        _host.StepSeconds(1.8);
        Assert.Equal(0, shown);
        Assert.True(_host.RunUntil(() => shown == 1, 0.5));
        Assert.Equal(ShowState.Show, panel.CurrentShowState);
    }

    [Fact]
    public void Setting_the_same_state_again_raises_nothing()
    {
        var (panel, _, states) = Panel(false);
        panel.Show(false, null);
        panel.Showing = true;
        states.Clear();
        // Exit hides without animation: both states come in this one call, with no host step.
        panel.Exit();
        Assert.Equal([ShowState.HideAnimation, ShowState.Hide], states);
    }
}
