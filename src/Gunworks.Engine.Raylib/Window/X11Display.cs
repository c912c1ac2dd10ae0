using System.Runtime.InteropServices;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// One connection to the default X display for the checks made before the window opens, so libX11 is loaded
/// and the server asked once. Libraries handed to <see cref="FreeAfterClose"/> outlive the connection:
/// the GL driver hooks the display's closing.
/// </summary>
internal sealed unsafe class X11Display : IDisposable
{
    private readonly List<nint> _freeAfterClose = new();

    private X11Display(nint library, nint handle)
    {
        Library = library;
        Handle = handle;
    }

    /// <summary>The loaded libX11.</summary>
    public nint Library { get; }

    /// <summary>The open Display pointer.</summary>
    public nint Handle { get; }

    /// <summary>Connects to the display named by DISPLAY; null with a one-line reason when it cannot.</summary>
    public static X11Display? Open(string name, out string? problem)
    {
        problem = null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            problem = "Cannot load libX11.so.6, which the window needs (install libx11-6).";
            return null;
        }
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var handle = open(0);
        if (handle != 0) return new X11Display(library, handle);
        NativeLibrary.Free(library);
        problem = $"Cannot open the X display '{name}': no X server answers there (is Xvfb running?).";
        return null;
    }

    /// <summary>An export of libX11.</summary>
    public nint Export(string name) => NativeLibrary.GetExport(Library, name);

    /// <summary>Frees a library only once the display is closed.</summary>
    public void FreeAfterClose(nint library) => _freeAfterClose.Add(library);

    /// <summary>Closes the display, then frees the libraries.</summary>
    public void Dispose()
    {
        ((delegate* unmanaged<nint, int>)Export("XCloseDisplay"))(Handle);
        foreach (var library in _freeAfterClose) NativeLibrary.Free(library);
        NativeLibrary.Free(Library);
    }
}
