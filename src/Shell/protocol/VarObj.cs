namespace Games.Protocal;

/// <summary>A cell holding an <see cref="ObjId"/>.</summary>
public class VarObj : Var
{
    private static ObjId _Zero = ObjId.Empty;

    public ObjId _val;

    public VarObj()
    {
        Zero();
    }

    public VarObj(ObjId val)
    {
        SetObj(val);
    }

    public override bool IsZero => _val.Equals(_Zero);

    public override Var Clone() => new VarObj(_val);

    public override ObjId Obj() => _val;

    public override void SetObj(ObjId val) => _val = val;

    public override void Clear() => _val = ObjId.Empty;

    public override void Zero() => SetObj(_Zero);

    /// <summary>True when <paramref name="other"/> is present and holds an equal id.</summary>
    public bool Equals(VarObj? other) => other is not null && other._val == _val;

    public override int GetHashCode() => _val.GetHashCode();

    public override string ToString() => _val.ToString();
}
