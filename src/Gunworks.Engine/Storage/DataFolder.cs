namespace Gunworks.Engine;

/// <summary>The persistent data folder: the preference store, data files, icons and logs live here.</summary>
public static class DataFolder
{
    private const string AppFolderName = "gunworks";
    private static string? _override;
    private static string? _path;

    static DataFolder() => StaticState.Register(Reset);

    /// <summary>
    /// The folder's full path without a trailing separator; created when first asked for. A folder that cannot be
    /// chosen or made throws <see cref="DataFolderException"/>.
    /// </summary>
    public static string Path
    {
        get
        {
            if (_path is null)
            {
                var folder = _override ?? PlatformDefault();
                Create(folder);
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
    /// The platform's folder: <c>$XDG_DATA_HOME/gunworks</c> (or <c>$HOME/.local/share/gunworks</c>) on Linux,
    /// the local application-data folder elsewhere (<c>%LOCALAPPDATA%</c>, <c>~/Library/Application Support</c>).
    /// With neither variable naming an absolute folder it throws <see cref="DataFolderException"/>.
    /// </summary>
    public static string PlatformDefault()
    {
        if (!OperatingSystem.IsLinux())
            return Normalise(System.IO.Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
                AppFolderName));
        // The XDG rules ignore a relative XDG_DATA_HOME; a relative or missing HOME would put the data wherever the
        // game happened to be launched from.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (IsAbsolute(xdg)) return Normalise(System.IO.Path.Combine(xdg!, AppFolderName));
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!IsAbsolute(home))
            throw new DataFolderException(DataFolderProblem.Unset, "There is no data folder: neither $HOME nor $XDG_DATA_HOME names an absolute folder.");
        return Normalise(System.IO.Path.Combine(home!, ".local", "share", AppFolderName));
    }

    private static bool IsAbsolute(string? folder) => !string.IsNullOrEmpty(folder) && System.IO.Path.IsPathRooted(folder);

    private static void Create(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(DataFolderProblem.Unusable, $"The data folder {folder} cannot be made: {WhyNot(folder, e)}.", e);
        }
    }

    // A file in the way is the usual cause and the system's message for it is vague.
    private static string WhyNot(string folder, Exception e)
    {
        for (var path = folder; !string.IsNullOrEmpty(path); path = System.IO.Path.GetDirectoryName(path))
            if (File.Exists(path)) return path == folder ? "it is a file" : $"{path} is a file";
        return DataFolderException.Reason(e);
    }

    private static string Normalise(string folder) =>
        System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(folder));

    private static void Reset()
    {
        _override = null;
        _path = null;
    }
}
