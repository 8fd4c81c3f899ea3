using System.Globalization;

namespace Games.Protocal;

/// <summary>A cell holding a signed 32-bit integer.</summary>
public class VarInt32 : Var
{
    private const int _Zero = 0;

    public int _val;

    public VarInt32()
    {
        Zero();
    }

    public VarInt32(int val)
    {
        SetInt32(val);
    }

    public override bool IsZero => _val == 0;

    public override Var Clone() => new VarInt32(_val);

    public override int Int32() => _val;

    public override void SetInt32(int val) => _val = val;

    public override void Clear() => _val = _Zero;

    public override void Zero() => SetInt32(_Zero);

    /// <summary>True when <paramref name="other"/> is present and holds an equal value.</summary>
    public bool Equals(VarInt32? other) => other is not null && other._val == _val;

    public override int GetHashCode() => _val;

    public override string ToString() => _val.ToString(CultureInfo.CurrentCulture);
}
