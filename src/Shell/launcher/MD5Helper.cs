using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Shell.Launcher;

/// <summary>MD5 digests (RFC 1321) as 32 lower-case hexadecimal digits, and a keyed signature with its check.</summary>
public sealed class MD5Helper
{
    /// <summary>Unused by the helper's operations.</summary>
    public string? str;

    static MD5Helper() => Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    /// <summary>
    /// MD5 of <paramref name="prestr"/> followed directly by <paramref name="key"/> (an absent part counts as empty),
    /// encoded in the text encoding named <paramref name="_input_charset"/>; an argument error for an unknown name.
    /// </summary>
    [SuppressMessage("Naming", "CA1707", Justification = "The module names the parameter so.")]
    [SuppressMessage("Style", "IDE1006", Justification = "The module names the parameter so.")]
    public static string Sign(string? prestr, string? key, string _input_charset)
    {
        var encoding = Encoding.GetEncoding(_input_charset);
        return Convert.ToHexStringLower(MD5.HashData(encoding.GetBytes(prestr + key)));
    }

    /// <summary>True when <paramref name="sign"/> is exactly (case included) the signature of <paramref name="prestr"/> and <paramref name="key"/>.</summary>
    [SuppressMessage("Naming", "CA1707", Justification = "The module names the parameter so.")]
    [SuppressMessage("Style", "IDE1006", Justification = "The module names the parameter so.")]
    public static bool Verify(string? prestr, string? sign, string? key, string _input_charset) =>
        string.Equals(Sign(prestr, key, _input_charset), sign, StringComparison.Ordinal);

    /// <summary>MD5 of the UTF-8 bytes of <paramref name="str"/>.</summary>
    public static string MD5Str(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(str)));
    }

    /// <summary>MD5 of the UTF-8 bytes of <paramref name="plainText"/>; the same text as <see cref="MD5Str"/>.</summary>
    public static string md5s(string plainText)
    {
        ArgumentNullException.ThrowIfNull(plainText);
        return MD5Str(plainText);
    }
}
