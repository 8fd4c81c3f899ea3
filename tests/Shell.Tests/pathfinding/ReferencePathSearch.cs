namespace Shell.Tests.Pathfinding;

/// <summary>
/// The path search written plainly, step by step: an open list of node ids in one list kept in ascending F by binary
/// insertion, taken from its front and searched whole for a removal; a state map in a dictionary and node records in
/// a growing list. The finder must give exactly its results.
/// </summary>
internal sealed class ReferencePathSearch(List<int> map, int row, int col)
{
    private const int Closed = 1;

    // Steps clockwise from UP; costs 10 straight, 14 diagonal.
    private static readonly (int Dx, int Dy)[] Steps = [(0, -1), (1, -1), (1, 0), (1, 1), (0, 1), (-1, 1), (-1, 0), (-1, -1)];

    // A record is (x, y, G, F, parent); ids are 4, 8, 12, ... as in the finder, 0 is no node.
    private readonly List<(int X, int Y, int G, int F, int Parent)> _nodes = [];

    public List<int> FindPath(int startX, int startY, int endX, int endY, int distance, int direct)
    {
        var result = new List<int>();
        _nodes.Clear();
        var open = new List<int>();
        var state = new Dictionary<int, int>();
        var width = col - 1;

        var start = Create(startX, startY, 0, 0, 0);
        open.Add(start);
        state[startX + (width * startY)] = start;
        if (direct is < 0 or > 7)
        {
            throw new KeyNotFoundException();
        }

        while (open.Count > 0)
        {
            var current = open[0];
            open.RemoveAt(0);
            var (x, y, currentG, _, _) = Node(current);
            state[x + (width * y)] = Closed;
            for (var turn = 0; turn < 8; turn++)
            {
                var code = (direct + turn) % 8;
                var cost = code % 2 == 0 ? 10 : 14;
                var nx = x + Steps[code].Dx;
                var ny = y + Steps[code].Dy;
                var index = ny + (row * nx);
                if (index < 0 || index >= map.Count || map[index] == 3)
                {
                    continue;
                }

                var h = Math.Abs(nx - endX) + Math.Abs(ny - endY);
                if (h <= distance)
                {
                    for (var id = Create(nx, ny, 0, 0, current); id != 0; id = Node(id).Parent)
                    {
                        // Coordinates are kept as x OR (y shifted left by 16) and read back as unsigned halves.
                        var packed = Node(id).X | (Node(id).Y << 16);
                        result.Add(packed & 0xFFFF);
                        result.Add((packed >> 16) & 0xFFFF);
                    }

                    return result;
                }

                if (nx < 0 || ny < 0 || nx >= col - 1 || ny >= row - 1)
                {
                    continue;
                }

                var key = nx + (width * ny);
                var known = state.GetValueOrDefault(key);
                if (known == Closed)
                {
                    continue;
                }

                var g = currentG + cost;
                var f = g + (10 * h);
                if (known == 0)
                {
                    var opened = Create(nx, ny, g, f, current);
                    state[key] = opened;
                    SortInsert(open, opened);
                }
                else if (Node(known).G > g)
                {
                    var improved = Create(nx, ny, g, f, current);
                    SortRemove(open, known);
                    state[key] = improved;
                    SortInsert(open, improved);
                }
            }
        }

        return result;
    }

    private int Create(int x, int y, int g, int f, int parent)
    {
        _nodes.Add((x, y, g, f, parent));
        return 4 * _nodes.Count;
    }

    private (int X, int Y, int G, int F, int Parent) Node(int id) => _nodes[(id / 4) - 1];

    private int F(int id) => Node(id).F;

    // Ascending F. Among equal F: a new entry of the lowest F goes first, one of the last entry's F just before that
    // entry, any other one just before the entry of its F that a binary search over the positions meets first.
    private void SortInsert(List<int> arr, int newPt)
    {
        var f = F(newPt);
        var end = arr.Count;
        if (end == 0)
        {
            arr.Add(newPt);
            return;
        }

        if (f <= F(arr[0]))
        {
            arr.Insert(0, newPt);
            return;
        }

        if (f > F(arr[end - 1]))
        {
            arr.Insert(end, newPt);
            return;
        }

        if (f == F(arr[end - 1]))
        {
            arr.Insert(end - 1, newPt);
            return;
        }

        var lo = 0;
        var hi = end;
        while (true)
        {
            var mid = lo + ((hi - lo) / 2);
            if (f == F(arr[mid]))
            {
                arr.Insert(mid, newPt);
                return;
            }

            int finish;
            if (f < F(arr[mid]))
            {
                if (hi - lo >= 2)
                {
                    hi = mid;
                    continue;
                }

                finish = lo;
            }
            else
            {
                lo = mid + 1;
                if (lo != hi)
                {
                    continue;
                }

                finish = hi;
            }

            arr.Insert(f <= F(arr[finish]) ? finish : finish + 1, newPt);
            return;
        }
    }

    private static void SortRemove(List<int> arr, int oldPt)
    {
        if (!arr.Remove(oldPt))
        {
            throw new InvalidOperationException("The finder removes only nodes that are in the open list.");
        }
    }
}
