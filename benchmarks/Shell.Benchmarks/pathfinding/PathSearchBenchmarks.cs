using BenchmarkDotNet.Attributes;
using Shell.Pathfinding;

namespace Shell.Benchmarks.Pathfinding;

/// <summary>
/// 100 searches on a 256 x 256 map with 30 % obstacles (fixed seed): the path finder against a textbook A*.
/// Times and allocations are per search.
/// </summary>
[MemoryDiagnoser]
public class PathSearchBenchmarks
{
    private const int Size = 256;
    private const int Searches = 100;

    private readonly List<(int StartX, int StartY, int EndX, int EndY, int Facing)> pairs = [];
    private FindPathVector finder = null!;
    private TextbookAStar textbook = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(20261226);
        var map = new List<int>(Size * Size);
        for (var i = 0; i < Size * Size; i++)
        {
            map.Add(random.NextDouble() < 0.3 ? 3 : 0);
        }

        finder = new FindPathVector();
        finder.initMap(map, Size, Size);
        textbook = new TextbookAStar(map, Size, Size);

        // Walkable pairs among the expanded cells that are connected.
        while (pairs.Count < Searches)
        {
            var (sx, sy, ex, ey) = (random.Next(Size - 1), random.Next(Size - 1), random.Next(Size - 1), random.Next(Size - 1));
            if (map[sy + (Size * sx)] != 3 && map[ey + (Size * ex)] != 3 && textbook.FindPath(sx, sy, ex, ey).Count > 0)
            {
                pairs.Add((sx, sy, ex, ey, random.Next(8)));
            }
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Searches)]
    public int Textbook()
    {
        var cells = 0;
        foreach (var (sx, sy, ex, ey, _) in pairs)
        {
            cells += textbook.FindPath(sx, sy, ex, ey).Count;
        }

        return cells;
    }

    [Benchmark(OperationsPerInvoke = Searches)]
    public int Finder()
    {
        var cells = 0;
        foreach (var (sx, sy, ex, ey, facing) in pairs)
        {
            cells += finder.findPath(sx, sy, ex, ey, 0, facing, false).Count;
        }

        return cells;
    }
}
