using System.Globalization;

namespace Games.Protocal;

/// <summary>A cell holding an unsigned 8-bit integer.</summary>
public class VarInt8 : Var
{
    private const byte _Zero = 0;

    public byte _val;

    public VarInt8()
    {
        Zero();
    }

    public VarInt8(byte val)
    {
        SetInt8(val);
    }

    public override bool IsZero => _val == 0;

    public override Var Clone() => new VarInt8(_val);

    public override byte Int8() => _val;

    public override void SetInt8(byte val) => _val = val;

    public override void Clear() => _val = _Zero;

    public override void Zero() => SetInt8(_Zero);

    /// <summary>True when <paramref name="other"/> is present and holds an equal value.</summary>
    public bool Equals(VarInt8? other) => other is not null && other._val == _val;

    public override int GetHashCode() => _val;

    public override string ToString() => _val.ToString(CultureInfo.CurrentCulture);
}
