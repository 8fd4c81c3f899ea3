using System.Runtime.InteropServices;

namespace Shell.Benchmarks.Pathfinding;

/// <summary>
/// A textbook A* for comparison: eight directions, costs 10 and 14, a binary-heap open list with lazy deletion, the
/// goal test when the target is taken from the heap. The estimate is either the path finder's own (10 times the
/// Manhattan distance) or the octile distance. Its per-cell arrays are allocated once and invalidated per search by a
/// generation stamp.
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
    private readonly bool octile;
    private readonly int[] g;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly PriorityQueue<int, int> open = new();
    private readonly List<int> path = [];
    private int generation;

    /// <param name="map">One value per cell, column by column (cell (x, y) is element y + row * x); 3 is blocked.</param>
    /// <param name="octile">The octile estimate instead of 10 times the Manhattan distance.</param>
    public TextbookAStar(List<int> map, int row, int col, bool octile)
    {
        this.map = map;
        this.row = row;
        this.col = col;
        this.octile = octile;
        g = new int[row * col];
        parent = new int[row * col];
        seen = new int[row * col];
        closed = new int[row * col];
    }

    /// <summary>Cells taken from the heap and expanded by all searches so far.</summary>
    public long Expanded { get; private set; }

    /// <summary>The path from the target back to the start as x, y pairs; empty when there is none.</summary>
    public List<int> FindPath(int startX, int startY, int endX, int endY)
    {
        path.Clear();
        open.Clear();
        generation++;
        var cells = CollectionsMarshal.AsSpan(map);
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
            Expanded++;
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
                if (cells[next] == 3 || closed[next] == generation)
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

    private int Estimate(int x, int y, int endX, int endY)
    {
        var dx = Math.Abs(x - endX);
        var dy = Math.Abs(y - endY);
        return octile ? (10 * (dx + dy)) - (6 * Math.Min(dx, dy)) : 10 * (dx + dy);
    }
}
