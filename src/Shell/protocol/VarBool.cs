namespace Games.Protocal;

/// <summary>A cell holding a boolean.</summary>
public class VarBool : Var
{
    private const bool _Zero = false;

    public bool _val;

    public VarBool()
    {
        Zero();
    }

    public VarBool(bool val)
    {
        SetBool(val);
    }

    public override bool IsZero => !_val;

    public override Var Clone() => new VarBool(_val);

    public override bool Bool() => _val;

    public override void SetBool(bool val) => _val = val;

    public override void Clear() => _val = _Zero;

    public override void Zero() => SetBool(_Zero);

    public override int GetHashCode() => _val ? 1 : 0;

    public override string ToString() => _val ? "True" : "False";
}
