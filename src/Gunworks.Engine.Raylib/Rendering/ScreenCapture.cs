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
        var image = Rl.LoadImageFromScreen();
        try
        {
            return Rl.ExportImage(image, full);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
