namespace Engine.UI;

/// <summary>An event of a UI control with one argument; a failing listener is logged and the others still run.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    /// <summary>Adds <paramref name="listener"/> after the others; a listener added twice is called twice.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="listener"/> is null.</exception>
    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes the first occurrence of <paramref name="listener"/>; nothing when it is absent.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>
    /// Calls the listeners with <paramref name="argument"/> in the order they were added; changes made during the call
    /// apply to the next one.
    /// </summary>
    public void Invoke(T argument)
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(argument);
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
            }
        }
    }
}
