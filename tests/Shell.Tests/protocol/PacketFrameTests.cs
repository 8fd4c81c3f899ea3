/*
 * Exercises the packet frames of VarList and the parser that reads them back. A plain frame is a
 * 4-byte little-endian body length followed by a protobuf body; the WS form is the body alone; the
 * checked form scrambles the body and appends a CRC. ReceivePacket reads one plain frame and hands
 * back the remaining bytes, so a caller loops by passing that remainder in again. Incomplete input
 * gives null, while a negative length or a malformed body throws. The key is static state, set
 * again by the constructor before each test.
 */
using CsCheck;
using Engine;
using Games.Protocal;

namespace Shell.Tests.Protocol;

public sealed class PacketFrameTests
{
    private const string Key = "Qz";

    public PacketFrameTests()
    {
        EngineRuntime.Reset();
        CacheManager.Dispose();
        ShellSettings.Current = new ShellSettings { EncryptKey = Key };
    }

    [Fact]
    public void FramesOfAnEmptyList()
    {
        var list = new VarList();
        byte q = (byte)'Q', z = (byte)'z';

        // The prefix counts only the four body bytes. Fields 12 and 13 (tags 60 and 68) are
        // written even when they are zero.
        Assert.Equal("0400000060006800", Convert.ToHexString(list.GetBytes()));
        Assert.Equal("60006800", Convert.ToHexString(list.GetWSBytes()));
        Assert.Equal(
            [0x08, 0, 0, 0, (byte)(0x60 ^ q), (byte)(0x00 ^ z), (byte)(0x68 ^ q), (byte)(0x00 ^ z), 0x51, 0xDB, 0, 0],
            list.GetCheckedBytes());
    }

    [Fact]
    public void CheckedFrameCountsItsPrefixAndCarriesTheCrcOfTheUnscrambledBody()
    {
        var list = new VarList().AddStr("abc").AddInt32(-5).AddVoid([1, 2, 3]);
        byte[] body = list.GetWSBytes();

        byte[] frame = list.GetCheckedBytes();

        // Eight extra bytes: four for the prefix and four for the CRC, which the prefix does not
        // count.
        Assert.Equal(body.Length + 8, frame.Length);
        Assert.Equal(body.Length + 4, BitConverter.ToInt32(frame, 0));
        Assert.Equal(EncryptHelper.Crc(body, 0, body.Length), BitConverter.ToInt32(frame, body.Length + 4));
        // Scrambling the same range again undoes it. The range starts after the prefix and ends
        // before the CRC, as neither of them is scrambled.
        EncryptHelper.Encrypt(ref frame, 4, body.Length + 4);
        Assert.Equal(body, frame[4..(body.Length + 4)]);
    }

    [Fact]
    public void CheckedFrameWithoutAKeyFails()
    {
        ShellSettings.Current = new ShellSettings();

        Assert.Throws<InvalidOperationException>(() => new VarList().GetCheckedBytes());
    }

    /// <summary>
    /// Covers missing or partial prefixes and bodies shorter than declared. FFFFFF7F declares
    /// 2147483647 bytes, where adding the prefix size in 32 bits would overflow. The caller gets
    /// its own array back and can append more bytes to it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("000000")]
    [InlineData("0A000000010203040506")]
    [InlineData("FFFFFF7F0102")]
    [InlineData("05000000")]
    public void ShortOrIncompleteInputGivesNullAndTheWholeInput(string hex)
    {
        byte[] raw = Convert.FromHexString(hex);

        Assert.Null(VarList.ReceivePacket(raw, out var extra));
        Assert.Same(raw, extra);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("ABCD", "ABCD")]
    [InlineData("0400000060006800", "0400000060006800")]
    public void AFrameIsReadAndWhatFollowsIsANewBlock(string following, string expectedExtra)
    {
        byte[] raw = Convert.FromHexString("0400000060006800" + following);

        var list = VarList.ReceivePacket(raw, out var extra);

        Assert.NotNull(list);
        Assert.Equal(0, list.count);
        Assert.Equal(expectedExtra, Convert.ToHexString(extra));
        // Once a frame has been consumed, the rest is a separate array, even when it is empty.
        Assert.NotSame(raw, extra);
    }

    [Fact]
    public void ALengthOfZeroGivesAnEmptyList()
    {
        // A zero length is a complete frame with an empty body, so the result is a list and not
        // null, and the byte 7 is left over.
        var list = VarList.ReceivePacket([0, 0, 0, 0, 7], out var extra);

        Assert.NotNull(list);
        Assert.True(list.Empty);
        Assert.Equal([7], extra);
    }

    /// <summary>
    /// The prefixes read as -1 and as the smallest int. They are refused outright, not treated as a
    /// frame still waiting for bytes.
    /// </summary>
    [Theory]
    [InlineData("FFFFFFFF")]
    [InlineData("00000080AABBCC")]
    public void ANegativeLengthFails(string hex)
    {
        Assert.Throws<ArgumentException>(() => VarList.ReceivePacket(Convert.FromHexString(hex), out _));
    }

