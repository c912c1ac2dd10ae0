namespace Gunworks.Engine;

/// <summary>Readies the data folder before a run, so a folder the game cannot use stops it at once with the reason.</summary>
public static class StorageStartup
{
    private const int ProbeBytes = 4096;

    /// <summary>
    /// Makes the data folder, checks that a file can be written and synced there, starts the log file of that name
    /// there when one is given, removes what interrupted rewrites left behind and opens the preference store; any
    /// fault throws <see cref="DataFolderException"/>.
    /// </summary>
    public static void Open(string? logFileName = null)
    {
        var folder = DataFolder.Path;
        CheckWritable(folder);
        if (logFileName is not null) StartLog(folder, Path.Combine(folder, logFileName));
        var removed = Attempt(folder, "cannot be tidied", () => AtomicFile.RemoveLeftovers(folder));
        if (removed > 0) Debug.Log($"Removed {removed} temporary file(s) an interrupted save left in {folder}.");
        PlayerPrefs.Open();
    }

    // A full disk or a read-only mount often still lets a folder be listed; only a synced write tells.
    private static void CheckWritable(string folder)
    {
        var probe = Path.Combine(folder, $".write-check.{Path.GetRandomFileName()}.tmp");
        Attempt(folder, "cannot be written", () =>
        {
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.Write(new byte[ProbeBytes]);
            stream.Flush(flushToDisk: true);
            return 0;
        });
    }

    private static void StartLog(string folder, string log)
    {
        // The system calls a folder in the way a denied permission.
        if (Directory.Exists(log))
            throw new DataFolderException(DataFolderProblem.Unusable, $"The data folder {folder} cannot take the log: {log} is a folder.");
        Attempt(folder, "cannot take the log", () =>
        {
            Debug.SetLogFile(log);
            return 0;
        });
    }

    private static int Attempt(string folder, string failure, Func<int> action)
    {
        try
        {
            return action();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(DataFolderProblem.Unusable, $"The data folder {folder} {failure}: {DataFolderException.Reason(e)}.", e);
        }
    }
}
