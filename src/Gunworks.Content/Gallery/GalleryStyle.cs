namespace Gunworks.Content.Gallery;

/// <summary>The gallery's flat dark look with one accent colour, and the sizes of its screen layout in canvas units.</summary>
internal static class GalleryStyle
{
    /// <summary>The accent: a warm amber.</summary>
    public static readonly Color Accent = new(0.96f, 0.62f, 0.18f);

    /// <summary>The header bar.</summary>
    public static readonly Color Header = new(0.08f, 0.085f, 0.1f);

    /// <summary>The control cards.</summary>
    public static readonly Color Card = new(0.11f, 0.12f, 0.145f);

    /// <summary>The shelves the samples stand on (unlit, so it is exactly this on screen).</summary>
    public static readonly Color Shelf = new(0.13f, 0.14f, 0.165f);

    /// <summary>Sunken fields: the slider track, the text field, the scroll view's well.</summary>
    public static readonly Color Well = new(0.07f, 0.075f, 0.09f);

    /// <summary>Secondary buttons and list rows.</summary>
    public static readonly Color Raised = new(0.2f, 0.215f, 0.255f);

    /// <summary>Primary text.</summary>
    public static readonly Color Text = new(0.93f, 0.94f, 0.96f);

    /// <summary>Secondary text.</summary>
    public static readonly Color Muted = new(0.6f, 0.63f, 0.69f);

    /// <summary>Text on the accent.</summary>
    public static readonly Color OnAccent = new(0.1f, 0.08f, 0.05f);

    /// <summary>The click indicator before the first click.</summary>
    public static readonly Color IndicatorOff = new(0.3f, 0.32f, 0.36f);

    /// <summary>The click indicator once the button has been clicked.</summary>
    public static readonly Color IndicatorOn = new(0.33f, 0.78f, 0.47f);

    /// <summary>The dimmed screen behind the pop-up.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>The unlit sample's colour.</summary>
    public static readonly Color Unlit = Accent;

    /// <summary>Height of the header bar.</summary>
    public const float HeaderHeight = 84f;

    /// <summary>Height of the strip of control cards along the bottom.</summary>
    public const float StripHeight = 300f;

    /// <summary>Space around the strip and between its cards.</summary>
    public const float Margin = 24f;

    /// <summary>Corner radius of cards and buttons.</summary>
    public const float Radius = 16f;
}
