namespace Gunworks.Engine;

/// <summary>Marks the interfaces the event system delivers through.</summary>
public interface IEventSystemHandler
{
}

/// <summary>The pointer came over the object or a child.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer enters.</summary>
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>The pointer left the object and its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer leaves.</summary>
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>A press began over the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Called on press.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>A press that began over the object ended.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Called on release (wherever the pointer is), or when a drag takes the press away.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Pressed and released over the same object with no drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Called on a click.</summary>
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>A drag target learns of a press that may become a drag.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Called on press, before any drag.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}

/// <summary>A drag began (the pointer moved past the drag threshold).</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>Called once when the drag begins.</summary>
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>The pointer moved during a drag.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Called each frame the dragging pointer moves.</summary>
    void OnDrag(PointerEventData eventData);
}

/// <summary>A drag ended.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Called on release after a drag.</summary>
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>The mouse wheel turned over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>Called with the wheel movement in scrollDelta.</summary>
    void OnScroll(PointerEventData eventData);
}

/// <summary>The object became the selected one.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>Called on selection.</summary>
    void OnSelect(BaseEventData eventData);
}

/// <summary>The object stopped being the selected one.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Called on deselection.</summary>
    void OnDeselect(BaseEventData eventData);
}

/// <summary>The selected object gets a call every frame (keyboard entry reads keys here).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>Called each frame while selected.</summary>
    void OnUpdateSelected(BaseEventData eventData);
}
