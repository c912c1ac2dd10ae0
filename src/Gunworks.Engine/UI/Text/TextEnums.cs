namespace Gunworks.Engine;

/// <summary>Where text (or a layout group's children) sits within a rectangle.</summary>
public enum TextAnchor
{
    /// <summary>Top, left.</summary>
    UpperLeft,

    /// <summary>Top, centred.</summary>
    UpperCenter,

    /// <summary>Top, right.</summary>
    UpperRight,

    /// <summary>Middle, left.</summary>
    MiddleLeft,

    /// <summary>Middle, centred.</summary>
    MiddleCenter,

    /// <summary>Middle, right.</summary>
    MiddleRight,

    /// <summary>Bottom, left.</summary>
    LowerLeft,

    /// <summary>Bottom, centred.</summary>
    LowerCenter,

    /// <summary>Bottom, right.</summary>
    LowerRight,
}

/// <summary>What text does at the rectangle's width.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines wrap at spaces (and inside words longer than the width).</summary>
    Wrap,

    /// <summary>Lines run past the edge.</summary>
    Overflow,
}

/// <summary>What text does at the rectangle's height.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit are dropped (the first line always stays).</summary>
    Truncate,

    /// <summary>Lines run past the edge.</summary>
    Overflow,
}
