using System.Globalization;

namespace Games.Protocal;

/// <summary>A cell holding a 32-bit float; its text has at most 7 significant digits.</summary>
public class VarFloat : Var
{
    private const float _Zero = 0f;

    /// <summary>The value; callers may read and write it directly.</summary>
    public float _val;

    /// <summary>A cell holding 0.</summary>
    public VarFloat()
    {
        Zero();
    }

    /// <summary>A cell holding <paramref name="val"/>.</summary>
    public VarFloat(float val)
    {
        SetFloat(val);
    }

    /// <summary>True when the value equals 0, of either sign; NaN is not zero.</summary>
    public override bool IsZero => _val == 0f;

    /// <inheritdoc/>
    public override Var Clone() => new VarFloat(_val);

    /// <summary>The value.</summary>
    public override float Float() => _val;

    /// <summary>Stores <paramref name="val"/>.</summary>
    public override void SetFloat(float val) => _val = val;

    /// <inheritdoc/>
    public override void Clear() => _val = _Zero;

    /// <inheritdoc/>
    public override void Zero() => SetFloat(_Zero);

    /// <summary>0 for either zero, else the value's 32-bit pattern.</summary>
    public override int GetHashCode() => _val == 0f ? 0 : BitConverter.SingleToInt32Bits(_val);

    /// <summary>The value in the current culture's general format, to 7 significant digits, halves rounded away from zero.</summary>
    public override string ToString() => GeneralNumberText.Format(_val, 7, CultureInfo.CurrentCulture);
}
