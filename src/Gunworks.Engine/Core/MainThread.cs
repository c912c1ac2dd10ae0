using System.Collections.Concurrent;

namespace Gunworks.Engine;

/// <summary>Runs work posted from other threads on the main thread, early in the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static int _mainThreadId = Environment.CurrentManagedThreadId;

    static MainThread() => StaticState.Register(() =>
    {
        Queue.Clear();
        _mainThreadId = Environment.CurrentManagedThreadId;
    });

    /// <summary>Whether the caller is on the main thread.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Queues work for the main thread; safe from any thread.</summary>
    public static void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Queue.Enqueue(work);
    }

    /// <summary>Number of queued items.</summary>
    public static int Pending => Queue.Count;

    internal static void Drain()
    {
        var n = Queue.Count;
        while (n-- > 0 && Queue.TryDequeue(out var work))
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
