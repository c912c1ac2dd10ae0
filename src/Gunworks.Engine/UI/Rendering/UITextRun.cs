namespace Gunworks.Engine;

/// <summary>
/// A piece of text in one style. <see cref="rect"/> is its line box in screen pixels before the command's
/// rotation: x is the left edge of the first glyph, y the bottom of the line, height the line height
/// (<see cref="IFontMetrics.LineHeight"/> at the font size), width the measured width.
/// </summary>
public struct UITextRun
{
    /// <summary>The characters to draw (no markup).</summary>
    public string text;

    /// <summary>The run's line box in screen pixels.</summary>
    public Rect rect;

    /// <summary>Font size in screen pixels.</summary>
    public float fontSize;

    /// <summary>The final colour (markup colour or the text's, × tint × canvas-group alpha).</summary>
    public Color color;

    /// <summary>Bold (from &lt;b&gt;): drawn emboldened without changing advance widths.</summary>
    public bool bold;
}
