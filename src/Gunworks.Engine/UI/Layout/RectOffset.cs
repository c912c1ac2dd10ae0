namespace Gunworks.Engine;

/// <summary>Insets from the four edges of a rectangle (layout padding).</summary>
public sealed class RectOffset
{
    /// <summary>No insets.</summary>
    public RectOffset()
    {
    }

    /// <summary>Insets from the left, right, top and bottom edges.</summary>
    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    /// <summary>Inset from the left edge.</summary>
    public int left { get; set; }

    /// <summary>Inset from the right edge.</summary>
    public int right { get; set; }

    /// <summary>Inset from the top edge.</summary>
    public int top { get; set; }

    /// <summary>Inset from the bottom edge.</summary>
    public int bottom { get; set; }

    /// <summary>left + right.</summary>
    public int horizontal => left + right;

    /// <summary>top + bottom.</summary>
    public int vertical => top + bottom;
}
