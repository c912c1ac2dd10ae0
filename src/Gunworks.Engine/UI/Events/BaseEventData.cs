namespace Gunworks.Engine;

/// <summary>Data passed with every UI event.</summary>
public class BaseEventData
{
    /// <summary>Event data belonging to an event system.</summary>
    public BaseEventData(EventSystem? eventSystem) => this.eventSystem = eventSystem;

    /// <summary>The event system that sent the event.</summary>
    public EventSystem? eventSystem { get; }

    /// <summary>Whether a handler marked the event as used.</summary>
    public bool used { get; private set; }

    /// <summary>Marks the event as used.</summary>
    public void Use() => used = true;

    /// <summary>Clears the used mark.</summary>
    public void Reset() => used = false;

    /// <summary>The event system's selected object.</summary>
    public GameObject? selectedObject
    {
        get => eventSystem?.currentSelectedGameObject;
        set => eventSystem?.SetSelectedGameObject(value, this);
    }
}
