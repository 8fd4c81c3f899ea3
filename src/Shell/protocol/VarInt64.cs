using System.Globalization;

namespace Games.Protocal;

/// <summary>A cell holding a signed 64-bit integer.</summary>
public class VarInt64 : Var
{
    private const long _Zero = 0;

    public long _val;

    public VarInt64()
    {
        Zero();
    }

    public VarInt64(long val)
    {
        SetInt64(val);
    }

    public override bool IsZero => _val == 0;

    public override Var Clone() => new VarInt64(_val);

    public override long Int64() => _val;

    public override void SetInt64(long val) => _val = val;

    public override void Clear() => _val = _Zero;

    public override void Zero() => SetInt64(_Zero);

    /// <summary>True when <paramref name="other"/> is present and holds an equal value.</summary>
    public bool Equals(VarInt64? other) => other is not null && other._val == _val;

    public override int GetHashCode() => unchecked((int)_val ^ (int)(_val >> 32));

    public override string ToString() => _val.ToString(CultureInfo.CurrentCulture);
}
