namespace Shell.Pathfinding;

/// <summary>
/// Where a node goes into, or comes out of, a list of node ids kept in ascending F. One algorithm for every storage
/// of the list, so that each storage yields its entries in exactly the same order.
/// </summary>
internal static class SortedIdSearch
{
    /// <summary>
    /// The position for a new entry of F <paramref name="f"/>. A new entry of the lowest F goes first, one of the last
    /// entry's F just before it, and any other equal-F entry just before the equal entry that the binary search meets.
    /// </summary>
    public static int InsertPosition<T>(scoped in T arr, int f, int begin, int end)
        where T : ISortedIds, allows ref struct
    {
        if (arr.Count == 0 || f <= arr.FAt(begin))
        {
            return 0;
        }

        var lastF = arr.FAt(end - 1);
        if (f > lastF)
        {
            return end;
        }

        if (f == lastF)
        {
            return end - 1;
        }

        var lo = begin;
        var hi = end;
        int at;
        while (true)
        {
            var mid = lo + ((hi - lo) / 2);
            var midF = arr.FAt(mid);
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
                return mid;
            }

            lo = mid + 1;
            if (lo == hi)
            {
                at = hi;
                break;
            }
        }

        return f <= arr.FAt(at) ? at : at + 1;
    }

    /// <summary>
    /// The position of <paramref name="id"/>, whose F is <paramref name="f"/>, or -1 when it is not in the list: a
    /// binary search for an entry of that F, then a look upward from it and then downward.
    /// </summary>
    public static int RemovePosition<T>(scoped in T arr, int id, int f, int begin, int end)
        where T : ISortedIds, allows ref struct
    {
        var mid = begin + ((end - begin) / 2);
        while (true)
        {
            if (begin >= end)
            {
                return -1;
            }

            var midF = arr.FAt(mid);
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

        // Only entries of F f can be the id, so each look ends where that F ends.
        for (var i = mid; i < end && arr.FAt(i) == f; i++)
        {
            if (arr.IdAt(i) == id)
            {
                return i;
            }
        }

        for (var i = mid - 1; i >= 0 && arr.FAt(i) == f; i--)
        {
            if (arr.IdAt(i) == id)
            {
                return i;
            }
        }

        return -1;
    }
}
