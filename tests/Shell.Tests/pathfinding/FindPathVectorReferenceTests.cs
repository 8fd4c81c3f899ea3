/*
 * Generates maps and searches with CsCheck and checks FindPathVector in two ways. The first
 * property demands exactly the list that ReferencePathSearch returns, over several searches on one
 * finder. The second looks only at the path itself: it must exist when TextbookAStar finds a
 * route, join start and target by legal steps, and cost no less than the cheapest route.
 */
using CsCheck;
using Shell.Pathfinding;

namespace Shell.Tests.Pathfinding;

/// <summary>Random searches on random maps: the finder against the plainly written search and a textbook A*.</summary>
public class FindPathVectorReferenceTests
{
    /// <summary>
    /// Lies outside 0 to 2, the values that Maps gives to walkable cells.
    /// </summary>
    private const int Blocked = 3;

    // A map of row x col cells, column by column, with blocked cells at the given density and a few other walkable
    // values; sometimes shorter than row * col.
    private static Gen<(List<int> Map, int Row, int Col)> Maps(int minSide, int maxSide) =>
        from row in Gen.Int[minSide, maxSide]
        from col in Gen.Int[minSide, maxSide]
        from density in Gen.Double[0, 0.55]
        from cells in Gen.Double[0, 1].Array[row * col]
        from cut in Gen.Frequency((9, Gen.Const(0)), (1, Gen.Int[0, row * col]))
        select (cells.Take((row * col) - cut).Select(c => c < density ? Blocked : (int)(c * 10) % 3).ToList(), row, col);

    /// <summary>
    /// Starts lie inside the grid, while targets may lie one cell outside on any side. Distance is
    /// mostly 0, sometimes 1 to 3, and rarely anything from -1 to 40, so negative and very wide
    /// reaches occur as well.
    /// </summary>
    private static Gen<(int X, int Y, int EndX, int EndY, int Distance, int Direct)> Search(int row, int col) =>
        from x in Gen.Int[0, col - 1]
        from y in Gen.Int[0, row - 1]
        from endX in Gen.Int[-1, col]
        from endY in Gen.Int[-1, row]
        from distance in Gen.Frequency((6, Gen.Const(0)), (3, Gen.Int[1, 3]), (1, Gen.Int[-1, 40]))
        from direct in Gen.Int[0, 7]
        select (x, y, endX, endY, distance, direct);

    /// <summary>
    /// One to six searches share a map, so state left in the finder by one search would show up in
    /// the next.
    /// </summary>
    private static Gen<(List<int> Map, int Row, int Col, (int X, int Y, int EndX, int EndY, int Distance, int Direct)[] Searches)> Cases(int minSide, int maxSide) =>
        from m in Maps(minSide, maxSide)
        from searches in Search(m.Row, m.Col).Array[1, 6]
        select (m.Map, m.Row, m.Col, searches);

    /// <summary>
    /// Small maps are cheap and run 4000 times; maps with sides of 20 to 90 get 150 runs.
    /// </summary>
    [Theory]
    [InlineData(1, 12, 4000)]
    [InlineData(20, 90, 150)]
    public void Every_search_gives_the_plain_searchs_result(int minSide, int maxSide, int iterations)
    {
        Cases(minSide, maxSide).Sample(c =>
        {
            var finder = new FindPathVector();
            finder.initMap(c.Map, c.Row, c.Col);
            var reference = new ReferencePathSearch(c.Map, c.Row, c.Col);
            foreach (var (x, y, endX, endY, distance, direct) in c.Searches)
            {
                var expected = reference.FindPath(x, y, endX, endY, distance, direct);
                // Compared at once, because the finder refills the same list in the next search.
                Assert.Equal(expected, finder.findPath(x, y, endX, endY, distance, direct, false));
            }
        }, iter: iterations);
    }

    // Walkable, distinct start and target among the cells that the finder expands, on a full map.
    private static readonly Gen<(List<int> Map, int Row, int Col, (int X, int Y) Start, (int X, int Y) Target, int Direct)> Trips =
        from row in Gen.Int[3, 40]
        from col in Gen.Int[3, 40]
        from density in Gen.Double[0, 0.5]
        from cells in Gen.Double[0, 1].Array[row * col]
        from start in Gen.Select(Gen.Int[0, col - 2], Gen.Int[0, row - 2])
        from target in Gen.Select(Gen.Int[0, col - 2], Gen.Int[0, row - 2])
        from direct in Gen.Int[0, 7]
        where start != target
        let map = cells.Select(c => c < density ? Blocked : 0).ToList()
        where map[start.Item2 + (row * start.Item1)] != Blocked && map[target.Item2 + (row * target.Item1)] != Blocked
        select (map, row, col, start, target, direct);

    [Fact]
    public void A_path_is_found_exactly_when_the_textbook_search_finds_one_and_costs_no_less()
    {
        Trips.Sample(t =>
        {
            var finder = new FindPathVector();
            finder.initMap(t.Map, t.Row, t.Col);

            // Distance 0 demands the target cell itself, so the path can be compared with a full
            // route.
            var path = finder.findPath(t.Start.X, t.Start.Y, t.Target.X, t.Target.Y, 0, t.Direct, false);
            var cheapest = TextbookAStar.Cost(t.Map, t.Row, t.Col, t.Start, t.Target);

            // TextbookAStar.Cost is negative when there is no route, and the finder then returns
            // an empty list.
            Assert.Equal(cheapest >= 0, path.Count > 0);
            if (path.Count > 0)
            {
                // Paths are x, y pairs listed from the target back to the start.
                Assert.Equal((t.Target.X, t.Target.Y), (path[0], path[1]));
                Assert.Equal((t.Start.X, t.Start.Y), (path[^2], path[^1]));
                var cost = 0;
                for (var i = 2; i < path.Count; i += 2)
                {
                    var (dx, dy) = (Math.Abs(path[i] - path[i - 2]), Math.Abs(path[i + 1] - path[i - 1]));
                    Assert.True(dx <= 1 && dy <= 1 && dx + dy > 0, "every step goes to a neighbouring cell");
                    Assert.NotEqual(Blocked, t.Map[path[i + 1] + (t.Row * path[i])]);
                    // A straight step costs 10 and a diagonal one 14, so (4, 4), (3, 3), (2, 2),
                    // (1, 1) costs 42.
                    cost += dx + dy == 2 ? 14 : 10;
                }

                // Only a lower bound: the finder may take a dearer route than the cheapest, but a
                // cheaper one would mean an illegal step or a wrong count.
                Assert.True(cost >= cheapest, $"the path costs {cost}, below the cheapest {cheapest}");
            }
        }, iter: 1500);
    }
}
