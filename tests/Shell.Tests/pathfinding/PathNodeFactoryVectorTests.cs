using Shell.Pathfinding;

namespace Shell.Tests.Pathfinding;

public class PathNodeFactoryVectorTests
{
    private readonly PathNodeFactoryVector arena = new();

    public PathNodeFactoryVectorTests() => arena.init(16);

    private List<int> NodesWithF(params int[] fs) => [.. fs.Select(f => arena.createNode(0, 0, 0, f, 0))];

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
    public void sortInsert_keeps_ascending_F_with_its_tie_rules(int[] fs, int newF, int expectedIndex)
    {
        var list = NodesWithF(fs);
        var existing = list.ToArray();
        var added = arena.createNode(0, 0, 0, newF, 0);

        arena.sortInsert(list, added, 0, list.Count);

        Assert.Equal(expectedIndex, list.IndexOf(added));
        Assert.Equal(existing, list.Where(id => id != added));
    }

    [Theory]
    [InlineData(new[] { 1, 5, 5, 5, 9 }, 0)]
    [InlineData(new[] { 1, 5, 5, 5, 9 }, 1)]
    [InlineData(new[] { 1, 5, 5, 5, 9 }, 3)]
    [InlineData(new[] { 1, 5, 5, 5, 9 }, 4)]
    [InlineData(new[] { 7 }, 0)]
    public void sortRemove_removes_exactly_the_given_node(int[] fs, int removedIndex)
    {
        var list = NodesWithF(fs);
        var removed = list[removedIndex];
        var expected = list.Where(id => id != removed).ToArray();

        arena.sortRemove(list, removed, 0, list.Count);

        Assert.Equal(expected, list);
    }

    [Theory]
    [InlineData(new int[0], 5)] // empty list
    [InlineData(new[] { 1, 3, 9 }, 5)] // no entry of its F
    [InlineData(new[] { 1, 5, 9 }, 5)] // an entry of its F, but another node
    public void sortRemove_of_a_node_not_in_the_list_changes_nothing(int[] fs, int absentF)
    {
        var list = NodesWithF(fs);
        var before = list.ToArray();
        var absent = arena.createNode(0, 0, 0, absentF, 0);

        arena.sortRemove(list, absent, 0, list.Count);

        Assert.Equal(before, list);
    }

    [Fact]
    public void Records_read_back_their_parts_with_ids_from_four_in_steps_of_four()
    {
        var first = arena.createNode(3, 4, 10, 50, PathNodeFactoryVector.NULL);
        var second = arena.createNode(65535, 65535, 24, 64, first);

        Assert.Equal((4, 8), (first, second));
        Assert.Equal((3, 4, 10, 50, 0), (arena.getNodeX(first), arena.getNodeY(first), arena.getNodeG(first), arena.getNodeF(first), arena.getNodeParent(first)));
        Assert.Equal((65535, 65535, 24, 64, first), (arena.getNodeX(second), arena.getNodeY(second), arena.getNodeG(second), arena.getNodeF(second), arena.getNodeParent(second)));
    }

    [Fact]
    public void Coordinates_are_read_back_as_unsigned_16_bit_halves()
    {
        var id = arena.createNode(2, -1, 0, 0, 0);

        Assert.Equal((2, 65535), (arena.getNodeX(id), arena.getNodeY(id)));
    }

    [Fact]
    public void A_full_arena_grows_keeps_its_records_and_keeps_the_room_after_reset()
    {
        arena.init(2);
        var ids = Enumerable.Range(0, 20).Select(i => arena.createNode(i, i + 1, i * 10, i * 14, i == 0 ? 0 : 4 * i)).ToArray();

        Assert.Equal(Enumerable.Range(1, 20).Select(i => 4 * i), ids);
        for (var i = 0; i < ids.Length; i++)
        {
            Assert.Equal((i, i + 1, i * 10, i * 14), (arena.getNodeX(ids[i]), arena.getNodeY(ids[i]), arena.getNodeG(ids[i]), arena.getNodeF(ids[i])));
        }

        arena.reset();

        Assert.Equal(4, arena.createNode(7, 8, 0, 0, 0));
        Assert.Equal((7, 8), (arena.getNodeX(4), arena.getNodeY(4)));
    }
}
