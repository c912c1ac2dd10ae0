namespace Gunworks.Engine;

/// <summary>Process-wide state that must start fresh with every host; each owner registers its reset.</summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();
    private static readonly Lock Gate = new();

    /// <summary>Adds a reset that runs whenever a host starts.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>Runs every registered reset, in registration order.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
