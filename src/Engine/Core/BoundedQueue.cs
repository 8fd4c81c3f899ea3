using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// A first-in-first-out queue bounded by its number of items and by their bytes: past either bound the oldest items
/// are dropped and counted until the caller takes the count. The newest item is always kept, whatever its size. Not
/// thread-safe: the caller locks.
/// </summary>
[SuppressMessage("Naming", "CA1711", Justification = "A first-in-first-out queue, named as ConcurrentQueue is.")]
public sealed class BoundedQueue<T>
{
    private readonly Func<T, long> _bytesOf;
    private Queue<T> _items = new();
    private long _bytes;
    private int _dropped;

    /// <summary>An empty queue that counts the bytes of an item with <paramref name="bytesOf"/>.</summary>
    /// <param name="bytesOf">The bytes one item holds.</param>
    public BoundedQueue(Func<T, long> bytesOf)
    {
        ArgumentNullException.ThrowIfNull(bytesOf);
        _bytesOf = bytesOf;
    }

    /// <summary>The number of queued items.</summary>
    public int Count => _items.Count;

    /// <summary>The bytes the queued items hold.</summary>
    public long Bytes => _bytes;

    /// <summary>Appends <paramref name="item"/>, then drops the oldest items while more than one is held and either bound is passed.</summary>
    public void Enqueue(T item, int maxCount, long maxBytes)
    {
        _items.Enqueue(item);
        _bytes += _bytesOf(item);
        Trim(maxCount, maxBytes);
    }

    /// <summary>Removes the oldest item; false when the queue is empty.</summary>
    public bool TryDequeue([MaybeNullWhen(false)] out T item)
    {
        if (!_items.TryDequeue(out item))
        {
            return false;
        }

        _bytes -= _bytesOf(item);
        return true;
    }

    /// <summary>
    /// Takes every queued item, oldest first, and goes on with the empty <paramref name="replacement"/>, so a caller
    /// that hands back the taken queue once it is empty allocates nothing. The count of dropped items stays.
    /// </summary>
    public Queue<T> TakeAll(Queue<T> replacement)
    {
        var all = _items;
        _items = replacement;
        _bytes = 0;
        return all;
    }

    /// <summary>Puts <paramref name="items"/> back before the queued ones, then applies the bounds as <see cref="Enqueue"/> does.</summary>
    public void PutBackFirst(Queue<T> items, int maxCount, long maxBytes)
    {
        foreach (var item in items)
        {
            _bytes += _bytesOf(item);
        }

        while (_items.TryDequeue(out var queued))
        {
            items.Enqueue(queued);
        }

        _items = items;
        Trim(maxCount, maxBytes);
    }

    /// <summary>The number of items dropped since the last call; the count starts again at 0.</summary>
    public int TakeDropped()
    {
        int dropped = _dropped;
        _dropped = 0;
        return dropped;
    }

    /// <summary>Empties the queue and forgets the dropped count.</summary>
    public void Clear()
    {
        _items.Clear();
        _bytes = 0;
        _dropped = 0;
    }

    private void Trim(int maxCount, long maxBytes)
    {
        while (_items.Count > 1 && (_items.Count > maxCount || _bytes > maxBytes))
        {
            _bytes -= _bytesOf(_items.Dequeue());
            _dropped++;
        }
    }
}
