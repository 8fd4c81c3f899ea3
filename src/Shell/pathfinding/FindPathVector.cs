using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Shell.Pathfinding;

/// <summary>
/// A* search over eight directions on a walkability grid. The neighbours of a cell are visited in an order that starts
/// with the walker's facing, and the search stops at the first walkable neighbour within a Manhattan distance of the
/// target. Node records live in an arena reused by every search.
/// </summary>
public class FindPathVector
{
    private const int Blocked = 3;
    private const int StraightCost = 10;
    private const int DiagonalCost = 14;
    private const int EstimateWeight = 10;

    // Node records hold coordinates as unsigned 16-bit halves.
    private const int MaxCoordinate = ushort.MaxValue;

    // A search can stop next to the grid, one past its last column or row, so the sides must fit a half too.
    private const int MaxSide = ushort.MaxValue;

    // The arena and the state map take 24 bytes per expandable cell when the map is set.
    private const int MaxCells = 1 << 24;

    private int iwidth;
    private int iheight;
    private List<int> nearby;
    private readonly List<int> nearbyLeft = BuildNeighbourTable(Direct.LEFT);
    private readonly List<int> nearbyLeftTop = BuildNeighbourTable(Direct.UP_LEFT);
    private readonly List<int> nearbyTop = BuildNeighbourTable(Direct.UP);
    private readonly List<int> nearbyRightTop = BuildNeighbourTable(Direct.UP_RIGHT);
    private readonly List<int> nearbyRight = BuildNeighbourTable(Direct.RIGHT);
    private readonly List<int> nearbyRightBottom = BuildNeighbourTable(Direct.DOWN_RIGHT);
    private readonly List<int> nearbyBottom = BuildNeighbourTable(Direct.DOWN);
    private readonly List<int> nearbyLeftBottom = BuildNeighbourTable(Direct.DOWN_LEFT);
    private readonly Dictionary<int, List<int>> nearDic;
    private const int STATE_NULL = 0;
    private const int STATE_CLOSE = 1;
    private List<int>? pathsList;
    private readonly CellStateMap stateMap = new();
    private readonly OpenList opneListSortedArr = new();
    private readonly PathNodeFactoryVector nodelist = new();
    private readonly List<int> ret = [];

    /// <summary>A path finder with its neighbour tables and an empty node arena; <see cref="initMap"/> gives it its map.</summary>
    public FindPathVector()
    {
        nearDic = new Dictionary<int, List<int>>
        {
            [Direct.UP] = nearbyTop,
            [Direct.UP_RIGHT] = nearbyRightTop,
            [Direct.RIGHT] = nearbyRight,
            [Direct.DOWN_RIGHT] = nearbyRightBottom,
            [Direct.DOWN] = nearbyBottom,
            [Direct.DOWN_LEFT] = nearbyLeftBottom,
            [Direct.LEFT] = nearbyLeft,
            [Direct.UP_LEFT] = nearbyLeftTop,
        };
        nearby = nearbyTop;
    }

