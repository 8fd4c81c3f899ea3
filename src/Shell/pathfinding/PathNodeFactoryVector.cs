using System.Diagnostics.CodeAnalysis;

namespace Shell.Pathfinding;

/// <summary>
/// Node records of the path finder in one integer array. A node id is the index of its first int; a record is
/// (x | y &lt;&lt; 16, G, F, parent id). Ids start at 4, so 0 means no node. The arena grows when it is full and keeps
/// its room for later searches.
/// </summary>
internal sealed class PathNodeFactoryVector
{
    public const int NULL = 0;

    private const int RecordSize = 4;

    private int[] mem = new int[1];
    private int writePosition;

    /// <summary>Room for exactly <paramref name="max"/> nodes, all zeroed.</summary>
    public void init(int max)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(max);
        mem = new int[checked((RecordSize * max) + RecordSize)];
        writePosition = RecordSize;
    }

    /// <summary>Frees every node; the room stays.</summary>
    public void reset()
    {
        Array.Clear(mem, 0, Math.Min(writePosition + RecordSize, mem.Length));
        writePosition = RecordSize;
    }

    [SuppressMessage("Style", "IDE1006", Justification = "The system's own names of the record's parts.")]
    public int createNode(int _x, int _y, int _g, int _f, int _linkParent)
    {
        if (writePosition + 3 >= mem.Length)
        {
            Grow();
        }

        var id = writePosition;
        mem[id] = _x | (_y << 16);
        mem[id + 1] = _g;
        mem[id + 2] = _f;
        mem[id + 3] = _linkParent;
        writePosition += RecordSize;
        return id;
    }

    public int getNodeX(int id) => mem[id] & 0xFFFF;

    public int getNodeY(int id) => (mem[id] >> 16) & 0xFFFF;

    public int getNodeG(int id) => mem[id + 1];

    public int getNodeF(int id) => mem[id + 2];

    public int getNodeParent(int id) => mem[id + 3];

    /// <summary>
    /// Inserts <paramref name="newPt"/> into <paramref name="arr"/>, kept in ascending F. A new entry of the lowest F
    /// goes first, one of the last entry's F just before it, and any other equal-F entry just before the equal entry
    /// that the binary search meets.
    /// </summary>
    public void sortInsert(List<int> arr, int newPt, int begin, int end)
    {
        if (arr.Count == 0)
        {
            arr.Add(newPt);
            return;
        }

        var f = getNodeF(newPt);
        if (f <= getNodeF(arr[begin]))
        {
            arr.Insert(0, newPt);
            return;
        }

        var lastF = getNodeF(arr[end - 1]);
        if (f > lastF)
        {
            arr.Insert(end, newPt);
            return;
        }

        if (f == lastF)
        {
            arr.Insert(end - 1, newPt);
            return;
        }

        var lo = begin;
        var hi = end;
        int at;
        while (true)
        {
            var mid = lo + ((hi - lo) / 2);
            var midF = getNodeF(arr[mid]);
            if (f < midF)
            {
                if (hi - lo >= 2)
                {
                    hi = mid;
                    continue;
                }

                at = lo;
                break;
            }

            if (f == midF)
            {
                arr.Insert(mid, newPt);
                return;
            }

            lo = mid + 1;
            if (lo == hi)
            {
                at = hi;
                break;
            }
        }

        arr.Insert(f <= getNodeF(arr[at]) ? at : at + 1, newPt);
    }

    /// <summary>Removes <paramref name="oldPt"/> from <paramref name="arr"/>, kept in ascending F, if it is there.</summary>
    public void sortRemove(List<int> arr, int oldPt, int begin, int end)
    {
        var f = getNodeF(oldPt);
        var mid = begin + ((end - begin) / 2);
        while (true)
        {
            if (begin >= end)
            {
                return;
            }

            var midF = getNodeF(arr[mid]);
            if (midF == f)
            {
                break;
            }

            if (f < midF)
            {
                end = mid;
            }
            else
            {
                begin = mid + 1;
            }

            mid = begin + ((end - begin) / 2);
        }

        for (var i = mid; i < end; i++)
        {
            if (arr[i] == oldPt)
            {
                arr.RemoveAt(i);
                return;
            }
        }

        for (var i = mid - 1; i >= 0; i--)
        {
            if (arr[i] == oldPt)
            {
                arr.RemoveAt(i);
                return;
            }
        }
    }

    private void Grow()
    {
        Array.Resize(ref mem, checked(Math.Max(mem.Length * 2, writePosition + RecordSize)));
    }
}
