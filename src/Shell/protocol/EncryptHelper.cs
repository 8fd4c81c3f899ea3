using Shell;

namespace Games.Protocal;

/// <summary>
/// The scrambler of the checked frame (XOR with a repeating key) and its CRC-16/XMODEM. The key is the deployment
/// setting <see cref="ShellSettings.EncryptKey"/>, which must equal the server's.
/// </summary>
public class EncryptHelper
{
    private const int Crc16Polynomial = 0x1021;

    private static uint[]? key;
    private static string? encryptkey;
    private static readonly int[] crc_tb;
    private static readonly Lock KeyLock = new();

    static EncryptHelper()
    {
        crc_tb = BuildCrcTable();
    }

    /// <summary>
    /// Scrambles (or, applied again, unscrambles) <paramref name="source"/>[<paramref name="fromIndex"/>,
    /// <paramref name="endIndex"/>) in place; the key starts at its first letter at <paramref name="fromIndex"/>.
    /// Nothing happens for a null block or an empty range.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The range leaves the block; nothing is changed.</exception>
    /// <exception cref="InvalidOperationException">The scrambling key is not set.</exception>
    public static void Encrypt(ref byte[] source, int fromIndex, int endIndex)
    {
        if (source is null || fromIndex >= endIndex)
        {
            return;
        }

        CheckRange(source, fromIndex, endIndex);
        uint[] k = CurrentKey();
        for (int j = fromIndex, i = 0; j < endIndex; j++)
        {
            source[j] ^= (byte)k[i];
            if (++i == k.Length)
            {
                i = 0;
            }
        }
    }

    /// <summary>The CRC-16/XMODEM (polynomial 0x1021, no final XOR) of <paramref name="source"/>[<paramref name="fromIndex"/>, <paramref name="endIndex"/>); 0 for an empty range.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="source"/> is null and the range is not empty.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The range leaves the block.</exception>
    public static int Crc(byte[]? source, int fromIndex, int endIndex)
    {
        if (fromIndex >= endIndex)
        {
            return 0;
        }

        ArgumentNullException.ThrowIfNull(source);
        CheckRange(source, fromIndex, endIndex);
        int register = 0;
        int[] table = crc_tb;
        for (int j = fromIndex; j < endIndex; j++)
        {
            register = table[((register >> 8) ^ source[j]) & 0xFF] ^ ((register & 0xFF) << 8);
        }

        return register;
    }

    /// <summary>The key of the current settings, rebuilt when the settings hold another one.</summary>
    private static uint[] CurrentKey()
    {
        string setting = ShellSettings.Current.EncryptKey;
        if (!ReferenceEquals(setting, Volatile.Read(ref encryptkey)))
        {
            lock (KeyLock)
            {
                key = Init(setting);
                Volatile.Write(ref encryptkey, setting);
            }
        }

        return Volatile.Read(ref key)!;
    }

    /// <summary>The key's elements: the UTF-16 code of each character of <paramref name="text"/>, in order.</summary>
    private static uint[] Init(string text)
    {
        var k = new uint[text.Length];
        for (int i = 0; i < k.Length; i++)
        {
            k[i] = text[i];
        }

        return k;
    }

    private static void CheckRange(byte[] source, int fromIndex, int endIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fromIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(endIndex, source.Length);
    }

    private static int[] BuildCrcTable()
    {
        var table = new int[256];
        for (int i = 0; i < 256; i++)
        {
            int register = i << 8;
            for (int bit = 0; bit < 8; bit++)
            {
                register = (register & 0x8000) != 0 ? (register << 1) ^ Crc16Polynomial : register << 1;
            }

            table[i] = register & 0xFFFF;
        }

        return table;
    }
}
