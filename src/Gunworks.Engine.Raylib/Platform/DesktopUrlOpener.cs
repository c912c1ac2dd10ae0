using System.ComponentModel;
using System.Diagnostics;

namespace Gunworks.Engine.Raylib;

/// <summary>Opens web and mail addresses with the desktop's handler (xdg-open on Linux), never through a shell.</summary>
public static class DesktopUrlOpener
{
    /// <summary>Opens an http, https or mailto address; anything else is refused with a warning.</summary>
    public static void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Debug.LogWarning($"Not opening '{url}': only web and mail addresses go to the desktop.");
            return;
        }
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            Debug.LogWarning($"Could not open '{uri.AbsoluteUri}': {e.Message}");
        }
    }
}
