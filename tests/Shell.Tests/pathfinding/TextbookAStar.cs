namespace Shell.Tests.Pathfinding;

/// <summary>
/// A textbook A* over eight directions with costs 10 and 14 and the octile estimate, on the cells that the finder
/// expands: 0 &lt;= x &lt; col - 1, 0 &lt;= y &lt; row - 1, not blocked.
/// </summary>
internal static class TextbookAStar
{
    private static readonly (int Dx, int Dy, int Cost)[] Steps =
    [
        (0, -1, 10), (1, -1, 14), (1, 0, 10), (1, 1, 14), (0, 1, 10), (-1, 1, 14), (-1, 0, 10), (-1, -1, 14),
    ];

    /// <summary>The cost of a cheapest path from start to target, or -1 when there is none.</summary>
    public static int Cost(List<int> map, int row, int col, (int X, int Y) start, (int X, int Y) target)
    {
        var g = new Dictionary<(int, int), int> { [start] = 0 };
        var closed = new HashSet<(int, int)>();
        var open = new PriorityQueue<(int X, int Y), int>();
        open.Enqueue(start, Estimate(start, target));
        while (open.TryDequeue(out var cell, out _))
        {
            if (!closed.Add(cell))
            {
                continue;
            }

            if (cell == target)
            {
                return g[cell];
            }

            foreach (var (dx, dy, cost) in Steps)
            {
                var next = (X: cell.X + dx, Y: cell.Y + dy);
                if (next.X < 0 || next.Y < 0 || next.X >= col - 1 || next.Y >= row - 1 || map[next.Y + (row * next.X)] == 3)
                {
                    continue;
                }

                var ng = g[cell] + cost;
                if (!closed.Contains(next) && (!g.TryGetValue(next, out var known) || ng < known))
                {
                    g[next] = ng;
                    open.Enqueue(next, ng + Estimate(next, target));
                }
            }
        }

        return -1;
    }

    private static int Estimate((int X, int Y) from, (int X, int Y) to)
    {
        var dx = Math.Abs(from.X - to.X);
        var dy = Math.Abs(from.Y - to.Y);
        return (10 * (dx + dy)) - (6 * Math.Min(dx, dy));
    }
}
