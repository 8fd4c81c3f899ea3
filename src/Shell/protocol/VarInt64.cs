using System.Globalization;

namespace Games.Protocal;

/// <summary>A cell holding a signed 64-bit integer.</summary>
public class VarInt64 : Var
{
    private const long _Zero = 0;

    /// <summary>The value; callers may read and write it directly.</summary>
    public long _val;

    /// <summary>A cell holding 0.</summary>
    public VarInt64()
    {
        Zero();
    }

    /// <summary>A cell holding <paramref name="val"/>.</summary>
    public VarInt64(long val)
    {
        SetInt64(val);
    }

    /// <summary>True when the value is 0.</summary>
    public override bool IsZero => _val == 0;

    /// <inheritdoc/>
    public override Var Clone() => new VarInt64(_val);

    /// <summary>The value.</summary>
    public override long Int64() => _val;

    /// <summary>Stores <paramref name="val"/>.</summary>
    public override void SetInt64(long val) => _val = val;

    /// <inheritdoc/>
    public override void Clear() => _val = _Zero;

    /// <inheritdoc/>
    public override void Zero() => SetInt64(_Zero);

    /// <summary>True when <paramref name="other"/> is present and holds an equal value.</summary>
    public bool Equals(VarInt64? other) => other is not null && other._val == _val;

    /// <summary>The low 32 bits of the value XOR its high 32 bits.</summary>
    public override int GetHashCode() => unchecked((int)_val ^ (int)(_val >> 32));

    /// <summary>The value in decimal, with the current culture's negative sign.</summary>
    public override string ToString() => _val.ToString(CultureInfo.CurrentCulture);
}
