using System.Collections;

namespace Gunworks;

/// <summary>
/// The one sequence an owner runs at a time: started by <see cref="Run"/>, cancellable, and reporting its end exactly
/// once on every path, including the runtime stopping it with its owner (disabled, destroyed, scene unloaded).
/// </summary>
public sealed class PartRoutine
{
    private readonly MonoBehaviour _owner;
    private Coroutine? _coroutine;
    private Coroutine? _watch;
    private Action<RoutineEnd>? _ended;
    private int _generation;

    /// <summary>A routine run by an owner's coroutines.</summary>
    public PartRoutine(MonoBehaviour owner) => _owner = owner ?? throw new ArgumentNullException(nameof(owner));

    /// <summary>True from <see cref="Run"/> until the end is reported.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>
    /// Cancels the running sequence, then runs this one (to its first wait inside the call); the callback gets the
    /// end. An owner that is gone or inactive reports <see cref="RoutineEnd.Stopped"/> at once.
    /// </summary>
    public void Run(IEnumerator sequence, Action<RoutineEnd>? ended = null) => Start(sequence, ended, null, "");

    /// <summary>
    /// <see cref="Run(IEnumerator, Action{RoutineEnd})"/> with a limit on the whole sequence: past <paramref name="limit"/>
    /// seconds of game time it logs a warning naming <paramref name="what"/> and ends as timed out.
    /// </summary>
    public void Run(IEnumerator sequence, float limit, string what, Action<RoutineEnd>? ended = null) => Start(sequence, ended, limit, what);

    private void Start(IEnumerator sequence, Action<RoutineEnd>? ended, float? limit, string what)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        Cancel();
        if (!Object.IsAlive(_owner) || !_owner.gameObject.activeInHierarchy)
        {
            ended?.Invoke(RoutineEnd.Stopped);
            return;
        }
        var generation = ++_generation;
        IsRunning = true;
        _ended = ended;
        var coroutine = _owner.StartCoroutine(sequence);
        // Ended (or replaced) inside the call: a time-out or a cancel has reported already.
        if (generation != _generation) return;
        if (coroutine.Ending is { } ending)
        {
            End(Of(ending));
            return;
        }
        _coroutine = coroutine;
        coroutine.Ended += c =>
        {
            if (generation == _generation && c.Ending is { } how) End(Of(how));
        };
        if (limit is { } seconds) _watch = _owner.StartCoroutine(Watching(generation, seconds, what));
    }

    /// <summary>Stops the running sequence, reporting <see cref="RoutineEnd.Cancelled"/>; nothing when idle.</summary>
    public void Cancel() => End(RoutineEnd.Cancelled);

    /// <summary>Stops the running sequence because what it works on is gone, reporting <see cref="RoutineEnd.Stopped"/>.</summary>
    public void Halt() => End(RoutineEnd.Stopped);

    /// <summary>
    /// A wait inside a sequence: until the condition holds, at most <paramref name="limit"/> seconds of game time.
    /// Past the limit it logs a warning naming <paramref name="what"/> and ends the sequence as timed out.
    /// </summary>
    public IEnumerator Until(Func<bool> condition, float limit, string what)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var deadline = Time.timeAsDouble + limit;
        while (!condition())
        {
            if (Time.timeAsDouble >= deadline)
            {
                Debug.LogWarning($"{_owner.name}: {what} did not happen within {limit} s; the sequence is given up.");
                End(RoutineEnd.TimedOut);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// A motion inside a sequence: each frame, ends once <paramref name="reached"/> holds, else makes one step; past
    /// <paramref name="limit"/> seconds it logs a warning naming <paramref name="what"/> and ends the sequence as timed out.
    /// </summary>
    public IEnumerator EachFrame(Func<bool> reached, Action step, float limit, string what)
    {
        ArgumentNullException.ThrowIfNull(step);
        return Until(() =>
        {
            if (reached()) return true;
            step();
            return false;
        }, limit, what);
    }

    /// <summary>
    /// Two motions side by side in one sequence, a frame of each per frame, ending when both have. They may yield only
    /// frames (null) and nested motions of the same kind.
    /// </summary>
    public static IEnumerator Together(IEnumerator first, IEnumerator second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        var a = new Stack<IEnumerator>([first]);
        var b = new Stack<IEnumerator>([second]);
        while (StepFrame(a) | StepFrame(b)) yield return null;
    }

    // One frame of a motion and the motions nested in it; false once it has ended.
    private static bool StepFrame(Stack<IEnumerator> motion)
    {
        while (motion.TryPeek(out var top))
        {
            if (!top.MoveNext())
            {
                motion.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case IEnumerator nested:
                    motion.Push(nested);
                    continue;
                default:
                    throw new InvalidOperationException($"A motion run beside another may wait only for frames, not for {top.Current.GetType().Name}.");
            }
        }
        return false;
    }

    private IEnumerator Watching(int generation, float limit, string what)
    {
        yield return new WaitForSeconds(limit);
        if (generation != _generation) yield break;
        _watch = null;
        Debug.LogWarning($"{_owner.name}: {what} did not end within {limit} s; the sequence is given up.");
        End(RoutineEnd.TimedOut);
    }

    private static RoutineEnd Of(CoroutineEnd ending) => ending switch
    {
        CoroutineEnd.Completed => RoutineEnd.Done,
        CoroutineEnd.Threw => RoutineEnd.Failed,
        _ => RoutineEnd.Stopped,
    };

    private void End(RoutineEnd end)
    {
        if (!IsRunning) return;
        IsRunning = false;
        _generation++;
        var coroutine = _coroutine;
        _coroutine = null;
        if (coroutine is not null && !coroutine.IsFinished && Object.IsAlive(_owner)) _owner.StopCoroutine(coroutine);
        var watch = _watch;
        _watch = null;
        if (watch is not null && !watch.IsFinished && Object.IsAlive(_owner)) _owner.StopCoroutine(watch);
        var ended = _ended;
        _ended = null;
        ended?.Invoke(end);
    }
}