    [Theory]
    [InlineData("48")] // a key without its value
    [InlineData("480B")] // kind 11
    [InlineData("48FFFFFFFFFFFFFFFFFF01")] // kind -1
    [InlineData("4202")] // a text longer than the body
    [InlineData("52FFFFFFFF07")] // a byte block of 2 GB over a few bytes
    [InlineData("00")] // field number 0
    [InlineData("0C")] // an end-group without a start
    [InlineData("3A0308")] // an id message cut short
    [InlineData("3A0108056000")] // an id field running past its message
    [InlineData("320205FF016000")] // a packed element running past its field
    public void ABodyThatDoesNotParseFails(string bodyHex)
    {
        byte[] body = Convert.FromHexString(bodyHex);
        // The prefix matches the body's real length, so the frame counts as complete and the
        // failure has to come from parsing the body.
        byte[] raw = [.. BitConverter.GetBytes(body.Length), .. body];

        Assert.Throws<InvalidDataException>(() => VarList.ReceivePacket(raw, out _));
    }

    [Fact]
    public void ANullInputFails()
    {
        Assert.Throws<ArgumentNullException>(() => VarList.ReceivePacket(null!, out _));
    }

    /// <summary>
    /// Each body declares a length of 268435455 bytes (the varint FFFFFF7F) but holds only one or
    /// two. Reserving memory by the declared length, before comparing it with what is left, would
    /// break the limit below.
    /// </summary>
    [Fact]
    public void HostileLengthsAllocateNoMoreThanTheInputJustifies()
    {
        string[] bodies = ["42FFFFFF7F6162", "52FFFFFF7F6162", "3AFFFFFF7F0801", "12FFFFFF7F01", "22FFFFFF7F01"];
        // A first successful read takes one-time allocations out of the measurement.
        VarList.ReceivePacket(new VarList().AddStr("warm").AddVoid([1]).AddObj(new ObjId(1, 1, 1)).GetBytes(), out _);
        foreach (var hex in bodies)
        {
            byte[] body = Convert.FromHexString(hex);
            byte[] raw = [.. BitConverter.GetBytes(body.Length), .. body];
            long before = GC.GetAllocatedBytesForCurrentThread();

            Assert.Throws<InvalidDataException>(() => VarList.ReceivePacket(raw, out _));

            // The allowance includes what throwing and catching the exception allocates.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256 * 1024);
        }
    }

    [Fact]
    public void ReaderAcceptsPackedRepeatedFieldsAndSkipsUnknownOnes()
    {
        // ints packed as 1, 2; an unknown field 20 (varint 5); types, indexs, count.
        byte[] body = Convert.FromHexString("32020102" + "A00105" + "48044804" + "58005801" + "6002" + "6800");
        byte[] raw = [.. BitConverter.GetBytes(body.Length), .. body];

        var list = VarList.ReceivePacket(raw, out _)!;

        Assert.Equal(1, list.Int32(0));
        // Entry 1 has index 1 in its type's own list, so it resolves to the second of the packed
        // ints.
        Assert.Equal(2, list.Int32(1));
        Assert.Equal(2, list.count);
    }

    /// <summary>
    /// Skipping must consume exactly the unknown field, or the int 7 behind it would be misread.
    /// Inside the group, the nested 3A00 looks like an id but belongs to the skipped content and
    /// must not reach objs.
    /// </summary>
    [Theory]
    [InlineData("A00105")] // field 20, varint
    [InlineData("A1010102030405060708")] // field 20, fixed 64 bits
    [InlineData("A2010201FF")] // field 20, length-delimited
    [InlineData("A301A8010A3A00A401")] // field 20, a group holding a varint and an empty id
    [InlineData("A50101020304")] // field 20, fixed 32 bits
    [InlineData("3A059801020808")] // an id holding an unknown field 19 and Id 8
    public void UnknownFieldsOfEveryWireTypeAreSkipped(string unknownHex)
    {
        // The unknown field, then ints 7, types, indexs, count 1.
        byte[] body = Convert.FromHexString(unknownHex + "3007" + "4804" + "5800" + "6001" + "6800");
        byte[] raw = [.. BitConverter.GetBytes(body.Length), .. body];

        var list = VarList.ReceivePacket(raw, out _)!;

        Assert.Equal([7], list.ints);
        Assert.Equal([VarType.Int32], list.types);
        Assert.Equal(1, list.count);
        // Only the last case starts with a real id field, so it alone leaves an id in objs. Count
        // stays 1 because it is taken from the body and not derived from the values.
        Assert.Equal(unknownHex.StartsWith("3A", StringComparison.Ordinal) ? [new ObjId(0, 0, 8)] : [], list.objs);
    }

