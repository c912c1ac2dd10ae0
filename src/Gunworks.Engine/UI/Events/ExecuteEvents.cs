namespace Gunworks.Engine;

/// <summary>Calls one event on one handler.</summary>
public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

/// <summary>
/// Delivers events to the handler components of objects. A handler that throws is logged and the others
/// still get the event. Only enabled behaviours on active objects receive events.
/// </summary>
public static class ExecuteEvents
{
    private static readonly Stack<List<IEventSystemHandler>> Pool = new();

    /// <summary>Sends pointer enter.</summary>
    public static EventFunction<IPointerEnterHandler> pointerEnterHandler { get; } = static (h, e) => h.OnPointerEnter(Pointer(e));

    /// <summary>Sends pointer exit.</summary>
    public static EventFunction<IPointerExitHandler> pointerExitHandler { get; } = static (h, e) => h.OnPointerExit(Pointer(e));

    /// <summary>Sends pointer down.</summary>
    public static EventFunction<IPointerDownHandler> pointerDownHandler { get; } = static (h, e) => h.OnPointerDown(Pointer(e));

    /// <summary>Sends pointer up.</summary>
    public static EventFunction<IPointerUpHandler> pointerUpHandler { get; } = static (h, e) => h.OnPointerUp(Pointer(e));

    /// <summary>Sends a click.</summary>
    public static EventFunction<IPointerClickHandler> pointerClickHandler { get; } = static (h, e) => h.OnPointerClick(Pointer(e));

    /// <summary>Sends the potential-drag notice.</summary>
    public static EventFunction<IInitializePotentialDragHandler> initializePotentialDrag { get; } = static (h, e) => h.OnInitializePotentialDrag(Pointer(e));

    /// <summary>Sends begin-drag.</summary>
    public static EventFunction<IBeginDragHandler> beginDragHandler { get; } = static (h, e) => h.OnBeginDrag(Pointer(e));

    /// <summary>Sends drag.</summary>
    public static EventFunction<IDragHandler> dragHandler { get; } = static (h, e) => h.OnDrag(Pointer(e));

    /// <summary>Sends end-drag.</summary>
    public static EventFunction<IEndDragHandler> endDragHandler { get; } = static (h, e) => h.OnEndDrag(Pointer(e));

    /// <summary>Sends scroll.</summary>
    public static EventFunction<IScrollHandler> scrollHandler { get; } = static (h, e) => h.OnScroll(Pointer(e));

    /// <summary>Sends select.</summary>
    public static EventFunction<ISelectHandler> selectHandler { get; } = static (h, e) => h.OnSelect(e);

    /// <summary>Sends deselect.</summary>
    public static EventFunction<IDeselectHandler> deselectHandler { get; } = static (h, e) => h.OnDeselect(e);

    /// <summary>Sends the per-frame selected update.</summary>
    public static EventFunction<IUpdateSelectedHandler> updateSelectedHandler { get; } = static (h, e) => h.OnUpdateSelected(e);

    /// <summary>Sends an event to every handler of the type on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(functor);
        if (!Object.IsAlive(target)) return false;
        var handlers = Pool.Count > 0 ? Pool.Pop() : new List<IEventSystemHandler>();
        try
        {
            Collect<T>(target, handlers);
            foreach (var h in handlers)
            {
                try
                {
                    functor((T)h, eventData);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
            return handlers.Count > 0;
        }
        finally
        {
            handlers.Clear();
            Pool.Push(handlers);
        }
    }

    /// <summary>Sends an event to the first object from the target upwards that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler is null) return null;
        Execute(handler, eventData, functor);
        return handler;
    }

    /// <summary>The first object from the given one upwards with an enabled handler of the type.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        if (!Object.IsAlive(root)) return null;
        for (var t = root.transform; t is not null; t = t.parent)
            if (CanHandleEvent<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Whether the object has an enabled handler of the type.</summary>
    public static bool CanHandleEvent<T>(GameObject go) where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(go);
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T && Receives(list[i])) return true;
        return false;
    }

    private static void Collect<T>(GameObject go, List<IEventSystemHandler> into) where T : class, IEventSystemHandler
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T handler && Receives(list[i])) into.Add(handler);
    }

    private static bool Receives(Component c) => !c.IsDestroyed && c.gameObject.activeInHierarchy && (c is not Behaviour b || b.isActiveAndEnabled);

    private static PointerEventData Pointer(BaseEventData e) =>
        e as PointerEventData ?? throw new ArgumentException("A pointer event needs pointer event data.", nameof(e));
}
