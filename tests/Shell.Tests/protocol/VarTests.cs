/*
 * Checks the value cells derived from Var, the factory Var.Create that hands them out, and the
 * kind lookups in VarTypeHelper. Create picks a cell class by VarType and prefers a pooled cell,
 * so the constructor empties the static pool before each test. The theory tables cover the cells'
 * texts, hashes and zero values kind by kind. Texts follow the current culture, which is therefore
 * pinned here and restored in Dispose. Random floats are checked against the runtime's own
 * formatting by AssertGeneralOrHalfAwayFromZero.
 */
using System.Globalization;
using CsCheck;
using Engine;
using Games.Protocal;

namespace Shell.Tests.Protocol;

public sealed class VarTests : IDisposable
{
    /// <summary>
    /// The initializer runs before the constructor body, so this is the culture from before the
    /// test.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public VarTests()
    {
        EngineRuntime.Reset();
        CacheManager.Dispose();
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    /// <summary>
    /// None and Void are missing because Create has no cell class for them; the next theory covers
    /// their refusal.
    /// </summary>
    public static TheoryData<VarType, Type> Kinds => new()
    {
        { VarType.Bool, typeof(VarBool) },
        { VarType.Int8, typeof(VarInt8) },
        { VarType.Int16, typeof(VarInt16) },
        { VarType.Int32, typeof(VarInt32) },
        { VarType.Int64, typeof(VarInt64) },
        { VarType.Float, typeof(VarFloat) },
        { VarType.Double, typeof(VarDouble) },
        { VarType.Str, typeof(VarStr) },
        { VarType.Obj, typeof(VarObj) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void CreateGivesANewZeroCellOfTheKindWhenThePoolIsEmpty(VarType type, Type cellClass)
    {
        var cell = Var.Create(type);

        Assert.IsType(cellClass, cell);
        Assert.True(cell.IsZero);
    }

    /// <summary>
    /// Covers the two defined kinds without a cell and numbers on either side of the defined range.
    /// The pool's dictionary must stay empty, so a refused kind leaves no entry behind.
    /// </summary>
    [Theory]
    [InlineData(VarType.None)]
    [InlineData(VarType.Void)]
    [InlineData((VarType)11)]
    [InlineData((VarType)(-1))]
    public void CreateRefusesKindsWithoutACellAndLeavesThePoolAlone(VarType type)
    {
        var e1 = Assert.Throws<ArgumentOutOfRangeException>(() => Var.Create(type));
        var e2 = Assert.Throws<ArgumentOutOfRangeException>(() => Var.Create(type, 5));

        Assert.Equal("type", e1.ParamName);
        Assert.Equal("type", e2.ParamName);
        Assert.Empty(CacheManager.cacheDic);
    }

    /// <summary>
    /// Each value is close to the right type but not the same. Unboxing does not convert: a boxed
    /// int 5 cannot be unboxed as a short or a long, although a plain cast would work.
    /// </summary>
    public static TheoryData<VarType, object> WrongValues => new()
    {
        { VarType.Int8, 5 },
        { VarType.Int16, 5 },
        { VarType.Int32, 5L },
        { VarType.Int64, 5 },
        { VarType.Float, 5.0 },
        { VarType.Double, 5f },
        { VarType.Bool, 1 },
        { VarType.Str, 'a' },
        { VarType.Obj, "3,1,42" },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void CreateWithAValueOfTheWrongTypeFails(VarType type, object val)
    {
        Assert.Throws<InvalidCastException>(() => Var.Create(type, val));
    }

    /// <summary>
    /// Floats print with 7 significant digits and doubles with 15, and an exact half rounds away
    /// from zero. 1234568.5f has 8 digits, so the last 5 is a half and gives 1234569, where
    /// rounding to even would give 1234568. 1234567890123.4549 lies below the half and must give
    /// .45; rounding first to .455 and then again would give .46. DayOfWeek.Friday passes as 5
    /// because a boxed enum can be unboxed as its underlying int.
    /// </summary>
    public static TheoryData<VarType, object?, string?> Values => new()
    {
        { VarType.Bool, true, "True" },
        { VarType.Bool, false, "False" },
        { VarType.Int8, (byte)255, "255" },
        { VarType.Int16, (short)-7, "-7" },
        { VarType.Int32, 5, "5" },
        { VarType.Int32, DayOfWeek.Friday, "5" },
        { VarType.Int64, long.MinValue, "-9223372036854775808" },
        { VarType.Float, 1e7f, "1E+07" },
        { VarType.Float, 0.1f, "0.1" },
        { VarType.Double, 1e15, "1E+15" },
        { VarType.Double, 1e14, "100000000000000" },
        { VarType.Double, 0.0001, "0.0001" },
        { VarType.Double, 0.00001, "1E-05" },
        { VarType.Double, -0.0, "0" },
        { VarType.Double, double.NaN, "NaN" },
        { VarType.Double, double.NegativeInfinity, "-Infinity" },
        { VarType.Float, 1234568.5f, "1234569" },
        { VarType.Float, -1234568.5f, "-1234569" },
        { VarType.Float, 16777215f, "1.677722E+07" },
        { VarType.Float, 0.125f, "0.125" },
        { VarType.Double, 12345678901234.25, "12345678901234.3" },
        { VarType.Double, 1125899906842625d, "1.12589990684263E+15" },
        { VarType.Double, 999999999999999.5, "1E+15" },
        { VarType.Double, 1234567890123.4549, "1234567890123.45" },
        { VarType.Str, "abc", "abc" },
        { VarType.Str, null, null },
        { VarType.Obj, new ObjId(3, 1, 42), "Cls:3,Owner:1,Id:42" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void CreateWithAValueStoresItAndPrintsIt(VarType type, object? val, string? text)
    {
        var cell = Var.Create(type, val);

        Assert.Equal(text, cell.ToString());
    }

    [Fact]
    public void FloatTextsAreTheGeneralFormatExceptThatExactHalvesGoAwayFromZero()
    {
        Gen.Double.Sample(d => AssertGeneralOrHalfAwayFromZero(d, 15, new VarDouble(d).ToString()), iter: 2000);
        Gen.Float.Sample(f => AssertGeneralOrHalfAwayFromZero(f, 7, new VarFloat(f).ToString()), iter: 2000);
        // Random floats seldom land on an exact half, but quarters often do, such as 1234568.5.
        // The limit is 2 to the 24th, up to which a float holds every whole number, so n / 4f is
        // exact.
        Gen.Int[-16_777_216, 16_777_216].Sample(
            n => AssertGeneralOrHalfAwayFromZero(n / 4f, 7, new VarFloat(n / 4f).ToString()), iter: 2000);
    }

    /// <summary>
    /// The null is detected before the pool is asked; otherwise the failed call would lose the
    /// pooled cell.
    /// </summary>
    [Fact]
    public void CreateWithNullForAValueKindFailsBeforeTakingACell()
    {
        CacheManager.AddCacheInstance(typeof(VarInt32), new VarInt32(3));

        Assert.Throws<ArgumentNullException>(() => Var.Create(VarType.Int32, null));
        Assert.Single(CacheManager.GetCacheList(typeof(VarInt32)));
    }

    /// <summary>
    /// Create without a value does not reset a pooled cell, so this one still reads true. Whoever
    /// hands a cell back has to clear it first, as Val.Clear does.
    /// </summary>
    [Fact]
    public void APooledCellComesBackAsItWasHandedBack()
    {
        var cell = new VarBool(true);
        CacheManager.AddCacheInstance(typeof(VarBool), cell);

        var taken = Var.Create(VarType.Bool);

        Assert.Same(cell, taken);
        Assert.True(taken.Bool());
    }

    [Fact]
    public void AccessorsOfAnotherKindAreNotImplementedAndChangeNothing()
    {
        var cell = new VarBool(true);

        Assert.Throws<NotImplementedException>(() => cell.Int32());
        Assert.Throws<NotImplementedException>(() => cell.SetStr("x"));
        Assert.Throws<NotImplementedException>(() => new VarInt32(1).SetStr("x"));
        Assert.Throws<NotImplementedException>(() => new VarStr("a").Obj());
        Assert.True(cell.Bool());
    }

    /// <summary>
    /// The hashes follow the bits. A 16-bit value fills both halves, so 1 gives 0x00010001. 64-bit
    /// values combine their halves by exclusive or: (1L &lt;&lt; 32) + 1 gives 1 ^ 1 = 0, and -1
    /// gives 0 too, while 1.0 keeps only its upper half, 0x3FF00000. Both float zeros hash to 0,
    /// although the sign bit of -0 is set.
    /// </summary>
    public static TheoryData<Var, bool, int> ZerosAndHashes => new()
    {
        { new VarBool(true), false, 1 },
        { new VarBool(false), true, 0 },
        { new VarInt8(200), false, 200 },
        { new VarInt16(-1), false, -1 },
        { new VarInt16(1), false, 0x00010001 },
        { new VarInt32(-9), false, -9 },
        { new VarInt64((1L << 32) + 1), false, 0 },
        { new VarInt64(-1), false, 0 },
        { new VarInt64(0), true, 0 },
        { new VarFloat(-0f), true, 0 },
        { new VarFloat(1f), false, 0x3F800000 },
        { new VarDouble(-0.0), true, 0 },
        { new VarDouble(1.0), false, 0x3FF00000 },
        { new VarObj(ObjId.Empty), true, ObjId.Empty.GetHashCode() },
    };

    [Theory]
    [MemberData(nameof(ZerosAndHashes))]
    public void IsZeroAndHash(Var cell, bool isZero, int hash)
    {
        Assert.Equal(isZero, cell.IsZero);
        Assert.Equal(hash, cell.GetHashCode());
    }

    [Fact]
    public void NaNIsNotZero()
    {
        Assert.False(new VarDouble(double.NaN).IsZero);
        Assert.False(new VarFloat(float.NaN).IsZero);
    }

    /// <summary>
    /// A new text cell holds the empty text, and null is a different, non-zero state. The hash is
    /// compared with one computed in the same run, because .NET seeds string hashes per process.
    /// </summary>
    [Fact]
    public void TextCellZeroIsTheEmptyText()
    {
        Assert.True(new VarStr().IsZero);
        Assert.Equal(string.Empty, new VarStr().Str());
        Assert.False(new VarStr(null).IsZero);
        Assert.False(new VarStr("a").IsZero);
        Assert.Equal("ab".GetHashCode(), new VarStr("ab").GetHashCode());
    }

    /// <summary>
    /// The static type of the argument picks the overload: a VarInt32 reaches the comparison by
    /// value, and the cast to object reaches the one by identity. Code that compares through object
    /// therefore sees equal cells as different.
    /// </summary>
    [Fact]
    public void OwnClassEqualsComparesValuesWhileObjectEqualsComparesIdentity()
    {
        Assert.True(new VarInt32(7).Equals(new VarInt32(7)));
        Assert.False(new VarInt32(7).Equals((object)new VarInt32(7)));
        Assert.False(new VarInt32(7).Equals((VarInt32?)null));
        Assert.True(new VarInt8(7).Equals(new VarInt8(7)));
        Assert.True(new VarInt64(7).Equals(new VarInt64(7)));
        Assert.False(new VarInt64(7).Equals(new VarInt64(8)));
        Assert.True(new VarObj(new ObjId(1, 2, 3)).Equals(new VarObj(new ObjId(1, 2, 3))));
        Assert.False(new VarObj(new ObjId(1, 2, 3)).Equals(new VarObj(new ObjId(1, 2, 4))));
    }

    /// <summary>
    /// The samples are non-zero and boxed in the exact type Create unboxes. The clone is taken
    /// before Clear, so its value surviving shows that it shares nothing with the source.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void ClearWritesTheZeroAndCloneCopiesTheValueIntoANewCell(VarType type, Type cellClass)
    {
        object sample = type switch
        {
            VarType.Bool => true,
            VarType.Int8 => (byte)3,
            VarType.Int16 => (short)3,
            VarType.Int32 => 3,
            VarType.Int64 => 3L,
            VarType.Float => 3f,
            VarType.Double => 3.0,
            VarType.Str => "three",
            _ => new ObjId(3, 3, 3),
        };
        var cell = Var.Create(type, sample);

        var clone = cell.Clone();
        cell.Clear();

        Assert.IsType(cellClass, clone);
        Assert.NotSame(cell, clone);
        Assert.False(clone.IsZero);
        Assert.True(cell.IsZero);
    }

    /// <summary>
    /// German writes a decimal comma, which shows that the cells format with the culture of the
    /// moment and not a fixed one.
    /// </summary>
    [Fact]
    public void TextsFollowTheCurrentCulture()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

        Assert.Equal("0,5", new VarDouble(0.5).ToString());
        Assert.Equal("1,5", new VarFloat(1.5f).ToString());
    }

    // The runtime's general format rounds exact halves to even; the cells differ from it only there.
    private static void AssertGeneralOrHalfAwayFromZero(double value, int digits, string actual)
    {
        // Zero is set apart because the runtime prints -0.0 as "-0", while the cells print "0".
        string general = value == 0d ? "0" : value.ToString("G" + digits, CultureInfo.CurrentCulture);
        if (actual == general)
        {
            return;
        }

        // No double needs more than 767 significant digits, so E800 writes the value out exactly.
        string exact = Math.Abs(value).ToString("E800", CultureInfo.CurrentCulture);
        // Joins the first digit with those after the decimal separator at index 1, leaving digits
        // only. mantissa[digits] is then the first digit that rounding drops: for 1234568.5 and 7
        // digits the mantissa is 12345685000..., and index 7 holds the 5.
        string mantissa = exact[0] + exact[2..exact.IndexOf('E')];
        Assert.Equal('5', mantissa[digits]);
        // A 5 followed only by zeros is an exact half, the one case where the texts may differ.
        // The last check then requires the cell's text to be the larger in magnitude.
        Assert.All(mantissa[(digits + 1)..], c => Assert.Equal('0', c));
        Assert.True(Math.Abs(double.Parse(actual, CultureInfo.CurrentCulture)) > Math.Abs(double.Parse(general, CultureInfo.CurrentCulture)), $"{actual} vs {general}");
    }

    /// <summary>
    /// For None the helper returns the type NotSupportedException as an ordinary result; nothing is
    /// thrown.
    /// </summary>
    [Theory]
    [InlineData(VarType.None, typeof(NotSupportedException))]
    [InlineData(VarType.Int8, typeof(byte))]
    [InlineData(VarType.Int16, typeof(short))]
    [InlineData(VarType.Str, typeof(string))]
    [InlineData(VarType.Void, typeof(byte[]))]
    [InlineData(VarType.Obj, typeof(ObjId))]
    public void GetClsTypeMapsKindsToValueTypes(VarType type, Type expected)
    {
        Assert.Equal(expected, VarTypeHelper.GetClsType(type));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(-1)]
    public void GetClsTypeRefusesUnknownKinds(int type)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => VarTypeHelper.GetClsType((VarType)type));
    }

    /// <summary>
    /// Equal kinds are not enough: Void and None do not match even themselves, and neither does an
    /// undefined number such as 11.
    /// </summary>
    [Theory]
    [InlineData(VarType.Obj, VarType.Obj, true)]
    [InlineData(VarType.Bool, VarType.Bool, true)]
    [InlineData(VarType.Str, VarType.Str, true)]
    [InlineData(VarType.Int32, VarType.Int64, false)]
    [InlineData(VarType.Void, VarType.Void, false)]
    [InlineData(VarType.None, VarType.None, false)]
    [InlineData((VarType)11, (VarType)11, false)]
    public void IsMatch(VarType x, VarType y, bool expected)
    {
        Assert.Equal(expected, VarTypeHelper.IsMatch(x, y));
    }
}
