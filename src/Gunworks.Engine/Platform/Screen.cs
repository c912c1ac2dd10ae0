namespace Gunworks.Engine;

/// <summary>The drawing surface's size in pixels.</summary>
public static class Screen
{
    static Screen() => StaticState.Register(() => SetSize(1920, 1080));

    /// <summary>Width in pixels.</summary>
    public static int width { get; private set; } = 1920;

    /// <summary>Height in pixels.</summary>
    public static int height { get; private set; } = 1080;

    /// <summary>Dots per inch (96 on the desktop).</summary>
    public static float dpi { get; internal set; } = 96f;

    /// <summary>Set by the host when the window or the virtual screen changes size.</summary>
    internal static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
