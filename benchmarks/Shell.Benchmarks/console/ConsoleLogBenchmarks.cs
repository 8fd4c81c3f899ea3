using BenchmarkDotNet.Attributes;
using Engine;
using Shell.DebugConsole;
using Console = Shell.DebugConsole.Console;

namespace Shell.Benchmarks.DebugConsole;

/// <summary>The main thread's cost of one logged line while the log file is being written.</summary>
[MemoryDiagnoser]
[InvocationCount(100_000)]
public class ConsoleLogBenchmarks
{
    private string _folder = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        _folder = Path.Combine(Path.GetTempPath(), "console-bench-" + Guid.NewGuid().ToString("N"));
        AppEnvironment.PersistentDataPath = _folder;
        QzDebuger.Log("start");
    }

    [IterationSetup]
    public void BindMainThread() => MainThread.Bind();

    /// <summary>Writes out the lines of the iteration so the line queue does not grow across iterations.</summary>
    [IterationCleanup]
    public void DrainLogFile()
    {
        var console = Console.Instance!;
        console.StopAsyncWriteLog();
        foreach (string file in Directory.GetFiles(_folder + "/Resources/Android/Log"))
        {
            File.Delete(file);
        }

        console.StartAsyncWriteLog();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineRuntime.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Log() => QzDebuger.Log("a line of the benchmark with some words in it");

    [Benchmark]
    public void LogCustomType() => QzDebuger.Log((object)"a line of the benchmark with some words in it", "Net");
}
