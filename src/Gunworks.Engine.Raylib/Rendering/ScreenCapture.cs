using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Gunworks.Engine.Raylib;

/// <summary>Saves what has been drawn into the window this frame as a PNG.</summary>
internal static class ScreenCapture
{
    /// <summary>Reads the back buffer (call before the swap) and writes it; false when the file could not be written.</summary>
    public static bool SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is not null) Directory.CreateDirectory(folder);
        var (width, height, rgba) = ReadScreen();
        // Deflated at zlib's fastest level: raylib's own encoder took a tenth of a second a full-window shot, which
        // a screenshot run's first frame and every visual test waited for.
        var png = PngCodec.Encode(width, height, rgba, CompressionLevel.Fastest);
        try
        {
            File.WriteAllBytes(full, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The window's pixels, rows top first, opaque (raylib flips the GL rows and sets alpha to 255). Shapes still in
    // raylib's batch are drawn first, so the file holds everything the frame drew.
    private static unsafe (int Width, int Height, byte[] Rgba) ReadScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            var rgba = new byte[image.Width * image.Height * 4];
            Marshal.Copy((nint)image.Data, rgba, 0, rgba.Length);
            return (image.Width, image.Height, rgba);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
