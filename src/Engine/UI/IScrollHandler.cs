namespace Engine.UI;

/// <summary>Receives the event sent when the wheel turns over the object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
