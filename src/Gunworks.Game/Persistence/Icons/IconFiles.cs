namespace Gunworks;

/// <summary>Where the icon files of builds and material presets live in the data folder, and reading one back as a picture.</summary>
public static class IconFiles
{
    // Icons are small renders; anything far larger is not one of ours.
    private const long MaxIconBytes = 16 * 1024 * 1024;

    /// <summary>The folder of build (and preset) icons: the data folder followed by "/gun_icons".</summary>
    public static string GunIconFolderPath => DataFolder.Path + "/gun_icons";

    /// <summary>The icon file of a build name (see <see cref="BuildUtils.GetGunName"/>); creates the folder when missing (a warning when it cannot).</summary>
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
        var folder = GunIconFolderPath;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reading finds no icon there and writing reports its own failure; neither may stop the game.
            StoredFile.Refuse(folder, $"cannot be made as the icon folder ({DataFolderException.Reason(e)})");
        }
        return Path.Combine(folder, name + ".png");
    }

    /// <summary>
    /// The picture in a PNG file, covering the whole image with a centred pivot; none when the file is missing, and
    /// none with one warning naming the file when it is empty, not a regular file, too large or not a readable PNG.
    /// </summary>
    public static Sprite? LoadIcon(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (StoredFile.Read(path, MaxIconBytes) is not { } bytes) return null;
        try
        {
            var (width, height, rgba) = PngCodec.Decode(bytes);
            var name = Path.GetFileNameWithoutExtension(path);
            return Sprite.Whole(Texture2D.FromTopDownRgba(width, height, rgba, name), name: name);
        }
        catch (InvalidDataException e)
        {
            StoredFile.Refuse(path, $"is unreadable: {e.Message}");
            return null;
        }
    }
}
