namespace Engine.UI;

/// <summary>The record every UI event hands its handlers.</summary>
public class BaseEventData(EventSystem? eventSystem)
{
    public EventSystem? EventSystem { get; } = eventSystem;

    /// <summary>The selected object when the event was sent.</summary>
    public SceneObject? SelectedObject => EventSystem?.CurrentSelectedObject;
}
