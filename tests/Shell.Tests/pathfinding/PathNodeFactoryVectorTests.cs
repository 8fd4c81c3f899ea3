/*
 * Checks the arena that stores path node records and keeps lists of their ids in ascending F.
 * xUnit builds a new instance of the class for each test case, so each one starts from a fresh
 * arena set up with init(16). createNode gives the ids, the lists hold nothing but ids, and
 * sortInsert and sortRemove change the passed list in place. A list therefore makes sense only
 * together with the arena that made its ids.
 */
using Shell.Pathfinding;

namespace Shell.Tests.Pathfinding;

public class PathNodeFactoryVectorTests
{
    private readonly PathNodeFactoryVector _arena = new();

    public PathNodeFactoryVectorTests() => _arena.init(16);

    /// <summary>
    /// Nothing sorts here, so fs must already be ascending for the result to be a valid sorted
    /// list.
    /// </summary>
    private List<int> NodesWithF(params int[] fs) => [.. fs.Select(f => _arena.createNode(0, 0, 0, f, 0))];

    /// <summary>
    /// For 1, 3, 3, 3, 3, 3, 9 and a new 3, neither end matches, and the middle position 7 / 2 = 3
    /// already holds a 3, so the new id lands there and not at the start of the ties.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 5, 0)]
    [InlineData(new[] { 5, 7, 9 }, 5, 0)] // equal to the lowest: first
    [InlineData(new[] { 5, 7, 9 }, 4, 0)]
    [InlineData(new[] { 5, 7, 9 }, 10, 3)]
    [InlineData(new[] { 5, 7, 9 }, 9, 2)] // equal to the last: just before it
    [InlineData(new[] { 5, 9, 9, 9 }, 9, 3)]
    [InlineData(new[] { 1, 3, 5, 7, 9 }, 5, 2)]
    [InlineData(new[] { 1, 5, 5, 5, 9 }, 5, 2)] // just before the equal entry that the search meets
    [InlineData(new[] { 1, 3, 3, 3, 3, 3, 9 }, 3, 3)]
    [InlineData(new[] { 1, 3, 5, 7, 9 }, 4, 2)]
    [InlineData(new[] { 1, 3, 5, 7, 9 }, 6, 3)]
    [InlineData(new[] { 1, 3, 5, 7, 9 }, 8, 4)]
    [InlineData(new[] { 1, 9 }, 5, 1)]
    public void SortInsert_keeps_ascending_F_with_its_tie_rules(int[] fs, int newF, int expectedIndex)
    {
        var list = NodesWithF(fs);
        var existing = list.ToArray();
        var added = _arena.createNode(0, 0, 0, newF, 0);

        _arena.sortInsert(list, added, 0, list.Count);

        // Ids are unique even where F ties, so IndexOf finds the added node and not an equal
        // neighbour.
        Assert.Equal(expectedIndex, list.IndexOf(added));
        Assert.Equal(existing, list.Where(id => id != added));
    }

    /// <summary>
    /// Positions 1 and 3 are the two ends of the run of equal F, so a removal that matched F alone
    /// would take the wrong node.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 5, 5, 5, 9 }, 0)]
    [InlineData(new[] { 1, 5, 5, 5, 9 }, 1)]
    [InlineData(new[] { 1, 5, 5, 5, 9 }, 3)]
    [InlineData(new[] { 1, 5, 5, 5, 9 }, 4)]
    [InlineData(new[] { 7 }, 0)]
    public void SortRemove_removes_exactly_the_given_node(int[] fs, int removedIndex)
    {
        var list = NodesWithF(fs);
        var removed = list[removedIndex];
        var expected = list.Where(id => id != removed).ToArray();

        _arena.sortRemove(list, removed, 0, list.Count);

        Assert.Equal(expected, list);
    }

    [Theory]
    [InlineData(new int[0], 5)] // empty list
    [InlineData(new[] { 1, 3, 9 }, 5)] // no entry of its F
    [InlineData(new[] { 1, 5, 9 }, 5)] // an entry of its F, but another node
    public void SortRemove_of_a_node_not_in_the_list_changes_nothing(int[] fs, int absentF)
    {
        var list = NodesWithF(fs);
        var before = list.ToArray();
        var absent = _arena.createNode(0, 0, 0, absentF, 0);

        _arena.sortRemove(list, absent, 0, list.Count);

        Assert.Equal(before, list);
    }

    [Fact]
    public void Records_read_back_their_parts_with_ids_from_four_in_steps_of_four()
    {
        var first = _arena.createNode(3, 4, 10, 50, PathNodeFactoryVector.NULL);
        var second = _arena.createNode(65535, 65535, 24, 64, first);

        Assert.Equal((4, 8), (first, second));
        Assert.Equal((3, 4, 10, 50, 0), (_arena.getNodeX(first), _arena.getNodeY(first), _arena.getNodeG(first), _arena.getNodeF(first), _arena.getNodeParent(first)));
        Assert.Equal((65535, 65535, 24, 64, first), (_arena.getNodeX(second), _arena.getNodeY(second), _arena.getNodeG(second), _arena.getNodeF(second), _arena.getNodeParent(second)));
    }

    [Fact]
    public void Coordinates_are_read_back_as_unsigned_16_bit_halves()
    {
        // A y of -1 fills the upper half with ones: 2 | (-1 << 16) is 0xFFFF0002, which reads back
        // as 2 and 65535.
        var id = _arena.createNode(2, -1, 0, 0, 0);

        Assert.Equal((2, 65535), (_arena.getNodeX(id), _arena.getNodeY(id)));
    }

    [Fact]
    public void A_full_arena_grows_keeps_its_records_and_keeps_the_room_after_reset()
    {
        _arena.init(2);
        // Node i gets id 4 * (i + 1), so the parent 4 * i is the node made just before it, and the
        // first has none.
        var ids = Enumerable.Range(0, 20).Select(i => _arena.createNode(i, i + 1, i * 10, i * 14, i == 0 ? 0 : 4 * i)).ToArray();

        Assert.Equal(Enumerable.Range(1, 20).Select(i => 4 * i), ids);
        for (var i = 0; i < ids.Length; i++)
        {
            Assert.Equal((i, i + 1, i * 10, i * 14), (_arena.getNodeX(ids[i]), _arena.getNodeY(ids[i]), _arena.getNodeG(ids[i]), _arena.getNodeF(ids[i])));
        }

        _arena.reset();

        // After reset the ids start at 4 again, and the new record replaces the one that had this
        // id.
        Assert.Equal(4, _arena.createNode(7, 8, 0, 0, 0));
        Assert.Equal((7, 8), (_arena.getNodeX(4), _arena.getNodeY(4)));
    }
}
