using BenchmarkDotNet.Attributes;
using Games.Protocal;

namespace Shell.Benchmarks.Protocol;

/// <summary>
/// Steady making and clearing of tagged values, the same work on both rows: an Int32 value made from a boxed 7, set to
/// 8, read and cleared, then a Str value made from a text and cleared. The cells come from the pool and go back to it.
/// The baseline refills one kept tagged value with <c>InitVal</c>; the other row makes a new tagged value each time and
/// keeps it in a field, so that its allocation is not optimised away.
/// </summary>
[MemoryDiagnoser]
public class ValBenchmarks
{
    private static readonly object BoxedSeven = 7;
    private static readonly object Text = "seven";
    private readonly Val _val = new();
    private Val? _made;

    [GlobalSetup]
    public void Setup()
    {
        // One pooled cell per kind used below.
        MakeAndClearReused();
    }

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

    [Benchmark]
    public int MakeAndClearNew()
    {
        var number = new Val(VarType.Int32, BoxedSeven);
        _made = number;
        number.SetInt32(8);
        int result = number.Int32();
        number.Clear();
        var text = new Val(VarType.Str, Text);
        _made = text;
        text.Clear();
        return result;
    }
}
