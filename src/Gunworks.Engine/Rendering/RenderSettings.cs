namespace Gunworks.Engine;

/// <summary>
/// Scene-wide lighting, the soft gradient backdrop drawn behind cameras that clear to <see cref="CameraClearFlags.Skybox"/>,
/// and which layers' objects have their edges smoothed.
/// </summary>
public static class RenderSettings
{
    private static readonly Color DefaultAmbient = new(0.35f, 0.37f, 0.42f, 1f);
    private static readonly Color DefaultTop = new(0.62f, 0.66f, 0.72f, 1f);
    private static readonly Color DefaultBottom = new(0.20f, 0.21f, 0.24f, 1f);

    static RenderSettings() => StaticState.Register(Reset);

    /// <summary>Light added to every lit surface regardless of direction.</summary>
    public static Color ambientLight { get; set; } = DefaultAmbient;

    /// <summary>Colour of the backdrop at the top of the view.</summary>
    public static Color backdropTop { get; set; } = DefaultTop;

    /// <summary>Colour of the backdrop at the bottom of the view.</summary>
    public static Color backdropBottom { get; set; } = DefaultBottom;

    /// <summary>Layer mask of the mesh renderers whose edges the anti-aliasing smooths (every layer by default).</summary>
    public static int edgeSmoothingLayers { get; set; } = ~0;

    private static void Reset()
    {
        edgeSmoothingLayers = ~0;
        ambientLight = DefaultAmbient;
        backdropTop = DefaultTop;
        backdropBottom = DefaultBottom;
    }
}
