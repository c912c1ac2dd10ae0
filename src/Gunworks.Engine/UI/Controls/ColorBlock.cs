namespace Gunworks.Engine;

/// <summary>The tints a selectable fades its target graphic to in each state.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    /// <summary>Resting.</summary>
    public Color normalColor;

    /// <summary>Pointer over it.</summary>
    public Color highlightedColor;

    /// <summary>Pressed with the pointer over it.</summary>
    public Color pressedColor;

    /// <summary>Selected (the last pressed, or focused).</summary>
    public Color selectedColor;

    /// <summary>Not interactable.</summary>
    public Color disabledColor;

    /// <summary>Multiplies every tint.</summary>
    public float colorMultiplier;

    /// <summary>Seconds a fade between tints takes (unscaled time).</summary>
    public float fadeDuration;

    /// <summary>White, 0.96 grey highlighted and selected, 0.78 grey pressed, half-transparent 0.78 grey disabled, 0.1 s fades.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(245f / 255f, 245f / 255f, 245f / 255f),
        pressedColor = new Color(200f / 255f, 200f / 255f, 200f / 255f),
        selectedColor = new Color(245f / 255f, 245f / 255f, 245f / 255f),
        disabledColor = new Color(200f / 255f, 200f / 255f, 200f / 255f, 128f / 255f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    /// <inheritdoc />
    public readonly bool Equals(ColorBlock other) =>
        normalColor == other.normalColor && highlightedColor == other.highlightedColor && pressedColor == other.pressedColor &&
        selectedColor == other.selectedColor && disabledColor == other.disabledColor &&
        colorMultiplier.Equals(other.colorMultiplier) && fadeDuration.Equals(other.fadeDuration);

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is ColorBlock other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() =>
        HashCode.Combine(normalColor, highlightedColor, pressedColor, selectedColor, disabledColor, colorMultiplier, fadeDuration);

    /// <summary>Equality of every field.</summary>
    public static bool operator ==(ColorBlock a, ColorBlock b) => a.Equals(b);

    /// <summary>Inequality of any field.</summary>
    public static bool operator !=(ColorBlock a, ColorBlock b) => !a.Equals(b);
}
