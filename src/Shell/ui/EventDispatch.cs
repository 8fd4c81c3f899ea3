using Games.Protocal;
using Shell.Launcher;

namespace Shell.UI;

/// <summary>
/// Calls the listeners registered under an event name, in the order they were added, each with a pooled
/// <see cref="EventParam"/>. A name stays registered from its first listener until <see cref="ClearEventListener"/>.
/// A listener's exception is reported and the next listener still runs.
/// </summary>
/// <remarks>
/// One queue serves every dispatch, and each turn reads it afresh: a listener added during a dispatch is not called
/// by it, one removed is still called, a clear skips the rest, and a nested dispatch of a registered name empties the
/// queue, ending the outer dispatch once the inner one returns.
/// </remarks>
public class EventDispatch : IEventDispatch
{
    private readonly IEventDispatch target;
    private readonly Dictionary<string, List<Action<EventParam>?>> _eventMap0 = new(StringComparer.Ordinal);
    private Queue<Action<EventParam>?>? _invokeQueue;

    /// <param name="target">What listeners see as <see cref="EventParam.target"/>; the dispatcher itself when null.</param>
    public EventDispatch(IEventDispatch? target)
    {
        this.target = target ?? this;
    }

    /// <summary>Registers <paramref name="evt"/> under <paramref name="evtName"/> once; <paramref name="veskSelf"/> is ignored.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="evtName"/> is null.</exception>
    public void AddEventListener(string evtName, Action<EventParam>? evt, object? veskSelf)
    {
        ArgumentNullException.ThrowIfNull(evtName);
        if (!_eventMap0.TryGetValue(evtName, out var listeners))
        {
            _eventMap0.Add(evtName, [evt]);
            return;
        }

        if (!listeners.Contains(evt))
        {
            listeners.Add(evt);
        }
    }

    /// <summary>
    /// Calls the listeners of <paramref name="type"/> with <paramref name="data"/>, as the remarks describe; a name not
    /// registered calls nothing and leaves a dispatch in progress alone.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="type"/> is null.</exception>
    public void DispatchEvent(string type, object? data)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!_eventMap0.TryGetValue(type, out var listeners))
        {
            return;
        }

        var queue = _invokeQueue ??= new Queue<Action<EventParam>?>();
        queue.Clear();
        foreach (var listener in listeners)
        {
            queue.Enqueue(listener);
        }

        // The record of one call goes back to the pool together with the next call's take, under one hold of the
        // pool's lock; the last one goes back on its own.
        EventParam? used = null;
        while (queue.Count > 0)
        {
            var listener = queue.Dequeue();
            try
            {
                object taken = CacheManager.HandBackAndTake<EventParam>(used);
                used = null;
                var param = (EventParam)taken;
                param.data = data;
                param.eventType = type;
                param.target = target;
                listener?.Invoke(param);
                param.Clear();
                used = param;
            }
            catch (Exception e)
            {
                BuglyReportManager.ReportException(e, e.Message, true);
            }
        }

        if (used is not null)
        {
            try
            {
                CacheManager.AddCacheInstance<EventParam>(used);
            }
            catch (Exception e)
            {
                BuglyReportManager.ReportException(e, e.Message, true);
            }
        }
    }

    /// <summary>Whether <paramref name="type"/> is registered, whether or not listeners remain.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="type"/> is null.</exception>
    public bool HasEventListener(string type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return _eventMap0.ContainsKey(type);
    }

    /// <summary>Removes the first listener equal to <paramref name="evt"/>; the name stays registered.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="type"/> is null and <paramref name="evt"/> is not.</exception>
    public void RemoveEventListener(string type, Action<EventParam>? evt)
    {
        if (evt is null)
        {
            return;
        }

        ArgumentNullException.ThrowIfNull(type);
        if (_eventMap0.TryGetValue(type, out var listeners))
        {
            listeners.Remove(evt);
        }
    }

    /// <summary>Unregisters every name and skips the listeners of a dispatch in progress that were not called yet.</summary>
    public void ClearEventListener()
    {
        _eventMap0.Clear();
        _invokeQueue?.Clear();
    }
}
