using Gunworks.Engine;

namespace Gunworks.Benchmarks.Storage;

/// <summary>A fresh temporary data folder for one benchmark run, with the runtime's statics reset around it.</summary>
public sealed class BenchmarkDataFolder : IDisposable
{
    /// <summary>Resets the statics and points the data folder at a new temporary folder.</summary>
    public BenchmarkDataFolder()
    {
        StaticState.ResetAll();
        Debug.EchoToConsole = false;
        Path = Directory.CreateTempSubdirectory("gunworks-bench-").FullName;
        DataFolder.Override(Path);
    }

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>Closes the preference store and deletes the folder.</summary>
    public void Dispose()
    {
        PlayerPrefs.Close();
        StaticState.ResetAll();
        Directory.Delete(Path, recursive: true);
    }
}
