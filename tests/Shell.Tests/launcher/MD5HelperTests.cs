/*
 * Pins MD5Helper's digests to known values and ties its signing methods to them. MD5Str and md5s
 * must agree on the lower-case hex MD5 of a text's UTF-8 bytes. Sign digests text and key joined,
 * in a charset the caller names, and Verify checks a signature against the same inputs.
 */
using System.Text;
using Shell.Launcher;

namespace Shell.Tests.Launcher;

public sealed class MD5HelperTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("中文", "a7bac2239fcdcb3a067903d8077c4a07")]
    // The rest of the test suite of RFC 1321: digests with bytes below 16, and texts longer than one 64-byte block.
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "d16d604df7ca152656fd5eb070dd5976")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void DigestsAreLowerCaseHexOfTheUtf8Bytes(string text, string expected)
    {
        Assert.Equal(expected, MD5Helper.MD5Str(text));
        Assert.Equal(expected, MD5Helper.md5s(text));
    }

    [Fact]
    public void ALoneSurrogateIsDigestedAsTheUtf8ReplacementCharacter()
    {
        // A lone surrogate has no UTF-8 form, so the encoder puts U+FFFD in its place, and the
        // bytes EF BF BD are what is digested.
        const string LoneSurrogate = "\ud800";
        const string DigestOfTheReplacementCharacter = "9b759040321a408a5c7768b4511287a6";

        Assert.Equal(DigestOfTheReplacementCharacter, MD5Helper.MD5Str(LoneSurrogate));
        Assert.Equal(DigestOfTheReplacementCharacter, MD5Helper.md5s(LoneSurrogate));
    }

    [Fact]
    public void AnAbsentTextIsAnArgumentError()
    {
        Assert.Throws<ArgumentNullException>(() => MD5Helper.MD5Str(null!));
        Assert.Throws<ArgumentNullException>(() => MD5Helper.md5s(null!));
    }

    [Theory]
    [InlineData("a=1&b=2", "KEY", "utf-8")]
    [InlineData("", "", "UTF-8")]
    [InlineData(null, "KEY", "utf-8")]
    [InlineData("a=1", null, "us-ascii")]
    public void SignIsTheDigestOfTextAndKeyJoined(string? prestr, string? key, string charset)
    {
        string sign = MD5Helper.Sign(prestr, key, charset);

        // Joining treats null as empty, so the row with null text signs "KEY" alone. The rows are
        // ASCII, whose bytes are the same in UTF-8, so MD5Str can serve as the reference for both
        // charsets.
        Assert.Equal(MD5Helper.MD5Str(prestr + key), sign);
        Assert.True(MD5Helper.Verify(prestr, sign, key, charset));
        // The comparison is case-sensitive, and a null signature gives false, not an exception.
        Assert.False(MD5Helper.Verify(prestr, sign.ToUpperInvariant(), key, charset));
        Assert.False(MD5Helper.Verify(prestr, null, key, charset));
    }

    [Fact]
    public void SignUsesTheNamedEncoding()
    {
        string gb = MD5Helper.Sign("支付", "KEY", "gb2312");

        // .NET resolves gb2312 only once the code page provider is registered; this test does not
        // register it, so that must have happened by now.
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.GetEncoding("gb2312").GetBytes("支付KEY"))), gb);
        Assert.NotEqual(MD5Helper.Sign("支付", "KEY", "utf-8"), gb);
        Assert.Equal(MD5Helper.Sign("支付", "KEY", "utf-16"), MD5Helper.Sign("支付", "KEY", "UTF-16"));
    }

    [Fact]
    public void AnUnknownCharsetIsAnArgumentError()
    {
        Assert.Throws<ArgumentException>(() => MD5Helper.Sign("a", "b", "no-such-charset"));
        // Even with a signature that cannot match, the charset is looked up, so the result is an
        // exception and not false.
        Assert.Throws<ArgumentException>(() => MD5Helper.Verify("a", "x", "b", "no-such-charset"));
    }
}
