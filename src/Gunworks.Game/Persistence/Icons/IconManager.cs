using System.Collections;
using System.Diagnostics;

namespace Gunworks;

/// <summary>
/// The icons of saved builds and material presets: their folders and file names, and a cache of every icon file by
/// full path, filled at start-up, so that menus and tiles find icons without reading the disk.
/// </summary>
public sealed class IconManager : Singleton<IconManager>
{
    /// <summary>The progress reported once the cache is filled.</summary>
    public const float LOADED_PROGRESS = 0.6f;

    // Loading yields to the next frame after this much work, so a loading bar keeps moving.
    private const double FrameBudgetMilliseconds = 8;

    // A file still being decoded after this long is read again on the main thread.
    private static readonly TimeSpan DecodePatience = TimeSpan.FromSeconds(2);

    private readonly Dictionary<string, Sprite> _pathAndIcons = new(StringComparer.Ordinal);

    static IconManager() => StaticState.Register(static () =>
    {
        Initialized = false;
        Initializing = false;
        InitializingProgress = 0f;
    });

    /// <summary>True once the start-up load has finished.</summary>
    public static bool Initialized { get; private set; }

    /// <summary>True while the start-up load runs.</summary>
    public static bool Initializing { get; private set; }

    /// <summary>0 to 0.6 while loading, 0.6 when done.</summary>
    public static float InitializingProgress { get; private set; }

    /// <summary>The folder of build icons: the data folder followed by "/gun_icons".</summary>
    public static string GUN_ICON_FOLDER_PATH => IconFiles.GunIconFolderPath;

    /// <summary>The folder of preset icons: the data folder followed by "/material_icons".</summary>
    public static string PRESET_ICON_FOLDER_PATH => DataFolder.Path + "/material_icons";

    /// <summary>A read-only view of the cache.</summary>
    public IReadOnlyDictionary<string, Sprite> PathAndIcons => _pathAndIcons;

    /// <summary>The icon file of a build name; creates the folder when missing.</summary>
    public static string GetIconPathForGun(string gunName) => IconFiles.GetIconPathForGun(gunName);

    /// <summary>The cached icon of a path, or none; never reads the disk.</summary>
    public static Sprite? GetIconToPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Instance?._pathAndIcons.GetValueOrDefault(path);
    }

    /// <summary>The cached icon of a path, else the file read now (uncached); none when it is missing or unreadable.</summary>
    public static Sprite? GetIconOrRead(string path) => GetIconToPath(path) ?? IconFiles.LoadIcon(path);

    /// <summary>Puts an icon into the cache under its path (replacing any), as a file just written is known without reading it back.</summary>
    public static void SetIconToPath(string path, Sprite icon)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(icon);
        if (Instance is { } manager) manager._pathAndIcons[path] = icon;
    }

    /// <summary>Deletes an icon file and its cache entry; true when nothing of it is left.</summary>
    public static bool DeleteIcon(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Instance?._pathAndIcons.Remove(path);
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The icon {path} could not be deleted: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// A routine that loads icon files one after another in order: each picture read is cached under its path, and
    /// <paramref name="onLoadIcon"/> then gets the path and the picture (none when the file is not a readable icon).
    /// </summary>
    public IEnumerator LoadIcons(IReadOnlyList<string> paths, Action<string, Sprite?>? onLoadIcon)
    {
        ArgumentNullException.ThrowIfNull(paths);
        // The files are decoded side by side on the pool; the pictures are made here, in order, as their pixels arrive.
        var ahead = paths.Select(IconFiles.DecodeAhead).ToList();
        var frame = Stopwatch.StartNew();
        for (var i = 0; i < paths.Count; i++)
        {
            if (frame.Elapsed.TotalMilliseconds > FrameBudgetMilliseconds)
            {
                yield return null;
                frame.Restart();
            }
            // The later files decode meanwhile; one that takes too long is read again here. Waiting is not this
            // routine's work, so it leaves the frame's budget to the pictures made here.
            frame.Stop();
            ahead[i].Wait(DecodePatience);
            frame.Start();
            var icon = LoadIconFromFile(paths[i], ahead[i]);
            if (icon is not null) _pathAndIcons[paths[i]] = icon;
            onLoadIcon?.Invoke(paths[i], icon);
        }
    }

    /// <summary>
    /// A routine that pictures <paramref name="go"/> into <paramref name="fileName"/> (see <see cref="IconCreator.CreateIconAsync"/>)
    /// and then loads that file into the cache.
    /// </summary>
    public IEnumerator CreateIcon(GameObject go, Vector2 size, Vector2 offset, LayerMask layerMask, string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        yield return IconCreator.CreateIconAsync(go, size, offset, layerMask, fileName);
        if (fileName.Length > 0) yield return LoadIcons([fileName], null);
    }

    /// <summary>Start-up: logs the data folder, makes the two icon folders and loads every file in them into the cache.</summary>
    protected override void OnInit()
    {
        base.OnInit();
        Debug.Log($"Persistent data folder: {DataFolder.Path}");
        Initializing = true;
        List<string> files;
        try
        {
            files = [.. ListIcons(GUN_ICON_FOLDER_PATH), .. ListIcons(PRESET_ICON_FOLDER_PATH)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The icon folders cannot be read; no icons are shown: {e.Message}");
            Finish();
            return;
        }
        InitializingProgress = 0f;
        SimpleCoroutine.Create(gameObject, true).Coroutine(
            LoadIcons(files, (path, icon) =>
            {
                if (icon is null) AndroidUtils.ShowAndroidToastMessage($"The icon {Path.GetFileName(path)} could not be read.");
                InitializingProgress = Math.Clamp((float)_pathAndIcons.Count / files.Count, 0f, LOADED_PROGRESS);
            }),
            Finish);
    }

    private static void Finish()
    {
        InitializingProgress = LOADED_PROGRESS;
        Initializing = false;
        Initialized = true;
    }

    // Every file of the folder, whatever its extension, except the hidden temporaries of a write in progress.
    private static IEnumerable<string> ListIcons(string folder)
    {
        Directory.CreateDirectory(folder);
        return Directory.GetFiles(folder).Where(f => !Path.GetFileName(f).StartsWith('.')).Order(StringComparer.Ordinal);
    }

    private static Sprite? LoadIconFromFile(string path, Task<DecodedIcon?> ahead)
    {
        if (!File.Exists(path))
        {
            StoredFile.Refuse(path, "is missing, so it is shown as no icon");
            return null;
        }
        return IconFiles.LoadIcon(path, ahead);
    }
}