    /// <summary>
    /// Takes the map, one value per cell, column by column (cell (x, y) is element y + row * x); 3 marks a blocked
    /// cell. The list is kept, not copied. Cells of the last column and row are never expanded. The grid has 1 to
    /// 65,535 rows and 1 to 65,535 columns, at most 16,777,216 cells in all (4,096 x 4,096, for instance): the node
    /// arena and the state map are sized for it here, 24 bytes per expandable cell, about 400 MB at the limit.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="row"/> or <paramref name="col"/> is outside those
    /// bounds, or their product is above the cell limit (named as <paramref name="col"/>); the previous map stays.
    /// </exception>
    public void initMap(List<int> pathsList, int row, int col)
    {
        ArgumentNullException.ThrowIfNull(pathsList);
        ArgumentOutOfRangeException.ThrowIfLessThan(row, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(row, MaxSide);
        ArgumentOutOfRangeException.ThrowIfLessThan(col, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(col, MaxSide);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(col, MaxCells / row);

        var expandable = (col - 1) * (row - 1);
        this.pathsList = pathsList;
        iwidth = col - 1;
        iheight = row - 1;
        nodelist.init(expandable);
        stateMap.Resize(expandable);
    }

    /// <summary>
    /// Searches from the start towards the target and returns the path from the cell where the search stopped back to
    /// the start, as x, y pairs; empty when there is no path or no map yet. The list is the finder's own and is
    /// refilled by the next call. <paramref name="direct"/> is the walker's facing code (0 to 7);
    /// <paramref name="isCheckAcrossPlayer"/> has no effect. Node records hold coordinates as unsigned 16-bit halves,
    /// so the start's coordinates lie in 0 to 65,535 and the target's in -1 to 65,535: the target may lie on the row or
    /// column just before the grid, and a search can stop on the row above it, whose y of -1 comes back as 65,535.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A coordinate of the start or the target is outside those bounds;
    /// nothing is changed, the previous result included.</exception>
    /// <exception cref="KeyNotFoundException"><paramref name="direct"/> is not a code 0 to 7 and a map is set.</exception>
    public List<int> findPath(int startX, int startY, int endX, int endY, int distance, int direct, bool isCheckAcrossPlayer)
    {
        CheckCoordinates(startX, startY, endX, endY);
        ret.Clear();
        nodelist.reset();
        opneListSortedArr.Clear();
        stateMap.Clear();
        if (pathsList is null)
        {
            return ret;
        }

        // The key of a start outside the expandable cells lies outside the state map's slots, which drops it; a key
        // past int.MaxValue (below 2^32 at these bounds) wraps to a negative one, dropped too.
        var start = nodelist.createNode(startX, startY, 0, 0, PathNodeFactoryVector.NULL);
        opneListSortedArr.Insert(start, 0);
        stateMap.Set(startX + (iwidth * startY), start);
        nearby = nearDic[direct];

        var table = CollectionsMarshal.AsSpan(nearby);
        var map = CollectionsMarshal.AsSpan(pathsList);
        var width = iwidth;
        var height = iheight;
        var row = height + 1;
        while (opneListSortedArr.Count > 0)
        {
            var current = opneListSortedArr.TakeFirst();
            var x = nodelist.getNodeX(current);
            var y = nodelist.getNodeY(current);
            var currentG = nodelist.getNodeG(current);
            stateMap.Set(x + (width * y), STATE_CLOSE);

            for (var i = 0; i < table.Length; i += 3)
            {
                var nx = x + table[i];
                var ny = y + table[i + 1];

                // In 64 bits: next to a start far outside the grid, the index can pass 2^32.
                var index = ny + ((long)row * nx);
                if ((ulong)index >= (ulong)map.Length || map[(int)index] == Blocked)
                {
                    continue;
                }

                var h = Math.Abs(nx - endX) + Math.Abs(ny - endY);
                if (h <= distance)
                {
                    return TracePath(nodelist.createNode(nx, ny, 0, 0, current));
                }

                if ((uint)nx >= (uint)width || (uint)ny >= (uint)height)
                {
                    continue;
                }

                var key = nx + (width * ny);
                var state = stateMap.Get(key);
                if (state == STATE_CLOSE)
                {
                    continue;
                }

                var g = currentG + table[i + 2];
                if (state == STATE_NULL)
                {
                    var f = g + (EstimateWeight * h);
                    var opened = nodelist.createNode(nx, ny, g, f, current);
                    stateMap.Set(key, opened);
                    opneListSortedArr.Insert(opened, f);
                }
                else if (nodelist.getNodeG(state) > g)
                {
                    var f = g + (EstimateWeight * h);
                    var improved = nodelist.createNode(nx, ny, g, f, current);
                    opneListSortedArr.Remove(state, nodelist.getNodeF(state));
                    stateMap.Set(key, improved);
                    opneListSortedArr.Insert(improved, f);
                }
            }
        }

        return ret;
    }

    // Kept out of findPath: there, the checks slowed the search loop by about 5 %.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void CheckCoordinates(int startX, int startY, int endX, int endY)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(startX);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(startX, MaxCoordinate);
        ArgumentOutOfRangeException.ThrowIfNegative(startY);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(startY, MaxCoordinate);
        ArgumentOutOfRangeException.ThrowIfLessThan(endX, -1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(endX, MaxCoordinate);
        ArgumentOutOfRangeException.ThrowIfLessThan(endY, -1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(endY, MaxCoordinate);
    }

    private List<int> TracePath(int final)
    {
        for (var id = final; id != PathNodeFactoryVector.NULL; id = nodelist.getNodeParent(id))
        {
            ret.Add(nodelist.getNodeX(id));
            ret.Add(nodelist.getNodeY(id));
        }

        return ret;
    }

    // Eight (dx, dy, cost) triples, clockwise from the facing direction.
    private static List<int> BuildNeighbourTable(int direct)
    {
        var table = new List<int>(24);
        for (var turn = 0; turn < 8; turn++)
        {
            var code = (direct + turn) % 8;
            table.Add(Direct.GridStepX(code));
            table.Add(Direct.GridStepY(code));
            table.Add(Direct.IsHorOrVec(code) ? StraightCost : DiagonalCost);
        }

        return table;
    }
}
