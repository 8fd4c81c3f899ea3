using BenchmarkDotNet.Attributes;
using Games.Protocal;
using Hashing = System.IO.Hashing;

namespace Shell.Benchmarks.Protocol;

/// <summary>
/// CRC-32 over 1 MiB, against System.IO.Hashing's: at once, fed through the hash-algorithm interface in 64 KiB pieces
/// (the interface itself allocates the 4-byte result and its copy), and with another polynomial (CRC-32C, folded with
/// the class's own sliced tables, not vectorised).
/// </summary>
[MemoryDiagnoser]
public class Crc32Benchmarks
{
    private const int Piece = 64 * 1024;

    private readonly byte[] _data = new byte[1 << 20];
    private readonly Crc32 _hash = new();

    [GlobalSetup]
    public void Setup() => new Random(42).NextBytes(_data);

    [Benchmark(Baseline = true)]
    public uint SystemIOHashing() => Hashing.Crc32.HashToUInt32(_data);

    [Benchmark]
    public uint Crc32Compute() => Crc32.Compute(_data);

    [Benchmark]
    public byte[] Crc32InPieces()
    {
        _hash.Initialize();
        for (int at = 0; at < _data.Length; at += Piece)
        {
            _hash.TransformBlock(_data, at, Piece, null, 0);
        }

        _hash.TransformFinalBlock([], 0, 0);
        return _hash.Hash!;
    }

    [Benchmark]
    public uint Crc32OtherPolynomial() => Crc32.Compute(0x82F63B78u, Crc32.DefaultSeed, _data);
}
