/*
 * Fixes the behaviour of ObjId, a value of Cls, Owner and Id, across its three outside forms:
 * protobuf bytes, display text and the comma-separated bag text. Encode and Decode at the end
 * drive the message writer and reader for the wire tests, while ObjIdHelper parses bag text and
 * builds ids. The forms differ in range: the wire carries a 64-bit Id, but bag parsing and Create
 * work with 32 bits. The remaining tests hold equality, ordering and hashing to the same three
 * fields, so ids can serve as map keys.
 */
using CsCheck;
using Games.Protocal;
using Google.Protobuf;

namespace Shell.Tests.Protocol;

public sealed class ObjIdTests
{
    private static readonly Gen<ObjId> GenId =
        Gen.Select(Gen.Int[-2, 2], Gen.Int[-2, 2], Gen.Long[-2, 2], (cls, owner, id) => new ObjId(cls, owner, id));

    /// <summary>
    /// The tags 08, 10 and 18 carry Id, Cls and Owner in that order, unlike the constructor's
    /// order. So 082A10031801 reads as Id 42, Cls 3, Owner 1. A negative number is sign-extended to
    /// 64 bits and takes ten varint bytes, even for the int fields.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0L, "")]
    [InlineData(3, 1, 42L, "082A10031801")]
    [InlineData(-1, 0, 0L, "10FFFFFFFFFFFFFFFFFF01")]
    [InlineData(0, -2, 0L, "18FEFFFFFFFFFFFFFFFF01")]
    [InlineData(0, 0, -1L, "08FFFFFFFFFFFFFFFFFF01")]
    [InlineData(0, 7, 0L, "1807")]
    public void WireFormLeavesOutZeroFields(int cls, int owner, long id, string hex)
    {
        byte[] wire = Encode(new ObjId(cls, owner, id));

        Assert.Equal(hex, Convert.ToHexString(wire));
        Assert.Equal(new ObjId(cls, owner, id), Decode(wire));
    }

    [Fact]
    public void ReaderSkipsUnknownFieldsAndTakesMissingOnesAsZero()
    {
        // Field 5 (varint 9) and field 6 (text "ab") are unknown; only Owner is present.
        byte[] wire = Convert.FromHexString("2809180332026162");

        Assert.Equal(new ObjId(0, 3, 0), Decode(wire));
    }

    [Fact]
    public void EmptyIsAllZero()
    {
        Assert.Equal(default, ObjId.Empty);
        Assert.False(ObjId.Empty.CheckValid());
        Assert.Equal("Cls:0,Owner:0,Id:0", ObjId.Empty.ToString());
        Assert.Equal("0,0,0", ObjId.Empty.ToBag());
    }

    [Fact]
    public void TextForms()
    {
        var id = new ObjId(3, 1, 42);
        Assert.Equal("Cls:3,Owner:1,Id:42", id.ToString());
        Assert.Equal("3,1,42", id.ToBag());
        Assert.Equal("Cls:-3,Owner:-1,Id:-42", new ObjId(-3, -1, -42).ToString());
    }

    [Fact]
    public void IdsThatDifferInOwnerOnlyAreUnequal()
    {
        var a = new ObjId(3, 1, 42);
        var b = new ObjId(3, 2, 42);

        Assert.False(a == b);
        Assert.True(a != b);
        Assert.False(a.Equals(b));
        // Ordering has to look at Owner too; a comparison result of 0 would make sorted maps merge
        // the two ids.
        Assert.NotEqual(0, a.CompareTo(b));
        Assert.True(a.CheckInequals(b));
        Assert.False(a.CheckInequals(new ObjId(3, 1, 42)));
    }

    [Fact]
    public void EqualsWithObjects()
    {
        var id = new ObjId(3, 1, 42);
        // Boxed, so that the comparison goes through the object overload and has to unwrap the
        // value.
        object copy = new ObjId(3, 1, 42);

        Assert.True(id.Equals(copy));
        Assert.False(id.Equals(null));
        Assert.False(id.Equals("Cls:3,Owner:1,Id:42"));
        Assert.False(id.Equals((object)42L));
    }

    [Fact]
    public void PropertiesChangeOnlyTheCopyAtHand()
    {
        var id = new ObjId(3, 1, 42);
        // ObjId is a value type, so this assignment copies the fields and the setters below leave
        // id as it was.
        var copy = id;
        copy.Id = 7;
        copy.Cls = 8;
        copy.Owner = 9;

        Assert.Equal(new ObjId(3, 1, 42), id);
        Assert.Equal(new ObjId(8, 9, 7), copy);
        Assert.Equal(7, copy.Key);
        Assert.True(copy.IsTypeOf(8));
        Assert.False(copy.IsTypeOf(3));
    }

