using System.Globalization;

namespace Games.Protocal;

/// <summary>A cell holding a 32-bit float; its text has at most 7 significant digits.</summary>
public class VarFloat : Var
{
    private const float _Zero = 0f;

    public float _val;

    public VarFloat()
    {
        Zero();
    }

    public VarFloat(float val)
    {
        SetFloat(val);
    }

    public override bool IsZero => _val == 0f;

    public override Var Clone() => new VarFloat(_val);

    public override float Float() => _val;

    public override void SetFloat(float val) => _val = val;

    public override void Clear() => _val = _Zero;

    public override void Zero() => SetFloat(_Zero);

    public override int GetHashCode() => _val == 0f ? 0 : BitConverter.SingleToInt32Bits(_val);

    public override string ToString() => GeneralNumberText.Format(_val, 7, CultureInfo.CurrentCulture);
}
