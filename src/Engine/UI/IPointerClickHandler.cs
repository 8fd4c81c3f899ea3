namespace Engine.UI;

/// <summary>Receives the event sent when a pointer goes down and up on the same object.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called with the pointer's record when it goes up over the object it went down on.</summary>
    void OnPointerClick(PointerEventData eventData);
}
