using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine;
using Shell.DebugConsole;
using Console = Shell.DebugConsole.Console;

namespace Shell.Benchmarks.DebugConsole;

/// <summary>
/// Eight threads log as fast as they can with the log file on while the main thread runs frames. The time per
/// operation is the time per line of all eight together (lines per second = 1e9 / ns); the main thread's frames (a
/// tick and a 1 ms rest), the same frames while eight threads only compute (the machine's own share), the peak
/// managed heap and the process's peak working set are printed at the end ("// Flood:").
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class ConsoleFloodBenchmarks
{
    private const int Threads = 8;
    private const int LinesPerThread = 100_000;

    private readonly List<(double Ms, bool Collected)> _framesMs = [];
    private readonly List<(double Ms, bool Collected)> _controlFramesMs = [];
    private BenchmarkLogFolder? _log;
    private long _peakManagedBytes;

    [GlobalSetup]
    public void Setup()
    {
        _log = BenchmarkLogFolder.Create("console-flood");
        QzDebuger.Log("start");
        MeasureControlFrames();
    }

    [IterationSetup]
    public void BindMainThread() => MainThread.Bind();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.Instance!.StopAsyncWriteLog();
        using var process = Process.GetCurrentProcess();
        System.Console.WriteLine(
            $"// Flood: frames {Describe(_framesMs)}; without logging, 8 threads busy: {Describe(_controlFramesMs)}; " +
            $"peak managed heap {_peakManagedBytes / (1 << 20)} MiB, peak working set {process.PeakWorkingSet64 / (1 << 20)} MiB");
        _log!.Delete();
    }

    [Benchmark(OperationsPerInvoke = Threads * LinesPerThread)]
    public void EightThreadsFlood()
    {
        using var go = new Barrier(Threads + 1);
        var workers = new Thread[Threads];
        for (int t = 0; t < Threads; t++)
        {
            string customType = t % 2 == 0 ? "Net" : string.Empty;
            string text = "flood line of thread " + t + " with some words in it";
            workers[t] = new Thread(() =>
            {
                go.SignalAndWait();
                for (int i = 0; i < LinesPerThread; i++)
                {
                    QzDebuger.Log((object)text, customType);
                }
            });
            workers[t].Start();
        }

        go.SignalAndWait();
        RunFrames(_framesMs, () => workers.Any(w => w.IsAlive));
        foreach (var worker in workers)
        {
            worker.Join();
        }
    }

    private static string Describe(List<(double Ms, bool Collected)> frames)
    {
        var sorted = frames.Select(f => f.Ms).Order().ToArray();
        var slow = frames.Where(f => f.Ms > 20).ToArray();
        return $"longest {sorted[^1]:F2} ms, 99th percentile {sorted[(int)(sorted.Length * 0.99)]:F2} ms, " +
            $"{slow.Length} over 20 ms ({slow.Count(f => f.Collected)} with a collection in them) of {sorted.Length}";
    }

    /// <summary>The same frames while eight threads only compute: what the machine's scheduling alone costs a frame.</summary>
    private void MeasureControlFrames()
    {
        bool stop = false;
        var busy = Enumerable.Range(0, Threads).Select(_ => new Thread(() =>
        {
            double x = 1;
            while (!Volatile.Read(ref stop))
            {
                x = Math.Sqrt(x + 1);
            }
        })).ToArray();
        foreach (var thread in busy)
        {
            thread.Start();
        }

        var time = Stopwatch.StartNew();
        RunFrames(_controlFramesMs, () => time.ElapsedMilliseconds < 2000);
        Volatile.Write(ref stop, true);
        foreach (var thread in busy)
        {
            thread.Join();
        }
    }

    /// <summary>Frames of one tick and a 1 ms rest, so pauses of the whole process (a collection) count too.</summary>
    private void RunFrames(List<(double Ms, bool Collected)> frames, Func<bool> more)
    {
        var frame = new Stopwatch();
        while (more())
        {
            int collections = GC.CollectionCount(0);
            frame.Restart();
            FrameLoop.Tick(0.016);
            _peakManagedBytes = Math.Max(_peakManagedBytes, GC.GetTotalMemory(forceFullCollection: false));
            Thread.Sleep(1);
            frames.Add((frame.Elapsed.TotalMilliseconds, GC.CollectionCount(0) != collections));
        }
    }
}
