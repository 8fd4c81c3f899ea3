using BenchmarkDotNet.Attributes;
using Shell.UI;

namespace Shell.Benchmarks.UI;

/// <summary>
/// One event to 10 listeners in the steady state. The baseline is <see cref="PlainDispatcher"/>: the same lookup by
/// name, snapshot and guard per listener, and the same record filled and cleared per call, but one reused record
/// instead of one taken from the pool and handed back per call. For scale: the plain dispatcher filling its record
/// once per dispatch, and a multicast delegate call of the same 10 methods with one record it was given.
/// </summary>
[MemoryDiagnoser]
public class EventDispatchBenchmarks
{
    private const int Listeners = 10;
    private readonly EventDispatch _dispatch;
    private readonly PlainDispatcher _plain;
    private readonly EventParam _record = new();
    private readonly object _payload = new();
    private readonly Sink _sink = new();
    private Action<EventParam>? _multicast;

    public EventDispatchBenchmarks()
    {
        _dispatch = new EventDispatch(null);
        _plain = new PlainDispatcher(_dispatch);
    }

    [GlobalSetup]
    public void Setup()
    {
        var methods = new Action<EventParam>[] { _sink.M0, _sink.M1, _sink.M2, _sink.M3, _sink.M4, _sink.M5, _sink.M6, _sink.M7, _sink.M8, _sink.M9 };
        foreach (var method in methods[..Listeners])
        {
            _dispatch.AddEventListener("tick", method, null);
            _plain.Add("tick", method);
            _multicast += method;
        }

        // The queue and the pooled record exist from the first dispatch on.
        _dispatch.DispatchEvent("tick", _payload);
    }

    [Benchmark(Baseline = true)]
    public int PlainDispatch()
    {
        _plain.Dispatch("tick", _payload);
        return _sink.Count;
    }

    [Benchmark]
    public int PlainDispatchFilledOnce()
    {
        _plain.DispatchFilledOnce("tick", _payload);
        return _sink.Count;
    }

    [Benchmark]
    public int MulticastDelegate()
    {
        _record.eventType = "tick";
        _record.data = _payload;
        _record.target = _dispatch;
        _multicast!(_record);
        return _sink.Count;
    }

    [Benchmark]
    public int DispatchEvent()
    {
        _dispatch.DispatchEvent("tick", _payload);
        return _sink.Count;
    }

    private sealed class Sink
    {
        public int Count;

        public void M0(EventParam p) => Count += p.eventType!.Length;

        public void M1(EventParam p) => Count += p.eventType!.Length;

        public void M2(EventParam p) => Count += p.eventType!.Length;

        public void M3(EventParam p) => Count += p.eventType!.Length;

        public void M4(EventParam p) => Count += p.eventType!.Length;

        public void M5(EventParam p) => Count += p.eventType!.Length;

        public void M6(EventParam p) => Count += p.eventType!.Length;

        public void M7(EventParam p) => Count += p.eventType!.Length;

        public void M8(EventParam p) => Count += p.eventType!.Length;

        public void M9(EventParam p) => Count += p.eventType!.Length;
    }
}
