namespace Engine.UI;

/// <summary>Receives the event sent when a dragged pointer goes up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
