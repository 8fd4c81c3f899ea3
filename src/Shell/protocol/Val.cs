using System.Globalization;

namespace Games.Protocal;

/// <summary>
/// A value tagged with its kind, holding one value cell. The tag and the cell are independent once set: writing
/// <see cref="Type"/> leaves the cell, writing <see cref="Valu"/> leaves the tag. Equality compares tags and cell
/// identity. <see cref="Clear"/> hands the cell back to <see cref="CacheManager"/>.
/// </summary>
public class Val : IVal
{
    private VarType _type;
    private Var? _val;

    /// <summary>An empty value: tag None, no cell.</summary>
    public Val()
    {
        _type = VarType.None;
    }

    /// <summary>A value of <paramref name="type"/> holding a cell from the pool.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> has no cell (None, Void or an unknown number).</exception>
    public Val(VarType type)
    {
        var cell = Var.Create(type);
        _type = type;
        _val = cell;
    }

    /// <summary>A value of <paramref name="type"/> holding a cell from the pool set to <paramref name="val"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> has no cell (None, Void or an unknown number).</exception>
    /// <exception cref="ArgumentNullException"><paramref name="val"/> is null for a kind other than Str.</exception>
    /// <exception cref="InvalidCastException"><paramref name="val"/> is not of the kind's value type.</exception>
    public Val(VarType type, object? val)
    {
        var cell = Var.Create(type, val);
        _type = type;
        _val = cell;
    }

    private Val(VarType type, Var? val)
    {
        _type = type;
        _val = val;
    }

    /// <summary>The cell itself; writing it neither changes the tag nor hands the previous cell to the pool.</summary>
    public Var? Valu
    {
        get => _val;
        set => _val = value;
    }

    /// <summary>The tag; writing it leaves the cell, so the text form may follow another kind than the getters.</summary>
    public VarType Type
    {
        get => _type;
        set => _type = value;
    }

    /// <inheritdoc/>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public bool IsZero => Cell.IsZero;

    /// <inheritdoc/>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public bool Bool() => Cell.Bool();

    /// <inheritdoc/>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public double Double() => Cell.Double();

    /// <inheritdoc/>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public float Float() => Cell.Float();

    /// <inheritdoc/>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public short Int16() => Cell.Int16();

    /// <inheritdoc/>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public int Int32() => Cell.Int32();

    /// <inheritdoc/>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public long Int64() => Cell.Int64();

    /// <inheritdoc/>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public byte Int8() => Cell.Int8();

    /// <inheritdoc/>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public ObjId Obj() => Cell.Obj();

    /// <inheritdoc/>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public string? Str() => Cell.Str();

    /// <summary>Writes <paramref name="val"/> only when it differs from the stored value.</summary>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public void SetBool(bool val)
    {
        if (Cell.Bool() != val)
        {
            _val!.SetBool(val);
        }
    }

    /// <summary>Writes only a numerically different value: NaN equals NaN and the two zeros are equal.</summary>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public void SetDouble(double val)
    {
        if (!Cell.Double().Equals(val))
        {
            _val!.SetDouble(val);
        }
    }

    /// <summary>Writes only a numerically different value: NaN equals NaN and the two zeros are equal.</summary>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public void SetFloat(float val)
    {
        if (!Cell.Float().Equals(val))
        {
            _val!.SetFloat(val);
        }
    }

    /// <summary>Writes <paramref name="val"/> only when it differs from the stored value.</summary>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public void SetInt16(short val)
    {
        if (Cell.Int16() != val)
        {
            _val!.SetInt16(val);
        }
    }

    /// <summary>Writes <paramref name="val"/> only when it differs from the stored value.</summary>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public void SetInt32(int val)
    {
        if (Cell.Int32() != val)
        {
            _val!.SetInt32(val);
        }
    }

    /// <summary>Writes <paramref name="val"/> only when it differs from the stored value.</summary>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public void SetInt64(long val)
    {
        if (Cell.Int64() != val)
        {
            _val!.SetInt64(val);
        }
    }

    /// <summary>Writes <paramref name="val"/> only when it differs from the stored value.</summary>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public void SetInt8(byte val)
    {
        if (Cell.Int8() != val)
        {
            _val!.SetInt8(val);
        }
    }

    /// <summary>Writes <paramref name="val"/> only when it differs from the stored value.</summary>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public void SetObj(ObjId val)
    {
        if (!Cell.Obj().Equals(val))
        {
            _val!.SetObj(val);
        }
    }

    /// <summary>Writes only an ordinally different text; null counts as a text of its own.</summary>
    /// <exception cref="NotImplementedException">The cell is of another kind.</exception>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public void SetStr(string? val)
    {
        if (!string.Equals(val, Cell.Str(), StringComparison.Ordinal))
        {
            _val!.SetStr(val);
        }
    }

    /// <inheritdoc/>
    /// <exception cref="InvalidOperationException">The value holds no cell.</exception>
    public void Zero() => Cell.Zero();

    /// <summary>True when <paramref name="other"/> carries the same tag and the very same cell.</summary>
    public bool Equals(Val? other) => other is not null && other._type == _type && ReferenceEquals(other._val, _val);

    /// <summary>False for null and for an object of another run-time class; otherwise as <see cref="Equals(Val)"/>.</summary>
    public override bool Equals(object? obj) => obj is not null && obj.GetType() == GetType() && Equals((Val)obj);

    /// <summary>The hash of the text form; 0 when the text form is null.</summary>
    public override int GetHashCode() => ToString()?.GetHashCode() ?? 0;

    /// <summary>A Str value prints its text between double quotes; any other value prints its cell's text.</summary>
    public override string? ToString() => _type == VarType.Str
        ? string.Format(CultureInfo.CurrentCulture, "\"{0}\"", _val)
        : _val is null ? string.Empty : _val.ToString();

    /// <summary>A new value with the same tag and a copy of the cell (not from the pool).</summary>
    public Val Clone() => new(_type, _val?.Clone());

    /// <summary>Empties the value: the tag becomes None, and the cell is cleared and handed back to the pool.</summary>
    public void Clear()
    {
        _type = VarType.None;
        if (_val is not null)
        {
            _val.Clear();
            CacheManager.AddCacheInstance(_val.GetType(), _val);
            _val = null;
        }
    }

    /// <summary>Sets the tag, then takes a new cell holding <paramref name="obj"/>; the previous cell is dropped, not pooled.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> has no cell; the tag is already set, the previous cell stays.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="obj"/> is null for a kind other than Str.</exception>
    /// <exception cref="InvalidCastException"><paramref name="obj"/> is not of the kind's value type.</exception>
    public void InitVal(VarType type, object? obj)
    {
        _type = type;
        _val = Var.Create(type, obj);
    }

    private Var Cell => _val ?? throw new InvalidOperationException("The value holds no cell.");
}
