using System.Runtime.CompilerServices;

namespace Shell.Pathfinding;

/// <summary>
/// The path finder's open list: node ids in ascending F, in exactly the order that
/// <see cref="PathNodeFactoryVector.sortInsert"/> and <see cref="PathNodeFactoryVector.sortRemove"/> give a list.
/// Entries are kept in runs of equal F. Where <c>sortInsert</c>'s binary search puts an entry depends only on how many
/// entries lie below its F and how many share it, so an insertion finds its place from the run sizes in O(log n) steps
/// and touches only its own run: up to <see cref="LongRun"/> entries a run is an array, beyond that a rope
/// (<see cref="RunRopes"/>), where an insertion takes expected O(log n) steps. Finding the run walks the runs below the
/// entry's F; in a search they are at most 20: an entry's F is at most 34 above that of the entry last taken, which was
/// the lowest, at most 6 below it, and always even.
/// </summary>
internal sealed class OpenList
{
    /// <summary>The most entries a run keeps in an array.</summary>
    public const int LongRun = RunRopes.ChunkSize;

    // Up to this many entries, a plain loop searches or moves them faster than a vectorised span operation.
    private const int PlainLoop = 16;

    // Runs in descending F, the run of lowest F last. A short run's ids are stored back to front in a block (its first
    // entry is last), a long run's in a rope. Runs hold only ints, so moving them costs no write barriers; blocks are
    // addressed by index.
    private Run[] _runs = new Run[16];
    private int _runCount;
    private int _count;

    private int[][] _blocks = new int[16][];
    private int _blockCount;

    // Indexes of the blocks that no run uses.
    private int[] _freeBlocks = new int[16];
    private int _freeCount;

    private readonly RunRopes _ropes = new();

    public int Count => _count;

    public void Clear()
    {
        for (var r = 0; r < _runCount; r++)
        {
            if (_runs[r].Rope == 0)
            {
                _freeBlocks[_freeCount++] = _runs[r].Block;
            }
        }

        _ropes.Clear();
        _runCount = 0;
        _count = 0;
    }

    /// <summary>Takes the first entry: the one of lowest F that the insertion order puts first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int TakeFirst()
    {
        ref var run = ref _runs[_runCount - 1];
        if (run.Rope != 0)
        {
            return TakeFirstOfRope(ref run);
        }

        var id = _blocks[run.Block][--run.Count];
        _count--;
        if (run.Count == 0)
        {
            _freeBlocks[_freeCount++] = run.Block;
            _runCount--;
        }

        return id;
    }

    // Not inlined: in the search loop it would crowd the loop's registers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Insert(int id, int f)
    {
        var all = _runs.AsSpan(0, _runCount);
        var below = 0;
        var r = all.Length - 1;
        while (r >= 0 && all[r].F < f)
        {
            below += all[r].Count;
            r--;
        }

        if (r >= 0 && all[r].F == f)
        {
            ref var run = ref all[r];
            var offset = InsertPosition(below, run.Count, _count) - below;
            if (run.Rope == 0 && run.Count == LongRun)
            {
                MoveToRope(ref run);
            }

            if (run.Rope != 0)
            {
                _ropes.Insert(run.Rope, offset, id);
                run.Count++;
            }
            else
            {
                InsertAt(ref run, run.Count - offset, id);
            }
        }
        else
        {
            AddRun(r + 1, id, f);
        }

        _count++;
    }

