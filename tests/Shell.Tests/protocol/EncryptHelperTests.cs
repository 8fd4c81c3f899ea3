using System.Text;
using Games.Protocal;
using Microsoft.Extensions.Configuration;

namespace Shell.Tests.Protocol;

public sealed class EncryptHelperTests
{
    public EncryptHelperTests()
    {
        EncryptHelper.EncryptKey = "Qz";
    }

    [Fact]
    public void EncryptTwiceRestoresTheBytes()
    {
        byte[] original = Encoding.ASCII.GetBytes("hello, packet");
        byte[] data = (byte[])original.Clone();

        EncryptHelper.Encrypt(ref data, 1, 9);
        Assert.NotEqual(original, data);
        EncryptHelper.Encrypt(ref data, 1, 9);

        Assert.Equal(original, data);
    }

    [Fact]
    public void KeyRestartsAtTheFirstLetterOnEveryCall()
    {
        byte[] data = new byte[8];

        EncryptHelper.Encrypt(ref data, 4, 7);

        Assert.Equal([0, 0, 0, 0, (byte)'Q', (byte)'z', (byte)'Q', 0], data);
    }

    [Fact]
    public void EmptyRangeAndNullChangeNothing()
    {
        byte[] data = [1, 2, 3];
        EncryptHelper.Encrypt(ref data, 2, 2);
        EncryptHelper.Encrypt(ref data, 3, 1);
        byte[] none = null!;
        EncryptHelper.Encrypt(ref none, 0, 5);

        Assert.Equal([1, 2, 3], data);
    }

    [Theory]
    [InlineData(-1, 2)]
    [InlineData(1, 4)]
    public void EncryptOutsideTheBlockFails(int from, int end)
    {
        byte[] data = [1, 2, 3];

        Assert.Throws<ArgumentOutOfRangeException>(() => EncryptHelper.Encrypt(ref data, from, end));
    }

    [Theory]
    [InlineData("123456789", 0x31C3)]
    [InlineData("", 0)]
    [InlineData("A", 0x58E5)]
    public void CrcIsCrc16Xmodem(string text, int expected)
    {
        byte[] data = Encoding.ASCII.GetBytes(text);

        Assert.Equal(expected, EncryptHelper.Crc(data, 0, data.Length));
    }

    [Fact]
    public void CrcCoversOnlyTheRange()
    {
        byte[] data = Encoding.ASCII.GetBytes("xx123456789yy");

        Assert.Equal(0x31C3, EncryptHelper.Crc(data, 2, 11));
        Assert.Equal(0, EncryptHelper.Crc(data, 5, 5));
        Assert.Equal(0, EncryptHelper.Crc(null, 0, 0));
    }

    [Fact]
    public void CrcFailures()
    {
        Assert.Throws<ArgumentNullException>(() => EncryptHelper.Crc(null, 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => EncryptHelper.Crc(new byte[2], 0, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => EncryptHelper.Crc(new byte[2], -1, 1));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Q")]
    [InlineData("Qzx")]
    [InlineData("Q1")]
    [InlineData("Qé")]
    public void KeyMustBeTwoAsciiLetters(string? key)
    {
        Assert.Throws<ArgumentException>(() => EncryptHelper.EncryptKey = key);
        Assert.Equal("Qz", EncryptHelper.EncryptKey);
    }

    [Fact]
    public void ANewKeyTakesEffect()
    {
        EncryptHelper.EncryptKey = "ab";
        byte[] data = new byte[2];

        EncryptHelper.Encrypt(ref data, 0, 2);

        Assert.Equal("ab"u8.ToArray(), data);
    }

    [Theory]
    [InlineData("Qz", "Qz")]
    [InlineData(null, null)]
    [InlineData("Q1", null)]
    [InlineData("Qzx", null)]
    public void KeyIsReadFromTheProtocolSetting(string? setting, string? expected)
    {
        var configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?> { ["Protocol:EncryptKey"] = setting })
            .Build();

        Assert.Equal(expected, EncryptHelper.KeyFromConfiguration(configuration));
    }
}
