namespace Engine.UI;

/// <summary>One entry of an event trigger: an event kind and the callbacks it runs.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerType EventId { get; set; }

    public UIEvent<BaseEventData> Callback { get; } = new();
}
