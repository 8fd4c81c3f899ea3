/*
 * Checks how logged lines travel from the console's queue into its log files. Lines are queued by
 * the logging calls and written by the writer thread, by a direct call of WriteLogPass or by
 * StopAsyncWriteLog, which empties the queue. A file is named after LocalNow, and reaching
 * MaxLinesForAsyncRecord makes the console go on in another one. The tests replace the clock and
 * advance the writer's pause themselves, and usually stop the writer before they read a file.
 * Entries reduces a file to its logged texts, while Escaped computes the expected form of control
 * characters.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine;

namespace Shell.DebugConsole.Tests;

public sealed partial class ConsoleLogFileTests : ConsoleTestBase
{
    [Fact]
    public void The_file_is_named_by_local_time_and_holds_each_gui_text_and_a_line_feed_without_the_banner()
    {
        QzDebuger.Log("hello");
        QzDebuger.LogWarning("中文", "net");
        Console.Log("done", Console.MessageType.OUTPUT);

        // Stopping writes out what is still queued, so the file is complete when it is read below.
        TheConsole.StopAsyncWriteLog();

        string path = Assert.Single(LogFiles());
        Assert.Equal("2026-12-26-10-11-12.log", Path.GetFileName(path));
        byte[] bytes = File.ReadAllBytes(path);
        // 0xEF is the first byte of a UTF-8 byte order mark, which the file must not begin with.
        Assert.NotEqual(0xEF, bytes[0]);
        // The GUI text of a normal or warning line already ends in a line feed and the file adds
        // one more, hence the blank line between entries. An OUTPUT text has its line break inside
        // the colour tag and gets just the added one. The strict decoder throws on bytes that are
        // not valid UTF-8.
        Assert.Equal(
            "<color=#FFFFFF>" + Stamp + "hello</color>\n\n"
            + "<color=#FFEB04>* " + Stamp + "中文</color>\n\n"
            + "<color=#FFFFFF>= done" + Environment.NewLine + "</color>\n",
            new UTF8Encoding(false, true).GetString(bytes));
    }

    [Fact]
    public void A_pass_writes_every_queued_line()
    {
        var console = TheConsole;
        for (int i = 0; i < 25; i++)
        {
            QzDebuger.Log("line " + i);
        }

        string path = Assert.Single(LogFiles());
        // The file exists as soon as the console does, but nothing reaches it until a pass runs.
        // ReadShared is used while the console still has the file in use.
        Assert.Equal("", ReadShared(path));
        console.WriteLogPass();

        Assert.Equal(Enumerable.Range(0, 25).Select(i => "line " + i), Entries(ReadShared(path)));
        // The counter holds the number of lines taken for the current file, and the roll-over
        // depends on it.
        Assert.Equal(25, console.AsyncWriteCounter);
    }

    [Fact]
    public void The_writer_thread_writes_on_its_own_after_its_pause()
    {
        QzDebuger.Log("by the thread");
        string path = Assert.Single(LogFiles());

        // No pass is run by hand and the writer is not stopped, so text in the file can only come
        // from the thread.
        RunWriterUntil(TheConsole.LogFile, () => ReadShared(path).Length > 0);

        Assert.Equal(["by the thread"], Entries(ReadShared(path)));
    }

    [Fact]
    public void The_frame_after_the_limit_of_taken_lines_starts_a_new_file()
    {
        Console.LogFileSettings.MaxLinesForAsyncRecord = 10;
        var console = TheConsole;
        for (int i = 0; i < 9; i++)
        {
            QzDebuger.Log("first " + i);
        }

        console.WriteLogPass();
        // The clock moves before the first frame, so a roll-over that came too early, at nine
        // lines, would show up as a second file name.
        Console.LocalNow = () => Now.AddSeconds(1);
        FrameLoop.Tick(0.02);
        Assert.Single(LogFiles());

        QzDebuger.Log("first 9");
        console.WriteLogPass();
        FrameLoop.Tick(0.02);
        // The tenth line reaches the limit, and the next frame changes the file and starts the
        // count again from 0.
        Assert.Equal(0, console.AsyncWriteCounter);

        QzDebuger.Log("second");
        console.StopAsyncWriteLog();
        string[] files = LogFiles();
        Assert.Equal(["2026-12-26-10-11-12.log", "2026-12-26-10-11-13.log"], files.Select(Path.GetFileName));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "first " + i), Entries(File.ReadAllText(files[0])));
        Assert.Equal(["second"], Entries(File.ReadAllText(files[1])));
    }

    [Fact]
    public void A_stop_writes_out_every_queued_line()
    {
        for (int i = 0; i < 100; i++)
        {
            QzDebuger.Log((object)("line " + i), i % 2 == 0 ? null : "net");
        }

        // Destroying the console's object has to empty the queue just as an explicit stop does.
        // Lines with and without a custom type share one file in the order of the calls.
        EngineObject.Destroy(TheConsole.SceneObject);

        Assert.Equal(Enumerable.Range(0, 100).Select(i => "line " + i), Entries(File.ReadAllText(Assert.Single(LogFiles()))));
    }

    [Fact]
    public void Stopped_writing_keeps_lines_out_of_the_file_and_a_start_opens_a_new_one()
    {
        var console = TheConsole;
        console.StopAsyncWriteLog();
        // A second stop in a row must do nothing.
        console.StopAsyncWriteLog();
        Assert.False(console.IsAsyncWritingLog);

        QzDebuger.Log("while stopped");
        Console.LocalNow = () => Now.AddSeconds(5);
        console.StartAsyncWriteLog();
        QzDebuger.Log("after start");
        console.StopAsyncWriteLog();

        string[] files = LogFiles();
        Assert.Equal(["2026-12-26-10-11-12.log", "2026-12-26-10-11-17.log"], files.Select(Path.GetFileName));
        // Nothing was logged before the stop, so the first file stays empty. The line logged while
        // stopped is in neither file: a start does not catch up on it.
        Assert.Equal("", File.ReadAllText(files[0]));
        Assert.Equal(["after start"], Entries(File.ReadAllText(files[1])));
    }

    [Fact]
    public void A_second_start_while_writing_keeps_the_one_writer_and_file()
    {
        var console = TheConsole;
        // With the clock five seconds on, a start that wrongly opened another file would give it a
        // different name, and Assert.Single would fail. A second writer could show itself as a
        // repeated line.
        Console.LocalNow = () => Now.AddSeconds(5);

        console.StartAsyncWriteLog();
        QzDebuger.Log("once");
        console.StopAsyncWriteLog();

        Assert.Equal(["once"], Entries(File.ReadAllText(Assert.Single(LogFiles()))));
    }

    [Fact]
    public void A_file_opened_again_within_the_same_second_is_continued()
    {
        var console = TheConsole;
        QzDebuger.Log("one");
        console.StopAsyncWriteLog();

        // The clock stands still, so the start arrives at the same name and must append to the
        // file, not overwrite it.
        console.StartAsyncWriteLog();
        QzDebuger.Log("two");
        console.StopAsyncWriteLog();

        Assert.Equal(["one", "two"], Entries(File.ReadAllText(Assert.Single(LogFiles()))));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_reported_and_logging_goes_on()
    {
        // An ordinary file stands where the data folder should be, so no folder or log file can be
        // created below it.
        File.WriteAllText(DataFolder + "-blocker", "");
        EngineSettings.Current = EngineSettings.Current with { PersistentDataPath = DataFolder + "-blocker" };
        try
        {
            QzDebuger.Log("still stored");

            string[] texts = GuiTexts();
            // The failure is reported in the console's own list. Writing still counts as switched
            // on, and a pass without an open file must not throw.
            Assert.StartsWith("<color=#FFFFFF>*** CreateNewLogFile exception:", texts[1]);
            Assert.EndsWith("still stored</color>\n", texts[^1]);
            Assert.True(TheConsole.IsAsyncWritingLog);
            TheConsole.WriteLogPass();
        }
        finally
        {
            File.Delete(DataFolder + "-blocker");
        }
    }

    [Fact]
    public void Writing_rolling_over_and_stopping_under_load_lose_and_repeat_no_line()
    {
        int second = 0;
        Console.LocalNow = () => Now.AddSeconds(second);
        Console.LogFileSettings.MaxLinesForAsyncRecord = 7;
        var console = TheConsole;
        // The gate lets the four threads begin together once all are started, so that their calls
        // overlap with the main thread's.
        using var go = new ManualResetEventSlim();
        var others = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            go.Wait();
            for (int i = 0; i < 150; i++)
            {
                QzDebuger.Log((object)("t" + t + " " + i), "net");
            }
        })).ToList();
        others.ForEach(o => o.Start());
        go.Set();

        for (int i = 0; i < 300; i++)
        {
            QzDebuger.Log("main " + i);
            if (i % 5 == 0)
            {
                // The writer's pause ends: its pass runs while this thread logs and rolls over.
                second++;
                WriterClock.Advance(Console.LogFileSettings.WritePause);
                FrameLoop.Tick(0.001);
            }
        }

        // The threads must be finished before the stop, because a line logged after it would not
        // reach a file.
        others.ForEach(o => o.Join());
        FrameLoop.Tick(0.001);
        console.StopAsyncWriteLog();

        string[] files = LogFiles();
        // Makes sure that files really were changed during the run; otherwise the checks below
        // would prove little.
        Assert.True(files.Length > 2);
        string[] entries = [.. files.SelectMany(f => Entries(File.ReadAllText(f)))];
        // Order is guaranteed within one thread but not between threads, so each thread's lines
        // are compared on their own. The exact sequence, taken across all files, reveals a lost,
        // repeated or swapped line.
        Assert.Equal(Enumerable.Range(0, 300).Select(i => "main " + i), entries.Where(e => e.StartsWith("main", StringComparison.Ordinal)));
        for (int t = 0; t < 4; t++)
        {
            string prefix = "t" + t + " ";
            Assert.Equal(Enumerable.Range(0, 150).Select(i => prefix + i), entries.Where(e => e.StartsWith(prefix, StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void A_roll_over_within_the_same_second_opens_a_file_of_its_own()
    {
        Console.LogFileSettings.MaxLinesForAsyncRecord = 10;
        var console = TheConsole;
        // An older file already holds the first numbered name. The roll-over must leave it alone
        // and go on to _002, unlike a restart in the same second, which continues the existing
        // file.
        File.WriteAllText(Path.Combine(LogFolder, "2026-12-26-10-11-12_001.log"), "older\n");
        for (int i = 0; i < 25; i++)
        {
            QzDebuger.Log("line " + i);
        }

        console.WriteLogPass();
        QzDebuger.Log("line 25");
        // There is one frame but there are two changes of file, so the limit must also be kept
        // while lines are being written and not just once per frame.
        FrameLoop.Tick(0.02);
        console.StopAsyncWriteLog();

        string[] files = LogFiles();
        Assert.Equal(
            ["2026-12-26-10-11-12.log", "2026-12-26-10-11-12_001.log", "2026-12-26-10-11-12_002.log", "2026-12-26-10-11-12_003.log"],
            files.Select(Path.GetFileName));
        Assert.Equal("older\n", File.ReadAllText(files[1]));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "line " + i), Entries(File.ReadAllText(files[0])));
        Assert.Equal(Enumerable.Range(10, 10).Select(i => "line " + i), Entries(File.ReadAllText(files[2])));
        Assert.Equal(Enumerable.Range(20, 6).Select(i => "line " + i), Entries(File.ReadAllText(files[3])));
    }

    [Fact]
    public void The_frame_s_roll_over_within_the_same_second_opens_a_file_of_its_own()
    {
        Console.LogFileSettings.MaxLinesForAsyncRecord = 2;
        var console = TheConsole;
        QzDebuger.Log("one");
        QzDebuger.Log("two");
        console.WriteLogPass();

        // The clock has not moved since the first file was opened, so the new one needs a number
        // added to its name.
        FrameLoop.Tick(0.02);
        QzDebuger.Log("three");
        console.StopAsyncWriteLog();

        string[] files = LogFiles();
        Assert.Equal(["2026-12-26-10-11-12.log", "2026-12-26-10-11-12_001.log"], files.Select(Path.GetFileName));
        Assert.Equal(["three"], Entries(File.ReadAllText(files[1])));
    }

    /// <summary>
    /// Pairs of a logged line and its form in the file. Tab, line feed and a carriage return
    /// directly before a line feed stay as they are; other control characters, including those at
    /// U+007F and U+0085, become a backslash, "u" and four hex digits. Text outside ASCII is not
    /// escaped.
    /// </summary>
    public static TheoryData<string, string> ControlCharacters => new()
    {
        { "nul\0esc\u001B[31mred", "nul\\u0000esc\\u001B[31mred" },
        { "cr\rover", "cr\\u000Dover" },
        { "bell\a del\u007F nel\u0085", "bell\\u0007 del\\u007F nel\\u0085" },
        { "tab\tand\nfeed", "tab\tand\nfeed" },
        { "crlf\r\nends a line", "crlf\r\nends a line" },
        { "\u001B", "\\u001B" },
        { "plain 中文", "plain 中文" },
    };

    [Theory]
    [MemberData(nameof(ControlCharacters))]
    public void Control_characters_reach_the_file_as_visible_escapes_while_the_queue_keeps_the_line(string line, string inFile)
    {
        var console = TheConsole;
        console.ExecCMDInputString(line);
        Console.Log(line, Console.MessageType.SYSTEM);

        console.StopAsyncWriteLog();

        // Escaping happens on the way to the file: the queue, and with it the window, keeps the
        // raw characters.
        Assert.Equal(["<color=#00FF00>>>> " + line + "</color>\n", "<color=#FFFFFF># " + line + "</color>\n"], GuiTexts()[^2..]);
        string file = File.ReadAllText(Assert.Single(LogFiles()));
        Assert.StartsWith("<color=#00FF00>>>> " + inFile + "</color>\n\n", file);
        Assert.EndsWith("<color=#FFFFFF># " + inFile + "</color>\n\n", file);
    }

    /// <summary>
    /// Combines every message type with every text, because a type's mark and line ending decide
    /// what follows the text. A trailing carriage return, for example, is escaped when the closing
    /// tag comes next but kept when a line feed does.
    /// </summary>
    public static TheoryData<Console.MessageType, string> TypesAndTexts()
    {
        string[] texts = ["plain", "ends in a return\r", "\nbegins with a feed", "crlf\r\nin the middle", "crlf at the end\r\n", "bell\a and nul\0", "\r\n"];
        var data = new TheoryData<Console.MessageType, string>();
        foreach (var type in Enum.GetValues<Console.MessageType>())
        {
            foreach (string text in texts)
            {
                data.Add(type, text);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(TypesAndTexts))]
    public void An_entry_is_the_gui_text_with_its_control_characters_escaped_and_a_line_feed(Console.MessageType type, string text)
    {
        var console = TheConsole;
        Console.Log(text, type);
        console.StopAsyncWriteLog();

        // The expectation is computed from the complete GUI text and not from the logged text, so
        // that the characters the type adds are taken into account.
        Assert.Equal(Escaped(GuiTexts()[^1]) + "\n", File.ReadAllText(Assert.Single(LogFiles())));
    }

    [Fact]
    public void A_time_stamp_with_control_characters_reaches_the_file_escaped()
    {
        // The invariant culture is read-only, so a clone is changed. Its time pattern puts control
        // characters between hours, minutes and seconds.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.LongTimePattern = "HH\u0001mm\rss";
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            QzDebuger.LogError("\nafter the stamp");
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        TheConsole.StopAsyncWriteLog();

        string gui = GuiTexts()[^1];
        // The culture is already restored here, yet the stamp shows the changed pattern: it was
        // fixed when the line was logged.
        Assert.Equal("<color=#FF0000>** [10\u000111\r12] \nafter the stamp</color>\n", gui);
        Assert.Equal(Escaped(gui) + "\n", File.ReadAllText(Assert.Single(LogFiles())));
    }

    /// <summary>Control characters but line feed, tab and a carriage return before a line feed, as "\uXXXX".</summary>
    private static string Escaped(string text)
    {
        var escaped = new StringBuilder();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bool kept = !char.IsControl(c) || c is '\n' or '\t' || (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n');
            escaped.Append(kept ? c.ToString() : "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }

        return escaped.ToString();
    }

    /// <summary>The texts of the NORMAL, WARNING and OUTPUT entries of a file, in order.</summary>
    private static string[] Entries(string content) =>
        [.. EntryPattern().Matches(content).Select(m => m.Groups["text"].Value)];

    [GeneratedRegex(@"<color=#[0-9A-F]{6}>(?:\* |= )?(?:\[[^\]]*\] )?(?<text>[^<\r\n]*)\r?\n?</color>\n\n?")]
    private static partial Regex EntryPattern();
}
