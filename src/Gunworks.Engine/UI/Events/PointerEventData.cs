using System.Numerics;

namespace Gunworks.Engine;

/// <summary>The state of one pointer (finger) as the event system tracks it.</summary>
public class PointerEventData : BaseEventData
{
    /// <summary>Which mouse button a pointer stands for (touches are the left button).</summary>
    public enum InputButton
    {
        /// <summary>The primary button or a finger.</summary>
        Left,

        /// <summary>The secondary button.</summary>
        Right,

        /// <summary>The middle button.</summary>
        Middle,
    }

    /// <summary>Pointer data belonging to an event system.</summary>
    public PointerEventData(EventSystem? eventSystem) : base(eventSystem)
    {
    }

    /// <summary>The finger id.</summary>
    public int pointerId { get; set; }

    /// <summary>Screen position in pixels from the bottom-left.</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the last frame in pixels.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the press began.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>Wheel movement this frame (y positive away from the user).</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>The object the pointer is over (the topmost hit).</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that handled the press (and will get up and click).</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object hit when the press began, whether or not it handles presses.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object that receives drag events.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>This frame's topmost hit.</summary>
    public RaycastResult pointerCurrentRaycast { get; set; }

    /// <summary>The topmost hit when the press began.</summary>
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>The objects the pointer is over, innermost first.</summary>
    public List<GameObject> hovered { get; } = new();

    /// <summary>Whether releasing now would click.</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>Clicks in a row (1 for a single click).</summary>
    public int clickCount { get; set; }

    /// <summary>Unscaled time of the last press.</summary>
    public float clickTime { get; set; }

    /// <summary>Whether a drag waits for the drag threshold (a slider turns this off).</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Whether a drag is under way.</summary>
    public bool dragging { get; set; }

    /// <summary>The button this pointer stands for.</summary>
    public InputButton button { get; set; }

    /// <summary>Whether the pointer moved this frame.</summary>
    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    /// <summary>Whether the wheel moved this frame.</summary>
    public bool IsScrolling() => scrollDelta.LengthSquared() > 0f;
}
