namespace Engine.UI;

/// <summary>Receives the event sent when the pointer moves onto the object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
