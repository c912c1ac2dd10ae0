namespace Gunworks;

/// <summary>The week's daily rewards; the resource manager initialises it at start-up.</summary>
public class DailyRewadManager : IInitializable
{
    private static DailyRewadManager? _instance;

    static DailyRewadManager() => StaticState.Register(() => _instance = null);

    /// <summary>The manager that was initialised last, or none.</summary>
    public static DailyRewadManager? Instance => _instance;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Makes this the live manager.</summary>
    public void Init()
    {
        _instance = this;
        Initialized = true;
    }
}
