namespace Engine.UI;

/// <summary>Receives the event sent when the pointer leaves the object.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called with the pointer's record when it leaves the object or one of its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
