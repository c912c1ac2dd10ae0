namespace Gunworks.Engine;

/// <summary>A control that raises onClick when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each click.</summary>
    public UIEvent onClick { get; set; } = new();

    /// <summary>Clicks the button (left button only, when active and interactable).</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }
}
