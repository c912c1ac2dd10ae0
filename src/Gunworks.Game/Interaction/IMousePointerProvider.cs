namespace Gunworks;

/// <summary>Where the pointer is, in screen pixels from the bottom-left.</summary>
public interface IMousePointerProvider
{
    /// <summary>The pointer's screen position.</summary>
    Vector2 MousePosition { get; }
}

/// <summary>The runtime's primary pointer (the first touch on a touch screen).</summary>
public sealed class DefaultMousePointerProvider : IMousePointerProvider
{
    /// <inheritdoc />
    public Vector2 MousePosition => Input.mousePosition;
}
