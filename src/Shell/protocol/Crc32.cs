using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Hashing = System.IO.Hashing;

namespace Games.Protocal;

/// <summary>
/// CRC-32 over a reflected polynomial, on the runtime's hash-algorithm interface. With the defaults it is the
/// standard CRC-32 of zlib and PNG. The hash is the complement of the register, most significant byte first.
/// </summary>
public sealed class Crc32 : HashAlgorithm
{
    /// <summary>The standard CRC-32 polynomial, reflected.</summary>
    public const uint DefaultPolynomial = 0xEDB88320u;

    /// <summary>The standard starting register.</summary>
    public const uint DefaultSeed = 0xFFFFFFFFu;

    // Slicing by 16: table k folds a byte that lies k bytes before the end of a 16-byte step.
    private const int Slices = 16;

    // From this length on, a default-polynomial fold from any register goes through the vectorised standard CRC.
    private const int ShortestShiftedFold = 1024;

    // How many other polynomials keep their tables: a caller that uses a few reuses them, one that goes through many
    // costs a table build per call instead of a table kept per polynomial.
    internal const int KeptPolynomials = 16;

    // The sliced tables of the default polynomial, for registers other than the default seed, built once.
    private static readonly uint[] DefaultTables = InitializeTable(DefaultPolynomial);

    // The sliced tables of the other polynomials used most recently.
    private static readonly Crc32TableCache OtherTables = new(KeptPolynomials, InitializeTable);

    // ZeroPowers[k] is x^(8 * 2^k) modulo the default polynomial, reflected: the effect of 2^k zero bytes.
    private static readonly uint[] ZeroPowers = BuildZeroPowers();

    private readonly uint seed;
    private readonly uint[] table;
    private readonly bool _standard;
    private uint hash;

    /// <summary>The standard CRC-32.</summary>
    public Crc32()
        : this(DefaultPolynomial, DefaultSeed)
    {
    }

    /// <summary>
    /// A CRC-32 over the reflected <paramref name="polynomial"/>, starting from <paramref name="seed"/>. The tables of
    /// the default polynomial are built once; those of a few other polynomials used most recently are kept.
    /// </summary>
    public Crc32(uint polynomial, uint seed)
    {
        table = TableOf(polynomial);
        _standard = polynomial == DefaultPolynomial;
        this.seed = seed;
        hash = seed;
        HashSizeValue = 32;
    }

    /// <summary>32 bits.</summary>
    public override int HashSize => 32;

    /// <summary>Sets the register back to the seed.</summary>
    public override void Initialize() => hash = seed;

    /// <summary>Folds <paramref name="cbSize"/> bytes of <paramref name="array"/> from <paramref name="ibStart"/> into the register.</summary>
    protected override void HashCore(byte[] array, int ibStart, int cbSize) =>
        HashCore(new ReadOnlySpan<byte>(array, ibStart, cbSize));

    /// <summary>Folds <paramref name="source"/> into the register.</summary>
    protected override void HashCore(ReadOnlySpan<byte> source) =>
        hash = _standard ? StandardFold(hash, source) : SlicedFold(table, hash, source);

    /// <summary>The complement of the register, most significant byte first; the register is not reset.</summary>
    protected override byte[] HashFinal() => UInt32ToBigEndianBytes(~hash);

    /// <summary>The standard CRC-32 of <paramref name="buffer"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="buffer"/> is null.</exception>
    public static uint Compute(byte[] buffer) => Compute(DefaultPolynomial, DefaultSeed, buffer);

    /// <summary>The CRC-32 of <paramref name="buffer"/> over the standard polynomial from <paramref name="seed"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="buffer"/> is null.</exception>
    public static uint Compute(uint seed, byte[] buffer) => Compute(DefaultPolynomial, seed, buffer);

    /// <summary>The CRC-32 of <paramref name="buffer"/> over the reflected <paramref name="polynomial"/> from <paramref name="seed"/>: the complement of the final register.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="buffer"/> is null.</exception>
    public static uint Compute(uint polynomial, uint seed, byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        return ~(polynomial == DefaultPolynomial ? StandardFold(seed, buffer) : SlicedFold(TableOf(polynomial), seed, buffer));
    }

    /// <summary>Whether the standard CRC-32 of <paramref name="content"/> is <paramref name="checkSum"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="content"/> is null.</exception>
    public static bool CheckSum(byte[] content, uint checkSum) => Compute(content) == checkSum;

    /// <summary>Whether the standard CRC-32 of <paramref name="length"/> bytes of <paramref name="content"/> from <paramref name="offset"/> is <paramref name="checkSumCode"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="content"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The range lies outside <paramref name="content"/>.</exception>
    public static bool CheckSum(byte[] content, int offset, int length, uint checkSumCode)
    {
        ArgumentNullException.ThrowIfNull(content);
        return Hashing.Crc32.HashToUInt32(new ReadOnlySpan<byte>(content, offset, length)) == checkSumCode;
    }

    /// <summary>The number of other polynomials whose tables are kept now; at most <see cref="KeptPolynomials"/>.</summary>
    internal static int KeptTableCount => OtherTables.Count;

