using System.Runtime.InteropServices;

namespace Shell.Pathfinding;

/// <summary>
/// The long runs of the path finder's open list: sequences of node ids, each kept as chunks of up to
/// <see cref="ChunkSize"/> ids in a treap ordered by position, with the number of ids under every node. Inserting at a
/// position, taking the first id and removing a given id each take expected O(log n) steps for n ids, plus moves within
/// one chunk. A sequence is named by its header, a node whose left child is the root; the nodes of all sequences share
/// one pool, and an id is in at most one sequence.
/// </summary>
internal sealed class RunRopes
{
    /// <summary>The most ids a chunk holds.</summary>
    public const int ChunkSize = 256;

    private const int Nil = 0;

    // Above every node's priority, so that no node rotates past a header.
    private const int HeaderPriority = int.MaxValue;

    // Node 0 is the empty tree: no ids under it.
    private Node[] _nodes = new Node[16];

    // The ids of each node's chunk, back to front: its first id is at Count - 1. Kept for the node's next use.
    private int[][] _chunks = new int[16][];
    private int _used = 1;

    // Freed nodes, linked through Right.
    private int _freeNodes = Nil;

    private readonly Dictionary<int, int> _chunkOfId = [];
    private uint _random = 2463534242;

    /// <summary>A sequence of at most <see cref="ChunkSize"/> ids, given back to front; the result is its header.</summary>
    public int NewSequence(ReadOnlySpan<int> backToFront)
    {
        var header = Allocate();
        var chunk = Allocate();
        _nodes[header] = new Node { Left = chunk, Priority = HeaderPriority };
        _nodes[chunk] = new Node { Parent = header, Priority = NextPriority(), Count = backToFront.Length, Size = backToFront.Length };
        backToFront.CopyTo(_chunks[chunk]);
        foreach (var id in backToFront)
        {
            _chunkOfId.Add(id, chunk);
        }

        return header;
    }

    /// <summary>Hands back the header of a sequence whose last id has been taken or removed.</summary>
    public void FreeSequence(int header) => Free(header);

    /// <summary>Drops every sequence.</summary>
    public void Clear()
    {
        _used = 1;
        _freeNodes = Nil;
        _chunkOfId.Clear();
    }

    /// <summary>Inserts <paramref name="id"/> so that <paramref name="position"/> ids of the sequence come before it.</summary>
    public void Insert(int header, int position, int id)
    {
        while (true)
        {
            var all = _nodes;
            var node = all[header].Left;
            var at = position;
            while (node != Nil)
            {
                ref var n = ref all[node];
                var before = all[n.Left].Size;
                if (at < before)
                {
                    node = n.Left;
                    continue;
                }

                at -= before;
                if (at <= n.Count)
                {
                    break;
                }

                at -= n.Count;
                node = n.Right;
            }

            ref var chunk = ref all[node];
            if (chunk.Count == ChunkSize)
            {
                Split(node);
                continue;
            }

            var ids = _chunks[node].AsSpan(0, chunk.Count + 1);
            var index = chunk.Count - at;
            ids[index..^1].CopyTo(ids[(index + 1)..]);
            ids[index] = id;
            chunk.Count++;
            _chunkOfId.Add(id, node);
            for (var above = node; above != header; above = all[above].Parent)
            {
                all[above].Size++;
            }

            return;
        }
    }

    /// <summary>Takes the first id of a sequence that is not empty.</summary>
    public int TakeFirst(int header)
    {
        var all = _nodes;
        var parent = header;
        var first = all[header].Left;
        all[first].Size--;
        while (all[first].Left != Nil)
        {
            parent = first;
            first = all[first].Left;
            all[first].Size--;
        }

        ref var chunk = ref all[first];
        var id = _chunks[first][--chunk.Count];
        _chunkOfId.Remove(id);
        if (chunk.Count == 0)
        {
            var right = chunk.Right;
            all[parent].Left = right;
            if (right != Nil)
            {
                all[right].Parent = parent;
            }

            Free(first);
        }

        return id;
    }

