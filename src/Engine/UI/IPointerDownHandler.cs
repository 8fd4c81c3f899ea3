namespace Engine.UI;

/// <summary>Receives the event sent when a pointer goes down on the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
