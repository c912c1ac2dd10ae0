using System.Numerics;

namespace Gunworks.Engine;

/// <summary>A fixed-pitch stand-in when there is no font: each character half the size wide, lines 1.2 × the size.</summary>
public sealed class FallbackFontMetrics : IFontMetrics
{
    /// <inheritdoc />
    public Vector2 MeasureString(string text, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new Vector2(text.Length * 0.5f * fontSize, LineHeight(fontSize));
    }

    /// <inheritdoc />
    public float LineHeight(float fontSize) => 1.2f * fontSize;
}
