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
        Console.MaxQueuedLogLines = 1000;
        const int perThread = 10_000;
        var console = TheConsole;
        long before = GC.GetTotalMemory(forceFullCollection: true);

        Flood(perThread, (t, i) => QzDebuger.Log((object)("flood line of thread " + t + " number " + i + " with some words"), t % 2 == 0 ? null : "net"));

        long grown = GC.GetTotalMemory(forceFullCollection: true) - before;
        console.WriteLogPass();
        string[] lines = FileLines();
        Assert.Equal(1 + 1000, lines.Length);
        Assert.Contains($"{Threads * perThread - 1000} log lines were dropped", lines[0]);
        Assert.All(lines.Skip(1), line => Assert.Contains("flood line", line));
        for (int t = 0; t < Threads; t++)
        {
            // What stays of each thread is its newest lines, in order.
            int[] numbers = [.. lines.Skip(1).Select(l => Number().Match(l)).Where(m => m.Groups["t"].Value == t.ToString(CultureInfo.InvariantCulture)).Select(m => int.Parse(m.Groups["i"].Value, CultureInfo.InvariantCulture))];
            Assert.Equal(numbers.Order(), numbers);
            Assert.True(numbers.Length == 0 || numbers[^1] == perThread - 1);
        }

        // The two display queues hold 2001 lines each and the line queue 1000: far below the 80,000 lines logged.
        Assert.True(grown < 8 << 20, $"the store and the line queue grew by {grown} bytes");
    }

    [Fact]
    public void The_writer_thread_keeps_up_with_thousands_of_lines_without_a_stop()
    {
        Console.LogWritePause = TimeSpan.FromMilliseconds(20);
        var console = TheConsole;
        Flood(2_500, (t, i) => QzDebuger.Log((object)(t + ":" + i), "net"));

        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (FileLines().Length < Threads * 2_500 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
        }

        Assert.Equal(Threads * 2_500, FileLines().Length);
        Assert.True(console.IsAsyncWritingLog);
    }

    [Fact]
    public void A_full_batch_of_queued_lines_wakes_the_writer_before_its_pause_is_over()
    {
        Console.LogWritePause = TimeSpan.FromMinutes(10);
        Console.WriterWakeLines = 100;
        var console = TheConsole;
        console.StopAsyncWriteLog();
        console.StartAsyncWriteLog();
        string path = Assert.Single(LogFiles());

        for (int i = 0; i < 99; i++)
        {
            QzDebuger.Log("line " + i);
        }

        Thread.Sleep(200);
        Assert.Empty(Lines(ReadShared(path)));
        QzDebuger.Log("line 99");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (Lines(ReadShared(path)).Length < 100 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
        }

        Assert.Equal(100, Lines(ReadShared(path)).Length);
    }

    [Fact]
    public void The_lines_a_stop_writes_out_roll_over_into_files_of_the_line_limit()
    {
        int opened = 0;
        Console.LocalNow = () => Now.AddSeconds(opened++);
        Console.MaxLinesForAsyncRecord = 10;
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
    public void Lines_of_other_threads_before_the_console_exists_wait_for_its_first_frame_up_to_a_bound()
    {
        Flood(1_500, (t, i) => QzDebuger.Log((object)(t + ":" + i), "early"));

        FrameLoop.Tick(0.01);
        TheConsole.WriteLogPass();

        string[] lines = FileLines();
        Assert.Equal(10_000 + 1, lines.Length);
        Assert.Single(lines, l => l.EndsWith("2000 lines of other threads were dropped before the console existed.", StringComparison.Ordinal));
        Assert.Equal(10_000, lines.Count(l => Regex.IsMatch(l, @"\] \d:\d+$")));
    }

    [Fact]
    public void A_known_custom_type_costs_no_more_than_the_main_queue()
    {
        var console = TheConsole;
        console.StopAsyncWriteLog();
        const string line = "a line of the test";
        for (int i = 0; i < 3000; i++)
        {
            QzDebuger.Log(line);
            QzDebuger.Log((object)line, "Net");
        }

        long mainQueue = Allocated(() => QzDebuger.Log(line));
        long customQueue = Allocated(() => QzDebuger.Log((object)line, "Net"));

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
