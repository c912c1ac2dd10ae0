namespace Gunworks.Engine;

/// <summary>Chooses a root canvas's scale factor from the screen size.</summary>
public sealed class CanvasScaler : UIBehaviour
{
    /// <summary>How the scale factor is chosen.</summary>
    public enum ScaleMode
    {
        /// <summary>A fixed factor (scaleFactor).</summary>
        ConstantPixelSize,

        /// <summary>Relative to a reference resolution.</summary>
        ScaleWithScreenSize,
    }

    /// <summary>How the screen is compared with the reference resolution.</summary>
    public enum ScreenMatchMode
    {
        /// <summary>Blend the width and height ratios in log space by matchWidthOrHeight.</summary>
        MatchWidthOrHeight,

        /// <summary>The smaller ratio: the whole reference area stays visible.</summary>
        Expand,

        /// <summary>The larger ratio: the reference area fills the screen.</summary>
        Shrink,
    }

    /// <summary>How the scale factor is chosen (scale with screen size by default).</summary>
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The resolution the UI was laid out for.</summary>
    public System.Numerics.Vector2 referenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>How the screen is compared with the reference resolution.</summary>
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height, between blends in log space.</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>The factor in constant pixel size mode.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>Sprite pixels per canvas unit for sprites of this pixels-per-unit.</summary>
    public float referencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The scale factor for a screen size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        var widthRatio = screenWidth / referenceResolution.X;
        var heightRatio = screenHeight / referenceResolution.Y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(widthRatio, heightRatio),
            ScreenMatchMode.Shrink => MathF.Max(widthRatio, heightRatio),
            _ => MathF.Pow(2f, Mathf.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), matchWidthOrHeight)),
        };
    }

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    /// <inheritdoc />
    protected override void OnDisable() => Refresh();

    private void Refresh()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && canvas.isActiveAndEnabled && canvas.isRootCanvas) canvas.RefreshRoot();
    }
}
