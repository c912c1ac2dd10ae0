/*
 * Follows a press of finger 0 and calls the handlers on the object whose collider it began on.
 * Dispatch reads the touch phase, ColliderUnder finds the collider with a ray from the main
 * camera, and Send calls the handlers. The pressed collider is remembered between runs, so drag
 * and release reach it even after the finger has slid off.
 */
namespace Gunworks.Engine;

/// <summary>Turns finger 0's touches into <see cref="IMouseHandler"/> calls on the collider under it (early in the frame).</summary>
internal static class MouseEvents
{
    public const string SystemName = "MouseEvents";

    private static readonly List<IMouseHandler> Handlers = new();
    private static Collider? _pressed;

    static MouseEvents() => StaticState.Register(() =>
    {
        _pressed = null;
        Handlers.Clear();
    });

    public static void Dispatch()
    {
        Touch? finger = null;
        var touches = Input.touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].fingerId == 0) finger = touches[i];
        if (finger is not { } touch)
        {
            // With no finger 0 in the list, the press is forgotten without an OnMouseUp.
            _pressed = null;
            return;
        }
        switch (touch.phase)
        {
            case TouchPhase.Began:
                _pressed = ColliderUnder(touch);
                if (_pressed is not null) Send(_pressed, static h => h.OnMouseDown());
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                if (Object.IsAlive(_pressed)) Send(_pressed, static h => h.OnMouseDrag());
                break;
            default:
                var pressed = _pressed;
                // Cleared before the handlers run, so the press ends even when the collider is
                // gone.
                _pressed = null;
                if (!Object.IsAlive(pressed)) break;
                Send(pressed, static h => h.OnMouseUp());
                // The ray is cast again after OnMouseUp, so a handler that disables the collider
                // there also prevents the click.
                if (touch.phase == TouchPhase.Ended && ReferenceEquals(ColliderUnder(touch), pressed)) Send(pressed, static h => h.OnMouseUpAsButton());
                break;
        }
    }

    private static Collider? ColliderUnder(Touch touch)
    {
        var camera = Camera.main;
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(touch.position);
        return Physics.Raycast(ray, out var hit, camera.farClipPlane - camera.nearClipPlane, camera.cullingMask & Physics.DefaultRaycastLayers)
            ? hit.collider
            : null;
    }

    private static void Send(Collider collider, Action<IMouseHandler> call)
    {
        if (collider.IsDestroyed) return;
        // Drag is sent every frame a press lasts, so the handlers gather into a reused list.
        Handlers.Clear();
        collider.gameObject.CollectComponents(Handlers);
        foreach (var handler in Handlers)
        {
            // Checked just before each call, so a behaviour disabled by an earlier handler in this
            // round is skipped.
            if (handler is Behaviour { isActiveAndEnabled: false }) continue;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                // Logging here lets the remaining handlers run after one throws.
                Debug.LogException(e);
            }
        }
        Handlers.Clear();
    }
}
