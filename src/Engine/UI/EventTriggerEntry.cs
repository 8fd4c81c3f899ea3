namespace Engine.UI;

/// <summary>One entry of an event trigger: an event kind and the callbacks it runs.</summary>
public sealed class EventTriggerEntry
{
    /// <summary>The event kind whose arrival runs the callbacks.</summary>
    public EventTriggerType EventId { get; set; }

    /// <summary>The callbacks, called with the event's record.</summary>
    public UIEvent<BaseEventData> Callback { get; } = new();
}
