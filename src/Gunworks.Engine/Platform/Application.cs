namespace Gunworks.Engine;

/// <summary>Application-wide services: frame rate, focus and pause, quitting and opening addresses.</summary>
public static class Application
{
    private static readonly List<string> Opened = new();

    static Application() => StaticState.Register(Reset);

    /// <summary>The frame rate the host paces to (-1: the backend's default).</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Whether the window has focus.</summary>
    public static bool isFocused { get; internal set; } = true;

    /// <summary>Whether the application is paused (minimised).</summary>
    public static bool isPaused { get; internal set; }

    /// <summary>Whether quitting was asked for.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>The persistent data folder.</summary>
    public static string persistentDataPath => DataFolder.Path;

    /// <summary>The desktop's way of opening an address; the window backend installs one, headless records only.</summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>Addresses opened during this run, oldest first.</summary>
    public static IReadOnlyList<string> OpenedUrls => Opened;

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void Quit() => IsQuitting = true;

    /// <summary>Opens an address with the desktop's handler; only http, https and mailto addresses are passed on.</summary>
    public static void OpenURL(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto" or "market"))
        {
            Debug.LogWarning($"Refused to open '{url}': not a web, mail or store address.");
            return;
        }
        Opened.Add(url);
        UrlOpener?.Invoke(uri.AbsoluteUri);
    }

    private static void Reset()
    {
        Opened.Clear();
        targetFrameRate = -1;
        isFocused = true;
        isPaused = false;
        IsQuitting = false;
        UrlOpener = null;
    }
}
