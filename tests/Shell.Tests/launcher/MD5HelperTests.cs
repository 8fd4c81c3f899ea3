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
    public void DigestsAreLowerCaseHexOfTheUtf8Bytes(string text, string expected)
    {
        Assert.Equal(expected, MD5Helper.MD5Str(text));
        Assert.Equal(expected, MD5Helper.md5s(text));
    }

    [Fact]
    public void MD5StrAndMd5sAgreeAlsoForDigestBytesBelow16()
    {
        int digestsWithSmallBytes = 0;
        for (int i = 0; i < 2000; i++)
        {
            string text = "text " + i;
            string a = MD5Helper.MD5Str(text);
            Assert.Equal(a, MD5Helper.md5s(text));
            Assert.Equal(32, a.Length);
            if (Enumerable.Range(0, 16).Any(b => a[2 * b] == '0'))
            {
                digestsWithSmallBytes++;
            }
        }

        Assert.True(digestsWithSmallBytes > 100);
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

        Assert.Equal(MD5Helper.MD5Str(prestr + key), sign);
        Assert.True(MD5Helper.Verify(prestr, sign, key, charset));
        Assert.False(MD5Helper.Verify(prestr, sign.ToUpperInvariant(), key, charset));
        Assert.False(MD5Helper.Verify(prestr, null, key, charset));
    }

    [Fact]
    public void SignUsesTheNamedEncoding()
    {
        string gb = MD5Helper.Sign("支付", "KEY", "gb2312");

        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.GetEncoding("gb2312").GetBytes("支付KEY"))), gb);
        Assert.NotEqual(MD5Helper.Sign("支付", "KEY", "utf-8"), gb);
        Assert.Equal(MD5Helper.Sign("支付", "KEY", "utf-16"), MD5Helper.Sign("支付", "KEY", "UTF-16"));
    }

    [Fact]
    public void AnUnknownCharsetIsAnArgumentError()
    {
        Assert.Throws<ArgumentException>(() => MD5Helper.Sign("a", "b", "no-such-charset"));
        Assert.Throws<ArgumentException>(() => MD5Helper.Verify("a", "x", "b", "no-such-charset"));
    }
}
