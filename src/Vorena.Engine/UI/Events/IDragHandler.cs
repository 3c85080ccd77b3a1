namespace Vorena.Engine.UI;

/// <summary>The dragged pointer moved; sent for every movement once the drag began, however small.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
