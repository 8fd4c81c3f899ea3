using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine;
using Shell.DebugConsole;
using Console = Shell.DebugConsole.Console;

namespace Shell.Benchmarks.DebugConsole;

/// <summary>
/// Eight threads log as fast as they can with the log file on while the main thread runs frames. The time per
/// operation is the time per line of all eight together (lines per second = 1e9 / ns); the longest frame of the
/// main thread (a tick and a 1 ms rest) and the process's peak working set during the runs are printed at the end ("// Flood:").
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class ConsoleFloodBenchmarks
{
    private const int Threads = 8;
    private const int LinesPerThread = 100_000;

    private string _folder = string.Empty;
    private double _longestFrameMs;
    private long _peakManagedBytes;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        _folder = Path.Combine(Path.GetTempPath(), "console-flood-" + Guid.NewGuid().ToString("N"));
        AppEnvironment.PersistentDataPath = _folder;
        QzDebuger.Log("start");
    }

    [IterationSetup]
    public void BindMainThread() => MainThread.Bind();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.Instance!.StopAsyncWriteLog();
        using var process = Process.GetCurrentProcess();
        System.Console.WriteLine(
            $"// Flood: longest frame {_longestFrameMs:F2} ms, peak managed heap {_peakManagedBytes / (1 << 20)} MiB, " +
            $"peak working set {process.PeakWorkingSet64 / (1 << 20)} MiB");
        EngineRuntime.Reset();
        Directory.Delete(_folder, recursive: true);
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
        var frame = new Stopwatch();
        while (workers.Any(w => w.IsAlive))
        {
            // A frame here is one tick and a 1 ms rest, so pauses of the whole process (a collection) count too.
            frame.Restart();
            FrameLoop.Tick(0.016);
            _peakManagedBytes = Math.Max(_peakManagedBytes, GC.GetTotalMemory(forceFullCollection: false));
            Thread.Sleep(1);
            _longestFrameMs = Math.Max(_longestFrameMs, frame.Elapsed.TotalMilliseconds);
        }

        foreach (var worker in workers)
        {
            worker.Join();
        }
    }
}
