using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// Text measurement the window backend provides for its font. Sizes are font sizes in any unit (the UI
/// measures in canvas units); results must scale linearly with the size, and bold text must keep the
/// advance widths measured here.
/// </summary>
public interface IFontMetrics
{
    /// <summary>The width and height of one line of text (no newlines) at a font size.</summary>
    Vector2 MeasureString(string text, float fontSize);

    /// <summary>The distance between the baselines of consecutive lines at a font size.</summary>
    float LineHeight(float fontSize);
}
