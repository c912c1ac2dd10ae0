namespace Gunworks;

/// <summary>Where the icon files of builds live in the data folder, and reading one back as a picture.</summary>
public static class IconFiles
{
    /// <summary>The folder of build (and preset) icons: the data folder followed by "/gun_icons".</summary>
    public static string GunIconFolderPath => DataFolder.Path + "/gun_icons";

    /// <summary>The icon file of a build name (see <see cref="BuildUtils.GetGunName"/>); creates the folder when missing.</summary>
    public static string GetIconPathForGun(string gunName)
    {
        ArgumentNullException.ThrowIfNull(gunName);
        // The name becomes a file name: it must not reach outside the icon folder.
        if (gunName.Length == 0 || gunName is "." or ".." || gunName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || gunName.Contains('/', StringComparison.Ordinal) || gunName.Contains('\\', StringComparison.Ordinal))
            throw new ArgumentException($"\"{gunName}\" cannot name an icon file.", nameof(gunName));
        Directory.CreateDirectory(GunIconFolderPath);
        return Path.Combine(GunIconFolderPath, gunName + ".png");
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
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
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
