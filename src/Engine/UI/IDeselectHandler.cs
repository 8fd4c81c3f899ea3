namespace Engine.UI;

/// <summary>Receives the event sent when the object stops being the selected one.</summary>
public interface IDeselectHandler
{
    void OnDeselect(BaseEventData eventData);
}
