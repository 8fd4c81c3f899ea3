using System.Globalization;
using System.Numerics;

namespace Games.Protocal;

/// <summary>
/// The general numeric text of the float cells: the value taken to a number of significant digits, halves away from
/// zero, in fixed or scientific notation by its exponent. The runtime's own "G" format rounds a value that lies exactly
/// halfway to the even digit, so such a value is first moved to its upper neighbour.
/// </summary>
internal static class GeneralNumberText
{
    /// <summary><paramref name="value"/> in the general format of <paramref name="provider"/>, to <paramref name="digits"/> significant digits; 0 for either zero.</summary>
    public static string Format(double value, int digits, IFormatProvider provider)
    {
        if (value == 0d)
        {
            return "0";
        }

        string general = "G" + digits.ToString(CultureInfo.InvariantCulture);
        if (!double.IsFinite(value) || !TryRoundExactHalfUp(Math.Abs(value), digits, out double roundedUp))
        {
            return value.ToString(general, provider);
        }

        return (value < 0d ? -roundedUp : roundedUp).ToString(general, provider);
    }

    // True when the magnitude lies exactly halfway between two numbers of the given significant digits; then
    // roundedUp is the nearest double to the upper one.
    private static bool TryRoundExactHalfUp(double magnitude, int digits, out double roundedUp)
    {
        roundedUp = 0d;

        // One digit more than asked: a value exactly halfway has exactly these digits, the last of them a 5.
        string text = magnitude.ToString("E" + digits.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        int e = text.IndexOf('E');
        if (text[e - 1] != '5')
        {
            return false;
        }

        var scaled = BigInteger.Parse(text[0] + text[2..e], CultureInfo.InvariantCulture);
        int powerOfTen = int.Parse(text.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) - digits;
        if (!IsExactly(magnitude, scaled, powerOfTen))
        {
            return false;
        }

        string upper = (scaled / 10 + 1).ToString(CultureInfo.InvariantCulture) + "E"
            + (powerOfTen + 1).ToString(CultureInfo.InvariantCulture);
        roundedUp = double.Parse(upper, NumberStyles.Float, CultureInfo.InvariantCulture);
        return true;
    }

    // magnitude == scaled * 10^powerOfTen, compared exactly.
    private static bool IsExactly(double magnitude, BigInteger scaled, int powerOfTen)
    {
        long bits = BitConverter.DoubleToInt64Bits(magnitude);
        int biasedExponent = (int)((bits >> 52) & 0x7FF);
        long fraction = bits & 0xF_FFFF_FFFF_FFFFL;
        BigInteger left = biasedExponent == 0 ? fraction : fraction | (1L << 52);
        int powerOfTwo = Math.Max(biasedExponent, 1) - 1075;
        BigInteger right = scaled;
        if (powerOfTwo >= 0)
        {
            left <<= powerOfTwo;
        }
        else
        {
            right <<= -powerOfTwo;
        }

        if (powerOfTen >= 0)
        {
            right *= BigInteger.Pow(10, powerOfTen);
        }
        else
        {
            left *= BigInteger.Pow(10, -powerOfTen);
        }

        return left == right;
    }
}
