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

    private readonly List<int> _map;
    private readonly int _row;
    private readonly int _col;
    private readonly bool _octile;
    private readonly int[] _g;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PriorityQueue<int, int> _open = new();
    private readonly List<int> _path = [];
    private int _generation;

    /// <param name="map">One value per cell, column by column (cell (x, y) is element y + row * x); 3 is blocked.</param>
    /// <param name="octile">The octile estimate instead of 10 times the Manhattan distance.</param>
    public TextbookAStar(List<int> map, int row, int col, bool octile)
    {
        _map = map;
        _row = row;
        _col = col;
        _octile = octile;
        _g = new int[row * col];
        _parent = new int[row * col];
        _seen = new int[row * col];
        _closed = new int[row * col];
    }

    /// <summary>Cells taken from the heap and expanded by all searches so far.</summary>
    public long Expanded { get; private set; }

    /// <summary>The path from the target back to the start as x, y pairs; empty when there is none.</summary>
    public List<int> FindPath(int startX, int startY, int endX, int endY)
    {
        _path.Clear();
        _open.Clear();
        _generation++;
        var cells = CollectionsMarshal.AsSpan(_map);
        var start = Cell(startX, startY);
        var target = Cell(endX, endY);
        _g[start] = 0;
        _parent[start] = -1;
        _seen[start] = _generation;
        _open.Enqueue(start, Estimate(startX, startY, endX, endY));

        while (_open.TryDequeue(out var current, out _))
        {
            if (_closed[current] == _generation)
            {
                continue;
            }

            if (current == target)
            {
                for (var c = current; c >= 0; c = _parent[c])
                {
                    _path.Add(c / _row);
                    _path.Add(c % _row);
                }

                return _path;
            }

            _closed[current] = _generation;
            Expanded++;
            var x = current / _row;
            var y = current % _row;
            foreach (var (dx, dy, cost) in Steps)
            {
                var nx = x + dx;
                var ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= _col || ny >= _row)
                {
                    continue;
                }

                var next = Cell(nx, ny);
                if (cells[next] == 3 || _closed[next] == _generation)
                {
                    continue;
                }

                var ng = _g[current] + cost;
                if (_seen[next] != _generation || ng < _g[next])
                {
                    _seen[next] = _generation;
                    _g[next] = ng;
                    _parent[next] = current;
                    _open.Enqueue(next, ng + Estimate(nx, ny, endX, endY));
                }
            }
        }

        return _path;
    }

    private int Cell(int x, int y) => y + (_row * x);

    private int Estimate(int x, int y, int endX, int endY)
    {
        var dx = Math.Abs(x - endX);
        var dy = Math.Abs(y - endY);
        return _octile ? (10 * (dx + dy)) - (6 * Math.Min(dx, dy)) : 10 * (dx + dy);
    }
}
