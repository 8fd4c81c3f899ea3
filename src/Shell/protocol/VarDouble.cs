using System.Globalization;

namespace Games.Protocal;

/// <summary>A cell holding a 64-bit float; its text has at most 15 significant digits.</summary>
public class VarDouble : Var
{
    private const double _Zero = 0d;

    public double _val;

    public VarDouble()
    {
        Zero();
    }

    public VarDouble(double val)
    {
        SetDouble(val);
    }

    public override bool IsZero => _val == 0d;

    public override Var Clone() => new VarDouble(_val);

    public override double Double() => _val;

    public override void SetDouble(double val) => _val = val;

    public override void Clear() => _val = _Zero;

    public override void Zero() => SetDouble(_Zero);

    public override int GetHashCode() => _val == 0d ? 0 : HashOfBits(BitConverter.DoubleToInt64Bits(_val));

    public override string ToString() => GeneralNumberText.Format(_val, 15, CultureInfo.CurrentCulture);

    private static int HashOfBits(long bits) => unchecked((int)bits ^ (int)(bits >> 32));
}
