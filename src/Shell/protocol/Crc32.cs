using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Games.Protocal;

/// <summary>
/// CRC-32 over a reflected polynomial, on the runtime's hash-algorithm interface. With the defaults it is the
/// standard CRC-32 of zlib and PNG. The hash is the complement of the register, most significant byte first.
/// </summary>
public sealed class Crc32 : HashAlgorithm
{
    public const uint DefaultPolynomial = 0xEDB88320u;
    public const uint DefaultSeed = 0xFFFFFFFFu;

    // Slicing by 16: table k folds a byte that lies k bytes before the end of a 16-byte step.
    private const int Slices = 16;

    private static uint[]? defaultTable;
    private static uint[]? defaultSlices;

    private readonly uint seed;
    private readonly uint[] table;
    private readonly uint[] slices;
    private uint hash;

    public Crc32()
        : this(DefaultPolynomial, DefaultSeed)
    {
    }

    public Crc32(uint polynomial, uint seed)
    {
        table = InitializeTable(polynomial);
        slices = SlicesOf(polynomial, table);
        this.seed = seed;
        hash = seed;
        HashSizeValue = 32;
    }

    public override int HashSize => 32;

    public override void Initialize() => hash = seed;

    protected override void HashCore(byte[] array, int ibStart, int cbSize) =>
        HashCore(new ReadOnlySpan<byte>(array, ibStart, cbSize));

    protected override void HashCore(ReadOnlySpan<byte> source) => hash = CalculateHash(slices, hash, source);

    /// <summary>The complement of the register, most significant byte first; the register is not reset.</summary>
    protected override byte[] HashFinal() => UInt32ToBigEndianBytes(~hash);

    public static uint Compute(byte[] buffer) => Compute(DefaultPolynomial, DefaultSeed, buffer);

    public static uint Compute(uint seed, byte[] buffer) => Compute(DefaultPolynomial, seed, buffer);

    public static uint Compute(uint polynomial, uint seed, byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        return ~CalculateHash(SlicesOf(polynomial, InitializeTable(polynomial)), seed, buffer);
    }

    public static bool CheckSum(byte[] content, uint checkSum) => Compute(content) == checkSum;

    public static bool CheckSum(byte[] content, int offset, int length, uint checkSumCode)
    {
        ArgumentNullException.ThrowIfNull(content);
        var span = new ReadOnlySpan<byte>(content, offset, length);
        return ~CalculateHash(SlicesOf(DefaultPolynomial, InitializeTable(DefaultPolynomial)), DefaultSeed, span) == checkSumCode;
    }

    private static uint[] InitializeTable(uint polynomial)
    {
        if (polynomial == DefaultPolynomial && defaultTable is { } cached)
        {
            return cached;
        }

        var created = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint entry = i;
            for (int bit = 0; bit < 8; bit++)
            {
                entry = (entry & 1) != 0 ? (entry >> 1) ^ polynomial : entry >> 1;
            }

            created[i] = entry;
        }

        if (polynomial == DefaultPolynomial)
        {
            defaultTable = created;
        }

        return created;
    }

    // Slice k (k >= 1) holds the register after feeding byte i followed by k zero bytes; slice 0 is the table itself.
    private static uint[] SlicesOf(uint polynomial, uint[] baseTable)
    {
        if (polynomial == DefaultPolynomial && defaultSlices is { } cached)
        {
            return cached;
        }

        var created = new uint[Slices * 256];
        baseTable.CopyTo(created, 0);
        for (int k = 1; k < Slices; k++)
        {
            for (int i = 0; i < 256; i++)
            {
                uint previous = created[((k - 1) * 256) + i];
                created[(k * 256) + i] = (previous >> 8) ^ baseTable[previous & 0xFF];
            }
        }

        if (polynomial == DefaultPolynomial)
        {
            defaultSlices = created;
        }

        return created;
    }

    // The fold without the final complement: register = table[(register ^ b) & 0xFF] ^ (register >> 8) per byte,
    // sixteen bytes at a time.
    private static uint CalculateHash(uint[] slices, uint register, ReadOnlySpan<byte> buffer)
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
