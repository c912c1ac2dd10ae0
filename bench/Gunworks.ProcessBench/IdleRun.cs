namespace Gunworks.ProcessBench;

/// <summary>How much of a core the untouched game uses once it has settled, in a scene.</summary>
internal static class IdleRun
{
    /// <summary>Starts the game on a scene, lets it settle, and returns the cores it used over the measured span.</summary>
    public static double Cores(string folder, IReadOnlyList<string> scene, double settleSeconds, double measureSeconds)
    {
        using var game = GameProcess.Start(folder, scene);
        Thread.Sleep(TimeSpan.FromSeconds(settleSeconds));
        if (game.HasExited) throw new InvalidOperationException($"The game ({string.Join(' ', scene)}) ended before it was measured.");
        var (cpu, wall) = (game.ProcessorTime, game.Age);
        Thread.Sleep(TimeSpan.FromSeconds(measureSeconds));
        if (game.HasExited) throw new InvalidOperationException($"The game ({string.Join(' ', scene)}) ended while it was measured.");
        return (game.ProcessorTime - cpu).TotalSeconds / (game.Age - wall);
    }
}
