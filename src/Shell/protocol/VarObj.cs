namespace Games.Protocal;

/// <summary>A cell holding an <see cref="ObjId"/>.</summary>
public class VarObj : Var
{
    private static ObjId _Zero = ObjId.Empty;

    /// <summary>The value; callers may read and write it directly.</summary>
    public ObjId _val;

    /// <summary>A cell holding <see cref="ObjId.Empty"/>.</summary>
    public VarObj()
    {
        Zero();
    }

    /// <summary>A cell holding <paramref name="val"/>.</summary>
    public VarObj(ObjId val)
    {
        SetObj(val);
    }

    /// <summary>True when Cls, Owner and Id are all 0.</summary>
    public override bool IsZero => _val.Equals(_Zero);

    /// <inheritdoc/>
    public override Var Clone() => new VarObj(_val);

    /// <summary>The value.</summary>
    public override ObjId Obj() => _val;

    /// <summary>Stores <paramref name="val"/>.</summary>
    public override void SetObj(ObjId val) => _val = val;

    /// <inheritdoc/>
    public override void Clear() => _val = ObjId.Empty;

    /// <inheritdoc/>
    public override void Zero() => SetObj(_Zero);

    /// <summary>True when <paramref name="other"/> is present and holds an equal id.</summary>
    public bool Equals(VarObj? other) => other is not null && other._val == _val;

    /// <summary>The id's hash.</summary>
    public override int GetHashCode() => _val.GetHashCode();

    /// <summary>The id's text, such as Cls:3,Owner:1,Id:42.</summary>
    public override string ToString() => _val.ToString();
}
