namespace Gunworks.Engine;

/// <summary>The persistent data folder: the preference store, data files, icons and logs live here.</summary>
public static class DataFolder
{
    private const string AppFolderName = "gunworks";
    private static string? _override;
    private static string? _path;

    static DataFolder() => StaticState.Register(Reset);

    /// <summary>The folder's full path without a trailing separator; created when first asked for.</summary>
    public static string Path
    {
        get
        {
            if (_path is null)
            {
                var folder = _override ?? PlatformDefault();
                Directory.CreateDirectory(folder);
                _path = folder;
            }
            return _path;
        }
    }

    /// <summary>Uses this folder instead of the platform's (the host and <c>--data-dir</c> set it).</summary>
    public static void Override(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        _override = Normalise(folder);
        _path = null;
    }

    /// <summary>
    /// The platform's folder: <c>$XDG_DATA_HOME/gunworks</c> (or <c>~/.local/share/gunworks</c>) on Linux,
    /// the local application-data folder elsewhere (<c>%LOCALAPPDATA%</c>, <c>~/Library/Application Support</c>).
    /// </summary>
    public static string PlatformDefault()
    {
        if (!OperatingSystem.IsLinux())
            return Normalise(System.IO.Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
                AppFolderName));
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Normalise(System.IO.Path.Combine(dataHome, AppFolderName));
    }

    private static string Normalise(string folder) =>
        System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(folder));

    private static void Reset()
    {
        _override = null;
        _path = null;
    }
}
