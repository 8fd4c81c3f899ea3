using System.Diagnostics.CodeAnalysis;

namespace Games.Protocal;

/// <summary>
/// The tables of the few polynomials used most recently, for <see cref="Crc32"/>: at most <see cref="Capacity"/> are
/// kept, the one used longest ago making room for a new one. Safe for use from several threads.
/// </summary>
internal sealed class Crc32TableCache
{
    private readonly Lock _gate = new();
    private readonly Func<uint, uint[]> _build;
    private readonly Dictionary<uint, LinkedListNode<(uint Polynomial, uint[] Table)>> _byPolynomial = [];

    // Most recently used first.
    private readonly LinkedList<(uint Polynomial, uint[] Table)> _recent = new();

    public Crc32TableCache(int capacity, Func<uint, uint[]> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        Capacity = capacity;
        _build = build;
    }

    public int Capacity { get; }

    /// <summary>The number of tables kept.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _recent.Count;
            }
        }
    }

    /// <summary>The table of <paramref name="polynomial"/>, built when it is not kept.</summary>
    public uint[] Get(uint polynomial)
    {
        lock (_gate)
        {
            if (TryUse(polynomial, out uint[]? kept))
            {
                return kept;
            }
        }

        // Built outside the lock; when two threads build the same table, the first one stored is kept.
        uint[] built = _build(polynomial);
        lock (_gate)
        {
            if (TryUse(polynomial, out uint[]? kept))
            {
                return kept;
            }

            if (_recent.Count == Capacity)
            {
                _byPolynomial.Remove(_recent.Last!.Value.Polynomial);
                _recent.RemoveLast();
            }

            _byPolynomial.Add(polynomial, _recent.AddFirst((polynomial, built)));
            return built;
        }
    }

    private bool TryUse(uint polynomial, [NotNullWhen(true)] out uint[]? table)
    {
        if (!_byPolynomial.TryGetValue(polynomial, out var node))
        {
            table = null;
            return false;
        }

        _recent.Remove(node);
        _recent.AddFirst(node);
        table = node.Value.Table;
        return true;
    }
}
