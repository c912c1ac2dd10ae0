using System.Collections;

namespace Gunworks.Engine;

/// <summary>How a routine ended.</summary>
public enum CoroutineEnd
{
    /// <summary>It ran out.</summary>
    Completed = 0,

    /// <summary>It was stopped, by a call or with its owner.</summary>
    Stopped = 1,

    /// <summary>It threw; the exception was logged.</summary>
    Threw = 2,
}

/// <summary>A running routine: a stack of nested enumerators and what the innermost one waits on.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum WaitKind
    {
        None,
        NextFrame,
        ScaledTime,
        RealTime,
        EndOfFrame,
        FixedStep,
        Poll,
        Child,
    }

    private readonly Stack<IEnumerator> _stack = new();
    private List<Coroutine>? _waiters;

    internal Coroutine(MonoBehaviour owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        _stack.Push(root);
    }

    internal MonoBehaviour Owner { get; }

    internal IEnumerator Root { get; }

    internal WaitKind Wait { get; private set; }

    internal int YieldFrame { get; private set; }

    internal double ResumeAt { get; private set; }

    internal CustomYieldInstruction? Poll { get; private set; }

    /// <summary>Whether the routine has ended or been stopped.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>How the routine ended; null while it runs.</summary>
    public CoroutineEnd? Ending { get; private set; }

    /// <summary>Raised once when the routine ends, however it ends.</summary>
    public event Action<Coroutine>? Ended;

    internal void Stop()
    {
        if (IsFinished) return;
        IsFinished = true;
        _stack.Clear();
        Owner.Routines?.Remove(this);
        Report(CoroutineEnd.Stopped);
    }

    /// <summary>Runs until the routine yields a wait that is not already over, or ends.</summary>
    internal void Step()
    {
        Wait = WaitKind.None;
        Poll = null;
        while (!IsFinished)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                Finish(CoroutineEnd.Threw);
                return;
            }
            if (IsFinished) return;
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    Finish(CoroutineEnd.Completed);
                    return;
                }
                continue;
            }
            if (Await(top.Current)) return;
        }
    }

    /// <summary>Records the wait for a yielded value; false when the routine can go straight on.</summary>
    private bool Await(object? yielded)
    {
        YieldFrame = Time.frameCount;
        switch (yielded)
        {
            case null:
                Wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                Wait = WaitKind.ScaledTime;
                ResumeAt = Time.timeAsDouble + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                Wait = WaitKind.RealTime;
                ResumeAt = Time.unscaledTimeAsDouble + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                Wait = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                Wait = WaitKind.FixedStep;
                return true;
            case CustomYieldInstruction c:
                if (!c.keepWaiting) return false;
                Wait = WaitKind.Poll;
                Poll = c;
                return true;
            case Coroutine child:
                if (child.IsFinished) return false;
                Wait = WaitKind.Child;
                (child._waiters ??= new()).Add(this);
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            default:
                Wait = WaitKind.NextFrame;
                return true;
        }
    }

    private void Finish(CoroutineEnd ending)
    {
        IsFinished = true;
        _stack.Clear();
        Owner.Routines?.Remove(this);
        Report(ending);
        if (_waiters is null) return;
        var waiters = _waiters.ToArray();
        _waiters = null;
        foreach (var w in waiters)
            if (!w.IsFinished && w.Wait == WaitKind.Child) w.Step();
    }

    private void Report(CoroutineEnd ending)
    {
        Ending = ending;
        var ended = Ended;
        Ended = null;
        ended?.Invoke(this);
    }
}
