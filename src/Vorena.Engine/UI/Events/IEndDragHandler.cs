namespace Vorena.Engine.UI;

/// <summary>The dragged pointer was released; sent after the pointer-up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
