using Microsoft.Extensions.Configuration;
using Shell.Launcher;

namespace Games.Protocal;

/// <summary>
/// The scrambler of the checked frame (XOR with a repeating key) and its CRC-16/XMODEM. The key is a deployment
/// setting that must equal the server's: <see cref="EncryptKeySetting"/> in the program's standard configuration
/// sources, read when the class is first used; a program may also set <see cref="EncryptKey"/> itself.
/// </summary>
public class EncryptHelper
{
    /// <summary>The setting that holds the scrambling key ("Protocol__EncryptKey" as an environment variable).</summary>
    internal const string EncryptKeySetting = "Protocol:EncryptKey";

    private const int Crc16Polynomial = 0x1021;

    private static uint[]? key;
    private static string? encryptkey;
    private static readonly int[] crc_tb;

    static EncryptHelper()
    {
        encryptkey = KeyFromConfiguration(ReadDefaultConfiguration());
        crc_tb = BuildCrcTable();
        if (encryptkey is not null)
        {
            Init();
        }
    }

    /// <summary>The scrambling key: two ASCII letters, the same as the server's. Null while the setting is missing.</summary>
    /// <exception cref="ArgumentException">The value is not two ASCII letters.</exception>
    public static string? EncryptKey
    {
        get => encryptkey;
        set
        {
            if (!IsKey(value))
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
        uint[] k = key ?? throw new InvalidOperationException(
            $"The scrambling key has not been set: the setting '{EncryptKeySetting}' is missing or not two ASCII letters.");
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

    /// <summary>The key that <paramref name="configuration"/> holds under <see cref="EncryptKeySetting"/>; null when it is missing or not two ASCII letters.</summary>
    internal static string? KeyFromConfiguration(IConfiguration configuration)
    {
        string? value = configuration[EncryptKeySetting];
        return IsKey(value) ? value : null;
    }

    private static bool IsKey(string? value) =>
        value is { Length: 2 } && char.IsAsciiLetter(value[0]) && char.IsAsciiLetter(value[1]);

    // An unreadable settings file leaves the key unset, so the checked frame fails with a clear message.
    private static IConfiguration ReadDefaultConfiguration()
    {
        try
        {
            return LauncherSettings.BuildDefaultConfiguration(Environment.GetCommandLineArgs().Skip(1).ToArray());
        }
        catch (Exception e) when (e is FormatException or IOException or InvalidDataException)
        {
            return new ConfigurationBuilder().Build();
        }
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
