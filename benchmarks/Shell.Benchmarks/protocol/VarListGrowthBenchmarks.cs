using BenchmarkDotNet.Attributes;
using Games.Protocal;

namespace Shell.Benchmarks.Protocol;

/// <summary>
/// Writing and reading value lists of 20, 200 and 2,000 entries in the typical packet's mix (per 20 entries: 10 ints,
/// 8 texts, an id, a byte block); per-entry cost is the time divided by the entries.
/// </summary>
[MemoryDiagnoser]
public class VarListGrowthBenchmarks
{
    private static readonly string[] Texts = ["player", "龙之谷", "guild-7", "hello there", "x", "north gate", "token-abc", "ok"];
    private static readonly byte[] Block = [.. Enumerable.Range(0, 32).Select(i => (byte)i)];

    private readonly VarList _list = new();
    private byte[] _frame = [];

    [Params(20, 200, 2000)]
    public int Entries { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Entries; i++)
        {
            switch (i % 20)
            {
                case < 10:
                    _list.AddInt32((i * 7919) - 300);
                    break;
                case < 18:
                    _list.AddStr(Texts[i % 8]);
                    break;
                case 18:
                    _list.AddObj(new ObjId(12, 3, 900_000_123 + i));
                    break;
                default:
                    _list.AddVoid(Block);
                    break;
            }
        }

        _frame = _list.GetBytes();
    }

    [Benchmark]
    public byte[] Write() => _list.GetBytes();

    [Benchmark]
    public VarList? Read() => VarList.ReceivePacket(_frame, out _);
}
