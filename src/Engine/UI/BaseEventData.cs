namespace Engine.UI;

/// <summary>The record every UI event hands its handlers.</summary>
public class BaseEventData(EventSystem? eventSystem)
{
    /// <summary>The event system that sent the event; null for a record made without one.</summary>
    public EventSystem? EventSystem { get; } = eventSystem;

    /// <summary>The selected object when the event was sent.</summary>
    public SceneObject? SelectedObject => EventSystem?.CurrentSelectedObject;
}
