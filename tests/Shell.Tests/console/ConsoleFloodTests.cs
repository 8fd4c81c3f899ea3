using System.Globalization;
using System.Text.RegularExpressions;
using Engine;

namespace Shell.DebugConsole.Tests;

/// <summary>Many threads logging at once: the caller pays, the memory stays bounded, the file keeps up and says what it lost.</summary>
public sealed partial class ConsoleFloodTests : ConsoleTestBase
{
    private const int Threads = 8;

    [Fact]
    public void A_line_of_another_thread_is_stored_and_queued_for_the_file_before_any_frame_runs()
    {
        var console = TheConsole;
        Flood(200, (t, i) => QzDebuger.Log((object)(t + ":" + i), "net"));

        // No frame has run: nothing of these lines waits for the main thread.
        Assert.Equal(Threads * 200, Console.CopyQueue("net").Length);
        console.WriteLogPass();
        Assert.Equal(Threads * 200, FileLines().Length);
    }

    [Fact]
    public void Past_the_queue_bound_the_oldest_lines_are_dropped_and_one_line_says_how_many()
    {
        Console.LogFileSettings.MaxQueuedLines = 1000;
        const int PerThread = 10_000;
        var console = TheConsole;
        long before = GC.GetTotalMemory(forceFullCollection: true);

        Flood(PerThread, (t, i) => QzDebuger.Log((object)("flood line of thread " + t + " number " + i + " with some words"), t % 2 == 0 ? null : "net"));

        long grown = GC.GetTotalMemory(forceFullCollection: true) - before;
        console.WriteLogPass();
        string[] lines = FileLines();
        Assert.Equal(1 + 1000, lines.Length);
        Assert.Contains($"{Threads * PerThread - 1000} log lines were dropped", lines[0]);
        Assert.All(lines.Skip(1), line => Assert.Contains("flood line", line));
        for (int t = 0; t < Threads; t++)
        {
            // What stays of each thread is its newest lines, in order.
            int[] numbers = [.. lines.Skip(1).Select(l => Number().Match(l)).Where(m => m.Groups["t"].Value == t.ToString(CultureInfo.InvariantCulture)).Select(m => int.Parse(m.Groups["i"].Value, CultureInfo.InvariantCulture))];
            Assert.Equal(numbers.Order(), numbers);
            Assert.True(numbers.Length == 0 || numbers[^1] == PerThread - 1);
        }

        // The two display queues hold 2001 lines each and the line queue 1000: far below the 80,000 lines logged.
        Assert.True(grown < 8 << 20, $"the store and the line queue grew by {grown} bytes");
    }

    [Fact]
    public void The_writer_thread_keeps_up_with_thousands_of_lines_without_a_stop()
    {
        Console.LogFileSettings.WakeLines = 1_000;
        var console = TheConsole;
        Flood(2_500, (t, i) => QzDebuger.Log((object)(t + ":" + i), "net"));

        RunWriterUntil(console.LogFile, () => FileLines().Length == Threads * 2_500);

        Assert.True(console.IsAsyncWritingLog);
    }

    [Fact]
    public void A_full_batch_of_queued_lines_wakes_the_writer_before_its_pause_is_over()
    {
        Console.LogFileSettings.WakeLines = 100;
        var console = TheConsole;
        string path = Assert.Single(LogFiles());
        var gate = new object();
        var passes = new List<int>();
        console.LogFile.PassCompleted += () =>
        {
            lock (gate)
            {
                passes.Add(Lines(ReadShared(path)).Length);
                Monitor.PulseAll(gate);
            }
        };

        for (int i = 0; i < 100; i++)
        {
            QzDebuger.Log("line " + i);
        }

        // The writer's clock has not moved: only the hundredth line can have woken it.
        lock (gate)
        {
            while (passes.Count == 0)
            {
                Assert.True(Monitor.Wait(gate, TimeSpan.FromSeconds(30)), "The writer was not woken.");
            }

            Assert.Equal([100], passes);
        }
    }

    [Fact]
    public void Past_the_byte_bound_of_the_line_queue_the_oldest_lines_are_dropped_and_one_line_says_how_many()
    {
        Console.LogFileSettings.MaxQueuedBytes = 1 << 20;
        var console = TheConsole;
        string body = new('x', 20_000);
        for (int i = 0; i < 100; i++)
        {
            QzDebuger.Log(i + " " + body);
        }

        long lineBytes = 2L * GuiTexts()[^1].Length;
        int kept = (int)((1 << 20) / lineBytes);
        console.WriteLogPass();

        string[] lines = FileLines();
        Assert.Equal(1 + kept, lines.Length);
        Assert.EndsWith("] " + (100 - kept) + " log lines were dropped: they came faster than the log file could take them.", lines[0]);
        Assert.Equal(Enumerable.Range(100 - kept, kept).Select(i => "] " + i + " " + body), lines.Skip(1).Select(l => l[l.IndexOf("] ", StringComparison.Ordinal)..]));
    }

