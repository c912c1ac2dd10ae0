/*
 * Checks how coroutines are started, resumed, nested, stopped and ended, and where in a frame that
 * happens. A Runner component owns the routines and exposes its Update and LateUpdate as
 * delegates; Note logs each event with its frame number, so a test can compare exact order and
 * timing after stepping the headless host. The last tests cover work posted from another thread
 * and the fixed update rate.
 */
using System.Collections;

namespace Gunworks.Engine.Tests.Core;

public sealed class CoroutineTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly List<string> _log = new();
    private readonly Runner _runner;

    public CoroutineTests()
    {
        _runner = new GameObject("Runner").AddComponent<Runner>();
        // Takes the runner through a first frame, so the frame number a test reads at its start is
        // a settled base for the f + 1, f + 2 it expects.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Runner : MonoBehaviour
    {
        /// <summary>
        /// Left null unless a test sets them, so the runner does nothing of its own in a frame.
        /// </summary>
        public Action? OnUpdate;
        public Action? OnLateUpdate;

        protected override void Update() => OnUpdate?.Invoke();

        protected override void LateUpdate() => OnLateUpdate?.Invoke();
    }

    private void Note(string what) => _log.Add($"{what}@{Time.frameCount}");

    private static IEnumerator Frames(int count)
    {
        // The first step runs inside StartCoroutine and stops at the first yield, so a count of 2
        // ends on the second frame after the start.
        for (var i = 0; i < count; i++) yield return null;
    }

    private static IEnumerator ThrowsOnSecondStep()
    {
        yield return null;
        throw new InvalidOperationException("Broken step.");
    }

    [Theory]
    [InlineData("ran out", CoroutineEnd.Completed)]
    [InlineData("stopped", CoroutineEnd.Stopped)]
    [InlineData("owner off", CoroutineEnd.Stopped)]
    [InlineData("owner destroyed", CoroutineEnd.Stopped)]
    [InlineData("threw", CoroutineEnd.Threw)]
    public void A_routine_tells_once_how_it_ended(string how, CoroutineEnd expected)
    {
        // Two frames run out within the six stepped here, while thirty outlast them, so in the
        // stop cases only the stop can end the routine. "ran out" and "threw" need no branch in
        // the switch, as they end by themselves.
        var routine = _runner.StartCoroutine(how == "threw" ? ThrowsOnSecondStep() : Frames(how == "ran out" ? 2 : 30));
        var ends = new List<CoroutineEnd?>();
        routine.Ended += c => ends.Add(c.Ending);
        Assert.Null(routine.Ending);
        _host.Step();
        switch (how)
        {
            case "stopped":
                _runner.StopCoroutine(routine);
                break;
            case "owner off":
                _runner.gameObject.SetActive(false);
                break;
            case "owner destroyed":
                Object.Destroy(_runner.gameObject);
                break;
        }
        _host.Step(5);
        // Stopping a routine that is already over must neither raise Ended again nor change its
        // Ending.
        _runner.StopCoroutine(routine);

        Assert.Equal([expected], ends);
        Assert.Equal(expected, routine.Ending);
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_null_resumes_next_frame_after_update()
    {
        var f = Time.frameCount;
        _runner.OnUpdate = () => Note("update");
        _runner.OnLateUpdate = () => Note("late");
        _runner.StartCoroutine(Steps());
        Assert.Equal([$"step1@{f}"], _log);
        _host.Step();
        // Gives the order within a frame: Update, then routines waiting on null, then LateUpdate.
        Assert.Equal([$"step1@{f}", $"update@{f + 1}", $"step2@{f + 1}", $"late@{f + 1}"], _log);

        IEnumerator Steps()
        {
            Note("step1");
            yield return null;
            Note("step2");
        }
    }

    /// <summary>
    /// Null waits resume after Update, so a routine begun in Update could be picked up again in
    /// that same frame. It has to wait: "a" comes in frame f + 1 and "b" in f + 2.
    /// </summary>
    [Fact]
    public void A_routine_started_in_update_waiting_null_resumes_the_next_frame_not_the_same()
    {
        var started = false;
        _runner.OnUpdate = () =>
        {
            if (started) return;
            started = true;
            _runner.StartCoroutine(Routine());
        };
        var f = Time.frameCount;
        _host.Step(2);
        Assert.Equal([$"a@{f + 1}", $"b@{f + 2}"], _log);

        IEnumerator Routine()
        {
            Note("a");
            yield return null;
            Note("b");
        }
    }

    [Fact]
    public void Timed_waits_use_scaled_time_and_realtime_waits_do_not()
    {
        Time.timeScale = 0.5f;
        _runner.StartCoroutine(Wait(new WaitForSeconds(0.5f), "scaled"));
        _runner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), "real"));
        // StepSeconds counts real time. At half speed 0.55 s is only 0.275 s of game time, so just
        // the realtime wait is over. After 1.05 s the game clock is at 0.525 s and the scaled wait
        // ends too.
        _host.StepSeconds(0.55);
        Assert.Equal(["real"], _log.Select(l => l.Split('@')[0]));
        _host.StepSeconds(0.5);
        Assert.Equal(["real", "scaled"], _log.Select(l => l.Split('@')[0]));

        IEnumerator Wait(object wait, string name)
        {
            yield return wait;
            _log.Add(name);
        }
    }

    [Fact]
    public void Polled_waits_are_tested_at_once_then_every_frame()
    {
        var open = false;
        var f = Time.frameCount;
        _runner.StartCoroutine(Routine());
        // A condition that already holds costs no frame, so this entry is logged within the start
        // call.
        Assert.Equal([$"until-now@{f}"], _log);
        _host.Step(2);
        open = true;
        _host.Step();
        // The WaitWhile is tested as soon as it is reached, and the gate is open by then, so both
        // entries fall in the same frame.
        Assert.Equal([$"until-now@{f}", $"until-later@{f + 3}", $"while@{f + 3}"], _log);

        IEnumerator Routine()
        {
            yield return new WaitUntil(() => true);
            Note("until-now");
            yield return new WaitUntil(() => open);
            Note("until-later");
            yield return new WaitWhile(() => !open);
            Note("while");
        }
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_in_the_same_frame()
    {
        _runner.OnLateUpdate = () => Note("late");
        _runner.StartCoroutine(Routine());
        var f = Time.frameCount;
        _host.Step();
        Assert.Equal([$"late@{f + 1}", $"eof@{f + 1}"], _log);

        IEnumerator Routine()
        {
            // The null moves the routine into the next frame, after Update. Its end-of-frame wait
            // must then finish in that same frame, once LateUpdate has run.
            yield return null;
            yield return new WaitForEndOfFrame();
            Note("eof");
        }
    }

    [Fact]
    public void Nested_routines_and_handles_resume_the_parent_when_they_end()
    {
        var f = Time.frameCount;
        _runner.StartCoroutine(Parent());
        _host.Step(4);
        // The parent resumes in the frame its child ends. The nested child waits one frame and
        // ends at f + 1; the handle's routine starts in that same frame, waits two and ends at f +
        // 3.
        Assert.Equal([$"child@{f}", $"child-done@{f + 1}", $"after-nested@{f + 1}", $"handle-done@{f + 3}", $"after-handle@{f + 3}"], _log);

        IEnumerator Parent()
        {
            yield return Child("child", 1);
            Note("after-nested");
            yield return _runner.StartCoroutine(Child("handle", 2));
            Note("after-handle");
        }

        IEnumerator Child(string name, int frames)
        {
            // Only the directly yielded child logs its start, which shows that a nested enumerator
            // also takes its first step at once.
            if (name == "child") Note(name);
            for (var i = 0; i < frames; i++) yield return null;
            Note(name + "-done");
        }
    }

    [Fact]
    public void Stopping_by_handle_by_enumerator_and_all()
    {
        var a = _runner.StartCoroutine(Forever("a"));
        // Kept in a variable because stopping by enumerator needs the very object that was
        // started; a second call to Forever would make a different one.
        var bRoutine = Forever("b");
        _runner.StartCoroutine(bRoutine);
        _runner.StartCoroutine(Forever("c"));
        _runner.StopCoroutine(a);
        _runner.StopCoroutine(bRoutine);
        // Clears the entries written by the first steps inside the start calls, so the log shows
        // only what still runs.
        _log.Clear();
        _host.Step();
        Assert.Equal(["c"], _log.Select(l => l.Split('@')[0]));
        _runner.StopAllCoroutines();
        _log.Clear();
        _host.Step();
        Assert.Empty(_log);

        IEnumerator Forever(string name)
        {
            while (true)
            {
                Note(name);
                yield return null;
            }
        }
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines_and_starting_on_an_inactive_object_fails()
    {
        var ticks = 0;
        _runner.StartCoroutine(Count());
        Object.Destroy(_runner.gameObject);
        _host.Step();
        // The count is read after the step that carries out the destruction, so it need not settle
        // whether a last tick happened in that frame.
        var after = ticks;
        _host.Step(3);
        Assert.Equal(after, ticks);

        var sleeping = new GameObject("Sleeping").AddComponent<Runner>();
        sleeping.gameObject.SetActive(false);
        // The exception comes from StartCoroutine itself, so the caller learns at once that an
        // inactive owner cannot run the routine.
        Assert.Throws<InvalidOperationException>(() => sleeping.StartCoroutine(Count()));

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void An_exception_inside_a_routine_is_logged_and_ends_only_that_routine()
    {
        var other = 0;
        _runner.StartCoroutine(Bad());
        _runner.StartCoroutine(Good());
        _host.Step(3);
        // Good counts once in the start call and once in each of three frames. Bad throws in the
        // first of those frames, so reaching 3 shows that its neighbour went on.
        Assert.True(other >= 3);
        Assert.Contains(_host.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("broken", StringComparison.Ordinal));

        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }

        IEnumerator Good()
        {
            while (true)
            {
                other++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_next_frame()
    {
        var ranOnMain = false;
        var thread = new Thread(() => MainThread.Post(() => ranOnMain = MainThread.IsMainThread));
        thread.Start();
        // Waiting for the thread makes sure the work is queued before the first check. The flag is
        // still false then, so posting does not run the work on the calling thread.
        thread.Join();
        Assert.False(ranOnMain);
        _host.Step();
        Assert.True(ranOnMain);
    }

    [Fact]
    public void Fixed_updates_run_every_20_ms_of_game_time()
    {
        var fixedSteps = 0;
        new GameObject("F").AddComponent<FixedCounter>().OnFixed = () => fixedSteps++;
        _host.StepSeconds(1.0);
        // One second at 0.02 s per step is 50 steps, with one either way for rounding at the frame
        // edges.
        Assert.InRange(fixedSteps, 49, 51);
    }

    private sealed class FixedCounter : MonoBehaviour
    {
        public Action? OnFixed;

        protected override void FixedUpdate()
        {
            // Inside FixedUpdate deltaTime reads the fixed step and not the 1/60 s frame. The
            // check comes before the callback, so a wrong value would also leave the count short.
            Assert.Equal(0.02f, Time.deltaTime, 5);
            OnFixed?.Invoke();
        }
    }
}
