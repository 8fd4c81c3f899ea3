namespace Shell.UI;

/// <summary>
/// A publisher of named events. Listeners take the dispatch's <see cref="EventParam"/>; a null listener is the empty
/// listener, which registers a name and calls nothing.
/// </summary>
public interface IEventDispatch
{
    /// <summary>
    /// Registers <paramref name="callBack"/> under <paramref name="type"/>, after the listeners already there; a listener
    /// already registered under that name is not added again. <paramref name="veskSelf"/> is ignored.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="type"/> is null.</exception>
    void AddEventListener(string type, Action<EventParam>? callBack, object? veskSelf);

    /// <summary>
    /// Calls the listeners of <paramref name="type"/> in the order they were added, each with a record of the name,
    /// <paramref name="data"/> and the publisher; a name not registered calls nothing.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="type"/> is null.</exception>
    void DispatchEvent(string type, object? data);

    /// <summary>
    /// Whether <paramref name="type"/> is registered: from its first listener until <see cref="ClearEventListener"/>, also
    /// after its listeners were removed.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="type"/> is null.</exception>
    bool HasEventListener(string type);

    /// <summary>
    /// Removes <paramref name="callBack"/> from the listeners of <paramref name="type"/>; the name stays registered. A null
    /// listener is ignored.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="type"/> is null and <paramref name="callBack"/> is not.</exception>
    void RemoveEventListener(string type, Action<EventParam>? callBack);

    /// <summary>Unregisters every name; listeners of a dispatch in progress that were not called yet are skipped.</summary>
    void ClearEventListener();
}