    [Fact]
    public void The_lines_a_stop_writes_out_roll_over_into_files_of_the_line_limit()
    {
        int opened = 0;
        Console.LocalNow = () => Now.AddSeconds(opened++);
        Console.LogFileSettings.MaxLinesForAsyncRecord = 10;
        var console = TheConsole;
        for (int i = 0; i < 35; i++)
        {
            QzDebuger.Log("line " + i);
        }

        console.StopAsyncWriteLog();

        string[] files = LogFiles();
        Assert.Equal([10, 10, 10, 5], files.Select(f => Lines(File.ReadAllText(f)).Length));
        Assert.Equal(Enumerable.Range(0, 35).Select(i => "line " + i), files.SelectMany(f => Lines(File.ReadAllText(f))).Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]));
    }

    [Fact]
    public void Lines_of_other_threads_before_the_console_exists_wait_for_its_first_frame_up_to_a_bound_of_lines()
    {
        Flood(1_500, (t, i) => QzDebuger.Log((object)(t + ":" + i), "early"));

        FrameLoop.Tick(0.01);
        TheConsole.WriteLogPass();

        // The oldest 2,000 are dropped: what stays of each thread is its newest lines, in order.
        string[] lines = FileLines();
        Assert.Equal(1 + 10_000, lines.Length);
        Assert.EndsWith("] 2000 lines of other threads were dropped before the console existed.", lines[0]);
        var kept = lines.Skip(1).Select(l => Regex.Match(l, @"\] (?<t>\d):(?<i>\d+)$")).ToList();
        Assert.All(kept, m => Assert.True(m.Success));
        for (int t = 0; t < Threads; t++)
        {
            int[] numbers = [.. kept.Where(m => m.Groups["t"].Value == t.ToString(CultureInfo.InvariantCulture)).Select(m => int.Parse(m.Groups["i"].Value, CultureInfo.InvariantCulture))];
            Assert.Equal(Enumerable.Range(1_500 - numbers.Length, numbers.Length), numbers);
        }
    }

    [Fact]
    public void Lines_of_other_threads_before_the_console_exists_are_bounded_by_their_bytes_too()
    {
        const int Logged = 100;
        string body = new('y', 100_000);
        RunOnOtherThread(() =>
        {
            for (int i = 0; i < Logged; i++)
            {
                QzDebuger.Log(i + " " + body);
            }
        });

        FrameLoop.Tick(0.01);

        string[] texts = GuiTexts();
        long lineBytes = 2L * (Stamp.Length + "99 ".Length + body.Length);
        int kept = (int)(Console.MaxBytesBeforeConsole / lineBytes);
        Assert.True(kept is > 0 and < Logged);
        Assert.Equal(2 + kept, texts.Length);
        Assert.Equal("<color=#FFEB04>* " + Stamp + (Logged - kept) + " lines of other threads were dropped before the console existed.</color>\n", texts[1]);
        Assert.Equal(Enumerable.Range(Logged - kept, kept).Select(i => "<color=#FFFFFF>" + Stamp + i + " " + body + "</color>\n"), texts.Skip(2));
    }

    [Fact]
    public void A_known_custom_type_costs_no_more_than_the_main_queue()
    {
        var console = TheConsole;
        console.StopAsyncWriteLog();
        const string Line = "a line of the test";
        for (int i = 0; i < 3000; i++)
        {
            QzDebuger.Log(Line);
            QzDebuger.Log((object)Line, "Net");
        }

        long mainQueue = Allocated(() => QzDebuger.Log(Line));
        long customQueue = Allocated(() => QzDebuger.Log((object)Line, "Net"));

        Assert.Equal(mainQueue, customQueue);
    }

    private static long Allocated(Action log)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            log();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void RunOnOtherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }

    private static void Flood(int perThread, Action<int, int> log)
    {
        using var go = new Barrier(Threads);
        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            go.SignalAndWait();
            for (int i = 0; i < perThread; i++)
            {
                log(t, i);
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
    }

    private string[] FileLines() => Lines(ReadShared(Assert.Single(LogFiles())));

    /// <summary>The entries of a file, each without its colour tags.</summary>
    private static string[] Lines(string content) =>
        [.. content.Split("</color>\n\n", StringSplitOptions.RemoveEmptyEntries).Select(e => e[(e.IndexOf('>') + 1)..])];

    [GeneratedRegex(@"thread (?<t>\d+) number (?<i>\d+)")]
    private static partial Regex Number();
}
