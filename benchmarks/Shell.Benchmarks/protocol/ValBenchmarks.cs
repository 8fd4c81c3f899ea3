using BenchmarkDotNet.Attributes;
using Games.Protocal;

namespace Shell.Benchmarks.Protocol;

/// <summary>Steady making and clearing of tagged values: the cells come from the pool and go back to it.</summary>
[MemoryDiagnoser]
public class ValBenchmarks
{
    private static readonly object BoxedSeven = 7;
    private static readonly object Text = "seven";
    private readonly Val _val = new();

    [GlobalSetup]
    public void Setup()
    {
        // One pooled cell per kind used below.
        MakeAndClearReused();
    }

    /// <summary>One reused tagged value, filled from a kind and a value and cleared again.</summary>
    [Benchmark(Baseline = true)]
    public int MakeAndClearReused()
    {
        _val.InitVal(VarType.Int32, BoxedSeven);
        _val.SetInt32(8);
        int result = _val.Int32();
        _val.Clear();
        _val.InitVal(VarType.Str, Text);
        _val.Clear();
        return result;
    }

    /// <summary>A new tagged value per use: only the tagged value itself is allocated, never a cell.</summary>
    [Benchmark]
    public int MakeAndClearNew()
    {
        var val = new Val(VarType.Int32);
        val.SetInt32(8);
        int result = val.Int32();
        val.Clear();
        return result;
    }
}
