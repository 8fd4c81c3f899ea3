/*
 * Checks VarList, a list of typed values that is built by Add calls, read by place, printed, and
 * sent as a frame. An entry's kind stands in types and its position within that kind's own list
 * (ints, strs, voids and so on) in indexs, so a getter goes from place to position to value. The
 * tests change these public lists and count directly to imitate damaged input, and RoundTrip sends
 * a list through GetBytes and ReceivePacket. The constructor empties the shared pool first, since
 * Sub can take its result from there.
 */
using System.Globalization;
using CsCheck;
using Engine;
using Games.Protocal;

namespace Shell.Tests.Protocol;

public sealed class VarListTests : IDisposable
{
    /// <summary>
    /// Read before the constructor sets the invariant culture, so Dispose can restore what the test
    /// thread had.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public VarListTests()
    {
        EngineRuntime.Reset();
        CacheManager.Dispose();
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    /// <summary>
    /// Even an empty list is not zero bytes on the wire: count and DelyTime are written although
    /// both are 0.
    /// </summary>
    [Fact]
    public void ANewListIsEmpty()
    {
        var list = new VarList();

        Assert.Equal(0, list.count);
        Assert.True(list.Empty);
        Assert.Equal("count:0", list.ToString());
        Assert.Equal("60006800", Convert.ToHexString(list.GetWSBytes()));
    }

    /// <summary>
    /// Expected bytes of GetWSBytes, without the length that ReceivePacket expects in front. Values
    /// are grouped by kind while kinds and positions keep the order of adding. In the last case 1,
    /// false, 2 is written as false, 1, 2, followed by kinds 4, 1, 4 and positions 0, 0, 1. A
    /// change in any of these strings means a change of the wire format.
    /// </summary>
    public static TheoryData<string, Action<VarList>, string> WireForms => new()
    {
        { "one Int32 5", l => l.AddInt32(5), "30054804580060016800" },
        { "DelyTime 300", l => l.DelyTime = 300, "600068AC02" },
        { "Bool true", l => l.AddBool(true), "0801480158006001" + "6800" },
        { "Int16 70000", l => l.AddInt16(70000), "20F0A204480358006001" + "6800" },
        { "Int16 -1 takes 10 bytes", l => l.AddInt16(-1), "20FFFFFFFFFFFFFFFFFF01480358006001" + "6800" },
        { "Int64 -2", l => l.AddInt64(-2), "28FEFFFFFFFFFFFFFFFF01480558006001" + "6800" },
        { "Float 1", l => l.AddFloat(1f), "1D0000803F480658006001" + "6800" },
        { "Double 1", l => l.AddDouble(1.0), "11000000000000F03F480758006001" + "6800" },
        { "Str ab", l => l.AddStr("ab"), "4202616248085800600168" + "00" },
        { "Str null is empty", l => l.AddStr(null), "420048085800600168" + "00" },
        { "Void 01 02", l => l.AddVoid([1, 2]), "4809520201025800600168" + "00" },
        { "Obj 3,1,42", l => l.AddObj(new ObjId(3, 1, 42)), "3A06082A10031801480A5800600168" + "00" },
        { "Obj Empty", l => l.AddObj(ObjId.Empty), "3A00480A5800600168" + "00" },
        {
            "two Int32 are unpacked and in field order",
            l => l.AddInt32(1).AddBool(false).AddInt32(2),
            "0800" + "3001" + "3002" + "4804" + "4801" + "4804" + "5800" + "5800" + "5801" + "6003" + "6800"
        },
    };

    /// <summary>
    /// The name only labels the case in test results, and the discard marks it as used.
    /// </summary>
    [Theory]
    [MemberData(nameof(WireForms))]
    public void WireForm(string name, Action<VarList> fill, string hex)
    {
        _ = name;
        var list = new VarList();
        fill(list);

        Assert.Equal(hex, Convert.ToHexString(list.GetWSBytes()));
    }

    /// <summary>
    /// The value 8 is the third entry but the second int, so its position is 1: Int32(2) reads
    /// indexs[2] = 1 and then ints[1] = 8. Add methods return the list itself, which is what allows
    /// the chaining.
    /// </summary>
    [Fact]
    public void AddKeepsKindsPositionsAndValues()
    {
        var list = new VarList();

        var returned = list.AddInt32(7).AddBool(true).AddInt32(8).AddStr("s");

        Assert.Same(list, returned);
        Assert.Equal(4, list.count);
        Assert.Equal(4, list.Count);
        Assert.Equal(4, list.TypesCount);
        Assert.Equal([VarType.Int32, VarType.Bool, VarType.Int32, VarType.Str], list.types);
        Assert.Equal([0, 0, 1, 0], list.indexs);
        Assert.Equal(7, list.Int32(0));
        Assert.Equal(8, list.Int32(2));
        Assert.True(list.Bool(1));
        Assert.Equal("s", list.Str(3));
    }

    /// <summary>
    /// A getter uses the entry's position in its own kind's list, whatever the entry's kind. Entry
    /// 0 is an int at position 0, so Bool(0) reads the first bool, which belongs to entry 1.
    /// Callers have to look at Type first.
    /// </summary>
    [Fact]
    public void GettersDoNotCheckTheEntryKind()
    {
        var list = new VarList().AddInt32(7).AddBool(true);

        Assert.True(list.Bool(0));
        Assert.Equal(7, list.Int32(1));
    }

    /// <summary>
    /// The kind is called Int16, but the value is held and sent as an int: 70000 is above the
    /// 16-bit maximum of 32767 and still comes back whole.
    /// </summary>
    [Fact]
    public void AddInt16KeepsValuesOutsideThe16BitRange()
    {
        var list = new VarList().AddInt16(70000);

        Assert.Equal(70000, list.Int16(0));
        Assert.Equal(70000, RoundTrip(list).Int16(0));
    }

    [Fact]
    public void AddStrWithNullStoresTheEmptyText()
    {
        Assert.Equal(string.Empty, new VarList().AddStr(null).Str(0));
    }

    /// <summary>
    /// Start 2 and length 3 select 12, 13, 14. Changing the source afterwards, or an array that
    /// Void returned, must not reach the stored bytes, so both directions need a copy. Adding bytes
    /// sets IsContainsByte and leaves the similarly named IsContainsBytes false.
    /// </summary>
    [Fact]
    public void AddVoidCopiesTheRangeAndVoidReturnsNewCopies()
    {
        byte[] source = [10, 11, 12, 13, 14];
        var list = new VarList();

        list.AddVoid(source, 2, 3);
        source[3] = 99;
        var first = list.Void(0);
        first[0] = 77;

        Assert.Equal([12, 13, 14], list.Void(0));
        Assert.NotSame(list.Void(0), list.Void(0));
        Assert.True(list.IsContainsByte);
        Assert.False(list.IsContainsBytes);
    }

    /// <summary>
    /// The source has 5 bytes: 4 + 2 ends at 6 and 0 + 6 does too, one past the end. The range has
    /// to be checked before the kind, position or flag is stored, otherwise a failed call would
    /// leave half an entry behind.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(0, -1)]
    [InlineData(4, 2)]
    [InlineData(0, 6)]
    public void AddVoidWithABadRangeFailsBeforeTheListChanges(int start, int len)
    {
        var list = new VarList();

        Assert.Throws<ArgumentOutOfRangeException>(() => list.AddVoid(new byte[5], start, len));

        Assert.Equal(0, list.count);
        Assert.Empty(list.types);
        Assert.False(list.IsContainsByte);
    }

    /// <summary>
    /// Null is refused even when the requested length is 0.
    /// </summary>
    [Fact]
    public void AddVoidWithNullFails()
    {
        Assert.Throws<ArgumentNullException>(() => new VarList().AddVoid(null!));
        Assert.Throws<ArgumentNullException>(() => new VarList().AddVoid(null!, 0, 0));
    }

    /// <summary>
    /// The list has three entries, so place 5 does not exist. Most getters answer that with the
    /// zero of their type, Str with null and Void with an exception. Void(0) fails as well: entry 0
    /// exists, but its position 0 points into an empty byte-array list.
    /// </summary>
    [Fact]
    public void GettersPastTheEndGiveZeroValuesExceptVoid()
    {
        var list = new VarList().AddInt32(1).AddBool(true).AddStr("x");

        Assert.False(list.Bool(5));
        Assert.Equal(0, list.Int16(5));
        Assert.Equal(0, list.Int32(5));
        Assert.Equal(0, list.Int64(5));
        Assert.Equal(0f, list.Float(5));
        Assert.Equal(0d, list.Double(5));
        Assert.Null(list.Str(5));
        Assert.Equal(ObjId.Empty, list.Obj(5));
        Assert.Equal(VarType.None, list.Type(5));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Void(5));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Void(0));

