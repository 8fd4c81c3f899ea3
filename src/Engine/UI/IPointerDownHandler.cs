namespace Engine.UI;

/// <summary>Receives the event sent when a pointer goes down on the object.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called with the pointer's record when it goes down on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
