namespace Engine.Web;

/// <summary>
/// Reads a whole body within a limit. The bytes are gathered in blocks that are never copied while reading, each new
/// block as large as those after the first together, and all of them together never larger than the limit and one
/// byte, the byte that proves a body too long: a refused body costs its limit and no more. A body of exactly the
/// expected length is returned as its first block; any other is joined once at the end.
/// </summary>
internal static class BoundedBodyReader
{
    private const int SmallestBlock = 81920;

    /// <summary>
    /// The whole stream, or null as soon as it proves longer than <paramref name="maxBytes"/> (or than an array holds).
    /// <paramref name="expectedLength"/>, when above 0, sizes the first block; it need not be right.
    /// </summary>
    public static async Task<byte[]?> ReadAsync(Stream stream, long maxBytes, long expectedLength, CancellationToken token)
    {
        long capacity = Math.Min(maxBytes, Array.MaxLength) + 1;
        var blocks = new List<byte[]>();
        long total = 0;
        byte[] block = new byte[Math.Min(expectedLength > 0 ? expectedLength : SmallestBlock, capacity)];
        int filled = 0;
        while (true)
        {
            if (filled == block.Length)
            {
                blocks.Add(block);
                total += filled;
                if (total == capacity)
                {
                    return null;
                }

                long grown = Math.Max(SmallestBlock, total - blocks[0].Length);
                block = new byte[Math.Min(grown, capacity - total)];
                filled = 0;
            }

            int read = await stream.ReadAsync(block.AsMemory(filled), token).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            filled += read;
        }

        // A full block is moved to the list before the next read, so a body of exactly its expected length ends here.
        if (blocks.Count == 1 && filled == 0)
        {
            return blocks[0];
        }

        var body = new byte[total + filled];
        int at = 0;
        foreach (byte[] full in blocks)
        {
            full.CopyTo(body, at);
            at += full.Length;
        }

        block.AsSpan(0, filled).CopyTo(body.AsSpan(at));
        return body;
    }
}
