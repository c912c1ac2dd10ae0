using System.Runtime.InteropServices;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// Checks for a display before the window is made: raylib's window layer (GLFW built for X11 here)
/// crashes the process instead of failing when no X server answers.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a window can be opened, else a one-line reason for the user.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run from a desktop session, under a virtual display (xvfb-run -a ...), or with --headless."
                : "No X display: DISPLAY is not set. The window draws through X11; enable XWayland or run under xvfb-run -a.";
        }
        return CanOpenX11(display);
    }

    private static unsafe string? CanOpenX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "Cannot load libX11.so.6, which the window needs (install libx11-6).";
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var handle = open(0);
            if (handle == 0) return $"Cannot open the X display '{display}': no X server answers there (is Xvfb running?).";
            close(handle);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
