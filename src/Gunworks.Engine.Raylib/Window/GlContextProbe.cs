/*
 * Creates and destroys a throwaway OpenGL 3.3 core context through raw libGL and libX11 function
 * pointers, turning a refusal into a line of text. Problem loads libGL and hands it to the
 * X11Display, then Probe picks a framebuffer config, looks up the context creator and tries it.
 * Probe swaps the process-wide X error handler while it runs, so other X11 work must not overlap
 * it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// Asks GLX for an OpenGL 3.3 core context before the window is made: when the driver cannot give one, raylib's
/// window set-up reads the window it failed to create and crashes the process instead of failing.
/// </summary>
internal static class GlContextProbe
{
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    /// <summary>Null when an OpenGL 3.3 core context can be made on the open X display (or there is none to ask), else a one-line reason.</summary>
    internal static string? Problem(X11Display? x11)
    {
        // A null display arrives on systems other than Linux and FreeBSD, where the check is
        // skipped and counts as passed.
        if (x11 is null) return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return "Cannot load libGL.so.1: no OpenGL driver is installed (install libgl1 and a driver such as libgl1-mesa-dri).";
        // Handed over before probing, so every way out of Probe, exceptions included, leaves libGL
        // loaded until the display has closed.
        x11.FreeAfterClose(gl);
        return Probe(x11, gl);
    }

    private static unsafe string? Probe(X11Display x11, nint gl)
    {
        var defaultScreen = (delegate* unmanaged<nint, int>)x11.Export("XDefaultScreen");
        var setErrorHandler = (delegate* unmanaged<nint, nint>)x11.Export("XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)x11.Export("XSync");
        var free = (delegate* unmanaged<nint, int>)x11.Export("XFree");
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var getProcAddress = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        var destroyContext = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");

        var display = x11.Handle;
        // A refused context arrives as an X error, whose default handler ends the process.
        var previous = setErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&IgnoreXError);
        try
        {
            // Name and value pairs ended by a 0; without that terminator GLX would read past the
            // array.
            int* configAttributes = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
            var count = 0;
            var configs = chooseConfig(display, defaultScreen(display), configAttributes, &count);
            if (configs == null || count == 0)
                return "The graphics driver offers no double-buffered OpenGL window format; OpenGL 3.3 or later is required.";
            try
            {
                var name = "glXCreateContextAttribsARB\0"u8;
                nint create;
                fixed (byte* p = name) create = getProcAddress(p);
                if (create == 0)
                    return "The graphics driver cannot make versioned OpenGL contexts; OpenGL 3.3 or later is required.";
                int* contextAttributes = stackalloc int[]
                {
                    GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0,
                };
                // Takes the first matching config, shares with no other context (0) and asks for
                // direct rendering (1).
                var context = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)create)(display, configs[0], 0, 1, contextAttributes);
                // X errors arrive asynchronously; this round trip brings in any from the creation
                // while IgnoreXError is still installed.
                sync(display, 0);
                if (context == 0)
                    return "The graphics driver cannot make an OpenGL 3.3 core context; OpenGL 3.3 or later is required (update the driver or use Mesa's llvmpipe).";
                destroyContext(display, context);
                return null;
            }
            finally
            {
                // Frees the array Xlib allocated, also when the try block returns early.
                free((nint)configs);
            }
        }
        finally
        {
            // Flushes errors still pending, such as from destroying the context, before the
            // previous handler returns and could end the process over them.
            sync(display, 0);
            setErrorHandler(previous);
        }
    }

    /// <summary>
    /// Swallows the error, so a refusal shows only as a zero context.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreXError(nint display, nint error) => 0;
}
