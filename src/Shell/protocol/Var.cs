namespace Games.Protocal;

/// <summary>
/// A typed value cell. Each concrete cell overrides the getter and setter of its own kind; every other getter and
/// setter throws <see cref="NotImplementedException"/>. Cells are taken from <see cref="CacheManager"/> by
/// <see cref="Create(VarType)"/> and handed back by <see cref="Val.Clear"/>.
/// </summary>
public abstract class Var
{
    /// <summary>Base of the concrete cells.</summary>
    protected Var()
    {
    }

    /// <summary>True when the cell holds its kind's zero.</summary>
    public abstract bool IsZero { get; }

    /// <summary>The value of a <see cref="VarBool"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarBool"/>.</exception>
    public virtual bool Bool() => throw new NotImplementedException();

    /// <summary>A new cell of the same class holding this cell's value; never taken from the pool.</summary>
    public abstract Var Clone();

    /// <summary>The value of a <see cref="VarDouble"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarDouble"/>.</exception>
    public virtual double Double() => throw new NotImplementedException();

    /// <summary>The value of a <see cref="VarFloat"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarFloat"/>.</exception>
    public virtual float Float() => throw new NotImplementedException();

    /// <summary>The value of a <see cref="VarInt16"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarInt16"/>.</exception>
    public virtual short Int16() => throw new NotImplementedException();

    /// <summary>The value of a <see cref="VarInt32"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarInt32"/>.</exception>
    public virtual int Int32() => throw new NotImplementedException();

    /// <summary>The value of a <see cref="VarInt64"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarInt64"/>.</exception>
    public virtual long Int64() => throw new NotImplementedException();

    /// <summary>The value of a <see cref="VarInt8"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarInt8"/>.</exception>
    public virtual byte Int8() => throw new NotImplementedException();

    /// <summary>The value of a <see cref="VarObj"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarObj"/>.</exception>
    public virtual ObjId Obj() => throw new NotImplementedException();

    /// <summary>Stores <paramref name="val"/> in a <see cref="VarBool"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarBool"/>.</exception>
    public virtual void SetBool(bool val) => throw new NotImplementedException();

    /// <summary>Stores <paramref name="val"/> in a <see cref="VarDouble"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarDouble"/>.</exception>
    public virtual void SetDouble(double val) => throw new NotImplementedException();

    /// <summary>Stores <paramref name="val"/> in a <see cref="VarFloat"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarFloat"/>.</exception>
    public virtual void SetFloat(float val) => throw new NotImplementedException();

    /// <summary>Stores <paramref name="val"/> in a <see cref="VarInt16"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarInt16"/>.</exception>
    public virtual void SetInt16(short val) => throw new NotImplementedException();

    /// <summary>Stores <paramref name="val"/> in a <see cref="VarInt32"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarInt32"/>.</exception>
    public virtual void SetInt32(int val) => throw new NotImplementedException();

    /// <summary>Stores <paramref name="val"/> in a <see cref="VarInt64"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarInt64"/>.</exception>
    public virtual void SetInt64(long val) => throw new NotImplementedException();

    /// <summary>Stores <paramref name="val"/> in a <see cref="VarInt8"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarInt8"/>.</exception>
    public virtual void SetInt8(byte val) => throw new NotImplementedException();

    /// <summary>Stores <paramref name="val"/> in a <see cref="VarObj"/>.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarObj"/>.</exception>
    public virtual void SetObj(ObjId val) => throw new NotImplementedException();

    /// <summary>Stores <paramref name="val"/> in a <see cref="VarStr"/>; null stores no text.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarStr"/>.</exception>
    public virtual void SetStr(string? val) => throw new NotImplementedException();

    /// <summary>The text of a <see cref="VarStr"/>; null for no text.</summary>
    /// <exception cref="NotImplementedException">This is not a <see cref="VarStr"/>.</exception>
    public virtual string? Str() => throw new NotImplementedException();

    /// <summary>Writes the kind's zero straight into the value, before the cell goes back to the pool.</summary>
    public virtual void Clear()
    {
    }

    /// <summary>Stores the kind's zero through the cell's own setter.</summary>
    public abstract void Zero();

    /// <summary>A cell for <paramref name="type"/> from the pool: a queued cell as it was handed back, or a new one holding the zero.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> has no cell (None, Void or an unknown number).</exception>
    public static Var Create(VarType type) => Take(CellClass(type));

    /// <summary>A cell for <paramref name="type"/> from the pool, holding <paramref name="val"/>.</summary>
    /// <param name="type">The kind of the cell.</param>
    /// <param name="val">A boxed value of exactly the kind's value type; for Str a text or null.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> has no cell.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="val"/> is null for a kind other than Str.</exception>
    /// <exception cref="InvalidCastException"><paramref name="val"/> is not of the kind's value type.</exception>
    public static Var Create(VarType type, object? val)
    {
        var cellClass = CellClass(type);
        if (val is null && type != VarType.Str)
        {
            throw new ArgumentNullException(nameof(val), $"A {type} value cannot be null.");
        }

        var cell = Take(cellClass);
        switch (type)
        {
            case VarType.Bool:
                cell.SetBool((bool)val!);
                break;
            case VarType.Int8:
                cell.SetInt8((byte)val!);
                break;
            case VarType.Int16:
                cell.SetInt16((short)val!);
                break;
            case VarType.Int32:
                cell.SetInt32((int)val!);
                break;
            case VarType.Int64:
                cell.SetInt64((long)val!);
                break;
            case VarType.Float:
                cell.SetFloat((float)val!);
                break;
            case VarType.Double:
                cell.SetDouble((double)val!);
                break;
            case VarType.Str:
                cell.SetStr((string?)val);
                break;
            default:
                cell.SetObj((ObjId)val!);
                break;
        }

        return cell;
    }

    private static Type CellClass(VarType type) => type switch
    {
        VarType.Bool => typeof(VarBool),
        VarType.Int8 => typeof(VarInt8),
        VarType.Int16 => typeof(VarInt16),
        VarType.Int32 => typeof(VarInt32),
        VarType.Int64 => typeof(VarInt64),
        VarType.Float => typeof(VarFloat),
        VarType.Double => typeof(VarDouble),
        VarType.Str => typeof(VarStr),
        VarType.Obj => typeof(VarObj),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "This kind has no value cell."),
    };

    private static Var Take(Type cellClass) => (Var)CacheManager.GetCacheInstance(cellClass, true, false)!;
}
