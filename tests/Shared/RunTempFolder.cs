using System.Runtime.CompilerServices;

namespace Gunworks.Testing;

/// <summary>
/// One temporary folder per test or benchmark process: the process's temporary folder (and that of the programs it
/// starts) points into it from the moment the assembly loads, and it is removed when the process ends. A run that was
/// killed leaves its folder behind; a later run removes such folders, known by a lock that no live process holds, and
/// never one whose owner still runs.
/// </summary>
internal static class RunTempFolder
{
    private const string Prefix = "gunworks-run-";
    private const string LockName = ".owner";
    private static readonly TimeSpan LocklessPatience = TimeSpan.FromHours(1);

    private static FileStream? _owner;

    /// <summary>The machine's temporary folder, where folders kept for a look after the run belong.</summary>
    public static string Machine { get; private set; } = "";

    /// <summary>This process's folder.</summary>
    public static string Path { get; private set; } = "";

    /// <summary>A folder under the machine's temporary folder that outlives the run (shots kept for a look), made if missing.</summary>
    public static string Kept(string name) => Directory.CreateDirectory(System.IO.Path.Combine(Machine, name)).FullName;

    [ModuleInitializer]
    internal static void Enter()
    {
        Machine = System.IO.Path.GetTempPath();
        RemoveAbandoned(Machine);
        var folder = Directory.CreateTempSubdirectory(Prefix).FullName;
        // Others may pass through, as through the machine's folder, to a folder a test opened to them (a program run as
        // another user); they cannot list it, and what is made inside is private to its maker as before.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        // Held open without sharing until the process ends: the lock tells other runs the folder is in use.
        _owner = new FileStream(System.IO.Path.Combine(folder, LockName), FileMode.Create, FileAccess.ReadWrite, FileShare.None);
        Path = folder;
        Environment.SetEnvironmentVariable("TMPDIR", folder);
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => Leave();
    }

    private static void Leave()
    {
        _owner?.Dispose();
        _owner = null;
        TryDelete(Path);
    }

    // Folders of runs that ended without removing theirs; never one a live run holds or one a run is making now.
    internal static void RemoveAbandoned(string machine)
    {
        string[] folders;
        try
        {
            folders = Directory.GetDirectories(machine, Prefix + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var folder in folders)
        {
            if (Abandoned(folder)) TryDelete(folder);
        }
    }

    // Its lock can be taken; or it has none (a removal cut short by a file made meanwhile) and has not changed for an hour,
    // far longer than a starting run takes to make its lock.
    private static bool Abandoned(string folder)
    {
        var owner = System.IO.Path.Combine(folder, LockName);
        try
        {
            if (!File.Exists(owner)) return DateTime.UtcNow - Directory.GetLastWriteTimeUtc(folder) > LocklessPatience;
            using (new FileStream(owner, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (folder.Length > 0) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another run removing it too, or a file held open: a later run tries again.
        }
    }
}
