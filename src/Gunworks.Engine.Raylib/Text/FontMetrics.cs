namespace Gunworks.Engine.Raylib;

/// <summary>The UI's text measures from the window's font: widths scale linearly with the size, lines are 1.2 sizes apart.</summary>
internal sealed class FontMetrics(FontLibrary fonts) : IFontMetrics
{
    public const float LineSpacing = 1.2f;

    public Vector2 MeasureString(string text, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new Vector2(fonts.MeasureLine(text, fontSize), LineHeight(fontSize));
    }

    public float LineHeight(float fontSize) => LineSpacing * fontSize;
}