    /// <summary>Removes <paramref name="id"/>, whose F is <paramref name="f"/>, if it is in the list.</summary>
    public void Remove(int id, int f)
    {
        var all = _runs.AsSpan(0, _runCount);
        var r = all.Length - 1;
        while (r >= 0 && all[r].F < f)
        {
            r--;
        }

        if (r < 0 || all[r].F != f)
        {
            return;
        }

        ref var run = ref all[r];
        if (run.Rope != 0)
        {
            if (!_ropes.Remove(run.Rope, id))
            {
                return;
            }
        }
        else
        {
            var ids = _blocks[run.Block].AsSpan(0, run.Count);
            int at;
            if (ids.Length > PlainLoop)
            {
                at = ids.LastIndexOf(id);
            }
            else
            {
                at = ids.Length - 1;
                while (at >= 0 && ids[at] != id)
                {
                    at--;
                }
            }

            if (at < 0)
            {
                return;
            }

            if (ids.Length - at > PlainLoop)
            {
                ids[(at + 1)..].CopyTo(ids[at..]);
            }
            else
            {
                for (var i = at; i < ids.Length - 1; i++)
                {
                    ids[i] = ids[i + 1];
                }
            }
        }

        run.Count--;
        _count--;
        if (run.Count == 0)
        {
            Release(in run);
            all[(r + 1)..].CopyTo(all[r..]);
            _runCount--;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private int TakeFirstOfRope(ref Run run)
    {
        var id = _ropes.TakeFirst(run.Rope);
        run.Count--;
        _count--;
        if (run.Count == 0)
        {
            Release(in run);
            _runCount--;
        }

        return id;
    }

    // A run about to pass LongRun entries: its ids into a new rope, its block back to the free list.
    private void MoveToRope(ref Run run)
    {
        run.Rope = _ropes.NewSequence(_blocks[run.Block].AsSpan(0, run.Count));
        _freeBlocks[_freeCount++] = run.Block;
    }

    private void Release(in Run run)
    {
        if (run.Rope != 0)
        {
            _ropes.FreeSequence(run.Rope);
        }
        else
        {
            _freeBlocks[_freeCount++] = run.Block;
        }
    }

    // Where sortInsert puts an entry whose F is shared by `equal` entries (at least one) with `below` entries of lower F
    // before them, in a list of `count` entries: its steps, with each comparison read from the position alone.
    private static int InsertPosition(int below, int equal, int count)
    {
        if (below == 0)
        {
            return 0;
        }

        if (below + equal == count)
        {
            return count - 1;
        }

        var lo = 0;
        var hi = count;
        while (true)
        {
            var mid = lo + ((hi - lo) / 2);
            if (mid >= below + equal)
            {
                if (hi - lo >= 2)
                {
                    hi = mid;
                    continue;
                }

                return lo >= below ? lo : lo + 1;
            }

            if (mid >= below)
            {
                return mid;
            }

            lo = mid + 1;
            if (lo == hi)
            {
                return hi >= below ? hi : hi + 1;
            }
        }
    }

    // Inserts at storage index `at` of the run, moving the entries from there up by one.
    private void InsertAt(ref Run run, int at, int id)
    {
        ref var block = ref _blocks[run.Block];
        if (run.Count == block.Length)
        {
            Array.Resize(ref block, block.Length * 2);
        }

        var ids = block;
        if (run.Count - at > PlainLoop)
        {
            ids.AsSpan(at, run.Count - at).CopyTo(ids.AsSpan(at + 1));
        }
        else
        {
            for (var i = run.Count; i > at; i--)
            {
                ids[i] = ids[i - 1];
            }
        }

        ids[at] = id;
        run.Count++;
    }

    // A new run of one entry at index r of the runs.
    private void AddRun(int r, int id, int f)
    {
        if (_runCount == _runs.Length)
        {
            Array.Resize(ref _runs, _runs.Length * 2);
        }

        if (r < _runCount)
        {
            _runs.AsSpan(r, _runCount - r).CopyTo(_runs.AsSpan(r + 1));
        }

        var block = _freeCount > 0 ? _freeBlocks[--_freeCount] : NewBlock();
        _blocks[block][0] = id;
        _runs[r] = new Run { F = f, Count = 1, Block = block };
        _runCount++;
    }

    // A block that no run uses yet; the free list gets room for it too.
    private int NewBlock()
    {
        if (_blockCount == _blocks.Length)
        {
            Array.Resize(ref _blocks, _blockCount * 2);
            Array.Resize(ref _freeBlocks, _blockCount * 2);
        }

        _blocks[_blockCount] = new int[8];
        return _blockCount++;
    }

    private struct Run
    {
        public int F;
        public int Count;

        // The block of a short run; the rope's header of a long one, 0 for a short one.
        public int Block;
        public int Rope;
    }
}
