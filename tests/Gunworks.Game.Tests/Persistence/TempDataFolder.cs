namespace Gunworks.Game.Tests.Persistence;

/// <summary>A fresh data folder for one test, with every static reset before and after.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = Directory.CreateTempSubdirectory("gunworks-test-").FullName;
        Restart();
    }

    public string Path { get; }

    public string File(string name) => Path + System.IO.Path.DirectorySeparatorChar + name;

    public IReadOnlyList<LogEntry> Warnings => Debug.Entries.Where(e => e.Level == LogLevel.Warning).ToList();

    /// <summary>What a new run of the game sees: statics reset, the same folder.</summary>
    public void Restart()
    {
        PlayerPrefs.Close();
        StaticState.ResetAll();
        Debug.EchoToConsole = false;
        DataFolder.Override(Path);
    }

    public void Dispose()
    {
        PlayerPrefs.Close();
        StaticState.ResetAll();
        Directory.Delete(Path, recursive: true);
    }
}
