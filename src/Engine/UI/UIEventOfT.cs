namespace Engine.UI;

/// <summary>An event of a UI control with one argument; a failing listener is logged and the others still run.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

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
