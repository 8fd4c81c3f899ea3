namespace Engine.UI;

/// <summary>Receives the event sent when a pointer goes down and up on the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
