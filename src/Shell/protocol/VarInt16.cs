using System.Globalization;

namespace Games.Protocal;

/// <summary>A cell holding a signed 16-bit integer.</summary>
public class VarInt16 : Var
{
    private const short _Zero = 0;

    public short _val;

    public VarInt16()
    {
        Zero();
    }

    public VarInt16(short val)
    {
        SetInt16(val);
    }

    public override bool IsZero => _val == 0;

    public override Var Clone() => new VarInt16(_val);

    public override short Int16() => _val;

    public override void SetInt16(short val) => _val = val;

    public override void Clear() => _val = _Zero;

    public override void Zero() => SetInt16(_Zero);

    public override int GetHashCode() => (ushort)_val | ((ushort)_val << 16);

    public override string ToString() => _val.ToString(CultureInfo.CurrentCulture);
}
