using Raylib_cs;

namespace Gunworks.Engine.Raylib;

/// <summary>The one native window of the process: display and OpenGL checks, size, focus and minimised state.</summary>
public sealed class RaylibWindow : IDisposable
{
    // The checks may take this long (a virtual display just started, a slow driver) before the window gives up on them.
    private static readonly TimeSpan ChecksPatience = TimeSpan.FromSeconds(30);
    private static bool _open;
    private static Task<BackendUnavailableException?>? _checks;
    private bool _disposed;

    private RaylibWindow()
    {
    }

    /// <summary>
    /// Starts the display and OpenGL checks that <see cref="Open"/> makes on the thread pool, so that loading the driver
    /// overlaps whatever the caller does before it opens the window, which then takes their answer. The caller must
    /// not use X11 or OpenGL meanwhile.
    /// </summary>
    public static void CheckAhead() => _checks ??= Task.Run(Check);

    // No display or no OpenGL 3.3 core context is a problem for the user, never a crash.
    private static BackendUnavailableException? Check()
    {
        using var display = DisplayProbe.Open(out var problem);
        if (problem is not null) return new BackendUnavailableException(problem, BackendUnavailableException.NoDisplay);
        return GlContextProbe.Problem(display) is { } graphics ? new BackendUnavailableException(graphics) : null;
    }

    private static BackendUnavailableException? Answer(Task<BackendUnavailableException?> checks)
    {
        if (!((IAsyncResult)checks).AsyncWaitHandle.WaitOne(ChecksPatience))
            return new BackendUnavailableException($"The display and OpenGL checks gave no answer within {ChecksPatience.TotalSeconds:F0} s.", BackendUnavailableException.NoDisplay);
        return checks.GetAwaiter().GetResult();
    }

    /// <summary>Sets the window's size in screen pixels; the next poll reports it.</summary>
    public void Resize(int width, int height) => Rl.SetWindowSize(width, height);

    /// <summary>Opens the window; throws <see cref="BackendUnavailableException"/> (never crashes) when there is no display or no OpenGL 3.3.</summary>
    public static RaylibWindow Open(WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        if (_open) throw new InvalidOperationException("Raylib allows one window per process, and it is open.");
        var ahead = Interlocked.Exchange(ref _checks, null);
        if ((ahead is null ? Check() : Answer(ahead)) is { } problem) throw problem;

        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!Rl.IsWindowReady())
            throw new BackendUnavailableException($"The window could not be created: {RaylibLog.LastError ?? "no OpenGL 3.3 context"}.");
        _open = true;
        var window = new RaylibWindow();
        var gl = CheckOpenGl();
        if (gl is not null)
        {
            window.Dispose();
            throw new BackendUnavailableException(gl);
        }
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(320, 240);
        if (options.Fullscreen) Rl.ToggleBorderlessWindowed();
        // The backend paces frames itself: a swap never waits, and a frame left undrawn waits as long as a drawn one.
        Rl.SetTargetFPS(0);
        Debug.Log($"Window {options.Width}x{options.Height}, OpenGL {RaylibLog.GlVersion ?? "?"} on {RaylibLog.GlRenderer ?? "?"}.");
        return window;
    }

    /// <summary>Whether the window is open in this process.</summary>
    public static bool IsOpen => _open;

    /// <summary>True once the close button was pressed (Escape does not close: it is the back key).</summary>
    public bool ShouldClose => Rl.WindowShouldClose();

    /// <summary>Logical width (the space of mouse and touch positions).</summary>
    public int Width => Rl.GetScreenWidth();

    /// <summary>Logical height.</summary>
    public int Height => Rl.GetScreenHeight();

    /// <summary>Framebuffer width in device pixels.</summary>
    public int RenderWidth => Rl.GetRenderWidth();

    /// <summary>Framebuffer height in device pixels.</summary>
    public int RenderHeight => Rl.GetRenderHeight();

    /// <summary>Whether the window has the keyboard focus.</summary>
    public bool IsFocused => Rl.IsWindowFocused();

    /// <summary>Whether the window is minimised.</summary>
    public bool IsMinimised => Rl.IsWindowMinimized();

    /// <summary>The OpenGL version the driver reported.</summary>
    public string GlVersion => RaylibLog.GlVersion ?? "unknown";

    private static string? CheckOpenGl()
    {
        var api = Rlgl.GetVersion();
        if (api is not (Raylib_cs.GlVersion.OpenGl33 or Raylib_cs.GlVersion.OpenGl43))
            return $"This build of raylib drives {api}, but OpenGL 3.3 or later is required.";
        if (RaylibLog.ParsedGlVersion() is { } v && (v.Major < 3 || (v.Major == 3 && v.Minor < 3)))
            return $"The graphics driver offers OpenGL {v.Major}.{v.Minor}; OpenGL 3.3 or later is required.";
        return null;
    }

    /// <summary>Closes the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Rl.CloseWindow();
        _open = false;
    }
}
