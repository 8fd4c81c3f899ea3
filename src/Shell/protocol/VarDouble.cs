using System.Globalization;

namespace Games.Protocal;

/// <summary>A cell holding a 64-bit float; its text has at most 15 significant digits.</summary>
public class VarDouble : Var
{
    private const double _Zero = 0d;

    /// <summary>The value; callers may read and write it directly.</summary>
    public double _val;

    /// <summary>A cell holding 0.</summary>
    public VarDouble()
    {
        Zero();
    }

    /// <summary>A cell holding <paramref name="val"/>.</summary>
    public VarDouble(double val)
    {
        SetDouble(val);
    }

    /// <summary>True when the value equals 0, of either sign; NaN is not zero.</summary>
    public override bool IsZero => _val == 0d;

    /// <inheritdoc/>
    public override Var Clone() => new VarDouble(_val);

    /// <summary>The value.</summary>
    public override double Double() => _val;

    /// <summary>Stores <paramref name="val"/>.</summary>
    public override void SetDouble(double val) => _val = val;

    /// <inheritdoc/>
    public override void Clear() => _val = _Zero;

    /// <inheritdoc/>
    public override void Zero() => SetDouble(_Zero);

    /// <summary>0 for either zero, else the low 32 bits of the value's 64-bit pattern XOR its high 32 bits.</summary>
    public override int GetHashCode() => _val == 0d ? 0 : HashOfBits(BitConverter.DoubleToInt64Bits(_val));

    /// <summary>The value in the current culture's general format, to 15 significant digits, halves rounded away from zero.</summary>
    public override string ToString() => GeneralNumberText.Format(_val, 15, CultureInfo.CurrentCulture);

    private static int HashOfBits(long bits) => unchecked((int)bits ^ (int)(bits >> 32));
}
