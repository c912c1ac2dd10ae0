/*
 * Records the order in which pointer events reach an object, by adding a short name to a list from
 * each handler, so that a test can compare the whole sequence at once.
 */
namespace Gunworks.Engine.Tests.UI;

/// <summary>Handles every pointer event and writes each into a journal.</summary>
internal sealed class PointerProbe : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal { get; } = new();

    public void OnPointerEnter(PointerEventData eventData) => Journal.Add("Enter");

    public void OnPointerExit(PointerEventData eventData) => Journal.Add("Exit");

    public void OnPointerDown(PointerEventData eventData) => Journal.Add("Down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add("Up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add("Click");

    public void OnInitializePotentialDrag(PointerEventData eventData) => Journal.Add("InitializePotentialDrag");

    public void OnBeginDrag(PointerEventData eventData) => Journal.Add("BeginDrag");

    public void OnDrag(PointerEventData eventData)
    {
        // A run of drag events is stored as a single entry, so the journal does not depend on how
        // many frames a drag lasted. The last entry is read first, so some event must already be
        // recorded: on an empty journal the index throws.
        if (Journal[^1] != "Drag") Journal.Add("Drag");
    }

    public void OnEndDrag(PointerEventData eventData) => Journal.Add("EndDrag");
}
