namespace Gunworks;

/// <summary>Where the icon files of builds and material presets live in the data folder, and reading one back as a picture.</summary>
public static class IconFiles
{
    /// <summary>The folder of build (and preset) icons: the data folder followed by "/gun_icons".</summary>
    public static string GunIconFolderPath => DataFolder.Path + "/gun_icons";

    /// <summary>The icon file of a build name (see <see cref="BuildUtils.GetGunName"/>); creates the folder when missing.</summary>
    public static string GetIconPathForGun(string gunName) => IconPath(gunName, nameof(gunName));

    /// <summary>The icon file of a material preset: in the same folder as build icons, so a preset and a build of one name share it.</summary>
    public static string GetIconPathForPreset(string presetName) => IconPath(presetName, nameof(presetName));

    /// <summary>Whether a name can name an icon file: not empty, no path separators or characters files may not hold, not "." or "..".</summary>
    public static bool IsIconName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // The name becomes a file name: it must not reach outside the icon folder.
        return name.Length > 0 && name is not ("." or "..") && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
            && !name.Contains('/', StringComparison.Ordinal) && !name.Contains('\\', StringComparison.Ordinal);
    }

    private static string IconPath(string name, string parameter)
    {
        if (!IsIconName(name)) throw new ArgumentException($"\"{name}\" cannot name an icon file.", parameter);
        Directory.CreateDirectory(GunIconFolderPath);
        return Path.Combine(GunIconFolderPath, name + ".png");
    }

    /// <summary>The picture in a PNG file, covering the whole image with a centred pivot; none when the file is missing or unreadable.</summary>
    public static Sprite? LoadIcon(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Most slots have no icon file; testing first spares the cost of an exception for each.
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Icon {path} cannot be read: {e.Message}");
            return null;
        }
        try
        {
            var (width, height, rgba) = PngCodec.Decode(bytes);
            var name = Path.GetFileNameWithoutExtension(path);
            return Sprite.Whole(Texture2D.FromTopDownRgba(width, height, rgba, name), name: name);
        }
        catch (InvalidDataException e)
        {
            Debug.LogWarning($"Icon {path} is unreadable: {e.Message}");
            return null;
        }
    }
}