        // Position 0 of the empty double list is past its end too.
        Assert.Equal(0d, list.Double(0));
    }

    /// <summary>
    /// Past the end is tolerated, below zero is not. The rule holds at both steps of a read: for
    /// the place passed in and for the position found in indexs.
    /// </summary>
    [Fact]
    public void NegativePlacesAndPositionsAreOutOfRange()
    {
        var list = new VarList().AddInt32(1);

        Assert.Throws<ArgumentOutOfRangeException>(() => list.Int32(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Type(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Void(-1));

        list.indexs[0] = -1;
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Int32(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Void(0));
    }

    /// <summary>
    /// Starting at 2, only entries 2 and 3 exist, so a count of 10 copies two. The copies get
    /// positions that fit the target's own lists, which is why Double(1) and Void(2) find their
    /// values.
    /// </summary>
    [Fact]
    public void AppendCopiesOnlyEntriesThatExist()
    {
        var other = new VarList().AddInt32(1).AddStr("a").AddDouble(2.5).AddVoid([9]);
        var list = new VarList().AddBool(true);

        list.Append(other, 2, 10);

        Assert.Equal([VarType.Bool, VarType.Double, VarType.Void], list.types);
        Assert.Equal(3, list.count);
        Assert.Equal(2.5, list.Double(1));
        Assert.Equal([9], list.Void(2));
    }

    /// <summary>
    /// Start 1 plus int.MaxValue does not fit in an int; a plain sum would wrap to a negative end
    /// and copy nothing.
    /// </summary>
    [Fact]
    public void AppendWithAHugeCountEndsAtTheSourcesLastEntry()
    {
        var other = new VarList().AddInt32(1).AddInt32(2);

        var list = new VarList().Append(other, 1, int.MaxValue);

        Assert.Equal([2], list.ints);
    }

    /// <summary>
    /// A negative start fails only when there is something to copy. With a count of 0 no entry is
    /// read, so the same start just returns the list.
    /// </summary>
    [Fact]
    public void AppendFailures()
    {
        var list = new VarList();

        Assert.Throws<ArgumentNullException>(() => list.Append(null!, 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Append(new VarList().AddInt32(1), -1, 2));
        Assert.Same(list, list.Append(new VarList().AddInt32(1), -1, 0));
        Assert.Equal(0, list.count);
    }

    /// <summary>
    /// The source grows while it is being copied. Only the three entries present at the start may
    /// be taken, or the copying would chase its own additions.
    /// </summary>
    [Fact]
    public void ConcatWithItselfDoublesTheEntries()
    {
        var list = new VarList().AddInt32(1).AddStr("a").AddObj(new ObjId(1, 2, 3));

        list.Concat(list);

        Assert.Equal(6, list.count);
        Assert.Equal("count:6,int:1,str:a,obj:Cls:1,Owner:2,Id:3,int:1,str:a,obj:Cls:1,Owner:2,Id:3", list.ToString());
    }

    /// <summary>
    /// A length of zero or less, or a start beyond count (5 against 4), gives null, and the pool's
    /// dictionary gains no entry.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, -3)]
    [InlineData(5, 1)]
    public void SubGivesNullForNoPlaces(int start, int length)
    {
        var list = new VarList().AddInt32(1).AddInt32(2).AddInt32(3).AddInt32(4);

        Assert.Null(list.Sub(start, length));
        Assert.Empty(CacheManager.cacheDic);
    }

    /// <summary>
    /// A start equal to count is still accepted, unlike one beyond it: the result is an empty list
    /// rather than null. It is the pooled object itself, so Sub hands out pooled lists when there
    /// are any.
    /// </summary>
    [Fact]
    public void SubAtTheEndGivesThePoolsListUntouched()
    {
        var pooled = new VarList();
        CacheManager.AddCacheInstance(typeof(VarList), pooled);
        var list = new VarList().AddInt32(1);

        var sub = list.Sub(1, 5);

        Assert.Same(pooled, sub);
        Assert.Equal(0, sub!.count);
    }

    /// <summary>
    /// Places and positions both start again at 0 in the new list: the double moves from place 1 to
    /// place 0.
    /// </summary>
    [Fact]
    public void SubCopiesTheMiddleEntries()
    {
        var list = new VarList().AddBool(true).AddDouble(1.5).AddVoid([4, 5]).AddStr("z");

        var sub = list.Sub(1, 2)!;

        Assert.Equal([VarType.Double, VarType.Void], sub.types);
        Assert.Equal(1.5, sub.Double(0));
        Assert.Equal([4, 5], sub.Void(1));
    }

    /// <summary>
    /// As with Append, 1 + int.MaxValue must not overflow, and the copy ends with the last entry.
    /// </summary>
    [Fact]
    public void SubWithAHugeLengthStopsAtCount()
    {
        var list = new VarList().AddInt32(1).AddInt32(2).AddInt32(3);

        Assert.Equal([2, 3], list.Sub(1, int.MaxValue)!.ints);
    }

    /// <summary>
    /// Sub takes its end from count and not from the length of types, so a count of 3 over a single
    /// entry runs past the lists and throws.
    /// </summary>
    [Fact]
    public void SubOfAListWhoseCountExceedsItsKindsFails()
    {
        var list = new VarList().AddInt32(1);
        list.count = 3;

        Assert.Throws<ArgumentOutOfRangeException>(() => list.Sub(0, 3));
    }

    /// <summary>
    /// Clear resets the entries but not the settings of the list. IsContainsByte stays true
    /// although voids is empty, so after a Clear the flag does not prove that bytes are present.
    /// Dispose empties the list as well.
    /// </summary>
    [Fact]
    public void ClearEmptiesButKeepsDelyTimeAndTheFlag()
    {
        var list = new VarList().AddInt32(1).AddVoid([1]).AddStr("a");
        list.DelyTime = 9;

        list.Clear();

        Assert.Equal(0, list.count);
        Assert.Equal(9, list.DelyTime);
        Assert.True(list.IsContainsByte);
        Assert.Empty(list.types);
        Assert.Empty(list.indexs);
        Assert.Empty(list.ints);
        Assert.Empty(list.voids);
        Assert.Empty(list.strs);

        list.AddInt32(3).Dispose();
        Assert.True(list.Empty);
    }

    [Fact]
    public void ToStringNamesEveryKindWithAValue()
    {
        var list = new VarList()
            .AddBool(true).AddInt16(2).AddInt32(5).AddInt64(-6).AddFloat(1.5f).AddDouble(2.25)
            .AddStr("a").AddObj(new ObjId(3, 1, 42)).AddVoid([1]);
        // The Int8 entry is put in by hand through the public lists. It raises the count to 10 but
        // adds no text, so the expected string names only nine values. Bytes print as the array's
        // type name under the label obj.
        list.types.Add(VarType.Int8);
        list.indexs.Add(0);
        list.count++;

        Assert.Equal(
            "count:10,bool:True,int:2,int:5,int:-6,float:1.5,double:2.25,str:a,obj:Cls:3,Owner:1,Id:42,obj:System.Byte[]",
            list.ToString());
    }

    /// <summary>
    /// The printed number is the count field as it stands, but the loop must end with the entries
    /// that exist; following count would mean over two billion rounds.
    /// </summary>
    [Fact]
    public void ToStringOfAReceivedListWithAHugeCountShowsOnlyItsEntries()
    {
        var list = new VarList().AddInt32(1);
        list.count = int.MaxValue;

        Assert.Equal("count:2147483647,int:1", list.ToString());
    }

    /// <summary>
    /// Random entries are followed by zero to three Int8 entries, which add to the count and print
    /// nothing. The three integer kinds share the label int.
    /// </summary>
    [Fact]
    public void ToStringOfABuiltListNamesEachEntryInOrder()
    {
        Gen.Select(PacketGen.Entries, Gen.Int[0, 3]).Sample((entries, int8s) =>
        {
            var list = PacketGen.Build(entries);
            for (int i = 0; i < int8s; i++)
            {
                list.types.Add(VarType.Int8);
                list.indexs.Add(0);
                list.count++;
            }

            string items = string.Concat(entries.Select(e => "," + e.Kind switch
            {
                VarType.Bool => $"bool:{e.Value}",
                VarType.Int16 or VarType.Int32 or VarType.Int64 => $"int:{e.Value}",
                VarType.Float => $"float:{e.Value}",
                VarType.Double => $"double:{e.Value}",
                VarType.Str => $"str:{e.Value}",
                VarType.Void => "obj:System.Byte[]",
                _ => $"obj:{e.Value}",
            }));

            Assert.Equal($"count:{entries.Length + int8s}{items}", list.ToString());
        }, iter: 500);
    }

    // The frame holds one Str entry at position -1 of an empty text list.
    [Fact]
    public void ToStringOfAReceivedListWithANegativePositionSaysSo()
    {
        var list = VarList.ReceivePacket(Convert.FromHexString("12000000420141480858FFFFFFFFFFFFFFFFFF016001"), out _)!;

        Assert.Equal("count:1,str:(no value at position -1)", list.ToString());
    }

    // A negative position says so; a position past its kind's values reads as the getters read it.
    public static TheoryData<VarType, Action<VarList>, string> EntriesWithoutAValue => new()
    {
        { VarType.Bool, l => l.indexs[1] = -1, "count:3,int:5,bool:(no value at position -1),str:a" },
        { VarType.Int32, l => l.indexs[0] = int.MinValue, "count:3,int:(no value at position -2147483648),bool:True,str:a" },
        { VarType.Str, l => l.indexs[2] = 1, "count:3,int:5,bool:True,str:" },
        { VarType.Str, l => l.indexs.RemoveAt(2), "count:3,int:5,bool:True,str:" },
        { VarType.Int16, l => l.AddInt16(7).indexs[3] = -2, "count:4,int:5,bool:True,str:a,int:(no value at position -2)" },
        { VarType.Int64, l => l.AddInt64(7).indexs[3] = 1, "count:4,int:5,bool:True,str:a,int:0" },
        { VarType.Float, l => l.AddFloat(7).indexs[3] = -1, "count:4,int:5,bool:True,str:a,float:(no value at position -1)" },
        { VarType.Double, l => l.AddDouble(7).indexs[3] = -1, "count:4,int:5,bool:True,str:a,double:(no value at position -1)" },
        { VarType.Obj, l => l.AddObj(new ObjId(1, 2, 3)).indexs[3] = -1, "count:4,int:5,bool:True,str:a,obj:(no value at position -1)" },
        { VarType.Obj, l => l.AddObj(new ObjId(1, 2, 3)).indexs[3] = 1, "count:4,int:5,bool:True,str:a,obj:Cls:0,Owner:0,Id:0" },
        { VarType.Void, l => l.AddVoid([1]).indexs[3] = -1, "count:4,int:5,bool:True,str:a,obj:System.Byte[]" },
    };

    /// <summary>
    /// The damage is done before sending, so the broken positions also have to survive the frame
    /// and its parsing. Entries after the broken one must still print. Bytes print only a type
    /// name, which is why their negative position goes unnoticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(EntriesWithoutAValue))]
    public void ToStringOfAReceivedListShowsAnEntryWithoutAValueAndGoesOn(VarType kind, Action<VarList> damage, string expected)
    {
        var sent = new VarList().AddInt32(5).AddBool(true).AddStr("a");
        damage(sent);

        var received = RoundTrip(sent);

        // Guards the case itself: the kind it is labelled with must really be in the received
        // list.
        Assert.Contains(kind, received.types);
        Assert.Equal(expected, received.ToString());
    }

    [Fact]
    public void ToStringOfTheExample()
    {
        Assert.Equal("count:3,bool:True,int:5,str:a", new VarList().AddBool(true).AddInt32(5).AddStr("a").ToString());
    }

    /// <summary>
    /// "check" is the second string, so removing it moves "last" from position 2 to 1 in strs. The
    /// positions of later strings have to move with it, or Str(2) would read past the end.
    /// </summary>
    [Fact]
    public void RemoveCheckCodeDropsTheSecondToLastEntryAndKeepsTheOthersReadable()
    {
        var list = new VarList().AddStr("first").AddInt32(4).AddStr("check").AddStr("last");

        list.RemoveCheckCode();

        Assert.Equal(3, list.count);
        Assert.Equal([VarType.Str, VarType.Int32, VarType.Str], list.types);
        Assert.Equal("first", list.Str(0));
        Assert.Equal(4, list.Int32(1));
        Assert.Equal("last", list.Str(2));
        Assert.Equal(["first", "last"], list.strs);
    }

    /// <summary>
    /// A single entry has no second-to-last neighbour, so the call leaves the list as it was.
    /// </summary>
    [Fact]
    public void RemoveCheckCodeNeedsTwoEntries()
    {
        var list = new VarList().AddStr("only");

        list.RemoveCheckCode();

        Assert.Equal(1, list.count);
        Assert.Equal("only", list.Str(0));
    }

    /// <summary>
    /// Sends the list through a complete frame with its length in front. ReceivePacket returns null
    /// for an incomplete frame, so that is ruled out before the result is used.
    /// </summary>
    private static VarList RoundTrip(VarList list)
    {
        var back = VarList.ReceivePacket(list.GetBytes(), out _);
        Assert.NotNull(back);
        return back;
    }
}
