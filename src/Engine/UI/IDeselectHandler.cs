namespace Engine.UI;

/// <summary>Receives the event sent when the object stops being the selected one.</summary>
public interface IDeselectHandler
{
    /// <summary>Called when the object stops being the event system's selected object.</summary>
    void OnDeselect(BaseEventData eventData);
}