    [Fact]
    public void OrderIsAStrictTotalOrderConsistentWithEquality()
    {
        // Checks that a zero comparison means equality, that swapping the operands flips the sign,
        // that order is transitive, and that equal ids share a hash code.
        Gen.Select(GenId, GenId, GenId).Sample((a, b, c) =>
        {
            int ab = a.CompareTo(b);
            Assert.Equal(a.Equals(b), ab == 0);
            // Only the sign of a comparison has meaning, so the magnitudes are not compared.
            Assert.Equal(Math.Sign(ab), -Math.Sign(b.CompareTo(a)));
            if (ab < 0 && b.CompareTo(c) < 0)
            {
                Assert.True(a.CompareTo(c) < 0);
            }

            if (a == b)
            {
                Assert.Equal(a.GetHashCode(), b.GetHashCode());
            }
        }, iter: 5000);
    }

    [Fact]
    public void IdsKeySortedAndHashedMaps()
    {
        // Each later id differs from the first in exactly one field, so a map that ignored any of
        // the three would end up with fewer than four entries.
        var ids = new[] { new ObjId(1, 1, 1), new ObjId(1, 2, 1), new ObjId(2, 1, 1), new ObjId(1, 1, 2) };
        var sorted = new SortedDictionary<ObjId, int>();
        var hashed = new Dictionary<ObjId, int>();
        // The second pass writes the same ids again and must overwrite entries, not add new ones.
        foreach (var id in ids.Concat(ids))
        {
            sorted[id] = 1;
            hashed[id] = 1;
        }

        Assert.Equal(4, sorted.Count);
        Assert.Equal(4, hashed.Count);
        Assert.True(hashed.ContainsKey(new ObjId(1, 2, 1)));
    }

    /// <summary>
    /// Numbers after the third are ignored, and spaces and a leading plus sign are accepted.
    /// </summary>
    [Theory]
    [InlineData("3,1,42,7", 3, 1, 42L)]
    [InlineData("1,2,-5", 1, 2, -5L)]
    [InlineData(" 4 , +5 ,6 ", 4, 5, 6L)]
    [InlineData("-2147483648,2147483647,-2147483648", int.MinValue, int.MaxValue, (long)int.MinValue)]
    public void FromBagReadsThreeNumbers(string bag, int cls, int owner, long id)
    {
        Assert.Equal(new ObjId(cls, owner, id), ObjIdHelper.FromBag(bag));
    }

    /// <summary>
    /// The Id part is parsed as a 32-bit number, so 5000000000 overflows although the property
    /// itself is a long.
    /// </summary>
    [Theory]
    [InlineData("3,1", typeof(FormatException))]
    [InlineData("3,,42", typeof(FormatException))]
    [InlineData("3,x,42", typeof(FormatException))]
    [InlineData("", typeof(FormatException))]
    [InlineData("1,2,5000000000", typeof(OverflowException))]
    [InlineData(null, typeof(ArgumentNullException))]
    public void FromBagFailures(string? bag, Type error)
    {
        Assert.Throws(error, () => ObjIdHelper.FromBag(bag!));
    }

    [Fact]
    public void BagTextRoundTripsIdsInThe32BitRange()
    {
        // Id is drawn as an int on purpose: ToBag can print a larger Id, but FromBag would refuse
        // to read it back.
        Gen.Select(Gen.Int, Gen.Int, Gen.Int).Sample((cls, owner, id) =>
        {
            var original = new ObjId(cls, owner, id);
            Assert.Equal(original, ObjIdHelper.FromBag(original.ToBag()));
        });
    }

    /// <summary>
    /// The kept bits are read as a signed number: 2^32 + 5 becomes 5, while 2^32 - 1 has all 32 low
    /// bits set and becomes -1.
    /// </summary>
    [Theory]
    [InlineData((1L << 32) + 5, 5L)]
    [InlineData((1L << 32) - 1, -1L)]
    [InlineData(-3L, -3L)]
    public void CreateKeepsTheLow32BitsOfId(long id, long expected)
    {
        var made = ObjIdHelper.Create(4, 9, id);

        Assert.Equal(new ObjId(4, 9, expected), made);
    }

    private static byte[] Encode(ObjId id)
    {
        // The buffer has exactly the computed size, so a size that is too small makes the write
        // fail and one that is too large is caught by CheckNoSpaceLeft.
        var wire = new byte[ObjIdMessage.ComputeSize(id)];
        var output = new CodedOutputStream(wire);
        ObjIdMessage.Write(output, id);
        output.CheckNoSpaceLeft();
        return wire;
    }

    /// <summary>
    /// Reads into a fresh Reader, so fields absent from the bytes come out as zero.
    /// </summary>
    private static ObjId Decode(byte[] wire)
    {
        var reader = new ObjIdMessage.Reader();
        reader.MergeFrom(wire);
        return reader.Value;
    }
}
