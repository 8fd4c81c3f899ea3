namespace Shell.UI;

/// <summary>
/// The pooled argument record of one listener call. A listener uses it only during its call: the dispatcher clears it
/// and hands it back to the object pool as soon as the listener returns.
/// </summary>
public class EventParam : EventArgs
{
    /// <summary>The dispatched event name; "" once cleared.</summary>
    public string? eventType;

    /// <summary>The dispatched payload, passed through unchanged; may be null.</summary>
    public object? data;

    /// <summary>The publisher that dispatched the event.</summary>
    public IEventDispatch? target;

    /// <summary>Nothing in the system sets it.</summary>
    public object? veskself;

    /// <summary>Empties the record: <see cref="eventType"/> becomes "", the other fields null.</summary>
    public void Clear()
    {
        eventType = string.Empty;
        data = null;
        target = null;
        veskself = null;
    }
}
