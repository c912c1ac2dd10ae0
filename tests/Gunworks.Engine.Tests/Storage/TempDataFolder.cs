/*
 * Points DataFolder at a new temporary directory once the statics are reset, and on disposal
 * closes PlayerPrefs and resets again before deleting that directory with its contents.
 */
namespace Gunworks.Engine.Tests.Storage;

/// <summary>A fresh data folder for one test, with every static reset before and after.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        StaticState.ResetAll();
        Debug.EchoToConsole = false;
        Path = Directory.CreateTempSubdirectory("gunworks-test-").FullName;
        DataFolder.Override(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Filters the log anew on each read, so a list taken earlier does not grow.
    /// </summary>
    public IReadOnlyList<LogEntry> Warnings => Debug.Entries.Where(e => e.Level == LogLevel.Warning).ToList();

    public void Dispose()
    {
        PlayerPrefs.Close();
        StaticState.ResetAll();
        Directory.Delete(Path, recursive: true);
    }
}
