namespace Engine.UI;

/// <summary>Receives the event sent when the pointer that went down on the object goes up.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
