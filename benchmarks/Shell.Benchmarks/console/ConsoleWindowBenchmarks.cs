using BenchmarkDotNet.Attributes;
using Benchmarks;
using Engine;
using Engine.UI;
using Shell.DebugConsole;
using Console = Shell.DebugConsole.Console;

namespace Shell.Benchmarks.DebugConsole;

/// <summary>
/// The console window over a full main queue (2001 lines): the main thread's cost of one logged line while the
/// window is open and follows the end (against the same line with the window closed), and opening the window and
/// drawing its page.
/// </summary>
[MemoryDiagnoser]
public class ConsoleWindowBenchmarks
{
    private const string LogLine = "a line of the benchmark with some words in it";
    private readonly UIDrawList _drawList = new();
    private BenchmarkLogFolder? _log;

    [GlobalSetup]
    public void Setup()
    {
        _log = BenchmarkLogFolder.Create("console-window-bench");
        BuiltinFonts.Default = new BenchmarkFont();
        Screen.SetSize(1280, 720);
        for (int i = 0; i < 2001; i++)
        {
            QzDebuger.Log(LogLine + " " + i);
        }

        Console.IsOpen = true;
        FrameLoop.Tick(1.0 / 60.0);
    }

    [IterationSetup(Targets = [nameof(LogWhileOpenAndFollowing)])]
    public void OpenWindow()
    {
        MainThread.Bind();
        Console.IsOpen = true;
    }

    [IterationSetup(Targets = [nameof(LogWhileClosed), nameof(OpenAndDrawPage)])]
    public void CloseWindow()
    {
        MainThread.Bind();
        Console.IsOpen = false;
    }

    /// <summary>Writes out the lines of the iteration so the log file's line queue does not grow across iterations.</summary>
    [IterationCleanup]
    public void DrainLogFile() => _log!.Drain();

    [GlobalCleanup]
    public void Cleanup()
    {
        _log!.Delete();
        BuiltinFonts.Default = null;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = 1)]
    [InvocationCount(100_000)]
    public void LogWhileClosed() => QzDebuger.Log(LogLine);

    /// <summary>Stores the line, recounts the shown list and searches the first line of the last page.</summary>
    [Benchmark]
    [InvocationCount(100_000)]
    public void LogWhileOpenAndFollowing() => QzDebuger.Log(LogLine);

    /// <summary>
    /// A line logged while closed (so the window's copy of the list must be rebuilt), then opening on the full queue,
    /// the frame that draws the page and the UI layout and mesh of its 10,000 characters.
    /// </summary>
    [Benchmark]
    [InvocationCount(200)]
    public void OpenAndDrawPage()
    {
        Console.IsOpen = false;
        QzDebuger.Log(LogLine);
        Console.IsOpen = true;
        FrameLoop.Tick(1.0 / 60.0);
        _drawList.Collect();
    }
}
