namespace Vorena.Engine.UI;

/// <summary>The pointer that went down on this element moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
