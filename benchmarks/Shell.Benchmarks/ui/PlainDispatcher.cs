using Shell.Launcher;
using Shell.UI;

namespace Shell.Benchmarks.UI;

/// <summary>
/// A name-keyed dispatcher written the plain way: a dictionary of listener lists, a snapshot of the name's list per
/// dispatch into a reused buffer, a guard per listener that reports what it catches, and one reused record. It takes
/// nothing from a pool and has no shared queue that a listener can empty.
/// </summary>
internal sealed class PlainDispatcher(IEventDispatch target)
{
    private readonly Dictionary<string, List<Action<EventParam>>> _listeners = new(StringComparer.Ordinal);
    private readonly List<Action<EventParam>> _snapshot = [];
    private readonly EventParam _record = new();

    public void Add(string name, Action<EventParam> listener)
    {
        if (!_listeners.TryGetValue(name, out var list))
        {
            _listeners.Add(name, list = []);
        }

        if (!list.Contains(listener))
        {
            list.Add(listener);
        }
    }

    /// <summary>Fills the record before and clears it after every call, as the dispatcher does with its pooled one.</summary>
    public void Dispatch(string name, object? data)
    {
        if (!_listeners.TryGetValue(name, out var list))
        {
            return;
        }

        _snapshot.Clear();
        _snapshot.AddRange(list);
        foreach (var listener in _snapshot)
        {
            try
            {
                _record.data = data;
                _record.eventType = name;
                _record.target = target;
                listener(_record);
                _record.Clear();
            }
            catch (Exception e)
            {
                BuglyReportManager.ReportException(e, e.Message, true);
            }
        }
    }

    /// <summary>Fills the record once before the first call and clears it after the last.</summary>
    public void DispatchFilledOnce(string name, object? data)
    {
        if (!_listeners.TryGetValue(name, out var list))
        {
            return;
        }

        _snapshot.Clear();
        _snapshot.AddRange(list);
        _record.data = data;
        _record.eventType = name;
        _record.target = target;
        foreach (var listener in _snapshot)
        {
            try
            {
                listener(_record);
            }
            catch (Exception e)
            {
                BuglyReportManager.ReportException(e, e.Message, true);
            }
        }

        _record.Clear();
    }
}
