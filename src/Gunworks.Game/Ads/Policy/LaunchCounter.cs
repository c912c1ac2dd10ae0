namespace Gunworks;

/// <summary>"GAME_START_COUNTER" in the data file: the launches of the game, counted once per run by whichever start-up screen comes first.</summary>
public static class LaunchCounter
{
    /// <summary>The data-file key.</summary>
    public const string GAME_START_COUNTER = "GAME_START_COUNTER";

    private static bool _counted;

    static LaunchCounter() => StaticState.Register(() => _counted = false);

    /// <summary>The launches so far.</summary>
    public static int Launches => DataManager.GetInt(GAME_START_COUNTER, 0);

    /// <summary>Adds this launch, once per run.</summary>
    public static void Count()
    {
        if (_counted) return;
        _counted = true;
        DataManager.SetInt(GAME_START_COUNTER, Launches + 1);
    }
}
