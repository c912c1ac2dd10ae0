using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// Asks GLX for an OpenGL 3.3 core context before the window is made: when the driver cannot give one, raylib's
/// window set-up reads the window it failed to create and crashes the process instead of failing.
/// </summary>
public static class GlContextProbe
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

    /// <summary>Null when an OpenGL 3.3 core context can be made on the X display, else a one-line reason.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "Cannot load libX11.so.6, which the window needs (install libx11-6).";
        try
        {
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
                return "Cannot load libGL.so.1: no OpenGL driver is installed (install libgl1 and a driver such as libgl1-mesa-dri).";
            try
            {
                return Probe(x11, gl);
            }
            finally
            {
                NativeLibrary.Free(gl);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe string? Probe(nint x11, nint gl)
    {
        var openDisplay = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var setErrorHandler = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var free = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFree");
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var getProcAddress = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        var destroyContext = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");

        var display = openDisplay(0);
        if (display == 0) return null; // the display check reports this one
        // A refused context arrives as an X error, whose default handler ends the process.
        var previous = setErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&IgnoreXError);
        try
        {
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
                var context = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)create)(display, configs[0], 0, 1, contextAttributes);
                sync(display, 0);
                if (context == 0)
                    return "The graphics driver cannot make an OpenGL 3.3 core context; OpenGL 3.3 or later is required (update the driver or use Mesa's llvmpipe).";
                destroyContext(display, context);
                return null;
            }
            finally
            {
                free((nint)configs);
            }
        }
        finally
        {
            sync(display, 0);
            setErrorHandler(previous);
            closeDisplay(display);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreXError(nint display, nint error) => 0;
}
