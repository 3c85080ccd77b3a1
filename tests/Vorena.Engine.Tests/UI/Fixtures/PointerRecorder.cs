/*
 * Logs the pointer events of one object in the order they arrive, as a text entry and as the full
 * event data.
 */
using Vorena.Engine.UI;

namespace Vorena.Engine.Tests.UI.Fixtures;

/// <summary>Writes "object:event" for every pointer event it hears, with the drag delta where it matters.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// A settable field so that several recorders can share one list, which then shows the order of
    /// events across objects.
    /// </summary>
    public List<string> events = [];

    /// <summary>
    /// Stays with this recorder, so its indexes match those of the text list only while no other
    /// recorder writes there.
    /// </summary>
    public List<PointerEventData> Received { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Record("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Record("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Record("click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Record("begin", eventData);

    public void OnDrag(PointerEventData eventData) => Record("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Record("end", eventData);

    private void Record(string name, PointerEventData eventData)
    {
        events.Add($"{Object.Name}:{name}");
        Received.Add(eventData);
    }
}
