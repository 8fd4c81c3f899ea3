using BenchmarkDotNet.Attributes;
using Shell.Pathfinding;

namespace Shell.Benchmarks.Pathfinding;

/// <summary>
/// 32 searches between connected cells on a square map with 30 % obstacles (fixed seed): the path finder against a
/// textbook A* with the finder's own estimate (10 times the Manhattan distance), and with the octile estimate as a
/// second row. Times and allocations are per search. What differs is what each search is: the finder stops when it
/// meets the target as a neighbour, the textbook when it takes the target from its heap; the finder keeps its open list
/// in the exact order of its tie rules and moves an improved cell (a new node, the old one taken out of the list), the
/// textbook pushes the cell again onto a binary heap and skips the stale entry later. Both expand only walkable cells.
/// </summary>
[MemoryDiagnoser]
public class PathSearchBenchmarks
{
    private const int Searches = 32;

    private readonly List<(int StartX, int StartY, int EndX, int EndY, int Facing)> _pairs = [];
    private FindPathVector _finder = null!;
    private TextbookAStar _textbook = null!;
    private TextbookAStar _octile = null!;

    [Params(64, 256, 1024)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(20261226);
        var map = new List<int>(Size * Size);
        for (var i = 0; i < Size * Size; i++)
        {
            map.Add(random.NextDouble() < 0.3 ? 3 : 0);
        }

        _finder = new FindPathVector();
        _finder.initMap(map, Size, Size);
        _textbook = new TextbookAStar(map, Size, Size, octile: false);
        _octile = new TextbookAStar(map, Size, Size, octile: true);

        // Walkable pairs among the cells that the finder expands, connected through them.
        while (_pairs.Count < Searches)
        {
            var (sx, sy, ex, ey) = (random.Next(Size - 1), random.Next(Size - 1), random.Next(Size - 1), random.Next(Size - 1));
            if (map[sy + (Size * sx)] != 3 && map[ey + (Size * ex)] != 3 && (sx, sy) != (ex, ey)
                && _finder.findPath(sx, sy, ex, ey, 0, Direct.UP, false).Count > 0)
            {
                _pairs.Add((sx, sy, ex, ey, random.Next(8)));
            }
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Searches)]
    public int Textbook() => Run(_textbook);

    [Benchmark(OperationsPerInvoke = Searches)]
    public int TextbookOctile() => Run(_octile);

    [Benchmark(OperationsPerInvoke = Searches)]
    public int Finder()
    {
        var cells = 0;
        foreach (var (sx, sy, ex, ey, facing) in _pairs)
        {
            cells += _finder.findPath(sx, sy, ex, ey, 0, facing, false).Count;
        }

        return cells;
    }

    private int Run(TextbookAStar search)
    {
        var cells = 0;
        foreach (var (sx, sy, ex, ey, _) in _pairs)
        {
            cells += search.FindPath(sx, sy, ex, ey).Count;
        }

        return cells;
    }
}
