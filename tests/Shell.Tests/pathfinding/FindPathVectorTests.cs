/*
 * Pins down FindPathVector with small hand-made maps. A finder gets its map through initMap, and
 * findPath then returns x, y pairs from the reached cell back to the start, or an empty list. The
 * tests cover path shape, the order in which neighbours are tried, reuse of the finder and its
 * result list, growth of its node storage, and the limits on coordinates and grid size. Maps are
 * stored column by column, so cell (x, y) has index y + row * x.
 */
using Shell.Pathfinding;

namespace Shell.Tests.Pathfinding;

public class FindPathVectorTests
{
    /// <summary>
    /// The cell value that these tests use for a wall; OpenMap fills its cells with 0, which is
    /// walkable.
    /// </summary>
    private const int Blocked = 3;

    private static List<int> OpenMap(int row, int col) => [.. new int[row * col]];

    /// <summary>
    /// The finder reads the caller's list itself, so a test may still change the map after this
    /// call.
    /// </summary>
    private static FindPathVector FinderOn(List<int> map, int row, int col)
    {
        var finder = new FindPathVector();
        finder.initMap(map, row, col);
        return finder;
    }

    /// <summary>
    /// Distance is how close to the target a search may end: from (1, 1) to (4, 1), 1 stops at (3,
    /// 1), and 100 ends after a single step in the facing direction. A search whose start is its
    /// target still leaves the cell and returns, giving (2, 2), (1, 2), (2, 2) when facing LEFT is
    /// not what decides it but UP_LEFT is; a negative distance finds nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4, 1, 0, Direct.RIGHT, new[] { 4, 1, 3, 1, 2, 1, 1, 1 })]
    [InlineData(1, 1, 4, 4, 0, Direct.UP, new[] { 4, 4, 3, 3, 2, 2, 1, 1 })]
    [InlineData(1, 1, 2, 1, 0, Direct.UP, new[] { 2, 1, 1, 1 })]
    [InlineData(1, 1, 2, 1, 0, Direct.UP_RIGHT, new[] { 2, 1, 1, 1 })]
    [InlineData(1, 1, 2, 1, 0, Direct.RIGHT, new[] { 2, 1, 1, 1 })]
    [InlineData(1, 1, 2, 1, 0, Direct.DOWN_RIGHT, new[] { 2, 1, 1, 1 })]
    [InlineData(1, 1, 2, 1, 0, Direct.DOWN, new[] { 2, 1, 1, 1 })]
    [InlineData(1, 1, 2, 1, 0, Direct.DOWN_LEFT, new[] { 2, 1, 1, 1 })]
    [InlineData(1, 1, 2, 1, 0, Direct.LEFT, new[] { 2, 1, 1, 1 })]
    [InlineData(1, 1, 2, 1, 0, Direct.UP_LEFT, new[] { 2, 1, 1, 1 })]
    [InlineData(1, 1, 4, 1, 1, Direct.RIGHT, new[] { 3, 1, 2, 1, 1, 1 })]
    [InlineData(1, 1, 5, 1, 0, Direct.RIGHT, new[] { 5, 1, 4, 1, 3, 1, 2, 1, 1, 1 })]
    [InlineData(0, 2, 3, 2, 0, Direct.RIGHT, new[] { 3, 2, 2, 2, 1, 2, 0, 2 })]
    [InlineData(1, 1, 4, 1, 100, Direct.UP, new[] { 1, 0, 1, 1 })]
    [InlineData(1, 1, 4, 1, 100, Direct.DOWN_RIGHT, new[] { 2, 2, 1, 1 })]
    [InlineData(2, 2, 2, 2, 0, Direct.UP, new[] { 2, 2, 1, 2, 2, 2 })]
    [InlineData(2, 2, 2, 2, 0, Direct.LEFT, new[] { 2, 2, 2, 3, 2, 2 })]
    [InlineData(2, 2, 2, 2, 0, Direct.UP_LEFT, new[] { 2, 2, 1, 2, 2, 2 })]
    [InlineData(1, 1, 4, 1, -1, Direct.RIGHT, new int[0])]
    // A final cell above the grid is read back as unsigned 16-bit halves.
    [InlineData(1, 0, 1, -1, 0, Direct.UP, new[] { 1, 65535, 1, 0 })]
    public void Finds_the_paths_of_an_open_six_by_six_map(
        int startX, int startY, int endX, int endY, int distance, int direct, int[] expected)
    {
        var finder = FinderOn(OpenMap(6, 6), 6, 6);

        var path = finder.findPath(startX, startY, endX, endY, distance, direct, false);

        Assert.Equal(expected, path);
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 3, 1, 2, 1, 1, 1 })]
    public void A_blocked_target_is_reached_only_within_distance(int distance, int[] expected)
    {
        var map = OpenMap(6, 6);
        // Blocks the target (4, 1), index 25. A search with distance 1 never has to enter it and
        // ends at (3, 1).
        map[1 + (6 * 4)] = Blocked;
        var finder = FinderOn(map, 6, 6);

        Assert.Equal(expected, finder.findPath(1, 1, 4, 1, distance, Direct.RIGHT, false));
    }

    // Within reach of the target, a search ends at the start's first walkable neighbour in the facing's order:
    // the facing's own step, then clockwise.
    [Theory]
    [InlineData(Direct.UP, new int[0], new[] { 2, 1, 2, 2 })]
    [InlineData(Direct.UP_RIGHT, new int[0], new[] { 3, 1, 2, 2 })]
    [InlineData(Direct.RIGHT, new int[0], new[] { 3, 2, 2, 2 })]
    [InlineData(Direct.DOWN_RIGHT, new int[0], new[] { 3, 3, 2, 2 })]
    [InlineData(Direct.DOWN, new int[0], new[] { 2, 3, 2, 2 })]
    [InlineData(Direct.DOWN_LEFT, new int[0], new[] { 1, 3, 2, 2 })]
    [InlineData(Direct.LEFT, new int[0], new[] { 1, 2, 2, 2 })]
    [InlineData(Direct.UP_LEFT, new int[0], new[] { 1, 1, 2, 2 })]
    [InlineData(Direct.UP, new[] { 2, 1 }, new[] { 3, 1, 2, 2 })]
    [InlineData(Direct.DOWN, new[] { 2, 3 }, new[] { 1, 3, 2, 2 })]
    [InlineData(Direct.UP_LEFT, new[] { 1, 1, 2, 1 }, new[] { 3, 1, 2, 2 })]
    [InlineData(Direct.LEFT, new[] { 1, 2, 1, 1, 2, 1, 3, 1, 3, 2, 3, 3, 2, 3 }, new[] { 1, 3, 2, 2 })]
    public void Neighbours_are_visited_clockwise_from_the_facing(int direct, int[] blockedXY, int[] expected)
    {
        var map = OpenMap(6, 6);
        for (var i = 0; i < blockedXY.Length; i += 2)
        {
            // The blocked cells come as x, y pairs. In the last row only (1, 3) stays open, the
            // eighth and last neighbour clockwise from LEFT.
            map[blockedXY[i + 1] + (6 * blockedXY[i])] = Blocked;
        }

        var finder = FinderOn(map, 6, 6);

        // Distance 100 puts the start's neighbours within reach at once, so the result shows which
        // one was tried first.
        Assert.Equal(expected, finder.findPath(2, 2, 4, 1, 100, direct, false));
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 3, 1, 2, 1, 1, 1 })]
    public void Cells_beyond_a_short_map_count_as_absent(int distance, int[] expected)
    {
        // Columns 0 to 3 only: the target column 4 is missing.
        var finder = FinderOn(OpenMap(6, 4), 6, 6);

        // The list holds 24 cells and the target has index 1 + 6 * 4 = 25, so it is treated like a
        // wall: reachable only within distance.
        Assert.Equal(expected, finder.findPath(1, 1, 4, 1, distance, Direct.RIGHT, false));
    }

    [Fact]
    public void A_blocked_start_is_still_expanded()
    {
        var map = OpenMap(6, 6);
        // Blocks the start cell (1, 1). The search does not test the cell it begins on, so a path
        // out of it exists and still lists it.
        map[1 + (6 * 1)] = Blocked;
        var finder = FinderOn(map, 6, 6);

        Assert.Equal([4, 1, 3, 1, 2, 1, 1, 1], finder.findPath(1, 1, 4, 1, 0, Direct.RIGHT, false));
    }

    [Fact]
    public void A_walled_in_target_gives_the_empty_list()
    {
        var map = OpenMap(6, 6);
        // The wall encloses columns 4 and 5 of rows 0 and 1. Its corner (3, 2) is blocked as well,
        // which leaves no diagonal gap.
        foreach (var (x, y) in new[] { (3, 0), (3, 1), (3, 2), (4, 2), (5, 2) })
        {
            map[y + (6 * x)] = Blocked;
        }

        var finder = FinderOn(map, 6, 6);

        Assert.Empty(finder.findPath(1, 1, 4, 0, 0, Direct.RIGHT, false));
    }

    /// <summary>
    /// Without a map even the facings -1 and 8 give an empty list, whereas they throw once a map is
    /// set.
    /// </summary>
    [Theory]
    [InlineData(Direct.RIGHT)]
    [InlineData(-1)]
    [InlineData(8)]
    public void A_search_before_initMap_gives_the_empty_list(int direct)
    {
        var finder = new FindPathVector();

        Assert.Empty(finder.findPath(1, 1, 4, 1, 0, direct, false));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(int.MaxValue)]
    public void An_out_of_range_facing_fails_and_leaves_the_finder_usable(int direct)
    {
        var finder = FinderOn(OpenMap(6, 6), 6, 6);
        var previous = finder.findPath(1, 1, 2, 1, 0, Direct.RIGHT, false);

        Assert.Throws<KeyNotFoundException>(() => finder.findPath(1, 1, 4, 1, 0, direct, false));

        // The failed search has already emptied the shared result list, so the earlier path is
        // gone, but the next search works normally.
        Assert.Empty(previous);
        Assert.Equal([4, 1, 3, 1, 2, 1, 1, 1], finder.findPath(1, 1, 4, 1, 0, Direct.RIGHT, false));
    }

    [Fact]
    public void Every_search_refills_the_same_list()
    {
        var finder = FinderOn(OpenMap(6, 6), 6, 6);

        var first = finder.findPath(1, 1, 4, 1, 0, Direct.RIGHT, false);
        var second = finder.findPath(1, 1, 2, 1, 0, Direct.RIGHT, false);

        // Both variables refer to one list, so a caller who wants to keep a path must copy it
        // before searching again.
        Assert.Same(first, second);
        Assert.Equal([2, 1, 1, 1], second);
    }

    [Fact]
    public void The_map_is_read_from_the_callers_list_and_initMap_replaces_it()
    {
        var map = OpenMap(6, 6);
        var finder = FinderOn(map, 6, 6);

        // Changed after initMap without telling the finder; the next search must see the new wall
        // at (4, 1).
        map[1 + (6 * 4)] = Blocked;
        Assert.Empty(finder.findPath(1, 1, 4, 1, 0, Direct.RIGHT, false));

        finder.initMap(OpenMap(8, 8), 8, 8);
        // Column 6 does not exist in the first grid, so this path shows that the new sizes are
        // used along with the new list.
        Assert.Equal([6, 1, 5, 1, 4, 1, 3, 1, 2, 1, 1, 1], finder.findPath(1, 1, 6, 1, 0, Direct.RIGHT, false));
    }

    [Fact]
    public void A_search_that_needs_more_nodes_than_the_first_arena_holds_still_finds_its_path()
    {
        // Three long walls, alternately from the top and from the bottom, make the search flood the map; it takes
        // about 5,400 nodes against a first room of 63 * 63 = 3,969.
        const int Size = 64;
        var map = OpenMap(Size, Size);
        for (var k = 1; k <= 3; k++)
        {
            // The walls stand at x = 16, 32 and 48.
            var wallX = k * Size / 4;
            for (var i = 0; i < Size - 6; i++)
            {
                // Walls 1 and 3 cover y from 0 to 57 and leave a gap at the bottom. Wall 2 covers
                // y from 62 down to 5 and leaves its gap at the top, so a route has to wind up and
                // down.
                var y = k % 2 == 1 ? i : Size - 2 - i;
                map[y + (Size * wallX)] = Blocked;
            }
        }

        var finder = FinderOn(map, Size, Size);

        // The copy is needed because the repeated search below refills the same list; without it
        // the last assertion would compare the list with itself.
        var path = finder.findPath(2, 2, Size - 3, 2, 0, Direct.RIGHT, false).ToArray();

        AssertConnectedPath(path, map, Size, from: (Size - 3, 2), to: (2, 2));
        // Repeating the search after the storage has grown must give the same path.
        Assert.Equal(path, finder.findPath(2, 2, Size - 3, 2, 0, Direct.RIGHT, false));
    }

    [Fact]
    public void A_single_row_map_whose_first_arena_has_no_room_still_reaches_a_neighbouring_target()
    {
        // With sides of 1 and 6, the product used for the 64 by 64 map becomes 0 * 5 = 0, so the
        // storage has to grow from nothing.
        var finder = FinderOn(OpenMap(1, 6), 1, 6);

        Assert.Equal([1, 0, 0, 0], finder.findPath(0, 0, 1, 0, 0, Direct.RIGHT, false));
    }

    /// <summary>
    /// Starts may run from 0 to 65535 and targets from -1 to 65535. The rows step just outside,
    /// with 65536 and -2, or far outside, and each has one bad value, whose parameter must be
    /// named.
    /// </summary>
    [Theory]
    [InlineData(1, 1, int.MaxValue, 1, "endX")]
    [InlineData(1, 1, 65536, 1, "endX")]
    [InlineData(1, 1, -2, 1, "endX")]
    [InlineData(1, 1, int.MinValue, 1, "endX")]
    [InlineData(1, 1, 1, int.MaxValue, "endY")]
    [InlineData(1, 1, 1, -2, "endY")]
    [InlineData(-1, 1, 4, 1, "startX")]
    [InlineData(65536, 1, 4, 1, "startX")]
    [InlineData(1, -1, 4, 1, "startY")]
    [InlineData(1, 65536, 4, 1, "startY")]
    public void FindPath_refuses_coordinates_that_node_records_cannot_hold_and_changes_nothing(
        int startX, int startY, int endX, int endY, string parameter)
    {
        var finder = FinderOn(OpenMap(6, 6), 6, 6);
        var previous = finder.findPath(1, 1, 4, 1, 0, Direct.RIGHT, false);

        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => finder.findPath(startX, startY, endX, endY, 0, Direct.RIGHT, false));

        Assert.Equal(parameter, refused.ParamName);
        // The coordinates are checked before the shared list is cleared, so the earlier path
        // survives, unlike after a bad facing.
        Assert.Equal([4, 1, 3, 1, 2, 1, 1, 1], previous);
    }

    // The bounds themselves; a target at -1 in y is in the six by six table.
    [Theory]
    [InlineData(1, 1, 65535, 65535, 0, new int[0])]
    [InlineData(1, 1, -1, 1, 0, new int[0])]
    [InlineData(1, 1, -1, 1, 1, new[] { 0, 1, 1, 1 })]
    [InlineData(65535, 65535, 1, 1, 0, new int[0])]
    [InlineData(0, 0, 1, 0, 0, new[] { 1, 0, 0, 0 })]
    public void FindPath_takes_coordinates_at_the_bounds(int startX, int startY, int endX, int endY, int distance, int[] expected)
    {
        // The target (-1, 1) lies outside the grid, so distance 0 finds nothing, while distance 1
        // ends beside it at (0, 1).
        var finder = FinderOn(OpenMap(6, 6), 6, 6);

        Assert.Equal(expected, finder.findPath(startX, startY, endX, endY, distance, Direct.LEFT, false));
    }

    [Fact]
    public void A_start_far_outside_the_grid_reads_no_cell_through_an_overflowing_index()
    {
        // Next to (65535, 65535) lies (65536, 65536), whose index 65536 + 65535 * 65536 is 2^32: 0 in 32 bits.
        var finder = FinderOn(OpenMap(65535, 2), 65535, 2);

        // The facing makes that diagonal cell the first one tried, and distance 2 would accept it.
        // Cell 0 of the map is walkable, so a wrapped index would give a path instead of the empty
        // list.
        Assert.Empty(finder.findPath(65535, 65535, 65535, 65535, 2, Direct.DOWN_RIGHT, false));
    }

    /// <summary>
    /// Each side may be at most 65535 and the product at most 4096 * 4096 = 16777216. A product
    /// that is too large is reported as col: 4097 * 4096 is 16781312. When both sides are too long,
    /// row is named.
    /// </summary>
    [Theory]
    [InlineData(3, 70000, "col")]
    [InlineData(70000, 3, "row")]
    [InlineData(65536, 1, "row")]
    [InlineData(1, 65536, "col")]
    [InlineData(12000, 12000, "col")]
    [InlineData(30000, 30000, "col")]
    [InlineData(4097, 4096, "col")]
    [InlineData(4096, 4097, "col")]
    [InlineData(int.MaxValue, int.MaxValue, "row")]
    public void InitMap_refuses_a_grid_past_the_finders_bounds_and_keeps_the_previous_map(int row, int col, string parameter)
    {
        var finder = FinderOn(OpenMap(6, 6), 6, 6);

        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => finder.initMap([0], row, col));

        Assert.Equal(parameter, refused.ParamName);
        // The sizes are refused before anything is stored, so the finder still searches the six by
        // six map.
        Assert.Equal([4, 1, 3, 1, 2, 1, 1, 1], finder.findPath(1, 1, 4, 1, 0, Direct.RIGHT, false));
    }

    [Theory]
    [InlineData(65535, 1)]
    [InlineData(1, 65535)]
    [InlineData(4096, 4096)]
    public void InitMap_takes_a_grid_at_the_bounds(int row, int col)
    {
        var finder = new FindPathVector();

        // Two entries are enough for these grids: cell (0, 1) is in column 0, so its index is 1
        // whatever row is, and a list shorter than the grid is accepted.
        finder.initMap([0, 0], row, col);

        Assert.Equal([0, 1, 0, 0], finder.findPath(0, 0, 0, 1, 0, Direct.DOWN, false));
    }

    /// <summary>
    /// A side of zero or less is refused, even with an empty list that would match a grid of no
    /// cells.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(6, 0)]
    [InlineData(-1, -1)]
    public void InitMap_rejects_a_grid_without_cells(int row, int col)
    {
        var finder = new FindPathVector();

        Assert.Throws<ArgumentOutOfRangeException>(() => finder.initMap([], row, col));
    }

    [Fact]
    public void InitMap_rejects_a_missing_map()
    {
        Assert.Throws<ArgumentNullException>(() => new FindPathVector().initMap(null!, 6, 6));
    }

    /// <summary>
    /// Here from is the search's target and to is its start, because paths run backwards; row is
    /// the number of cells in a column. The loop demands open cells and moves of at most one cell
    /// per axis that never stay in place. It does not judge the length of the path.
    /// </summary>
    private static void AssertConnectedPath(int[] path, List<int> map, int row, (int X, int Y) from, (int X, int Y) to)
    {
        Assert.NotEmpty(path);
        Assert.Equal(from, (path[0], path[1]));
        Assert.Equal(to, (path[^2], path[^1]));
        for (var i = 0; i < path.Length; i += 2)
        {
            Assert.NotEqual(Blocked, map[path[i + 1] + (row * path[i])]);
            if (i > 0)
            {
                Assert.InRange(Math.Abs(path[i] - path[i - 2]), 0, 1);
                Assert.InRange(Math.Abs(path[i + 1] - path[i - 1]), 0, 1);
                Assert.NotEqual((path[i], path[i + 1]), (path[i - 2], path[i - 1]));
            }
        }
    }
}
