namespace Engine.UI;

/// <summary>Receives the event sent when the object becomes the selected one.</summary>
public interface ISelectHandler
{
    /// <summary>Called when the object becomes the event system's selected object.</summary>
    void OnSelect(BaseEventData eventData);
}
