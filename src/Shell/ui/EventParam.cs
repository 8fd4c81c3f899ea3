namespace Shell.UI;

/// <summary>
/// The pooled argument record of one listener call. A listener uses it only during its call: the dispatcher clears it
/// and hands it back to the object pool as soon as the listener returns.
/// </summary>
public class EventParam : EventArgs
{
    public string? eventType;
    public object? data;
    public IEventDispatch? target;

    /// <summary>Nothing in the system sets it.</summary>
    public object? veskself;

    public void Clear()
    {
        eventType = string.Empty;
        data = null;
        target = null;
        veskself = null;
    }
}
