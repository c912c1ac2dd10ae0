namespace Gunworks;

/// <summary>Turns a tap on this object's collider into a click, unless the first touch is over UI.</summary>
public class ColliderButton : MonoBehaviour, IMouseHandler
{
    internal UIEvent onClick = new();
    private bool _released;

    /// <summary>A press on this collider was released over it; the click is decided in this frame's update.</summary>
    public void OnMouseUpAsButton() => _released = true;

    /// <inheritdoc />
    protected override void Update()
    {
        // Collider presses are reported early in the frame, possibly before the event system has tested this
        // frame's touches; by Update it has, so the over-UI answer belongs to the release frame.
        if (!_released) return;
        _released = false;
        if (Input.touchCount > 0 && EventSystem.current is { } events && events.IsPointerOverGameObject(Input.GetTouch(0).fingerId)) return;
        onClick.Invoke();
    }

    /// <inheritdoc />
    protected override void OnDisable() => _released = false;
}
