using System.Runtime.InteropServices;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// The few OpenGL calls rlgl lacks: clearing depth alone (so a camera can draw over another's colour), copying
/// pixels between framebuffers, and reading a rectangle of the bound framebuffer with rows bottom first, as the
/// engine stores pixels.
/// </summary>
internal static unsafe class GlNative
{
    private const uint DepthBufferBit = 0x100;
    private const uint FramebufferBinding = 0x8CA6;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;
    private const uint PackAlignment = 0x0D05;
    private static nint _library;
    private static delegate* unmanaged<uint, void> _clear;
    private static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> _readPixels;
    private static delegate* unmanaged<uint, int*, void> _getIntegerv;
    private static delegate* unmanaged<uint, int, void> _pixelStorei;
    private static delegate* unmanaged<uint, byte> _isEnabled;
    private static delegate* unmanaged<uint, void> _disable;
    private static delegate* unmanaged<uint, void> _enable;
    private static delegate* unmanaged<uint, uint, void> _bindFramebuffer;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blitFramebuffer;
    private const uint ScissorTest = 0x0C11;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const uint Nearest = 0x2600;
    private const uint ColorBufferBit = 0x4000;

    /// <summary>
    /// Copies a rectangle (from the bottom-left) of the bound framebuffer into the same place of another framebuffer
    /// as large, leaving the bound one bound. A blit stays on the GPU's queue; a copy into a texture of another pixel
    /// format than the window's would wait for the frame and convert it pixel by pixel on a software renderer.
    /// </summary>
    public static void CopyColorTo(uint target, int x, int y, int width, int height)
    {
        if (_bindFramebuffer == null) _bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Export("glBindFramebuffer");
        if (_blitFramebuffer == null) _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Export("glBlitFramebuffer");
        var bound = BoundFramebuffer();
        _bindFramebuffer(ReadFramebuffer, bound);
        _bindFramebuffer(DrawFramebuffer, target);
        _blitFramebuffer(x, y, x + width, y + height, x, y, x + width, y + height, ColorBufferBit, Nearest);
        _bindFramebuffer(Framebuffer, bound);
    }

    public static void ClearDepth()
    {
        if (_clear == null) _clear = (delegate* unmanaged<uint, void>)Export("glClear");
        _clear(DepthBufferBit);
    }

    /// <summary>Clears a framebuffer object's colour to transparent and its depth, whatever is bound or clipped now, and puts both back.</summary>
    public static void ClearFramebuffer(uint framebuffer)
    {
        if (_isEnabled == null) _isEnabled = (delegate* unmanaged<uint, byte>)Export("glIsEnabled");
        if (_disable == null) _disable = (delegate* unmanaged<uint, void>)Export("glDisable");
        if (_enable == null) _enable = (delegate* unmanaged<uint, void>)Export("glEnable");
        if (_clear == null) _clear = (delegate* unmanaged<uint, void>)Export("glClear");
        var previous = BoundFramebuffer();
        var scissor = _isEnabled(ScissorTest) != 0;
        if (scissor) _disable(ScissorTest);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.ClearColor(0, 0, 0, 0);
        _clear(ColorBufferBit | DepthBufferBit);
        Rlgl.EnableFramebuffer(previous);
        if (scissor) _enable(ScissorTest);
    }

    /// <summary>The framebuffer object bound now (0: the window's).</summary>
    public static uint BoundFramebuffer()
    {
        if (_getIntegerv == null) _getIntegerv = (delegate* unmanaged<uint, int*, void>)Export("glGetIntegerv");
        int id;
        _getIntegerv(FramebufferBinding, &id);
        return (uint)id;
    }

    /// <summary>Copies a rectangle (from the bottom-left) of the bound framebuffer as RGBA8, rows bottom first.</summary>
    public static void ReadPixels(int x, int y, int width, int height, Span<byte> rgba)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException($"{width}x{height} pixels need {width * height * 4} bytes.", nameof(rgba));
        if (_readPixels == null) _readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Export("glReadPixels");
        if (_pixelStorei == null) _pixelStorei = (delegate* unmanaged<uint, int, void>)Export("glPixelStorei");
        _pixelStorei(PackAlignment, 1);
        fixed (byte* p = rgba) _readPixels(x, y, width, height, Rgba, UnsignedByte, p);
    }

    private static nint Export(string name)
    {
        if (_library == 0) _library = NativeLibrary.Load(LibraryName());
        return NativeLibrary.GetExport(_library, name);
    }

    private static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
