namespace Gunworks.Engine;

/// <summary>The mouse pointer's shapes a window can show.</summary>
public enum CursorShape
{
    /// <summary>The system's arrow.</summary>
    Default = 0,

    /// <summary>A pointing hand: something here reacts to a click.</summary>
    PointingHand = 1,

    /// <summary>Arrows in four directions: something here can be dragged.</summary>
    ResizeAll = 2,
}

/// <summary>The mouse pointer's shape over the window; the window backend shows it from the next frame.</summary>
public static class Cursor
{
    static Cursor() => StaticState.Register(() => shape = CursorShape.Default);

    /// <summary>The shape asked for.</summary>
    public static CursorShape shape { get; set; }
}
