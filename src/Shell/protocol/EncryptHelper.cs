namespace Games.Protocal;

/// <summary>
/// The scrambler of the checked frame (XOR with a repeating key) and its CRC-16/XMODEM. The key is a deployment
/// setting that must equal the server's: the host sets <see cref="EncryptKey"/> from its configuration at start.
/// </summary>
public class EncryptHelper
{
    private const int Crc16Polynomial = 0x1021;

    private static uint[]? key;
    private static string? encryptkey;
    private static readonly int[] crc_tb;

    static EncryptHelper()
    {
        crc_tb = BuildCrcTable();
    }

    /// <summary>The scrambling key: two ASCII letters, the same as the server's. Null until the host sets it.</summary>
    /// <exception cref="ArgumentException">The value is not two ASCII letters.</exception>
    public static string? EncryptKey
    {
        get => encryptkey;
        set
        {
            if (value is null || value.Length != 2 || !char.IsAsciiLetter(value[0]) || !char.IsAsciiLetter(value[1]))
            {
                throw new ArgumentException("The scrambling key must be two ASCII letters.", nameof(value));
            }

            encryptkey = value;
            Init();
        }
    }

    /// <summary>
    /// Scrambles (or, applied again, unscrambles) <paramref name="source"/>[<paramref name="fromIndex"/>,
    /// <paramref name="endIndex"/>) in place; the key starts at its first letter at <paramref name="fromIndex"/>.
    /// Nothing happens for a null block or an empty range.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The range leaves the block; nothing is changed.</exception>
    /// <exception cref="InvalidOperationException">No key has been set.</exception>
    public static void Encrypt(ref byte[] source, int fromIndex, int endIndex)
    {
        if (source is null || fromIndex >= endIndex)
        {
            return;
        }

        CheckRange(source, fromIndex, endIndex);
        uint[] k = key ?? throw new InvalidOperationException("The scrambling key has not been set.");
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

    private static void Init()
    {
        var k = new uint[encryptkey!.Length];
        for (int i = 0; i < k.Length; i++)
        {
            k[i] = encryptkey[i];
        }

        key = k;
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
