namespace Shell.Benchmarks.Pathfinding;

/// <summary>
/// A textbook A* for comparison: eight directions, costs 10 and 14, the octile estimate, a binary-heap open list with
/// lazy deletion. Its per-cell arrays are allocated once and invalidated per search by a generation stamp.
/// </summary>
internal sealed class TextbookAStar
{
    private static readonly (int Dx, int Dy, int Cost)[] Steps =
    [
        (0, -1, 10), (1, -1, 14), (1, 0, 10), (1, 1, 14), (0, 1, 10), (-1, 1, 14), (-1, 0, 10), (-1, -1, 14),
    ];

    private readonly List<int> map;
    private readonly int row;
    private readonly int col;
    private readonly int[] g;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly PriorityQueue<int, int> open = new();
    private readonly List<int> path = [];
    private int generation;

    /// <param name="map">One value per cell, column by column (cell (x, y) is element y + row * x); 3 is blocked.</param>
    public TextbookAStar(List<int> map, int row, int col)
    {
        this.map = map;
        this.row = row;
        this.col = col;
        g = new int[row * col];
        parent = new int[row * col];
        seen = new int[row * col];
        closed = new int[row * col];
    }

    /// <summary>The path from the target back to the start as x, y pairs; empty when there is none.</summary>
    public List<int> FindPath(int startX, int startY, int endX, int endY)
    {
        path.Clear();
        open.Clear();
        generation++;
        var start = Cell(startX, startY);
        var target = Cell(endX, endY);
        g[start] = 0;
        parent[start] = -1;
        seen[start] = generation;
        open.Enqueue(start, Estimate(startX, startY, endX, endY));

        while (open.TryDequeue(out var current, out _))
        {
            if (closed[current] == generation)
            {
                continue;
            }

            if (current == target)
            {
                for (var c = current; c >= 0; c = parent[c])
                {
                    path.Add(c / row);
                    path.Add(c % row);
                }

                return path;
            }

            closed[current] = generation;
            var x = current / row;
            var y = current % row;
            foreach (var (dx, dy, cost) in Steps)
            {
                var nx = x + dx;
                var ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= col || ny >= row)
                {
                    continue;
                }

                var next = Cell(nx, ny);
                if (map[next] == 3 || closed[next] == generation)
                {
                    continue;
                }

                var ng = g[current] + cost;
                if (seen[next] != generation || ng < g[next])
                {
                    seen[next] = generation;
                    g[next] = ng;
                    parent[next] = current;
                    open.Enqueue(next, ng + Estimate(nx, ny, endX, endY));
                }
            }
        }

        return path;
    }

    private int Cell(int x, int y) => y + (row * x);

    private static int Estimate(int x, int y, int endX, int endY)
    {
        var dx = Math.Abs(x - endX);
        var dy = Math.Abs(y - endY);
        return (10 * (dx + dy)) - (6 * Math.Min(dx, dy));
    }
}
