namespace Gunworks.Benchmarks.Shared;

/// <summary>A benchmark's player has seen every tutorial, so the scene measured is the game's, not a tutorial's.</summary>
internal static class ReturningPlayer
{
    /// <summary>Stores every tutorial flag as done in the current data folder.</summary>
    public static void Mark()
    {
        foreach (var key in TutorialFlags.Keys) TutorialFlags.Set(key, true);
    }
}
