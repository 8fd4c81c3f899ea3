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

    public Val()
    {
        _type = VarType.None;
    }

    /// <summary>A value of <paramref name="type"/> holding a cell from the pool.</summary>
    public Val(VarType type)
    {
        var cell = Var.Create(type);
        _type = type;
        _val = cell;
    }

    /// <summary>A value of <paramref name="type"/> holding a cell from the pool set to <paramref name="val"/>.</summary>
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

    public VarType Type
    {
        get => _type;
        set => _type = value;
    }

    public bool IsZero => Cell.IsZero;

    public bool Bool() => Cell.Bool();

    public double Double() => Cell.Double();

    public float Float() => Cell.Float();

    public short Int16() => Cell.Int16();

    public int Int32() => Cell.Int32();

    public long Int64() => Cell.Int64();

    public byte Int8() => Cell.Int8();

    public ObjId Obj() => Cell.Obj();

    public string? Str() => Cell.Str();

    public void SetBool(bool val)
    {
        if (Cell.Bool() != val)
        {
            _val!.SetBool(val);
        }
    }

    /// <summary>Writes only a numerically different value: NaN equals NaN and the two zeros are equal.</summary>
    public void SetDouble(double val)
    {
        if (!Cell.Double().Equals(val))
        {
            _val!.SetDouble(val);
        }
    }

    /// <summary>Writes only a numerically different value: NaN equals NaN and the two zeros are equal.</summary>
    public void SetFloat(float val)
    {
        if (!Cell.Float().Equals(val))
        {
            _val!.SetFloat(val);
        }
    }

    public void SetInt16(short val)
    {
        if (Cell.Int16() != val)
        {
            _val!.SetInt16(val);
        }
    }

    public void SetInt32(int val)
    {
        if (Cell.Int32() != val)
        {
            _val!.SetInt32(val);
        }
    }

    public void SetInt64(long val)
    {
        if (Cell.Int64() != val)
        {
            _val!.SetInt64(val);
        }
    }

    public void SetInt8(byte val)
    {
        if (Cell.Int8() != val)
        {
            _val!.SetInt8(val);
        }
    }

    public void SetObj(ObjId val)
    {
        if (!Cell.Obj().Equals(val))
        {
            _val!.SetObj(val);
        }
    }

    /// <summary>Writes only an ordinally different text; null counts as a text of its own.</summary>
    public void SetStr(string? val)
    {
        if (!string.Equals(val, Cell.Str(), StringComparison.Ordinal))
        {
            _val!.SetStr(val);
        }
    }

    public void Zero() => Cell.Zero();

    /// <summary>True when <paramref name="other"/> carries the same tag and the very same cell.</summary>
    public bool Equals(Val? other) => other is not null && other._type == _type && ReferenceEquals(other._val, _val);

    public override bool Equals(object? obj) => obj is not null && obj.GetType() == GetType() && Equals((Val)obj);

    public override int GetHashCode() => ToString()?.GetHashCode() ?? 0;

    /// <summary>A Str value prints its text between double quotes; any other value prints its cell's text.</summary>
    public override string? ToString() => _type == VarType.Str
        ? string.Format("\"{0}\"", _val)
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
    public void InitVal(VarType type, object? obj)
    {
        _type = type;
        _val = Var.Create(type, obj);
    }

    private Var Cell => _val ?? throw new InvalidOperationException("The value holds no cell.");
}
