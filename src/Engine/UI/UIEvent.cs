namespace Engine.UI;

/// <summary>An event of a UI control without arguments; a failing listener is logged and the others still run.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = [];

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
            }
        }
    }
}
