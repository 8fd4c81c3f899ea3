namespace Engine.UI;

/// <summary>Receives the event sent when the pointer moves onto the object.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called with the pointer's record when it moves onto the object or one of its children.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
