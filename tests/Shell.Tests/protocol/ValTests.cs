/*
 * Checks Val, a type tag (Type) paired with a value cell (Valu), and how it shares cells with the
 * static pool in CacheManager. The constructor resets the engine and the pool before each test,
 * because the tests assert exactly which cells the pool holds. Creating a Val can take a cell from
 * the pool and Clear gives one back, while InitVal, a write to Valu and Clone leave the pool
 * alone. The culture is pinned so that printed values don't depend on the machine.
 */
using System.Globalization;
using Engine;
using Games.Protocal;

namespace Shell.Tests.Protocol;

public sealed class ValTests : IDisposable
{
    /// <summary>
    /// Captured by the field initializer, which runs before the constructor body replaces the
    /// culture; Dispose puts it back.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public ValTests()
    {
        EngineRuntime.Reset();
        CacheManager.Dispose();
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    [Fact]
    public void TwoNewValuesHoldZeroInDifferentCellsAndAreUnequal()
    {
        var a = new Val(VarType.Int32);
        var b = new Val(VarType.Int32);

        Assert.Equal(0, a.Int32());
        Assert.NotSame(a.Valu, b.Valu);
        Assert.NotEqual(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    /// <summary>
    /// Two Vals are equal only with the same tag and the very same cell object, so a clone holding
    /// 7 differs from its source holding 7. The object overload also refuses a derived class, even
    /// when tag and cell are shared.
    /// </summary>
    [Fact]
    public void EqualityIsTagAndCellIdentity()
    {
        var a = new Val(VarType.Int32, 7);
        var shared = new Val { Type = VarType.Int32, Valu = a.Valu };
        var otherTag = new Val { Type = VarType.Int64, Valu = a.Valu };

        Assert.True(a.Equals(a));
        Assert.False(a.Equals(a.Clone()));
        Assert.True(a.Equals(shared));
        Assert.True(a.Equals((object)shared));
        Assert.False(a.Equals(otherTag));
        Assert.False(a.Equals((object?)null));
        Assert.False(new DerivedVal { Type = VarType.Int32, Valu = a.Valu }.Equals((object)a));
    }

    [Theory]
    [InlineData(VarType.Str, "abc", "\"abc\"")]
    [InlineData(VarType.Str, null, "\"\"")]
    [InlineData(VarType.Bool, true, "True")]
    [InlineData(VarType.Int32, 5, "5")]
    public void Text(VarType type, object? val, string text)
    {
        Assert.Equal(text, new Val(type, val).ToString());
    }

    /// <summary>
    /// Changing Type leaves the cell in place. ToString picks its form by the tag, so the 7 comes
    /// out in quotes, while Str() is passed to the int cell, which does not implement it.
    /// </summary>
    [Fact]
    public void TextFollowsTheTagWhileGettersFollowTheCell()
    {
        var val = new Val(VarType.Int32, 7) { Type = VarType.Str };

        Assert.Equal("\"7\"", val.ToString());
        Assert.Throws<NotImplementedException>(() => val.Str());
        Assert.Equal(7, val.Int32());
    }

    /// <summary>
    /// The cell is zeroed before it is pooled, so the next Int32 value receives the same object
    /// reading 0. The second Clear finds no cell and must add nothing, or the pool would hold an
    /// entry again.
    /// </summary>
    [Fact]
    public void ClearHandsTheClearedCellBackToThePool()
    {
        var val = new Val(VarType.Int32, 9);
        var cell = val.Valu;

        val.Clear();

        Assert.Equal(VarType.None, val.Type);
        Assert.Null(val.Valu);
        var next = new Val(VarType.Int32);
        Assert.Same(cell, next.Valu);
        Assert.Equal(0, next.Int32());

        val.Clear();
        Assert.Empty(CacheManager.GetCacheList(typeof(VarInt32)));
    }

    [Fact]
    public void SettersOfAnotherKindFailAndKeepTheValue()
    {
        var val = new Val(VarType.Bool, true);

        Assert.Throws<NotImplementedException>(() => val.SetInt32(3));
        Assert.True(val.Bool());
    }

    /// <summary>
    /// The new cell holds 0, so setting 0 writes nothing, the first 4 writes once and the second 4
    /// is skipped: one write in total.
    /// </summary>
    [Fact]
    public void SettersWriteOnlyChangedValues()
    {
        var cell = new CountingInt32Cell();
        var val = new Val { Type = VarType.Int32, Valu = cell };
        int writesBefore = cell.Writes;

        val.SetInt32(0);
        val.SetInt32(4);
        val.SetInt32(4);

        Assert.Equal(1, cell.Writes - writesBefore);
        Assert.Equal(4, val.Int32());
    }

    /// <summary>
    /// The setters skip a write when old and new compare equal. Since 0.0 == -0.0, the stored zero
    /// keeps its old sign, whichever zero came first.
    /// </summary>
    [Fact]
    public void FloatSettersTreatTheZerosAsEqualAndNaNAsEqualToNaN()
    {
        var val = new Val(VarType.Double, 0.0);
        val.SetDouble(-0.0);
        Assert.False(double.IsNegative(val.Double()));

        val.SetDouble(double.NaN);
        Assert.True(double.IsNaN(val.Double()));

        var f = new Val(VarType.Float, -0f);
        f.SetFloat(0f);
        Assert.True(float.IsNegative(f.Float()));
    }

    [Fact]
    public void SetStrComparesOrdinally()
    {
        var val = new Val(VarType.Str, "a");
        val.SetStr("A");
        Assert.Equal("A", val.Str());

        val.SetStr(null);
        Assert.Null(val.Str());
        Assert.Equal("\"\"", val.ToString());
    }

    [Fact]
    public void SetObjAndZero()
    {
        var val = new Val(VarType.Obj);
        val.SetObj(new ObjId(1, 2, 3));
        Assert.Equal(new ObjId(1, 2, 3), val.Obj());
        Assert.False(val.IsZero);

        val.Zero();
        Assert.True(val.IsZero);
        Assert.Equal(ObjId.Empty, val.Obj());
    }

    /// <summary>
    /// Void has no cell class, so making the cell throws after the tag has already changed. The Val
    /// is left with tag Void over its old Int32 cell.
    /// </summary>
    [Fact]
    public void InitValStoresTheTagFirstAndKeepsTheOldCellOnFailure()
    {
        var val = new Val(VarType.Int32, 7);
        var cell = val.Valu;

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => val.InitVal(VarType.Void, new byte[1]));

        Assert.Equal("type", e.ParamName);
        Assert.Equal(VarType.Void, val.Type);
        Assert.Same(cell, val.Valu);
    }

    [Fact]
    public void InitValDropsThePreviousCellWithoutPoolingIt()
    {
        var val = new Val(VarType.Int32, 7);

        val.InitVal(VarType.Str, "x");

        Assert.Equal("\"x\"", val.ToString());
        Assert.Empty(CacheManager.GetCacheList(typeof(VarInt32)));
    }

    /// <summary>
    /// Only the replacement reaches the pool, through Clear. The cell holding 1 is simply dropped
    /// when Valu is overwritten.
    /// </summary>
    [Fact]
    public void WritingValuDoesNotPoolThePreviousCell()
    {
        var val = new Val(VarType.Int32, 1);
        var replacement = new VarInt32(2);

        val.Valu = replacement;
        val.Clear();

        Assert.Equal([replacement], CacheManager.GetCacheList(typeof(VarInt32)));
    }

    /// <summary>
    /// The new Val takes the first pooled cell, and the second is added afterwards. That one still
    /// being there after Clone shows the clone did not draw from the pool.
    /// </summary>
    [Fact]
    public void CloneMakesANewCellOutsideThePool()
    {
        CacheManager.AddCacheInstance(typeof(VarInt32), new VarInt32());
        var val = new Val(VarType.Int32, 5);
        CacheManager.AddCacheInstance(typeof(VarInt32), new VarInt32());

        var clone = val.Clone();

        Assert.Equal(VarType.Int32, clone.Type);
        Assert.Equal(5, clone.Int32());
        Assert.NotSame(val.Valu, clone.Valu);
        Assert.Single(CacheManager.GetCacheList(typeof(VarInt32)));
    }

    [Fact]
    public void AValueWithoutACellFailsClearlyOnAccess()
    {
        var val = new Val();

        Assert.Equal(VarType.None, val.Type);
        Assert.Throws<InvalidOperationException>(() => val.Int32());
        Assert.Throws<InvalidOperationException>(() => val.IsZero);
        Assert.Equal(string.Empty, val.ToString());
        Assert.Null(val.Clone().Valu);
    }

    private sealed class DerivedVal : Val
    {
    }

    /// <summary>
    /// Counts the calls that reach the cell, which makes skipped writes visible.
    /// </summary>
    private sealed class CountingInt32Cell : VarInt32
    {
        public int Writes { get; private set; }

        public override void SetInt32(int val)
        {
            Writes++;
            base.SetInt32(val);
        }
    }
}
