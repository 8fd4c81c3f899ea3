using BenchmarkDotNet.Attributes;
using Shell.Pathfinding;

namespace Shell.Benchmarks.Pathfinding;

/// <summary>
/// One search that finds no path, on a square map without obstacles or with 30 % (the seed of
/// <see cref="PathSearchBenchmarks"/>), whose target is walled off by its eight neighbours: the search visits every cell
/// of the start's region. The path finder against a textbook A* with the finder's own estimate (10 times the Manhattan
/// distance). The map's last column and row are blocked, so both sides expand exactly the same cells (the finder never
/// expands those, the textbook would); the setup checks that the textbook expands the whole region and prints its
/// size. Times and allocations are per search; the finder's arena keeps its room from one search to the next.
/// </summary>
[MemoryDiagnoser]
public class NoPathSearchBenchmarks
{
    private const int Blocked = 3;

    private FindPathVector _finder = null!;
    private TextbookAStar _textbook = null!;
    private (int X, int Y) _start;
    private (int X, int Y) _target;

    [Params(256, 1024, 2048, 4096)]
    public int Size { get; set; }

    [Params(0, 30)]
    public int ObstaclePercent { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(20261226);
        var map = new List<int>(Size * Size);
        for (var i = 0; i < Size * Size; i++)
        {
            map.Add(random.NextDouble() * 100 < ObstaclePercent ? Blocked : 0);
        }

        for (var i = 0; i < Size; i++)
        {
            map[Size - 1 + (Size * i)] = Blocked;
            map[i + (Size * (Size - 1))] = Blocked;
        }

        _target = (Size * 3 / 4, Size * 3 / 4);
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                map[_target.Y + dy + (Size * (_target.X + dx))] = (dx, dy) == (0, 0) ? 0 : Blocked;
            }
        }

        _start = (Size / 8, Size / 8);
        map[_start.Y + (Size * _start.X)] = 0;

        _finder = new FindPathVector();
        _finder.initMap(map, Size, Size);
        _textbook = new TextbookAStar(map, Size, Size, octile: false);

        var region = RegionSize(map);
        _textbook.FindPath(_start.X, _start.Y, _target.X, _target.Y);
        if (_textbook.Expanded != region || region < Size * Size / 2)
        {
            throw new InvalidOperationException($"The textbook expanded {_textbook.Expanded} of the region's {region} cells.");
        }

        Console.WriteLine($"// {Size} x {Size}, {ObstaclePercent} % obstacles: the start's region has {region} cells");
    }

    [Benchmark(Baseline = true)]
    public int Textbook() => _textbook.FindPath(_start.X, _start.Y, _target.X, _target.Y).Count;

    [Benchmark]
    public int Finder() => _finder.findPath(_start.X, _start.Y, _target.X, _target.Y, 0, Direct.UP, false).Count;

    // Cells reachable from the start by the eight steps.
    private int RegionSize(List<int> map)
    {
        var seen = new bool[map.Count];
        var stack = new Stack<(int X, int Y)>();
        stack.Push(_start);
        seen[_start.Y + (Size * _start.X)] = true;
        var cells = 0;
        while (stack.TryPop(out var cell))
        {
            cells++;
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    var (x, y) = (cell.X + dx, cell.Y + dy);
                    if (x >= 0 && y >= 0 && x < Size && y < Size && !seen[y + (Size * x)] && map[y + (Size * x)] != Blocked)
                    {
                        seen[y + (Size * x)] = true;
                        stack.Push((x, y));
                    }
                }
            }
        }

        return cells;
    }
}
