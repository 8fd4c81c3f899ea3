using System.Globalization;

namespace Games.Protocal;

/// <summary>A cell holding a signed 16-bit integer.</summary>
public class VarInt16 : Var
{
    private const short _Zero = 0;

    /// <summary>The value; callers may read and write it directly.</summary>
    public short _val;

    /// <summary>A cell holding 0.</summary>
    public VarInt16()
    {
        Zero();
    }

    /// <summary>A cell holding <paramref name="val"/>.</summary>
    public VarInt16(short val)
    {
        SetInt16(val);
    }

    /// <summary>True when the value is 0.</summary>
    public override bool IsZero => _val == 0;

    /// <inheritdoc/>
    public override Var Clone() => new VarInt16(_val);

    /// <summary>The value.</summary>
    public override short Int16() => _val;

    /// <summary>Stores <paramref name="val"/>.</summary>
    public override void SetInt16(short val) => _val = val;

    /// <inheritdoc/>
    public override void Clear() => _val = _Zero;

    /// <inheritdoc/>
    public override void Zero() => SetInt16(_Zero);

    /// <summary>The value's 16 bits in both the low and the high half.</summary>
    public override int GetHashCode() => (ushort)_val | ((ushort)_val << 16);

    /// <summary>The value in decimal, with the current culture's negative sign.</summary>
    public override string ToString() => _val.ToString(CultureInfo.CurrentCulture);
}
