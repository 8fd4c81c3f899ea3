namespace Engine.UI;

/// <summary>Receives the event sent when a dragged pointer goes up.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when the dragged pointer goes up, with its record.</summary>
    void OnEndDrag(PointerEventData eventData);
}
