namespace Gunworks.Game.Tests.Persistence;

/// <summary>A fresh data folder for one test, with a headless host (content registered) running on it.</summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly Action? _register;

    /// <summary>Starts a host on a new folder; <paramref name="register"/> adds a test's own assets and scenes.</summary>
    public TempDataFolder(Action? register = null)
    {
        _register = register;
        Path = Directory.CreateTempSubdirectory("gunworks-test-").FullName;
        Host = Start();
    }

    public string Path { get; }

    public HeadlessHost Host { get; private set; }

    public string File(string name) => Path + System.IO.Path.DirectorySeparatorChar + name;

    public IReadOnlyList<LogEntry> Warnings => Host.Logs.Where(e => e.Level == LogLevel.Warning).ToList();

    /// <summary>What a new run of the game sees: a new host, statics reset, the same folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = Start();
    }

    public void Dispose()
    {
        Host.Dispose();
        PlayerPrefs.Close();
        Directory.Delete(Path, recursive: true);
    }

    private HeadlessHost Start() => HeadlessHost.Start(new HeadlessOptions { DataDir = Path, Register = _register });
}
