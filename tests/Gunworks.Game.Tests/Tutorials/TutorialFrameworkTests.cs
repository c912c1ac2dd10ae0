/*
 * Checks the tutorial building blocks on a host without game content: the manager's queue, the
 * action and sequence tutorials, and the waits on C# events. Manual tutorials finish only when a
 * test calls Complete, and Source raises its events on demand, so each test decides when a step
 * ends. Time moves only as the host is stepped, which lets the pauses be measured from Time.time.
 */
namespace Gunworks.Game.Tests.Tutorials;

/// <summary>The tutorial objects, the manager's show routine and the awaitable events, on a bare host.</summary>
public sealed class TutorialFrameworkTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly Core.TutorialManager _manager;

    /// <summary>
    /// Field initializers run before the constructor body, so the host is already up when the
    /// manager's object is created in it.
    /// </summary>
    public TutorialFrameworkTests() => _manager = new GameObject("Tutorials").AddComponent<Core.TutorialManager>();

    public void Dispose() => _host.Dispose();

    // A tutorial the test completes by hand, noting when it started.
    private sealed class Manual : Tutorial
    {
        public double? StartedAt { get; private set; }

        public override void Execute() => StartedAt = Time.time;
    }

    private sealed class Source
    {
        public event Action<int, string>? Two;

        public event Action? None;

        public void RaiseTwo(int n, string s) => Two?.Invoke(n, s);

        public void RaiseNone() => None?.Invoke();
    }

    [Fact]
    public void An_empty_list_clears_the_current_tutorial_at_once()
    {
        var first = new Manual();
        _manager.ShowTutorial(first);
        Assert.Same(first, _manager.CurrentTutorial);
        // No frame is stepped between this call and the checks, so an empty list must clear the
        // current tutorial within the call itself.
        _manager.ShowTutorials([]);
        Assert.Null(_manager.CurrentTutorial);
        Assert.False(_manager.ShowingTutorial);
    }

    [Fact]
    public void The_second_of_two_starts_a_fifth_of_a_second_after_the_first_completes_and_the_manager_shows_throughout()
    {
        var first = new Manual();
        var second = new Manual();
        _manager.ShowTutorials([first, second]);
        Assert.Same(first, _manager.CurrentTutorial);
        _host.StepSeconds(0.5);
        first.Complete();
        var completedAt = Time.time;
        Assert.True(_host.RunUntil(() => second.StartedAt is not null, 1));
        Assert.True(_manager.ShowingTutorial);
        // The pause is 0.2 s; the lower bound leaves room for rounding and the upper one for the
        // frames on which the wait is noticed.
        Assert.InRange(second.StartedAt!.Value - completedAt, 0.19, 0.25);
        second.Complete();
        Assert.True(_host.RunUntil(() => !_manager.ShowingTutorial, 1));
        Assert.Null(_manager.CurrentTutorial);
    }

    [Fact]
    public void A_simple_tutorial_that_completes_inside_its_action_ends_within_its_first_step()
    {
        var tutorial = new SimpleTutorial(completed => completed());
        var routine = tutorial.AsExecuteEnumerator();
        // The action calls back before it returns, so the routine must notice a completion that
        // came before it began to wait; otherwise it would yield at least once or never end.
        Assert.False(routine.MoveNext());
        Assert.Throws<InvalidOperationException>(() => new SimpleTutorial(null).Execute());
    }

    [Fact]
    public void A_created_sequence_completes_its_pause_after_the_last_tutorial()
    {
        var first = new Manual();
        var second = new Manual();
        double? doneAt = null;
        var sequence = SimpleTutorial.Create([first, second], 1f);
        sequence.Completed += _ => doneAt = Time.time;
        sequence.Execute();
        // Gives the sequence a frame with the first tutorial running before the test completes it.
        _host.Step();
        first.Complete();
        Assert.True(_host.RunUntil(() => second.StartedAt is not null, 2));
        second.Complete();
        var secondAt = Time.time;
        Assert.True(_host.RunUntil(() => doneAt is not null, 2));
        // The one-second pause also follows the last tutorial, so Completed is raised about 1 s
        // after the second one ends and not at once.
        Assert.InRange(doneAt!.Value - secondAt, 0.95, 1.05);
    }

    [Fact]
    public void An_awaitable_completes_on_the_first_raise_and_keeps_its_arguments()
    {
        var source = new Source();
        var seen = new List<int>();
        var wait = new WaitUntilEvent<int, string>(source, nameof(Source.Two), (n, _) => seen.Add(n));
        var routine = wait.AsEnumerator();
        // The routine yields while the event is outstanding and ends on the first move after it
        // has been raised.
        Assert.True(routine.MoveNext());
        source.RaiseTwo(1, "first");
        // The second raise must change nothing: the result stays (1, "first") and the callback has
        // run once, with 1.
        source.RaiseTwo(2, "second");
        Assert.True(wait.IsCompleted);
        Assert.Equal((1, "first"), wait.Result);
        Assert.Equal([1], seen);
        Assert.False(routine.MoveNext());

        // This wait is never enumerated, so it can complete only if it subscribes to the event
        // when it is created.
        var plain = new WaitUntilEvent(source, nameof(Source.None));
        source.RaiseNone();
        Assert.True(plain.IsCompleted);
    }

    /// <summary>
    /// One name matches no event at all; the other exists but passes no arguments, while the wait
    /// expects one int. Both must be rejected by the constructor, since a wait that could not
    /// subscribe would never complete.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData(nameof(Source.None))]
    public void An_awaitable_on_an_event_it_cannot_take_fails_at_creation(string eventName) =>
        Assert.Throws<ArgumentException>(() => new WaitUntilEvent<int>(new Source(), eventName));
}
