using System.Numerics;

namespace Gunworks.Engine;

/// <summary>What a draw command draws.</summary>
public enum UIDrawKind
{
    /// <summary>A rectangle, textured or plain, optionally with rounded corners.</summary>
    Quad,

    /// <summary>A pie slice of a rectangle (a radially filled image): centre at the rectangle's centre, from fillStart through fillSweep degrees.</summary>
    RadialFill,

    /// <summary>Text: the command's runs, each a string at its own place, size and colour.</summary>
    Text,
}

/// <summary>
/// One thing the window backend draws, in draw order. Coordinates are screen pixels from the bottom-left,
/// Y up. <see cref="rect"/> (and every run's rect) is the shape before rotation; the backend rotates it by
/// <see cref="rotation"/> degrees counter-clockwise about <see cref="origin"/>. Everything is drawn inside
/// the scissor rectangle <see cref="clip"/>.
/// </summary>
public struct UIDrawCommand
{
    /// <summary>What to draw.</summary>
    public UIDrawKind kind;

    /// <summary>The shape in screen pixels before rotation.</summary>
    public Rect rect;

    /// <summary>The point the shape is rotated about, in screen pixels.</summary>
    public Vector2 origin;

    /// <summary>Rotation in degrees, counter-clockwise, about origin.</summary>
    public float rotation;

    /// <summary>The final colour (own colour × tint × canvas-group alpha); text runs carry their own.</summary>
    public Color color;

    /// <summary>The texture to sample, or null for a plain colour.</summary>
    public Texture? texture;

    /// <summary>The part of the texture to map onto rect, in 0..1 with (0, 0) the texture's bottom-left.</summary>
    public Rect uv;

    /// <summary>Corner radius in screen pixels (quads only; 0 for square corners).</summary>
    public float cornerRadius;

    /// <summary>Radial fill: start angle in degrees counter-clockwise from +X.</summary>
    public float fillStart;

    /// <summary>Radial fill: signed sweep in degrees (negative runs clockwise).</summary>
    public float fillSweep;

    /// <summary>The scissor rectangle in screen pixels (the screen when nothing masks the graphic).</summary>
    public Rect clip;

    /// <summary>Text: index of the first run in <see cref="UIDrawList.runs"/>.</summary>
    public int firstRun;

    /// <summary>Text: number of runs.</summary>
    public int runCount;

    /// <summary>The graphic that produced the command.</summary>
    public Graphic graphic;
}
