/*
 * Tests BoundedQueue with strings whose length serves as their size in bytes. The count and byte
 * bounds are passed with each call that adds items, and going past either drops items from the
 * oldest end while keeping the newest. TakeDropped reports how many were lost and sets that count
 * back to 0.
 */
namespace Engine.Tests.Core;

public sealed class BoundedQueueTests
{
    private readonly BoundedQueue<string> _queue = new(item => item.Length);

    /// <summary>
    /// In the second row, "aa" and "bb" make 4 bytes; "cc" would make 6, so "aa" goes, and "d" then
    /// brings the total to exactly 5, which fits. In the last row each item alone exceeds the byte
    /// bound, yet the newest stays.
    /// </summary>
    public static TheoryData<int, long, string[], string[]> Bounds => new()
    {
        // line bound, byte bound, enqueued, left
        { 3, long.MaxValue, ["a", "b", "c", "d", "e"], ["c", "d", "e"] },
        { int.MaxValue, 5, ["aa", "bb", "cc", "d"], ["bb", "cc", "d"] },
        { int.MaxValue, 4, ["aa", "bb"], ["aa", "bb"] },
        { int.MaxValue, 3, ["aa", "bb"], ["bb"] },
        { int.MaxValue, 3, ["a", "bbbbbbb"], ["bbbbbbb"] },
        { 1, 1, ["aaaa", "bbbb"], ["bbbb"] },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void Past_either_bound_the_oldest_are_dropped_and_counted_but_never_the_newest(int maxCount, long maxBytes, string[] enqueued, string[] left)
    {
        foreach (string item in enqueued)
        {
            _queue.Enqueue(item, maxCount, maxBytes);
        }

        // Read before TakeAll, which empties the queue and brings the total to 0.
        Assert.Equal(left.Sum(l => (long)l.Length), _queue.Bytes);
        Assert.Equal(enqueued.Length - left.Length, _queue.TakeDropped());
        Assert.Equal(0, _queue.TakeDropped());
        Assert.Equal(left, _queue.TakeAll(new Queue<string>()));
        Assert.Equal(0, _queue.Bytes);
    }

    [Fact]
    public void Items_put_back_go_before_those_queued_since_and_the_bounds_then_drop_the_oldest()
    {
        _queue.Enqueue("a", 10, 100);
        _queue.Enqueue("b", 10, 100);
        var taken = _queue.TakeAll(new Queue<string>());
        _queue.Enqueue("c", 10, 100);
        _queue.Enqueue("d", 10, 100);

        // The queue becomes a, b, c, d; with a count bound of 3, "a" is dropped although it was
        // just put back.
        _queue.PutBackFirst(taken, 3, 100);

        Assert.Equal(1, _queue.TakeDropped());
        Assert.Equal(3, _queue.Count);
        Assert.Equal(3, _queue.Bytes);
        Assert.True(_queue.TryDequeue(out string? first));
        Assert.Equal("b", first);
        Assert.Equal(2, _queue.Bytes);
        Assert.Equal(["c", "d"], _queue.TakeAll(new Queue<string>()));
    }

    [Fact]
    public void Clear_forgets_the_items_their_bytes_and_the_dropped_count()
    {
        _queue.Enqueue("aaa", 1, 100);
        // The count bound of 1 drops "aaa" here, so Clear has a dropped count to forget.
        _queue.Enqueue("bbb", 1, 100);

        _queue.Clear();

        Assert.Equal(0, _queue.Count);
        Assert.Equal(0, _queue.Bytes);
        Assert.Equal(0, _queue.TakeDropped());
        Assert.False(_queue.TryDequeue(out _));
    }
}
