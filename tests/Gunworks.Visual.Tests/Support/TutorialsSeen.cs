namespace Gunworks.Visual.Tests;

/// <summary>Starts the game as a returning player, with every tutorial seen, for shots and runs of other behaviour.</summary>
internal static class TutorialsSeen
{
    /// <summary>Stores every tutorial flag as done in the current data folder.</summary>
    public static void Mark()
    {
        foreach (var key in TutorialFlags.Keys) TutorialFlags.Set(key, true);
    }

    /// <summary>Stores every flag as done in a data folder the program will be started on, and lets go of its store.</summary>
    public static void Seed(string dataDir)
    {
        PlayerPrefs.Close();
        DataFolder.Override(dataDir);
        Mark();
        PlayerPrefs.Close();
    }
}
