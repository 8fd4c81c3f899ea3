namespace Engine.UI;

/// <summary>Receives the event sent when a dragged pointer moves.</summary>
public interface IDragHandler
{
    /// <summary>Called each frame the dragged pointer moves, with its record.</summary>
    void OnDrag(PointerEventData eventData);
}