    /// <summary>
    /// Protobuf allows a repeated field to arrive in separate runs, packed or single. They have to
    /// be joined in arrival order, even with another field between them.
    /// </summary>
    [Fact]
    public void AFieldSplitIntoSeveralRunsPackedOrNotKeepsItsOrder()
    {
        // ints 1, then a text, ints 2 and 3 packed, then int 4; count 0.
        byte[] body = Convert.FromHexString("3001" + "420161" + "32020203" + "3004" + "6000" + "6800");
        byte[] raw = [.. BitConverter.GetBytes(body.Length), .. body];

        var list = VarList.ReceivePacket(raw, out _)!;

        // The body holds no types or indexs, so the values are checked in the raw lists and not
        // through the indexed accessors.
        Assert.Equal([1, 2, 3, 4], list.ints);
        Assert.Equal(["a"], list.strs);
    }

    /// <summary>
    /// The error comes last, after two ints, a text and an id have been read. Values held over from
    /// that attempt would appear in the following list.
    /// </summary>
    [Fact]
    public void AFailedReadLeavesNothingForTheNextRead()
    {
        // ints 5 and 6, a text and an id, then kind 11.
        byte[] broken = Convert.FromHexString("30053006" + "420161" + "3A020801" + "480B");
        Assert.Throws<InvalidDataException>(() => VarList.ReceivePacket([.. BitConverter.GetBytes(broken.Length), .. broken], out _));

        var list = VarList.ReceivePacket(new VarList().AddInt32(7).GetBytes(), out _)!;

        Assert.Equal([7], list.ints);
        Assert.Empty(list.strs);
        Assert.Empty(list.objs);
        Assert.Equal([VarType.Int32], list.types);
    }

    [Fact]
    public void ReadsOnSeveralThreadsAtOnceKeepTheirOwnValues()
    {
        // Each thread's number is stored in all three values of its frame, so a value from another
        // thread's read is recognisable.
        var frames = Enumerable.Range(0, 8)
            .Select(t => new VarList().AddInt32(t).AddStr("thread " + t).AddObj(new ObjId(t, t, t)).GetBytes())
            .ToArray();
        // Mismatches are queued and asserted on the test's thread, because an exception escaping a
        // plain thread would end the process.
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var start = new Barrier(frames.Length);

        var threads = frames.Select((frame, t) => new Thread(() =>
        {
            // Holds every thread until all have arrived, so the reads overlap. The barrier's count
            // must equal the number of threads, or they would wait forever.
            start.SignalAndWait();
            for (int i = 0; i < 2_000; i++)
            {
                var list = VarList.ReceivePacket(frame, out _)!;
                if (list.Int32(0) != t || list.Str(1) != "thread " + t || list.Obj(2) != new ObjId(t, t, t) || list.TypesCount != 3)
                {
                    failures.Enqueue($"thread {t}: {list}");
                    return;
                }
            }
        })).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        Assert.Empty(failures);
    }

    [Fact]
    public void AReceivedListCarriesCountAndDelyTimeAsSentAndNoFlags()
    {
        var sent = new VarList().AddVoid([1]);
        sent.DelyTime = -4;
        // Deliberately differs from the single entry, to show that count travels as stored and is
        // not recomputed on either side.
        sent.count = 7;

        var back = VarList.ReceivePacket(sent.GetBytes(), out _)!;

        Assert.Equal(7, back.count);
        Assert.Equal(-4, back.DelyTime);
        // The sender added a byte block, but the flag is not part of the frame and is not rebuilt
        // from the entries.
        Assert.False(back.IsContainsByte);
    }

    [Fact]
    public void RandomListsRoundTripThroughThePlainFrame()
    {
        Gen.Select(PacketGen.Entries, Gen.Int).Sample((entries, delyTime) =>
        {
            var sent = PacketGen.Build(entries);
            // Drawn from the whole int range, so negative values make the round trip as well.
            sent.DelyTime = delyTime;

            var back = VarList.ReceivePacket(sent.GetBytes(), out var extra);

            Assert.NotNull(back);
            Assert.Empty(extra);
            Assert.Equal(sent.count, back.count);
            Assert.Equal(delyTime, back.DelyTime);
            PacketGen.AssertHolds(back, entries);
        }, iter: 500);
    }

    [Fact]
    public void BackToBackFramesAreReadOneAtATime()
    {
        Gen.Select(PacketGen.Entries, PacketGen.Entries).Sample((first, second) =>
        {
            byte[] raw = [.. PacketGen.Build(first).GetBytes(), .. PacketGen.Build(second).GetBytes()];

            var a = VarList.ReceivePacket(raw, out var rest)!;
            // The remainder of the first read is the second frame exactly. A wrong split by even
            // one byte would misplace its length prefix.
            var b = VarList.ReceivePacket(rest, out var end)!;

            PacketGen.AssertHolds(a, first);
            PacketGen.AssertHolds(b, second);
            Assert.Empty(end);
        }, iter: 200);
    }
}
