namespace Gunworks.Game.Tests.Tutorials;

/// <summary>Starts a Build scene as a returning player would, with every tutorial seen, for tests of other behaviour.</summary>
internal static class TutorialsSeen
{
    /// <summary>Stores every tutorial flag as done.</summary>
    public static void Mark()
    {
        foreach (var key in TutorialFlags.Keys) TutorialFlags.Set(key, true);
    }
}