    private static uint[] TableOf(uint polynomial) => polynomial == DefaultPolynomial ? DefaultTables : OtherTables.Get(polynomial);

    // Slice 0 is the byte table: entry i is i after 8 steps of shifting right, XORing in the polynomial when a 1 is
    // shifted out. Slice k (k >= 1) holds the register after feeding byte i followed by k zero bytes.
    private static uint[] InitializeTable(uint polynomial)
    {
        var created = new uint[Slices * 256];
        for (uint i = 0; i < 256; i++)
        {
            uint entry = i;
            for (int bit = 0; bit < 8; bit++)
            {
                entry = (entry & 1) != 0 ? (entry >> 1) ^ polynomial : entry >> 1;
            }

            created[i] = entry;
        }

        for (int k = 1; k < Slices; k++)
        {
            for (int i = 0; i < 256; i++)
            {
                uint previous = created[((k - 1) * 256) + i];
                created[(k * 256) + i] = (previous >> 8) ^ created[previous & 0xFF];
            }
        }

        return created;
    }

    // The fold with the default polynomial. The fold is linear over GF(2) in register and bytes together, so folding
    // from any register is the standard CRC's fold from the default seed, plus the difference of the registers carried
    // through as many zero bytes.
    private static uint StandardFold(uint register, ReadOnlySpan<byte> buffer)
    {
        if (register != DefaultSeed && buffer.Length < ShortestShiftedFold)
        {
            return SlicedFold(DefaultTables, register, buffer);
        }

        uint folded = ~Hashing.Crc32.HashToUInt32(buffer);
        return register == DefaultSeed ? folded : folded ^ ThroughZeros(register ^ DefaultSeed, buffer.Length);
    }

    // The register after feeding it the given number of zero bytes: a product with x^(8 * count).
    private static uint ThroughZeros(uint register, int count)
    {
        for (int k = 0; count != 0; k++, count >>= 1)
        {
            if ((count & 1) != 0)
            {
                register = MultiplyModulo(register, ZeroPowers[k]);
            }
        }

        return register;
    }

    // a(x) * b(x) modulo the default polynomial, both reflected: bit 31 is the coefficient of x^0.
    private static uint MultiplyModulo(uint a, uint b)
    {
        uint product = 0;
        for (uint m = 1u << 31; m != 0 && a != 0; m >>= 1)
        {
            if ((a & m) != 0)
            {
                product ^= b;
                a ^= m;
            }

            b = (b & 1) != 0 ? (b >> 1) ^ DefaultPolynomial : b >> 1;
        }

        return product;
    }

    private static uint[] BuildZeroPowers()
    {
        var powers = new uint[32];
        powers[0] = 1u << (31 - 8);
        for (int k = 1; k < powers.Length; k++)
        {
            powers[k] = MultiplyModulo(powers[k - 1], powers[k - 1]);
        }

        return powers;
    }

    // The fold without the final complement: register = table[(register ^ b) & 0xFF] ^ (register >> 8) per byte,
    // sixteen bytes at a time.
    private static uint SlicedFold(uint[] slices, uint register, ReadOnlySpan<byte> buffer)
    {
        ref uint t = ref MemoryMarshal.GetArrayDataReference(slices);
        while (buffer.Length >= Slices)
        {
            uint a = BinaryPrimitives.ReadUInt32LittleEndian(buffer) ^ register;
            uint b = BinaryPrimitives.ReadUInt32LittleEndian(buffer[4..]);
            uint c = BinaryPrimitives.ReadUInt32LittleEndian(buffer[8..]);
            uint d = BinaryPrimitives.ReadUInt32LittleEndian(buffer[12..]);
            register = Slice(ref t, 15, a & 0xFF) ^ Slice(ref t, 14, (a >> 8) & 0xFF)
                ^ Slice(ref t, 13, (a >> 16) & 0xFF) ^ Slice(ref t, 12, a >> 24)
                ^ Slice(ref t, 11, b & 0xFF) ^ Slice(ref t, 10, (b >> 8) & 0xFF)
                ^ Slice(ref t, 9, (b >> 16) & 0xFF) ^ Slice(ref t, 8, b >> 24)
                ^ Slice(ref t, 7, c & 0xFF) ^ Slice(ref t, 6, (c >> 8) & 0xFF)
                ^ Slice(ref t, 5, (c >> 16) & 0xFF) ^ Slice(ref t, 4, c >> 24)
                ^ Slice(ref t, 3, d & 0xFF) ^ Slice(ref t, 2, (d >> 8) & 0xFF)
                ^ Slice(ref t, 1, (d >> 16) & 0xFF) ^ Slice(ref t, 0, d >> 24);
            buffer = buffer[Slices..];
        }

        foreach (byte value in buffer)
        {
            register = Slice(ref t, 0, (register ^ value) & 0xFF) ^ (register >> 8);
        }

        return register;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Slice(ref uint tables, int slice, uint index) => Unsafe.Add(ref tables, (slice * 256) + (int)index);

    private static byte[] UInt32ToBigEndianBytes(uint uint32)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, uint32);
        return bytes;
    }
}
