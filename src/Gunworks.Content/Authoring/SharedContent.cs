using System.Collections.Concurrent;

namespace Gunworks.Content.Authoring;

/// <summary>
/// Generated content data (models, synthesised sound) kept for the whole process. Starting a host resets the
/// runtime and registers the content again; the data behind it is a pure function of its key, so it is made
/// once and every host of the process (each test's, the game's) builds its assets from the same copy.
/// </summary>
internal static class SharedContent
{
    private static readonly ConcurrentDictionary<object, Lazy<object>> Made = new();

    /// <summary>The value made for a key, made now by <paramref name="make"/> if no host asked for it before.</summary>
    public static T Get<T>(object key, Func<T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(make);
        return (T)Made.GetOrAdd(key, _ => new Lazy<object>(() => make())).Value;
    }

    /// <summary>
    /// Runs <paramref name="make"/>, which fills this cache (or another cache of pure data), on the thread pool; a
    /// failure there is not lost: the thread that later asks for the value meets it again.
    /// </summary>
    public static void MakeAhead<TState>(Action<TState> make, TState state)
    {
        ArgumentNullException.ThrowIfNull(make);
        ThreadPool.QueueUserWorkItem(static job =>
        {
            try
            {
                job.make(job.state);
            }
            catch (Exception)
            {
                // Lazy values keep their failure, so the asking thread sees it where it can report it.
            }
        }, (make, state), preferLocal: false);
    }
}
