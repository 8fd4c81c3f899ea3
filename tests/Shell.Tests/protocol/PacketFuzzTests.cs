using CsCheck;
using Engine;
using Games.Protocal;

namespace Shell.Tests.Protocol;

/// <summary>Random and mutated input to ReceivePacket may only give the outcomes the frame reader allows.</summary>
public sealed class PacketFuzzTests
{
    private static readonly Gen<byte[]> RandomBytes = Gen.Byte.Array[0, 64];

    // A valid frame (sometimes followed by more bytes), then a few byte flips, cuts or insertions.
    private static readonly Gen<byte[]> MutatedFrames =
        Gen.Select(PacketGen.Entries, Gen.Byte.Array[0, 8], Gen.Select(Gen.Int[0, 3], Gen.Int, Gen.Byte).Array[1, 6])
            .Select((entries, tail, mutations) =>
            {
                var bytes = new List<byte>([.. PacketGen.Build(entries).GetBytes(), .. tail]);
                foreach (var (op, at, value) in mutations)
                {
                    int place = (int)((uint)at % (uint)Math.Max(bytes.Count, 1));
                    switch (op)
                    {
                        case 0 when bytes.Count > 0: bytes[place] = value; break;
                        case 1 when bytes.Count > 0: bytes[place] ^= (byte)(1 << (value & 7)); break;
                        case 2: bytes.Insert(place, value); break;
                        case 3 when bytes.Count > 0: bytes.RemoveRange(place, bytes.Count - place); break;
                    }
                }

                return bytes.ToArray();
            });

    // A valid list whose positions are then overwritten, some cut off: frames that parse but name values that are
    // not there (negative, past the end of their kind's list, or no position at all).
    private static readonly Gen<byte[]> FramesWithStrayPositions =
        Gen.Select(PacketGen.Entries, Gen.Select(Gen.Int, Gen.Int[-3, 30], Gen.Int).Array[1, 4], Gen.Int[0, 3])
            .Select((entries, strays, cut) =>
            {
                var list = PacketGen.Build(entries);
                foreach (var (at, near, far) in strays)
                {
                    if (list.indexs.Count > 0)
                    {
                        list.indexs[(int)((uint)at % (uint)list.indexs.Count)] = (at & 1) == 0 ? near : far;
                    }
                }

                list.indexs.RemoveRange(list.indexs.Count - Math.Min(cut, list.indexs.Count), Math.Min(cut, list.indexs.Count));
                return list.GetBytes();
            });

    public PacketFuzzTests()
    {
        EngineRuntime.Reset();
        CacheManager.Dispose();
    }

    [Fact]
    public void RandomBytes_GiveOnlyAllowedOutcomes() => RandomBytes.Sample(CheckOutcome, iter: 20000);

    [Fact]
    public void MutatedFrames_GiveOnlyAllowedOutcomes() => MutatedFrames.Sample(CheckOutcome, iter: 20000);

    [Fact]
    public void FramesWithStrayPositions_GiveOnlyAllowedOutcomes() => FramesWithStrayPositions.Sample(CheckOutcome, iter: 5000);

    private static void CheckOutcome(byte[] raw)
    {
        byte[] copy = (byte[])raw.Clone();
        byte[]? extra = null;
        VarList? list;
        try
        {
            list = VarList.ReceivePacket(raw, out extra);
        }
        catch (ArgumentException)
        {
            Assert.True(raw.Length >= 4 && BitConverter.ToInt32(raw, 0) < 0, "only a negative length is an argument error");
            return;
        }
        catch (InvalidDataException)
        {
            Assert.True(raw.Length >= 4 && BitConverter.ToInt32(raw, 0) >= 0 && BitConverter.ToInt32(raw, 0) <= raw.Length - 4);
            return;
        }
        finally
        {
            Assert.Equal(copy, raw);
        }

        if (list is null)
        {
            Assert.Same(raw, extra);
            Assert.True(raw.Length < 4 || BitConverter.ToInt32(raw, 0) > raw.Length - 4);
            return;
        }

        int length = BitConverter.ToInt32(raw, 0);
        Assert.Equal(raw[(4 + length)..], extra);
        Assert.All(list.types, kind => Assert.InRange((int)kind, 0, 10));
        Assert.StartsWith($"count:{list.count}", list.ToString()); // printing a received list never fails
        for (int i = 0; i < list.TypesCount; i++)
        {
            Read(() => list.Type(i) == VarType.Void ? list.Void(i) : list.Str(i));
        }
    }

    // Reading a received list either gives values or an out-of-range error for a position that is not there.
    private static void Read(Func<object?> read)
    {
        try
        {
            _ = read();
        }
        catch (ArgumentOutOfRangeException)
        {
        }
    }
}