    /// <summary>Removes <paramref name="id"/> from the sequence if it is in it; it must not be in another one.</summary>
    public bool Remove(int header, int id)
    {
        if (!_chunkOfId.Remove(id, out var node))
        {
            return false;
        }

        var all = _nodes;
        ref var chunk = ref all[node];
        var ids = _chunks[node].AsSpan(0, chunk.Count);
        var at = ids.IndexOf(id);
        ids[(at + 1)..].CopyTo(ids[at..]);
        chunk.Count--;
        for (var above = node; above != header; above = all[above].Parent)
        {
            all[above].Size--;
        }

        if (chunk.Count == 0)
        {
            Unlink(node);
        }

        return true;
    }

    // Moves the second half of a full chunk into a new chunk just after it.
    private void Split(int node)
    {
        var next = Allocate();
        var all = _nodes;
        const int Moved = ChunkSize / 2;
        all[node].Count -= Moved;

        // The last ids of the sequence lie at the front of the chunk.
        var from = _chunks[node].AsSpan(0, Moved);
        from.CopyTo(_chunks[next]);
        foreach (var id in from)
        {
            CollectionsMarshal.GetValueRefOrNullRef(_chunkOfId, id) = next;
        }

        _chunks[node].AsSpan(Moved, ChunkSize - Moved).CopyTo(_chunks[node]);

        // The new chunk becomes the leftmost node of the right subtree; every node on the way there gains its ids.
        var parent = node;
        var child = all[node].Right;
        var toLeft = false;
        while (child != Nil)
        {
            all[child].Size += Moved;
            parent = child;
            child = all[child].Left;
            toLeft = true;
        }

        all[next] = new Node { Parent = parent, Priority = NextPriority(), Count = Moved, Size = Moved };
        if (toLeft)
        {
            all[parent].Left = next;
        }
        else
        {
            all[parent].Right = next;
        }

        while (all[next].Priority > all[all[next].Parent].Priority)
        {
            RotateUp(next);
        }
    }

    // Takes an empty chunk out of its tree.
    private void Unlink(int node)
    {
        var all = _nodes;
        while (all[node].Left != Nil && all[node].Right != Nil)
        {
            var left = all[node].Left;
            var right = all[node].Right;
            RotateUp(all[left].Priority > all[right].Priority ? left : right);
        }

        var child = all[node].Left != Nil ? all[node].Left : all[node].Right;
        var parent = all[node].Parent;
        if (all[parent].Left == node)
        {
            all[parent].Left = child;
        }
        else
        {
            all[parent].Right = child;
        }

        if (child != Nil)
        {
            all[child].Parent = parent;
        }

        Free(node);
    }

    // Puts the node in its parent's place, the parent becoming its child; the order of the sequence stays.
    private void RotateUp(int slot)
    {
        var all = _nodes;
        ref var node = ref all[slot];
        var parent = node.Parent;
        ref var above = ref all[parent];
        var grand = above.Parent;
        if (above.Left == slot)
        {
            above.Left = node.Right;
            if (node.Right != Nil)
            {
                all[node.Right].Parent = parent;
            }

            node.Right = parent;
        }
        else
        {
            above.Right = node.Left;
            if (node.Left != Nil)
            {
                all[node.Left].Parent = parent;
            }

            node.Left = parent;
        }

        above.Parent = slot;
        node.Parent = grand;
        if (all[grand].Left == parent)
        {
            all[grand].Left = slot;
        }
        else
        {
            all[grand].Right = slot;
        }

        node.Size = above.Size;
        above.Size = above.Count + all[above.Left].Size + all[above.Right].Size;
    }

    private int NextPriority()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (int)(_random >> 1);
    }

    private int Allocate()
    {
        if (_freeNodes != Nil)
        {
            var slot = _freeNodes;
            _freeNodes = _nodes[slot].Right;
            return slot;
        }

        if (_used == _nodes.Length)
        {
            Array.Resize(ref _nodes, _used * 2);
            Array.Resize(ref _chunks, _used * 2);
        }

        _chunks[_used] ??= new int[ChunkSize];
        return _used++;
    }

    private void Free(int slot)
    {
        _nodes[slot].Right = _freeNodes;
        _freeNodes = slot;
    }

    private struct Node
    {
        public int Left;
        public int Right;
        public int Parent;

        // Ids under the node: its own and its subtrees'.
        public int Size;
        public int Priority;

        // Ids in the node's own chunk.
        public int Count;
    }
}
