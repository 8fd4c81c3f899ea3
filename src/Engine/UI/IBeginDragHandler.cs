namespace Engine.UI;

/// <summary>Receives the event sent when a pressed pointer starts moving past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called once when the drag begins, with the dragging pointer's record.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
