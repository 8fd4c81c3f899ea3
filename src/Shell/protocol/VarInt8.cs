using System.Globalization;

namespace Games.Protocal;

/// <summary>A cell holding an unsigned 8-bit integer.</summary>
public class VarInt8 : Var
{
    private const byte _Zero = 0;

    /// <summary>The value; callers may read and write it directly.</summary>
    public byte _val;

    /// <summary>A cell holding 0.</summary>
    public VarInt8()
    {
        Zero();
    }

    /// <summary>A cell holding <paramref name="val"/>.</summary>
    public VarInt8(byte val)
    {
        SetInt8(val);
    }

    /// <summary>True when the value is 0.</summary>
    public override bool IsZero => _val == 0;

    /// <inheritdoc/>
    public override Var Clone() => new VarInt8(_val);

    /// <summary>The value.</summary>
    public override byte Int8() => _val;

    /// <summary>Stores <paramref name="val"/>.</summary>
    public override void SetInt8(byte val) => _val = val;

    /// <inheritdoc/>
    public override void Clear() => _val = _Zero;

    /// <inheritdoc/>
    public override void Zero() => SetInt8(_Zero);

    /// <summary>True when <paramref name="other"/> is present and holds an equal value.</summary>
    public bool Equals(VarInt8? other) => other is not null && other._val == _val;

    /// <summary>The value itself.</summary>
    public override int GetHashCode() => _val;

    /// <summary>The value in decimal, 0 to 255.</summary>
    public override string ToString() => _val.ToString(CultureInfo.CurrentCulture);
}
