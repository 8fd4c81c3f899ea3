using System.Globalization;

namespace Games.Protocal;

/// <summary>A cell holding a signed 32-bit integer.</summary>
public class VarInt32 : Var
{
    private const int _Zero = 0;

    /// <summary>The value; callers may read and write it directly.</summary>
    public int _val;

    /// <summary>A cell holding 0.</summary>
    public VarInt32()
    {
        Zero();
    }

    /// <summary>A cell holding <paramref name="val"/>.</summary>
    public VarInt32(int val)
    {
        SetInt32(val);
    }

    /// <summary>True when the value is 0.</summary>
    public override bool IsZero => _val == 0;

    /// <inheritdoc/>
    public override Var Clone() => new VarInt32(_val);

    /// <summary>The value.</summary>
    public override int Int32() => _val;

    /// <summary>Stores <paramref name="val"/>.</summary>
    public override void SetInt32(int val) => _val = val;

    /// <inheritdoc/>
    public override void Clear() => _val = _Zero;

    /// <inheritdoc/>
    public override void Zero() => SetInt32(_Zero);

    /// <summary>True when <paramref name="other"/> is present and holds an equal value.</summary>
    public bool Equals(VarInt32? other) => other is not null && other._val == _val;

    /// <summary>The value itself.</summary>
    public override int GetHashCode() => _val;

    /// <summary>The value in decimal, with the current culture's negative sign.</summary>
    public override string ToString() => _val.ToString(CultureInfo.CurrentCulture);
}
