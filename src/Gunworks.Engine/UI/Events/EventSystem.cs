using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// Turns this frame's touches into UI events. Each finger is hit-tested against every raycast-target
/// graphic of every canvas, topmost first; then it gets enter/exit, down, up, click (release over the
/// object that took the press, the pointer never having gone <see cref="pixelDragThreshold"/> pixels
/// from the press and no drag begun), potential drag, begin-drag once past the threshold, drag and end-drag; the wheel scrolls what is under the
/// pointer. Each event goes to the first object from the hit upwards that handles it. Runs before any
/// Update of the frame.
/// </summary>
public class EventSystem : MonoBehaviour
{
    private static readonly List<EventSystem> Systems = new();
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly Dictionary<int, bool> _overUI = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly List<int> _stale = new();
    private PointerEventData? _wheel;
    private BaseEventData? _baseData;
    private int _overFrame = -1;

    static EventSystem() => StaticState.Register(Systems.Clear);

    /// <summary>The event system in charge (the first enabled one unless one was made current).</summary>
    public static EventSystem? current
    {
        get => Systems.Count > 0 ? Systems[0] : null;
        set
        {
            if (value is null || !Systems.Remove(value)) return;
            Systems.Insert(0, value);
        }
    }

    /// <summary>How far in pixels a pointer must move from its press before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>The selected object (a focused input field, the last pressed selectable).</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>True while a selection change is being delivered.</summary>
    public bool alreadySelecting { get; private set; }

