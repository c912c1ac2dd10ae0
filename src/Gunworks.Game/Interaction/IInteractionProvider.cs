namespace Gunworks;

/// <summary>A source of drags: the touch input controller or a synthetic player.</summary>
/// <remarks>Every <see cref="DragStart"/> is followed by exactly one <see cref="DragEnd"/>; <see cref="Drag"/> comes only between them.</remarks>
public interface IInteractionProvider
{
    /// <summary>A drag began; the argument is the scene object under the pointer, or null.</summary>
    event Action<GameObject?> DragStart;

    /// <summary>The drag ended; the argument is the screen velocity in pixels per second.</summary>
    event Action<Vector2> DragEnd;

    /// <summary>The pointer moved during a drag; the argument is the screen displacement in pixels over the last frame.</summary>
    event Action<Vector2> Drag;

    /// <summary>A two-finger pinch began.</summary>
    event Action ZoomStart;

    /// <summary>A two-finger pinch ended.</summary>
    event Action ZoomEnd;
}
