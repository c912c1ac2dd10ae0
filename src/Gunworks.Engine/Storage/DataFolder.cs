namespace Gunworks.Engine;

/// <summary>The persistent data folder: preferences, data files, icons and logs live here.</summary>
public static class DataFolder
{
    private static string? _override;

    static DataFolder() => StaticState.Register(() => _override = null);

    /// <summary>The folder, created on first use.</summary>
    public static string Path
    {
        get
        {
            var path = _override ?? Default();
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Uses another folder (the host and --data-dir set it).</summary>
    public static void Override(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _override = System.IO.Path.GetFullPath(path);
    }

    private static string Default()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = string.IsNullOrEmpty(xdg)
                ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
            return System.IO.Path.Combine(root, "gunworks");
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Gunworks");
    }
}
