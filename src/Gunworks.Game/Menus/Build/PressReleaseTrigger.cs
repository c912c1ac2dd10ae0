namespace Gunworks;

/// <summary>Reports the press and the release of a pointer on its object, for controls that act while held.</summary>
public class PressReleaseTrigger : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Raised when the pointer goes down on the object.</summary>
    public UIEvent Pressed { get; } = new();

    /// <summary>Raised when that pointer is lifted, wherever it is by then.</summary>
    public UIEvent Released { get; } = new();

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button == PointerEventData.InputButton.Left) Pressed.Invoke();
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button == PointerEventData.InputButton.Left) Released.Invoke();
    }
}
