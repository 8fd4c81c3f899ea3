namespace Engine.UI;

/// <summary>Receives the event sent when a dragged pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
