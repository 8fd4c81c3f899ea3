/*
 * Draws random typed entries, loads them into a VarList and checks that a list holds them. Build
 * turns an Entry array into a list through the Add method of each kind, and AssertHolds reads a
 * list back and compares it place by place with the same array. Build unboxes Entry.Value
 * according to Entry.Kind, so a generator has to box exactly the type that Build casts to.
 */
using CsCheck;
using Games.Protocal;

namespace Shell.Tests.Protocol;

/// <summary>Random value-list entries for property and fuzz tests.</summary>
internal static class PacketGen
{
    // Texts of code units outside the surrogate range, so that UTF-8 round-trips them.
    private static readonly Gen<string> Text = Gen.Char['\u0000', '\uD7FF'].Array[0, 12].Select(c => new string(c));

    /// <summary>
    /// Int16 entries box a full int, because AddInt16 takes an int and keeps values such as 70000.
    /// Boxing a short here would make the (int) cast in Build throw.
    /// </summary>
    private static readonly Gen<Entry> AnyEntry = Gen.OneOf(
        Gen.Bool.Select(v => new Entry(VarType.Bool, v)),
        Gen.Int.Select(v => new Entry(VarType.Int16, v)),
        Gen.Int.Select(v => new Entry(VarType.Int32, v)),
        Gen.Long.Select(v => new Entry(VarType.Int64, v)),
        Gen.Float.Select(v => new Entry(VarType.Float, v)),
        Gen.Double.Select(v => new Entry(VarType.Double, v)),
        Text.Select(v => new Entry(VarType.Str, v)),
        Gen.Byte.Array[0, 16].Select(v => new Entry(VarType.Void, v)),
        Gen.Select(Gen.Int, Gen.Int, Gen.Long, (c, o, i) => new Entry(VarType.Obj, new ObjId(c, o, i))));

    /// <summary>
    /// Zero entries is a possible draw, so tests using this also meet the empty list.
    /// </summary>
    public static readonly Gen<Entry[]> Entries = AnyEntry.Array[0, 24];

    public static VarList Build(Entry[] entries)
    {
        var list = new VarList();
        foreach (var e in entries)
        {
            switch (e.Kind)
            {
                case VarType.Bool: list.AddBool((bool)e.Value); break;
                case VarType.Int16: list.AddInt16((int)e.Value); break;
                case VarType.Int32: list.AddInt32((int)e.Value); break;
                case VarType.Int64: list.AddInt64((long)e.Value); break;
                case VarType.Float: list.AddFloat((float)e.Value); break;
                case VarType.Double: list.AddDouble((double)e.Value); break;
                case VarType.Str: list.AddStr((string)e.Value); break;
                case VarType.Void: list.AddVoid((byte[])e.Value); break;
                default: list.AddObj((ObjId)e.Value); break;
            }
        }

        return list;
    }

    public static void AssertHolds(VarList list, Entry[] entries)
    {
        Assert.Equal(entries.Length, list.TypesCount);
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            Assert.Equal(e.Kind, list.Type(i));
            // Float and double are compared by their bits, which tells -0.0 from 0.0 and checks
            // the exact pattern of a NaN. The expected value below is converted the same way, so
            // both sides box the same type.
            object actual = e.Kind switch
            {
                VarType.Bool => list.Bool(i),
                VarType.Int16 => list.Int16(i),
                VarType.Int32 => list.Int32(i),
                VarType.Int64 => list.Int64(i),
                VarType.Float => BitConverter.SingleToInt32Bits(list.Float(i)),
                VarType.Double => BitConverter.DoubleToInt64Bits(list.Double(i)),
                VarType.Str => list.Str(i)!,
                VarType.Void => list.Void(i),
                _ => list.Obj(i),
            };
            object expected = e.Value switch
            {
                float f => BitConverter.SingleToInt32Bits(f),
                double d => BitConverter.DoubleToInt64Bits(d),
                _ => e.Value,
            };
            Assert.Equal(expected, actual);
        }
    }

    internal sealed record Entry(VarType Kind, object Value)
    {
        /// <summary>
        /// A byte array would print only its type name, so a failing sample shows its bytes in hex.
        /// </summary>
        public override string ToString() => Value is byte[] b ? $"{Kind}:{Convert.ToHexString(b)}" : $"{Kind}:{Value}";
    }
}
