namespace Shell.UI;

/// <summary>
/// A publisher of named events. Listeners take the dispatch's <see cref="EventParam"/>; a null listener is the empty
/// listener, which registers a name and calls nothing.
/// </summary>
public interface IEventDispatch
{
    void AddEventListener(string type, Action<EventParam>? callBack, object? veskSelf);

    void DispatchEvent(string type, object? data);

    bool HasEventListener(string type);

    void RemoveEventListener(string type, Action<EventParam>? callBack);

    void ClearEventListener();
}
