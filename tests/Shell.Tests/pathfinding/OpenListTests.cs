using CsCheck;
using Shell.Pathfinding;

namespace Shell.Tests.Pathfinding;

/// <summary>The finder's open list against a list kept with the arena's sortInsert and sortRemove.</summary>
public class OpenListTests
{
    // 0: insert a new node, 1: remove a node (sometimes one that is not in the list), 2: take the first entry.
    private static Gen<(int Op, int F, int Pick)[]> Operations(int takeWeight, int fValues, int length) =>
        Gen.Select(Gen.Frequency((5, Gen.Const(0)), (2, Gen.Const(1)), (takeWeight, Gen.Const(2))), Gen.Int[0, fValues - 1], Gen.Int[0, 1 << 20]).Array[1, length];

    // The last two rows grow runs to several times the length that one array keeps; with three F values, the middle run
    // takes insertions inside it, not only at its ends.
    [Theory]
    [InlineData(3, 13, 400, 3000)]
    [InlineData(1, 3, 8000, 40)]
    [InlineData(1, 1, 5000, 40)]
    public void Gives_the_order_of_sortInsert_and_sortRemove_under_any_mix_of_operations(int takeWeight, int fValues, int length, int iterations)
    {
        Operations(takeWeight, fValues, length).Sample(operations =>
        {
            var arena = new PathNodeFactoryVector();
            arena.init(operations.Length);
            var list = new List<int>();
            var open = new OpenList();
            var created = new List<int>();
            foreach (var (op, f, pick) in operations)
            {
                switch (op)
                {
                    case 0:
                        // Even F with few values, as in a search: many ties.
                        var node = arena.createNode(0, 0, 0, 2 * f, 0);
                        created.Add(node);
                        arena.sortInsert(list, node, 0, list.Count);
                        open.Insert(node, 2 * f);
                        break;
                    case 1 when created.Count > 0:
                        var removed = created[pick % created.Count];
                        arena.sortRemove(list, removed, 0, list.Count);
                        open.Remove(removed, arena.getNodeF(removed));
                        break;
                    case 2 when list.Count > 0:
                        Assert.Equal(list[0], open.TakeFirst());
                        list.RemoveAt(0);
                        break;
                }

                Assert.Equal(list.Count, open.Count);
            }

            var rest = new List<int>();
            while (open.Count > 0)
            {
                rest.Add(open.TakeFirst());
            }

            Assert.Equal(list, rest);
        }, iter: iterations);
    }

    [Fact]
    public void A_cleared_list_starts_empty_and_is_filled_again_in_order()
    {
        var open = new OpenList();
        for (var id = 4; id < 4000; id += 4)
        {
            open.Insert(id, id % 3);
        }

        open.Clear();
        open.Insert(8, 5);
        open.Insert(4, 5);
        open.Insert(12, 1);

        Assert.Equal(3, open.Count);
        Assert.Equal([12, 4, 8], new[] { open.TakeFirst(), open.TakeFirst(), open.TakeFirst() });
    }
}
