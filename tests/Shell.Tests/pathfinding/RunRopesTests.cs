/*
 * Applies random operations to RunRopes and to a List<int> model of each sequence, comparing
 * results on the way and the remaining order at the end. NewSequence returns the header through
 * which a sequence is used from then on. A sequence lives only while it holds ids: the test
 * creates it with its first id and frees it when the last one leaves.
 */
using CsCheck;
using Shell.Pathfinding;

namespace Shell.Tests.Pathfinding;

/// <summary>Two ropes sharing one pool against two plain lists.</summary>
public class RunRopesTests
{
    // 0: insert a new id at a random position, 1: remove a random id (sometimes one that is not there), 2: take the
    // first id; each on one of two sequences.
    private static readonly Gen<(int Op, int Sequence, int Pick)[]> Operations =
        Gen.Select(Gen.Frequency((6, Gen.Const(0)), (2, Gen.Const(1)), (1, Gen.Const(2))), Gen.Int[0, 1], Gen.Int[0, int.MaxValue]).Array[1, 6000];

    [Fact]
    public void Keep_the_order_of_plain_lists_under_any_mix_of_operations()
    {
        Operations.Sample(operations =>
        {
            var ropes = new RunRopes();
            var lists = new[] { new List<int>(), new List<int>() };
            var headers = new int[2];
            // The counter serves both sequences and never goes back, so an id is in one sequence
            // at most.
            var nextId = 4;
            foreach (var (op, s, pick) in operations)
            {
                var list = lists[s];
                switch (op)
                {
                    case 0:
                        var id = nextId;
                        nextId += 4;
                        // With an empty list the header is unset or already freed, so the id must
                        // open a new sequence.
                        if (list.Count == 0)
                        {
                            headers[s] = ropes.NewSequence([id]);
                            list.Add(id);
                        }
                        else
                        {
                            // The range includes list.Count, so an id can also go behind the last
                            // one.
                            var position = pick % (list.Count + 1);
                            ropes.Insert(headers[s], position, id);
                            list.Insert(position, id);
                        }

                        break;
                    // With nextId at 16 the ids made are 4, 8 and 12; a pick of 7 gives 4 * (1 + 7
                    // % 3) = 8. The guard means that at least one id was made, so the divisor is
                    // not zero.
                    case 1 when list.Count > 0:
                        // Any id made so far that the other sequence does not hold: in this one or gone.
                        var removed = 4 * (1 + (pick % ((nextId / 4) - 1)));
                        if (lists[1 - s].Contains(removed))
                        {
                            break;
                        }

                        Assert.Equal(list.Remove(removed), ropes.Remove(headers[s], removed));
                        // The case guard saw a non-empty list, so an empty one here has just lost
                        // its last id and is freed once.
                        if (list.Count == 0)
                        {
                            ropes.FreeSequence(headers[s]);
                        }

                        break;
                    case 2 when list.Count > 0:
                        Assert.Equal(list[0], ropes.TakeFirst(headers[s]));
                        list.RemoveAt(0);
                        if (list.Count == 0)
                        {
                            ropes.FreeSequence(headers[s]);
                        }

                        break;
                }
            }

            for (var s = 0; s < 2; s++)
            {
                var rest = new List<int>();
                // The model's count ends the loop, so the freed or unset header of an empty
                // sequence is not touched.
                while (rest.Count < lists[s].Count)
                {
                    rest.Add(ropes.TakeFirst(headers[s]));
                }

                Assert.Equal(lists[s], rest);
            }
        }, iter: 100);
    }

    [Fact]
    public void Removing_an_id_that_is_not_in_any_sequence_changes_nothing()
    {
        var ropes = new RunRopes();
        // NewSequence takes the ids last first: 12, 8, 4 comes out as 4, 8, 12.
        var header = ropes.NewSequence([12, 8, 4]);

        Assert.False(ropes.Remove(header, 16));

        Assert.Equal([4, 8, 12], new[] { ropes.TakeFirst(header), ropes.TakeFirst(header), ropes.TakeFirst(header) });
    }
}
