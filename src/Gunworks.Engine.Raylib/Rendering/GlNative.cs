using System.Runtime.InteropServices;

namespace Gunworks.Engine.Raylib;

/// <summary>The one OpenGL call rlgl lacks: clearing depth alone, so a camera can draw over another's colour.</summary>
internal static unsafe class GlNative
{
    private const uint DepthBufferBit = 0x100;
    private static delegate* unmanaged<uint, void> _clear;

    public static void ClearDepth()
    {
        if (_clear == null) _clear = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(NativeLibrary.Load(LibraryName()), "glClear");
        _clear(DepthBufferBit);
    }

    private static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
