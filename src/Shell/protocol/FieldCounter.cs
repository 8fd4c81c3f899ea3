namespace Games.Protocal;

/// <summary>
/// Counts the unpacked elements of each field of a Protocol Buffers body in one quick pass, so that a reader can size
/// its lists once. It stops quietly at the first thing it does not understand; the reader reports what is wrong. A
/// skipping pass through the library's <c>CodedInputStream</c> costs about a fifth more on the typical packet's read.
/// </summary>
internal static class FieldCounter
{
    /// <summary>Adds 1 to <paramref name="counts"/>[n] for every element of field n below the length of the counts.</summary>
    public static void Count(ReadOnlySpan<byte> body, Span<int> counts)
    {
        int at = 0;
        while (at < body.Length)
        {
            if (!TryReadVarint(body, ref at, out ulong tag))
            {
                return;
            }

            ulong number = tag >> 3;
            int skipped;
            switch ((int)(tag & 7))
            {
                case 0:
                    if (!TryReadVarint(body, ref at, out _))
                    {
                        return;
                    }

                    skipped = 0;
                    break;
                case 1:
                    skipped = 8;
                    break;
                case 2:
                    if (!TryReadVarint(body, ref at, out ulong length) || length > (ulong)(body.Length - at))
                    {
                        return;
                    }

                    // Packed numbers hold many elements in one field; they are not counted.
                    skipped = (int)length;
                    break;
                case 5:
                    skipped = 4;
                    break;
                default:
                    return;
            }

            if (skipped > body.Length - at)
            {
                return;
            }

            at += skipped;
            if (number < (ulong)counts.Length)
            {
                counts[(int)number]++;
            }
        }
    }

    private static bool TryReadVarint(ReadOnlySpan<byte> body, ref int at, out ulong value)
    {
        value = 0;
        for (int shift = 0; shift < 64 && at < body.Length; shift += 7)
        {
            byte b = body[at++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return true;
            }
        }

        return false;
    }
}
