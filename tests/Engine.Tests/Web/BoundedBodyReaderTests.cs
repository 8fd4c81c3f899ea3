using Engine.Web;

namespace Engine.Tests.Web;

/// <summary>
/// The body reader on a stream that answers at once, so that the whole read runs on the test thread and its
/// allocations can be counted.
/// </summary>
public sealed class BoundedBodyReaderTests
{
    private const int Limit = 8 << 20;
    private const int Slack = 64 << 10;
    private const int SmallBody = 256 << 10;

    [Theory]
    [InlineData(Limit + 1L, 0L)] // one byte past the limit
    [InlineData(Limit + 1L, (long)Limit)] // a declared length that was a lie
    [InlineData(64L << 20, 0L)] // far past it
    public void A_body_past_the_limit_is_refused_having_cost_no_more_than_the_limit(long length, long expected)
    {
        using var stream = new PatternStream(length);

        long before = GC.GetAllocatedBytesForCurrentThread();
        byte[]? body = ReadAtOnce(stream, Limit, expected);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(body);
        Assert.True(allocated < Limit + Slack, $"{allocated} bytes allocated to refuse a body at the limit of {Limit}");
        Assert.True(stream.Position <= Limit + 1L + (80 << 10), $"{stream.Position} bytes read");
    }

    [Theory]
    [InlineData(0, 0, SmallBody)]
    [InlineData(1, 0, SmallBody)]
    [InlineData(81920, 0, SmallBody)] // exactly the first block
    [InlineData(81921, 0, SmallBody)]
    [InlineData(5_000_000, 0, 3L * 5_000_000)]
    [InlineData(Limit, 0, 3L * Limit)] // exactly at the limit
    [InlineData(Limit, Limit, Limit + SmallBody)] // of its expected length: read in place, no copy
    [InlineData(1000, Limit, Limit + SmallBody)] // shorter than expected
    [InlineData(10_000, 100, SmallBody)] // longer than expected
    public void A_body_within_the_limit_is_read_whole(int length, long expected, long mostAllocated)
    {
        using var stream = new PatternStream(length);

        long before = GC.GetAllocatedBytesForCurrentThread();
        byte[]? body = ReadAtOnce(stream, Limit, expected);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(body);
        Assert.Equal(length, body.Length);
        for (int i = 0; i < length; i++)
        {
            if (body[i] != PatternStream.ByteAt(i))
            {
                Assert.Fail($"byte {i} is {body[i]}, not {PatternStream.ByteAt(i)}");
            }
        }

        Assert.True(allocated < mostAllocated, $"{allocated} bytes allocated for a body of {length}");
    }

    [Fact]
    public void A_limit_past_what_an_array_holds_reads_a_body_as_usual()
    {
        using var stream = new PatternStream(100);

        byte[]? body = ReadAtOnce(stream, long.MaxValue, 0);

        Assert.Equal(100, body!.Length);
    }

    private static byte[]? ReadAtOnce(Stream stream, long maxBytes, long expectedLength)
    {
        var read = BoundedBodyReader.ReadAsync(stream, maxBytes, expectedLength, CancellationToken.None);
        Assert.True(read.IsCompletedSuccessfully, "the read waited, so its allocations were not all on this thread");
        return read.Result;
    }

    // A body of a given length whose bytes tell their position; no length of its own, each read answered at once in
    // pieces of at most 64 KiB, as a network stream gives them.
    private sealed class PatternStream(long length) : Stream
    {
        private long _position;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => _position;
            set => throw new NotSupportedException();
        }

        public static byte ByteAt(long position) => (byte)((position * 31) + (position / 251));

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            int n = (int)Math.Min(Math.Min(buffer.Length, 64 << 10), length - _position);
            for (int i = 0; i < n; i++)
            {
                buffer[i] = ByteAt(_position + i);
            }

            _position += n;
            return n;
        }

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            ValueTask.FromResult(Read(buffer.Span));

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
