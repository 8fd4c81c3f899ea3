/*
 * Pins down the two byte-range operations used on packets: an XOR scramble with a two-letter key,
 * and a CRC-16 that needs no key. Both take a start and an exclusive end index. The key is read
 * from the static ShellSettings.Current, which the constructor resets before each test because
 * several tests replace it. A malformed key is rejected when the settings object is created,
 * whereas a missing one only fails once something is scrambled.
 */
using System.Text;
using Games.Protocal;
using Engine;

namespace Shell.Tests.Protocol;

public sealed class EncryptHelperTests
{
    public EncryptHelperTests()
    {
        EngineRuntime.Reset();
        ShellSettings.Current = new ShellSettings { EncryptKey = "Qz" };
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
        // XOR over zero bytes exposes the key itself: Q, z, Q at indexes 4 to 6. Index 7 is the
        // exclusive end and stays 0.
        byte[] data = new byte[8];

        EncryptHelper.Encrypt(ref data, 4, 7);

        Assert.Equal([0, 0, 0, 0, (byte)'Q', (byte)'z', (byte)'Q', 0], data);
    }

    /// <summary>
    /// An empty range, a reversed range and a null array are accepted as nothing to do. The
    /// reversed call, 3 to 1, still lies within the array's bounds.
    /// </summary>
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

        // Indexes 2 to 11 cut out "123456789", so the value equals that of the bare text and the
        // surrounding letters do not count.
        Assert.Equal(0x31C3, EncryptHelper.Crc(data, 2, 11));
        Assert.Equal(0, EncryptHelper.Crc(data, 5, 5));
        // A null array passes only with an empty range; the same null with the range 0 to 1 throws
        // in the next test.
        Assert.Equal(0, EncryptHelper.Crc(null, 0, 0));
    }

    [Fact]
    public void CrcFailures()
    {
        Assert.Throws<ArgumentNullException>(() => EncryptHelper.Crc(null, 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => EncryptHelper.Crc(new byte[2], 0, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => EncryptHelper.Crc(new byte[2], -1, 1));
    }

    /// <summary>
    /// Covers wrong lengths, a digit, a letter outside ASCII, and a trailing newline, which a
    /// regular expression ending in $ would let through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Q")]
    [InlineData("Qzx")]
    [InlineData("Q1")]
    [InlineData("Qé")]
    [InlineData("Qz\n")]
    public void KeyMustBeTwoAsciiLetters(string key)
    {
        var error = Assert.Throws<ArgumentException>(() => new ShellSettings { EncryptKey = key });

        Assert.Contains("Protocol:EncryptKey", error.Message);
        byte[] data = new byte[2];
        // The exception came before any assignment to Current, so the key from the constructor is
        // still in force.
        EncryptHelper.Encrypt(ref data, 0, 2);
        Assert.Equal("Qz"u8.ToArray(), data);
    }

    [Fact]
    public void ANewKeyTakesEffect()
    {
        byte[] before = new byte[2];
        // Scrambles once with the old key first, so that a key remembered from an earlier call
        // would show up below.
        EncryptHelper.Encrypt(ref before, 0, 2);
        ShellSettings.Current = new ShellSettings { EncryptKey = "ab" };
        byte[] data = new byte[2];

        EncryptHelper.Encrypt(ref data, 0, 2);

        Assert.Equal("ab"u8.ToArray(), data);
    }

    [Fact]
    public void WithoutTheSettingScramblingIsAnErrorNamingIt()
    {
        ShellSettings.Current = new ShellSettings();
        byte[] data = [1, 2];

        var error = Assert.Throws<InvalidOperationException>(() => EncryptHelper.Encrypt(ref data, 0, 2));

        Assert.Contains("Protocol:EncryptKey", error.Message);
        // The failure must come before any byte is changed, and the checksum still works without a
        // key.
        Assert.Equal([1, 2], data);
        Assert.Equal(0x1373, EncryptHelper.Crc(data, 0, 2));
    }
}
