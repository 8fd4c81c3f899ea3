namespace Engine.UI;

/// <summary>Receives the event sent when the wheel turns over the object.</summary>
public interface IScrollHandler
{
    /// <summary>
    /// Called with the pointer's record, whose <see cref="PointerEventData.ScrollDelta"/> holds the wheel's movement.
    /// </summary>
    void OnScroll(PointerEventData eventData);
}
