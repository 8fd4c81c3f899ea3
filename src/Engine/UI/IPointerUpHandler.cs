namespace Engine.UI;

/// <summary>Receives the event sent when the pointer that went down on the object goes up.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called with the pointer's record when it goes up, wherever it is then.</summary>
    void OnPointerUp(PointerEventData eventData);
}
