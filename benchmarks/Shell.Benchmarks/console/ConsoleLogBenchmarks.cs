using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine;
using Shell.DebugConsole;
using Console = Shell.DebugConsole.Console;

namespace Shell.Benchmarks.DebugConsole;

/// <summary>
/// One logged line with the log file on: what the caller pays (the line queued for the writer), and the whole way from
/// the call until the line is written and flushed to the file (a batch of lines, then one writer pass). Both rows of
/// a pair log the same text; the custom-type rows add only the queue lookup of "Net", so their ratios to the main-queue
/// row of their group are what a custom type costs.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[InvocationCount(320)] // 320,000 lines an iteration; the writer is woken every 1,000 (the clean-up says when it fell behind)
public class ConsoleLogBenchmarks
{
    private const int Batch = 1000;
    private const string Line = "a line of the benchmark with some words in it";
    private BenchmarkLogFolder? _log;

    [GlobalSetup]
    public void Setup()
    {
        _log = BenchmarkLogFolder.Create("console-bench");
        QzDebuger.Log("start");
    }

    [IterationSetup]
    public void BindMainThread() => MainThread.Bind();

    /// <summary>
    /// Writes out the lines of the iteration and starts a fresh file, so no iteration inherits a long queue or file;
    /// says so when the writer fell behind and lines were dropped, for then a row paid for dropping them.
    /// </summary>
    [IterationCleanup]
    public void DrainLogFile()
    {
        if (_log!.Drain())
        {
            System.Console.WriteLine("// Log: lines were dropped in this iteration");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _log!.Delete();

    [Benchmark(OperationsPerInvoke = Batch, Baseline = true)]
    [BenchmarkCategory("Caller")]
    public void Log()
    {
        for (int i = 0; i < Batch; i++)
        {
            QzDebuger.Log(Line);
        }
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    [BenchmarkCategory("Caller")]
    public void LogCustomType()
    {
        for (int i = 0; i < Batch; i++)
        {
            QzDebuger.Log((object)Line, "Net");
        }
    }

    /// <summary>From the call until the line is in the file: the batch is logged, then written and flushed.</summary>
    [Benchmark(OperationsPerInvoke = Batch, Baseline = true)]
    [BenchmarkCategory("UntilWritten")]
    public void LogUntilWritten()
    {
        for (int i = 0; i < Batch; i++)
        {
            QzDebuger.Log(Line);
        }

        Console.FlushLogFile();
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    [BenchmarkCategory("UntilWritten")]
    public void LogCustomTypeUntilWritten()
    {
        for (int i = 0; i < Batch; i++)
        {
            QzDebuger.Log((object)Line, "Net");
        }

        Console.FlushLogFile();
    }
}
