namespace Gunworks.Engine.Raylib;

/// <summary>
/// Checks for a display before the window is made: raylib's window layer (GLFW built for X11 here)
/// crashes the process instead of failing when no X server answers.
/// </summary>
public static class DisplayProbe
{
    private static readonly TimeSpan AnswerPatience = TimeSpan.FromSeconds(2);

    /// <summary>Null when a window can be opened, else a one-line reason for the user.</summary>
    public static string? Problem()
    {
        using var display = Open(out var problem);
        return problem;
    }

    /// <summary>The open X display for further checks (null where there is no X11 to ask, or with <paramref name="problem"/> set).</summary>
    internal static X11Display? Open(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run from a desktop session, under a virtual display (xvfb-run -a ...), or with --headless."
                : "No X display: DISPLAY is not set. The window draws through X11; enable XWayland or run under xvfb-run -a.";
            return null;
        }
        // A virtual display just started may take a moment to answer on a busy machine: ask again for a short while.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var open = X11Display.Open(display, out problem);
            if (open is not null || clock.Elapsed > AnswerPatience) return open;
            Thread.Sleep(100);
        }
    }
}
