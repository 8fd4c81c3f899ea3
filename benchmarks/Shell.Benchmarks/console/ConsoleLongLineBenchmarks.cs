using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Benchmarks;
using Engine;
using Engine.UI;
using Shell.DebugConsole;
using Console = Shell.DebugConsole.Console;

namespace Shell.Benchmarks.DebugConsole;

/// <summary>
/// A page that holds one line, in the open window that follows the end: a line of 1 MiB against one whose GUI text is
/// the page limit, 9,999 characters, the same kind of text differing in length only. "Draw" is the frame that draws
/// the page, with the UI layout and mesh of its text; "LogAndDraw" clears the queues, logs the line (which stores it
/// and hands it to the log file) and then runs that frame. The page text is emptied first each time, so the UI lays the
/// page out anew although its text is the same.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[InvocationCount(64)]
public class ConsoleLongLineBenchmarks
{
    private readonly UIDrawList _drawList = new();
    private BenchmarkLogFolder? _log;
    private string _pageLimitLine = string.Empty;
    private string _longLine = string.Empty;

    [GlobalSetup(Targets = [nameof(DrawPageLimit), nameof(LogAndDrawPageLimit)])]
    public void SetupPageLimit() => Setup(pageLimit: true);

    [GlobalSetup(Targets = [nameof(Draw1MiB), nameof(LogAndDraw1MiB)])]
    public void Setup1MiB() => Setup(pageLimit: false);

    [IterationSetup]
    public void BindMainThread() => MainThread.Bind();

    /// <summary>Writes out the lines of the iteration so the log file's line queue does not grow across iterations.</summary>
    [IterationCleanup]
    public void DrainLogFile() => _log!.Drain();

    [GlobalCleanup]
    public void Cleanup()
    {
        _log!.Delete();
        BuiltinFonts.Default = null;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Draw")]
    public void DrawPageLimit() => Draw();

    [Benchmark]
    [BenchmarkCategory("Draw")]
    public void Draw1MiB() => Draw();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("LogAndDraw")]
    public void LogAndDrawPageLimit() => LogAndDraw(_pageLimitLine);

    [Benchmark]
    [BenchmarkCategory("LogAndDraw")]
    public void LogAndDraw1MiB() => LogAndDraw(_longLine);

    private void Setup(bool pageLimit)
    {
        _log = BenchmarkLogFolder.Create("console-long-line-bench");
        BuiltinFonts.Default = new BenchmarkFont();
        Screen.SetSize(1280, 720);
        int markup = new Console.Message(string.Empty, Console.MessageType.NORMAL, Console.Message.defaultColor, null).ToGUIString().Length;
        _pageLimitLine = Words(9999 - markup);
        _longLine = Words(1 << 20);
        Console.IsOpen = true;
        LogAndDraw(pageLimit ? _pageLimitLine : _longLine);
    }

    private void Draw()
    {
        var console = Console.Instance!;
        console.PageText!.Text = string.Empty;
        console.isNeedRefreshContent = true;
        FrameLoop.Tick(1.0 / 60.0);
        _drawList.Collect();
    }

    private void LogAndDraw(string line)
    {
        Console.Clear();
        Console.Instance!.PageText!.Text = string.Empty;
        QzDebuger.Log(line);
        FrameLoop.Tick(1.0 / 60.0);
        _drawList.Collect();
    }

    /// <summary>Words of five letters and a space, as long as <paramref name="length"/>.</summary>
    private static string Words(int length) =>
        string.Create(length, 0, (span, _) =>
        {
            for (int i = 0; i < span.Length; i++)
            {
                span[i] = i % 6 == 5 ? ' ' : (char)('a' + (i % 6));
            }
        });
}
