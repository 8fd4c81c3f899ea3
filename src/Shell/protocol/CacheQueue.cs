using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Games.Protocal;

/// <summary>
/// One key's queue of <see cref="CacheManager"/>: first in, first out, each entry at most once by the entries'
/// equality (for the types the system pools, the same instance).
/// Whether an instance is queued is a scan while the queue is short and a set lookup once it has grown, so a
/// hand-back costs the same at any length. Not safe for several threads: the pool holds the queue's
/// <see cref="Gate"/> around every use.
/// </summary>
[SuppressMessage("Naming", "CA1711", Justification = "A first-in-first-out queue, named as ConcurrentQueue is.")]
public sealed class CacheQueue : IReadOnlyCollection<object?>
{
    // Up to this many entries a scan beats hashing every entry on its way in and out.
    private const int ScanLimit = 16;

    private readonly Queue<object?> _entries = new();

    // The entries, by their equality; kept from the time the queue outgrows the scan until it is next empty.
    private HashSet<object?>? _index;

    internal CacheQueue(int generation) => Generation = generation;

    /// <summary>The queue's own lock.</summary>
    internal Lock Gate { get; } = new();

    /// <summary>The number of queued instances.</summary>
    public int Count => _entries.Count;

    /// <summary>The pool's count of clears when the queue was made; an older one means it has left the pool.</summary>
    internal int Generation { get; }

    /// <summary>Whether <paramref name="instance"/>, or an entry equal to it, is queued.</summary>
    public bool Contains(object? instance)
    {
        if (_index is not null)
        {
            return _index.Contains(instance);
        }

        foreach (var entry in _entries)
        {
            if (Equals(entry, instance))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Appends <paramref name="instance"/> unless it is already queued.</summary>
    /// <returns>Whether it was appended.</returns>
    public bool Enqueue(object? instance)
    {
        if (Contains(instance))
        {
            return false;
        }

        _entries.Enqueue(instance);
        if (_index is not null)
        {
            _index.Add(instance);
        }
        else if (_entries.Count > ScanLimit)
        {
            _index = new HashSet<object?>(_entries);
        }

        return true;
    }

    /// <summary>Removes and returns the oldest instance.</summary>
    /// <exception cref="InvalidOperationException">The queue is empty.</exception>
    public object? Dequeue()
    {
        var oldest = _entries.Dequeue();
        if (_entries.Count == 0)
        {
            _index = null;
        }
        else
        {
            _index?.Remove(oldest);
        }

        return oldest;
    }

    /// <summary>The oldest instance, left in the queue.</summary>
    /// <exception cref="InvalidOperationException">The queue is empty.</exception>
    public object? Peek() => _entries.Peek();

    /// <summary>The instances from the oldest to the newest.</summary>
    public Queue<object?>.Enumerator GetEnumerator() => _entries.GetEnumerator();

    IEnumerator<object?> IEnumerable<object?>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
