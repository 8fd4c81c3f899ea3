/*
 * Drives LogFileWriter through real files in a temporary folder and reads them back. Started
 * builds and starts a writer; the tests then queue lines with Add, have them written by WritePass,
 * by the writer's own thread or by Stop, and parse the result with Files and Lines. The wake
 * limits are set out of reach and the clock stands still unless advanced, so the thread starts no
 * pass that a test did not provoke. Stop also writes what is still queued, which is why most tests
 * call it before reading.
 */
using System.Globalization;
using Engine;
using Microsoft.Extensions.Time.Testing;

namespace Shell.DebugConsole.Tests;

/// <summary>The log file writer alone: its files, its passes and its bounds, on a fake clock.</summary>
public sealed class LogFileWriterTests : IDisposable
{
    /// <summary>
    /// A fresh name per test keeps runs apart and lets Dispose delete the whole folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "log-writer-tests-" + Guid.NewGuid().ToString("N"));
    private readonly FakeTimeProvider _clock = new();
    private readonly LogFileSettings _settings;
    /// <summary>
    /// Not readonly: the writer asks for the path through a delegate, so a test can redirect the
    /// next file that is created.
    /// </summary>
    private string _path;

    public LogFileWriterTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        Directory.CreateDirectory(_folder);
        _path = Path.Combine(_folder, "log.log");
        _settings = new LogFileSettings { Clock = _clock, WakeLines = int.MaxValue, WakeBytes = long.MaxValue };
    }

    public void Dispose()
    {
        EngineRuntime.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Lines queued, lines per file, and the lines expected in each file. With 20 lines and a limit
    /// of 10 there is no empty third file, and with nothing queued the first file exists but is
    /// empty.
    /// </summary>
    public static TheoryData<int, int, int[]> RollOvers => new()
    {
        { 10, 10, [10] },
        { 20, 10, [10, 10] },
        { 21, 10, [10, 10, 1] },
        { 9, 10, [9] },
        { 3, 1, [1, 1, 1] },
        { 0, 10, [0] },
    };

    [Theory]
    [MemberData(nameof(RollOvers))]
    public void A_pass_ends_after_the_lines_queued_when_it_began_whatever_the_roll_overs(int queued, int limit, int[] perFile)
    {
        _settings.MaxLinesForAsyncRecord = limit;
        var writer = Started();
        for (int i = 0; i < queued; i++)
        {
            writer.Add(Line("line " + i));
        }

        // Run on a background thread with a limited join, so that a pass that keeps rolling over
        // without end fails the test instead of hanging it.
        var pass = new Thread(writer.WritePass) { IsBackground = true };
        pass.Start();

        Assert.True(pass.Join(TimeSpan.FromSeconds(30)), "The pass did not end.");
        writer.Stop();
        string[] files = Files();
        Assert.Equal(perFile, files.Select(f => Lines(f).Length));
        Assert.Equal(Enumerable.Range(0, queued).Select(i => "line " + i), files.SelectMany(Lines));
        // The first file has the plain name and later ones a three-digit number, so 21 lines at a
        // limit of 10 give log.log, log_001.log and log_002.log.
        Assert.Equal(["log.log", .. Enumerable.Range(1, files.Length - 1).Select(n => $"log_{n:D3}.log")], files.Select(Path.GetFileName));
    }

    [Fact]
    public void The_frame_s_roll_over_at_exactly_the_limit_starts_the_next_file()
    {
        _settings.MaxLinesForAsyncRecord = 2;
        var writer = Started();
        writer.Add(Line("a"));
        writer.WritePass();
        // One line is below the limit of 2, so this call keeps the file and its count.
        writer.RollOver();
        Assert.Equal(1, writer.AsyncWriteCounter);

        writer.Add(Line("b"));
        writer.WritePass();
        writer.RollOver();

        // The second line reached the limit exactly; the count restarts at 0 and the next line
        // goes to a new file.
        Assert.Equal(0, writer.AsyncWriteCounter);
        writer.Add(Line("c"));
        writer.Stop();
        Assert.Equal([["a", "b"], ["c"]], Files().Select(Lines));
    }

    /// <summary>
    /// Bytes count two per character of the text, without markup: 2,000 holds ten lines, 1,999 just
    /// nine. A bound of 100 is less than one line, yet the newest line is kept. In the last row
    /// both bounds are met exactly and nothing is dropped.
    /// </summary>
    public static TheoryData<int, long, int, int> QueueBounds => new()
    {
        // line bound, byte bound, lines queued (each holding a text of 100 characters, 200 bytes), lines kept
        { 50, long.MaxValue, 80, 50 },
        { int.MaxValue, 2_000, 80, 10 },
        { int.MaxValue, 1_999, 80, 9 },
        { 5, 2_000, 80, 5 },
        { int.MaxValue, 100, 3, 1 },
        { 50, 20_000, 50, 50 },
    };

    [Theory]
    [MemberData(nameof(QueueBounds))]
    public void Past_either_bound_the_oldest_lines_are_dropped_and_the_pass_says_how_many_first(int maxLines, long maxBytes, int queued, int kept)
    {
        _settings.MaxQueuedLines = maxLines;
        _settings.MaxQueuedBytes = maxBytes;
        var writer = Started();
        for (int i = 0; i < queued; i++)
        {
            // Three digits and 97 fill characters make the 100 characters the bounds are worked
            // out with, and the number shows which lines survived.
            writer.Add(Line(i.ToString("D3", CultureInfo.InvariantCulture) + new string('x', 97)));
        }

        writer.Stop();

        string[] lines = Lines(Assert.Single(Files()));
        string[] expected = [.. Enumerable.Range(queued - kept, kept).Select(i => i.ToString("D3", CultureInfo.InvariantCulture) + new string('x', 97))];
        Assert.Equal(kept == queued ? expected : ["dropped " + (queued - kept), .. expected], lines);
    }

    [Fact]
    public void Lines_that_cannot_be_written_wait_in_order_for_a_file_that_opens()
    {
        // The folder "missing" is not created, so opening the file fails.
        _path = Path.Combine(_folder, "missing", "log.log");
        var warnings = new List<string>();
        // Subscribed before the writer starts, so that a warning from the start itself is counted
        // too.
        EngineLog.MessageReceived += (condition, _, _) => warnings.Add(condition);
        var writer = Started();
        for (int i = 0; i < 3000; i++)
        {
            writer.Add(Line("line " + i));
        }

        writer.WritePass();
        writer.WritePass();

        // One warning in all, although the start and two passes found no file to write to.
        Assert.Single(warnings, w => w.StartsWith("CreateNewLogFile exception:", StringComparison.Ordinal));
        _path = Path.Combine(_folder, "log.log");
        // Opens a file at the new path. The 3000 waiting lines must come out before the one added
        // next.
        writer.CreateNewLogFile();
        writer.Add(Line("line 3000"));
        writer.Stop();
        Assert.Equal(Enumerable.Range(0, 3001).Select(i => "line " + i), Lines(Assert.Single(Files())));
    }

    [Fact]
    public void The_thread_runs_a_pass_when_its_pause_ends_and_after_every_pass_waits_for_the_next()
    {
        var writer = Started();
        using var passes = new SemaphoreSlim(0);
        writer.PassCompleted += () => passes.Release();
        writer.Add(Line("one"));

        // One millisecond short of the pause no pass may have run; the next advance completes it.
        _clock.Advance(_settings.WritePause - TimeSpan.FromMilliseconds(1));
        Assert.Equal(0, passes.CurrentCount);
        _clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(passes.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(["one"], Lines(Assert.Single(Files())));

        writer.Add(Line("two"));
        // This advance follows the signal directly, so it counts only if the next pause is already
        // running on the fake clock when PassCompleted is raised.
        _clock.Advance(_settings.WritePause);
        Assert.True(passes.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(["one", "two"], Lines(Assert.Single(Files())));
        writer.Stop();
    }

    /// <summary>
    /// The byte case needs five lines, as 5 * 200 bytes reach 1,000. The clock is not advanced, so
    /// the pass can come from the wake limits alone.
    /// </summary>
    [Theory]
    [InlineData(10, long.MaxValue, 10)]
    [InlineData(int.MaxValue, 1_000, 5)]
    public void Enough_queued_lines_or_bytes_wake_the_thread_before_its_pause_ends(int wakeLines, long wakeBytes, int linesToWake)
    {
        _settings.WakeLines = wakeLines;
        _settings.WakeBytes = wakeBytes;
        var writer = Started();
        var gate = new object();
        var written = new List<int>();
        writer.PassCompleted += () =>
        {
            lock (gate)
            {
                written.Add(Lines(Assert.Single(Files())).Length);
                Monitor.PulseAll(gate);
            }
        };

        // Each line holds a text of 100 characters, 200 bytes.
        for (int i = 0; i < linesToWake; i++)
        {
            writer.Add(Line(new string('w', 100)));
        }

        lock (gate)
        {
            // The count is checked before waiting, because the pass may have finished before this
            // lock was taken and its pulse would then be missed. Monitor.Wait releases the lock
            // while waiting, which lets the handler add its entry.
            while (written.Count == 0)
            {
                Assert.True(Monitor.Wait(gate, TimeSpan.FromSeconds(30)), "The writer was not woken.");
            }

            // A single pass that wrote all the lines: the thread woke at the limit, not at an
            // earlier line.
            Assert.Equal([linesToWake], written);
        }

        writer.Stop();
    }

    [Fact]
    public void A_start_while_writing_keeps_the_one_thread_and_a_stop_while_stopped_does_nothing()
    {
        var writer = Started();
        // A second thread or a reopened file from this call could show as a repeated or missing
        // line below.
        writer.Start();
        writer.Add(Line("once"));
        writer.Stop();
        writer.Stop();
        // Queued after the stop, so it must not reach the file.
        writer.Add(Line("after the stop"));

        Assert.False(writer.IsWriting);
        Assert.Equal(["once"], Lines(Assert.Single(Files())));
    }

    private LogFileWriter Started()
    {
        // The last delegate turns a number of dropped lines into the notice that the writer puts
        // in the file.
        var writer = new LogFileWriter(_settings, () => _path, dropped => Line("dropped " + dropped));
        writer.Start();
        return writer;
    }

    /// <summary>
    /// Ordinal order puts log.log before log_001.log, since a full stop sorts before an underscore,
    /// and the padded numbers then follow in the order of creation.
    /// </summary>
    private string[] Files() => [.. Directory.GetFiles(_folder).Order(StringComparer.Ordinal)];

    /// <summary>A line without a time stamp: its GUI text is "&lt;color=#00FF00&gt;# " + text + "&lt;/color&gt;\n".</summary>
    private static Console.Message Line(string text) => new(text, Console.MessageType.SYSTEM, Console.Message.systemColor, null);

    /// <summary>The texts of the lines of a file, each entry being a line's GUI text and a line feed.</summary>
    private static string[] Lines(string path)
    {
        const string Prefix = "<color=#00FF00># ";
        // The first line feed ends the GUI text, the second is added by the file.
        const string Suffix = "</color>\n\n";
        string content = File.ReadAllText(path);
        var texts = new List<string>();
        // Moves from entry to entry and checks the prefix where the last entry ended, so stray or
        // half-written text between entries fails the test. An empty file gives no texts.
        for (int at = 0; at < content.Length;)
        {
            Assert.Equal(Prefix, content.Substring(at, Prefix.Length));
            int end = content.IndexOf(Suffix, at, StringComparison.Ordinal);
            Assert.True(end >= 0, "An entry without its end.");
            texts.Add(content[(at + Prefix.Length)..end]);
            at = end + Suffix.Length;
        }

        return [.. texts];
    }
}
