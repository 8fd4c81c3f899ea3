using BenchmarkDotNet.Attributes;
using Games.Protocal;
using Hashing = System.IO.Hashing;

namespace Shell.Benchmarks.Protocol;

/// <summary>CRC-32 over 1 MiB, against System.IO.Hashing's.</summary>
[MemoryDiagnoser]
public class Crc32Benchmarks
{
    private readonly byte[] _data = new byte[1 << 20];

    [GlobalSetup]
    public void Setup() => new Random(42).NextBytes(_data);

    [Benchmark(Baseline = true)]
    public uint SystemIOHashing() => Hashing.Crc32.HashToUInt32(_data);

    [Benchmark]
    public uint Crc32Compute() => Crc32.Compute(_data);
}
