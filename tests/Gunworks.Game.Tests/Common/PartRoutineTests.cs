/*
 * Pins down how PartRoutine runs a coroutine sequence for an owner and reports a single RoutineEnd
 * through a callback. The main theory starts a nested sequence, cuts it in one of ten ways, then
 * lets time pass and stops it again to provoke a second report. The other tests cover ends inside
 * the Run call, restarting from the callback, leftover time limits and motions run side by side.
 * The small iterators at the top supply sequences of known length, and their logs show which
 * frames really ran.
 */
using System.Collections;

namespace Gunworks.Tests.Common;

/// <summary>A part's routine reports its end exactly once, whichever way the sequence ends.</summary>
public sealed class PartRoutineTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions
    {
        RegisterContent = false,
        Register = () => SceneManager.Register("Next", () => _ = new GameObject("Next marker")),
    });

    public void Dispose() => _host.Dispose();

    /// <summary>A bare owner: the routine needs nothing from it to learn that it went away.</summary>
    private sealed class Owner : MonoBehaviour
    {
        private PartRoutine? _routine;

        /// <summary>
        /// Created on first use and then kept, so successive Run calls go to one routine and a new
        /// sequence can replace the running one.
        /// </summary>
        public PartRoutine Routine => _routine ??= new PartRoutine(this);
    }

    /// <summary>
    /// Logs before each yield, so "frame 0" appears as soon as the iterator is first advanced; a
    /// count of 0 finishes without yielding at all.
    /// </summary>
    private static IEnumerator Frames(int count, List<string>? log = null)
    {
        for (var i = 0; i < count; i++)
        {
            log?.Add($"frame {i}");
            yield return null;
        }
    }

    /// <summary>
    /// Waits a frame before handing over, so the interesting part happens inside an inner iterator
    /// and its end or exception has to travel through the outer one.
    /// </summary>
    private static IEnumerator Nested(Func<IEnumerator> inner)
    {
        yield return null;
        yield return inner();
    }

    private static IEnumerator Throwing()
    {
        yield return null;
        throw new InvalidOperationException("A step failed.");
    }

    /// <summary>
    /// Ends asked for through Cancel, or by starting another sequence, count as Cancelled; losing
    /// the owner, its active state or its scene counts as Stopped, and so does Halt.
    /// </summary>
    public static TheoryData<string, RoutineEnd> Cuts => new()
    {
        { "done", RoutineEnd.Done },
        { "cancel", RoutineEnd.Cancelled },
        { "replaced", RoutineEnd.Cancelled },
        { "object off", RoutineEnd.Stopped },
        { "destroyed", RoutineEnd.Stopped },
        { "halted", RoutineEnd.Stopped },
        { "scene unloaded", RoutineEnd.Stopped },
        { "timed out", RoutineEnd.TimedOut },
        { "whole sequence timed out", RoutineEnd.TimedOut },
        { "threw", RoutineEnd.Failed },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void The_end_is_reported_once_on_every_path(string cut, RoutineEnd expected)
    {
        var owner = new GameObject("Part").AddComponent<Owner>();
        _host.Step();
        var routine = owner.Routine;
        var ends = new List<RoutineEnd>();
        IEnumerator sequence = cut switch
        {
            "timed out" => Nested(() => routine.Until(() => false, 0.5f, "the bolt closing")),
            "threw" => Nested(Throwing),
            _ => Nested(() => Frames(30)),
        };

        if (cut == "whole sequence timed out") routine.Run(sequence, 0.5f, "the whole stroke", ends.Add);
        else routine.Run(sequence, ends.Add);
        Assert.True(routine.IsRunning);
        // Moves past the outer iterator's first frame, so the cut lands while the inner sequence
        // is running.
        _host.Step(3);
        // The remaining names have no case: those sequences finish, throw or run out of time by
        // themselves.
        switch (cut)
        {
            case "cancel":
                routine.Cancel();
                break;
            case "replaced":
                routine.Run(Frames(1));
                break;
            case "object off":
                owner.gameObject.SetActive(false);
                break;
            case "destroyed":
                Object.Destroy(owner.gameObject);
                break;
            case "halted":
                routine.Halt();
                break;
            case "scene unloaded":
                _host.LoadScene("Next");
                break;
        }
        // Long enough for the 0.5 second limits to expire and for the 30 frames to play out.
        _host.StepSeconds(1.5);
        // Both calls come after the end and must add nothing; the exact one-element list below
        // would expose a second report.
        routine.Cancel();
        routine.Halt();

        Assert.Equal([expected], ends);
        Assert.False(routine.IsRunning);
        if (cut == "whole sequence timed out") Assert.Contains(_host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("the whole stroke", StringComparison.Ordinal));
        if (cut == "timed out") Assert.Contains(_host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("the bolt closing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sequence_that_ends_inside_the_start_call_reports_before_the_call_returns_and_an_inactive_owner_reports_stopped()
    {
        var owner = new GameObject("Part").AddComponent<Owner>();
        _host.Step();
        var ends = new List<RoutineEnd>();
        // With no frame to wait for, the sequence completes inside Run, so the report is already
        // there without a step.
        owner.Routine.Run(Frames(0), ends.Add);
        Assert.Equal([RoutineEnd.Done], ends);
        Assert.False(owner.Routine.IsRunning);

        owner.gameObject.SetActive(false);
        owner.Routine.Run(Frames(5), ends.Add);
        Assert.Equal([RoutineEnd.Done, RoutineEnd.Stopped], ends);
    }

    [Fact]
    public void A_new_sequence_started_from_the_end_report_runs()
    {
        var owner = new GameObject("Part").AddComponent<Owner>();
        _host.Step();
        var log = new List<string>();
        // The callback starts the next sequence on the same routine, so finishing the first one
        // must not clear or stop what its own report has just started.
        owner.Routine.Run(Frames(1), _ => owner.Routine.Run(Frames(2, log), e => log.Add(e.ToString())));
        _host.Step(5);
        Assert.Equal(["frame 0", "frame 1", "Done"], log);
    }

    [Fact]
    public void A_limit_on_the_whole_sequence_is_dropped_once_the_sequence_ends_another_way()
    {
        var owner = new GameObject("Part").AddComponent<Owner>();
        _host.Step();
        var ends = new List<RoutineEnd>();
        owner.Routine.Run(Frames(3), 0.5f, "the short stroke", ends.Add);
        _host.Step(5);
        owner.Routine.Run(Frames(1000), 0.5f, "the cancelled stroke", ends.Add);
        owner.Routine.Cancel();
        owner.Routine.Run(Frames(1000), 2f, "the long stroke", ends.Add);
        // One second outlasts both earlier 0.5 second limits but not the current 2 second one, so
        // a limit left behind would show up as a timeout or a warning.
        _host.StepSeconds(1);

        Assert.Equal([RoutineEnd.Done, RoutineEnd.Cancelled], ends);
        Assert.True(owner.Routine.IsRunning);
        Assert.DoesNotContain(_host.Logs, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Motions_side_by_side_step_a_frame_each_per_frame_end_together_and_stop_together()
    {
        var owner = new GameObject("Part").AddComponent<Owner>();
        _host.Step();
        var a = new List<string>();
        var b = new List<string>();
        var ends = new List<RoutineEnd>();
        // The first motion waits 1 + 2 frames and the second 4, so the single Done may come only
        // after the longer one.
        owner.Routine.Run(PartRoutine.Together(Nested(() => Frames(2, a)), Frames(4, b)), ends.Add);
        _host.Step(6);
        Assert.Equal([RoutineEnd.Done], ends);
        Assert.Equal(["frame 0", "frame 1"], a);
        Assert.Equal(["frame 0", "frame 1", "frame 2", "frame 3"], b);

        b.Clear();
        owner.Routine.Run(PartRoutine.Together(Frames(0), Frames(10, b)), ends.Add);
        _host.Step(2);
        owner.Routine.Cancel();
        _host.Step(5);
        Assert.Equal([RoutineEnd.Done, RoutineEnd.Cancelled], ends);
        // One entry is logged when Run starts the motion and one in each of the two steps; the
        // five steps after Cancel add none. The empty partner finishing at once did not end the
        // pair either.
        Assert.Equal(3, b.Count);
    }
}
