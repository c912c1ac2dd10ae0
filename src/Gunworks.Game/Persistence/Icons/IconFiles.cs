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
            return Picture(path, PngCodec.Decode(bytes));
        }
        catch (InvalidDataException e)
        {
            StoredFile.Refuse(path, $"is unreadable: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Starts reading and decoding an icon file on the thread pool, for <see cref="LoadIcon(string, Task{DecodedIcon?})"/>:
    /// it says nothing and gives none for a file that is not a plain readable PNG of an icon's size, which the main
    /// thread's own read then reports. A file that reports no length (a FIFO, a device) is never opened.
    /// </summary>
    public static Task<DecodedIcon?> DecodeAhead(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Task.Run(() =>
        {
            try
            {
                var file = new FileInfo(path);
                if (!file.Exists || file.Length is 0 or > MaxIconBytes) return null;
                var (width, height, rgba) = PngCodec.Decode(File.ReadAllBytes(path));
                return new DecodedIcon(width, height, rgba);
            }
            catch (Exception)
            {
                // Whatever went wrong here, the main thread's own read of the file meets it again and reports it.
                return (DecodedIcon?)null;
            }
        });
    }

    /// <summary>The picture of a file decoded ahead when that worked, else the file read now as <see cref="LoadIcon(string)"/> reads it.</summary>
    public static Sprite? LoadIcon(string path, Task<DecodedIcon?> ahead)
    {
        ArgumentNullException.ThrowIfNull(ahead);
        return ahead.IsCompletedSuccessfully && ahead.Result is { } decoded ? Picture(path, (decoded.Width, decoded.Height, decoded.Rgba)) : LoadIcon(path);
    }

    private static Sprite Picture(string path, (int Width, int Height, byte[] Rgba) image)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        return Sprite.Whole(Texture2D.FromTopDownRgba(image.Width, image.Height, image.Rgba, name), name: name);
    }
}

/// <summary>An icon file's pixels, decoded off the main thread: RGBA8, rows from the top down.</summary>
public sealed record DecodedIcon(int Width, int Height, byte[] Rgba);
