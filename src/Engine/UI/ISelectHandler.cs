namespace Engine.UI;

/// <summary>Receives the event sent when the object becomes the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect(BaseEventData eventData);
}