    /// <summary>Makes an object the selected one, sending deselect to the old and select to the new.</summary>
    public void SetSelectedGameObject(GameObject? selected, BaseEventData? eventData = null)
    {
        if (alreadySelecting)
        {
            Debug.LogError($"Attempting to select {selected?.name} while already selecting an object.");
            return;
        }
        if (!Object.IsAlive(selected)) selected = null;
        if (selected == currentSelectedGameObject) return;
        alreadySelecting = true;
        try
        {
            var data = eventData ?? BaseData();
            ExecuteEvents.Execute(currentSelectedGameObject, data, ExecuteEvents.deselectHandler);
            currentSelectedGameObject = selected;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.selectHandler);
        }
        finally
        {
            alreadySelecting = false;
        }
    }

    /// <summary>Whether finger 0 (the mouse) is over a UI graphic this frame.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(0);

    /// <summary>Whether a finger's hit test this frame found a UI graphic (the frame it lifts included).</summary>
    public bool IsPointerOverGameObject(int pointerId) =>
        _overFrame == Time.frameCount && _overUI.TryGetValue(pointerId, out var over) && over;

    /// <summary>Every graphic under the pointer's position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(raycastResults);
        raycastResults.Clear();
        var point = eventData.position;
        var entries = UIGraph.Collect();
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!e.BlocksRaycasts || !e.Graphic.raycastTarget || !e.Clip.Contains(point) || !e.Graphic.Raycast(point)) continue;
            raycastResults.Add(new RaycastResult
            {
                gameObject = e.Graphic.gameObject,
                graphic = e.Graphic,
                index = raycastResults.Count,
                depth = i,
                sortingOrder = e.SortingOrder,
                screenPosition = point,
            });
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Systems.Add(this);
        UISystem.EnsureRegistered();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Systems.Remove(this);
        foreach (var data in _pointers.Values.ToArray()) Release(data);
        _pointers.Clear();
        _overUI.Clear();
    }

    /// <summary>Processes this frame's touches, the selected object's update and the wheel.</summary>
    internal void Process()
    {
        _overUI.Clear();
        _overFrame = Time.frameCount;
        var touches = Input.touches;
        for (var i = 0; i < touches.Count; i++) ProcessTouch(touches[i]);
        DropVanishedPointers(touches);
        if (Object.IsAlive(currentSelectedGameObject))
            ExecuteEvents.Execute(currentSelectedGameObject, BaseData(), ExecuteEvents.updateSelectedHandler);
        ProcessWheel();
    }

    private void ProcessTouch(Touch touch)
    {
        if (!_pointers.TryGetValue(touch.fingerId, out var data))
        {
            data = new PointerEventData(this) { pointerId = touch.fingerId, position = touch.position };
            _pointers[touch.fingerId] = data;
        }
        var pressed = touch.phase == TouchPhase.Began;
        var released = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
        data.delta = pressed ? Vector2.Zero : touch.position - data.position;
        data.position = touch.position;
        data.button = PointerEventData.InputButton.Left;
        data.scrollDelta = Vector2.Zero;
        RaycastAll(data, _hits);
        data.pointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        _overUI[touch.fingerId] = _hits.Count > 0;
        _hits.Clear();
        var over = data.pointerCurrentRaycast.gameObject;
        if (pressed) Press(data, over);
        if (released)
        {
            Release(data, over);
            _pointers.Remove(touch.fingerId);
            return;
        }
        EnterAndExit(data, over);
        Drag(data);
    }

    private void Press(PointerEventData data, GameObject? over)
    {
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (selectable != currentSelectedGameObject) SetSelectedGameObject(null, data);
        EnterAndExit(data, over);
        var pressedObject = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        var now = Time.unscaledTime;
        data.clickCount = pressedObject is not null && pressedObject == data.pointerPress && now - data.clickTime < 0.3f ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = pressedObject;
        data.rawPointerPress = over;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.pointerDrag is not null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
    }

    private void Release(PointerEventData data, GameObject? over)
    {
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (data.eligibleForClick && data.pointerPress is not null && data.pointerPress == clickTarget)
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        if (data.pointerDrag is not null && data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.dragging = false;
        data.pointerDrag = null;
        // A lifted finger is over nothing any more.
        EnterAndExit(data, null);
    }

    /// <summary>Ends a pointer that went away without a release (the system disabled, input lost): no click.</summary>
    private void Release(PointerEventData data)
    {
        data.eligibleForClick = false;
        Release(data, null);
    }

    private void Drag(PointerEventData data)
    {
        if (!data.IsPointerMoving()) return;
        var pastThreshold = (data.pressPosition - data.position).LengthSquared() >= (float)pixelDragThreshold * pixelDragThreshold;
        // Travelling past the threshold makes the gesture a drag, not a tap, even over something that cannot be dragged.
        if (pastThreshold) data.eligibleForClick = false;
        if (data.pointerDrag is null) return;
        if (!data.dragging && (!data.useDragThreshold || pastThreshold))
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
            data.eligibleForClick = false;
        }
        if (!data.dragging) return;
        // Once dragging, the press is over for the pressed object unless it is the one being dragged.
        if (data.pointerPress != data.pointerDrag)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    /// <summary>Sends exit to the objects left and enter to the objects newly under the pointer; common ancestors get neither.</summary>
    private static void EnterAndExit(PointerEventData data, GameObject? target)
    {
        if (!Object.IsAlive(target) || !Object.IsAlive(data.pointerEnter))
        {
            foreach (var h in data.hovered.ToArray()) ExecuteEvents.Execute(h, data, ExecuteEvents.pointerExitHandler);
            data.hovered.Clear();
            data.pointerEnter = null;
            if (!Object.IsAlive(target)) return;
        }
        if (data.pointerEnter == target) return;
        var common = CommonRoot(data.pointerEnter, target);
        if (data.pointerEnter is not null)
        {
            for (var t = data.pointerEnter.transform; t is not null && t.gameObject != common; t = t.parent)
            {
                ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExitHandler);
                data.hovered.Remove(t.gameObject);
            }
        }
        data.pointerEnter = target;
        for (var t = target.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Add(t.gameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.transform; t is not null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.gameObject;
        return null;
    }

    private void DropVanishedPointers(IReadOnlyList<Touch> touches)
    {
        _stale.Clear();
        foreach (var id in _pointers.Keys)
        {
            var present = false;
            for (var i = 0; i < touches.Count; i++) present |= touches[i].fingerId == id;
            if (!present) _stale.Add(id);
        }
        foreach (var id in _stale)
        {
            Release(_pointers[id]);
            _pointers.Remove(id);
        }
    }

    private void ProcessWheel()
    {
        var scroll = Input.mouseScrollDelta;
        if (scroll == Vector2.Zero) return;
        _wheel ??= new PointerEventData(this) { pointerId = 0 };
        _wheel.position = Input.mousePosition;
        _wheel.scrollDelta = scroll;
        RaycastAll(_wheel, _hits);
        var over = _hits.Count > 0 ? _hits[0].gameObject : null;
        _hits.Clear();
        ExecuteEvents.ExecuteHierarchy(over, _wheel, ExecuteEvents.scrollHandler);
    }

    private BaseEventData BaseData()
    {
        _baseData ??= new BaseEventData(this);
        _baseData.Reset();
        return _baseData;
    }
}
