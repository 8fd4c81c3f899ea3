/*
 * Logs through QzDebuger and Console and checks what ends up in the message queues, the engine log
 * and the log file. A test makes its calls, ticks FrameLoop where work waits for a frame, then
 * reads the messages back with GuiTexts or Console.CopyQueue. The queues are reached through
 * static members, so the tests rely on the engine reset in ConsoleTestBase. The clock is fixed
 * there too, which lets whole lines be compared, stamp included.
 */
using System.Globalization;
using Engine;

namespace Shell.DebugConsole.Tests;

public sealed class ConsoleStoreTests : ConsoleTestBase
{
    /// <summary>
    /// The banner has no time stamp and comes first in the main queue, so counts of that queue
    /// include it until a clear or the limit removes it.
    /// </summary>
    private const string BannerText = "<color=#00FF00># Morvane Console\nEnter> '?' For Help</color>\n";

    [Fact]
    public void The_first_line_creates_one_console_that_survives_scene_loads_with_the_banner_first()
    {
        QzDebuger.Log("hello");
        var console = TheConsole;

        Scene.Load(1);
        FrameLoop.Tick(0.02);

        Assert.Same(console, Console.Instance);
        Assert.Equal("(singleton)Console", console.SceneObject.Name);
        Assert.True(console.SceneObject.SurvivesSceneLoad);
        // The scene load gave the new scene an input event system.
        Assert.Equal(["(singleton)Console", "EventSystem"], Scene.RootObjects.Select(o => o.Name));
        Assert.Equal([BannerText, "<color=#FFFFFF>" + Stamp + "hello</color>\n"], GuiTexts());
        Assert.NotNull(console.FrameCounter);
        Assert.NotNull(console.MemoryFigures);
    }

    [Fact]
    public void A_console_placed_in_a_scene_destroys_its_object_when_it_starts()
    {
        // Nothing has been logged yet: reading Console.Instance through TheConsole is enough to
        // make the singleton.
        var singleton = TheConsole;
        var placed = new SceneObject("placed").AddComponent<Console>();

        FrameLoop.Tick(0.02);

        Assert.True(placed.IsDestroyed);
        Assert.Same(singleton, Console.Instance);
        Assert.False(singleton.IsDestroyed);
    }

    [Fact]
    public void After_the_console_is_destroyed_nothing_is_stored_and_no_console_comes_back()
    {
        QzDebuger.Log("before");
        EngineObject.Destroy(TheConsole.SceneObject);

        QzDebuger.Log("after");
        QzDebuger.LogError("after");
        Console.Clear();

        Assert.Null(Console.Instance);
        Assert.Null(Console.Log("direct", "net"));
        Assert.Empty(Scene.RootObjects);
        // The two are the banner and "before". The queues outlive the console, and Clear leaves
        // them alone once it is gone, or this count would be 0.
        Assert.Equal(2, GuiTexts().Length);
        Assert.Empty(GuiTexts("net"));
    }

    [Fact]
    public void Each_queue_holds_at_most_2001_messages_and_drops_its_oldest()
    {
        for (int i = 0; i < 2002; i++)
        {
            // The cast to object picks the overload whose second argument is a custom type. Two
            // plain strings would bind to the format overload and land in the main queue.
            QzDebuger.Log((object)("line " + i), "net");
        }

        string[] net = GuiTexts("net");
        Assert.Equal(2001, net.Length);
        Assert.EndsWith("line 1</color>\n", net[0]);
        Assert.EndsWith("line 2001</color>\n", net[^1]);
        Assert.Equal([BannerText], GuiTexts());

        for (int i = 0; i < 2001; i++)
        {
            QzDebuger.Log("main " + i);
        }

        string[] main = GuiTexts();
        // The banner counts like any other message: with 2001 new lines the main queue would hold
        // 2002, so the banner goes and main 0 comes first.
        Assert.Equal(2001, main.Length);
        Assert.EndsWith("main 0</color>\n", main[0]);
        Assert.Equal(2001, GuiTexts("net").Length);
    }

    [Fact]
    public void Custom_types_that_differ_in_case_share_a_queue_and_keep_their_case()
    {
        QzDebuger.Log((object)"a", "Net");
        QzDebuger.LogWarning("b", "NET");
        QzDebuger.LogError("c", "net");

        // The queue is looked up by the lower-cased type, so "nEt" finds what was logged under the
        // three other spellings.
        var messages = Console.CopyQueue("nEt");

        Assert.Equal(["Net", "NET", "net"], messages.Select(m => m.customType));
        Assert.Equal(
            [Console.MessageType.NORMAL, Console.MessageType.WARNING, Console.MessageType.ERROR],
            messages.Select(m => m.type));
        Assert.Equal([BannerText], GuiTexts());
    }

    [Fact]
    public void Custom_types_are_lower_cased_by_the_rules_of_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        try
        {
            // Turkish lower-cases "I" to a dotless "ı", so "LIST" and "list" are two queues there.
            QzDebuger.Log((object)"upper", "LIST");
            QzDebuger.Log((object)"lower", "list");
            QzDebuger.Log((object)"net", "NET");
            QzDebuger.Log((object)"net", "net");

            // "NET" has no I, so Turkish rules also turn it into "net". That leaves three queues:
            // one for "LIST", one for "list" and one shared by "NET" and "net".
            Assert.Equal(3, Console.CustomQueueCount);
            Assert.Equal(["LIST"], Console.CopyQueue("LIST").Select(m => m.customType));
            Assert.Equal(["list"], Console.CopyQueue("list").Select(m => m.customType));
            Assert.Equal(2, Console.CopyQueue("Net").Length);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Past_the_bound_of_custom_types_a_line_goes_to_the_main_queue_with_its_type_named_after_one_line_that_says_so()
    {
        const string Note = "Only 100 custom types get a queue of their own: lines of any other go to the main queue, their type in brackets.";
        // type0 to type99 use up the 100 queues, so the next new type cannot get one.
        for (int i = 0; i < Console.MaxCustomQueues; i++)
        {
            QzDebuger.Log((object)"own queue", "type" + i);
        }

        QzDebuger.Log((object)"one", "Extra");
        QzDebuger.LogError("two", "other");
        // This type lower-cases to type7, which already has a queue. The bound stops new types,
        // not more lines of known ones, so type7 ends with two messages.
        QzDebuger.Log((object)"known", "TYPE7");
        Console.Message.Log(null, "extra");

        Assert.Equal(Console.MaxCustomQueues, Console.CustomQueueCount);
        Assert.Equal(2, Console.CopyQueue("type7").Length);
        // The note comes once, before the first line that needs it, and the later types do not
        // repeat it. The line from Console.Message.Log has no stamp and shows its null text as a
        // word in angle brackets.
        string[] expected =
        [
            BannerText,
            "<color=#FFEB04>* " + Stamp + Note + "</color>\n",
            "<color=#FFFFFF>" + Stamp + "[Extra] one</color>\n",
            "<color=#FF0000>** " + Stamp + "[other] two</color>\n",
            "<color=#FFFFFF>[extra] <null></color>\n",
        ];
        Assert.Equal(expected, GuiTexts());
        Assert.All(Console.CopyQueue(null), m => Assert.True(string.IsNullOrEmpty(m.customType)));

        // No step here moves the writer's fake clock, so this stop is what gets the lines into the
        // file before it is read.
        TheConsole.StopAsyncWriteLog();
        string file = File.ReadAllText(Assert.Single(LogFiles()));
        // The file follows the order of the calls, whichever queue took the line: expected[1..4]
        // is the note, "one" and "two", then comes "known". The line from Console.Message.Log does
        // not follow them. The Replace adds the blank line that the file has after an entry.
        Assert.EndsWith(string.Concat([.. expected[1..4], "<color=#FFFFFF>" + Stamp + "known</color>\n"]).Replace("</color>\n", "</color>\n\n", StringComparison.Ordinal), file);

        // A clear frees the queues; the next type past the bound is said again.
        Console.Clear();
        // The loop runs 101 times: new0 to new99 take the freed queues and new100 is one too many.
        // The banner is not expected afterwards because a clear does not put it back.
        for (int i = 0; i <= Console.MaxCustomQueues; i++)
        {
            QzDebuger.Log((object)"again", "new" + i);
        }

        Assert.Equal(["<color=#FFEB04>* " + Stamp + Note + "</color>\n", "<color=#FFFFFF>" + Stamp + "[new100] again</color>\n"], GuiTexts());
    }

    [Fact]
    public void Clear_empties_the_main_queue_and_removes_the_custom_queues()
    {
        QzDebuger.Log("main");
        QzDebuger.Log((object)"net", "net");

        Console.Clear();

        Assert.Empty(GuiTexts());
        Assert.Equal(0, Console.CustomQueueCount);
        QzDebuger.Log((object)"again", "net");
        Assert.Single(GuiTexts("net"));
        Assert.True(TheConsole.isNeedRefreshContent);
    }

    [Fact]
    public void With_logging_off_nothing_is_logged_and_no_console_is_made_but_commands_still_register()
    {
        var engineLines = CaptureEngineLog();
        // The switch stops a log call before it makes a console or reaches the engine log.
        // Registering a command does not depend on it.
        QzDebuger.EnableLog = false;

        QzDebuger.Log("a");
        QzDebuger.Log("b {0}", "c");
        QzDebuger.Log((object)"d", "net", Console.Message.errorColor);
        QzDebuger.LogError("e");
        QzDebuger.LogWarning("f");
        Assert.Empty(Scene.RootObjects);
        Assert.Empty(engineLines);

        QzDebuger.RegisterCommand("echo", args => args[0], "repeats");
        Assert.True(TheConsole.HasCommand("echo"));
        Assert.Equal("repeats", TheConsole.CommandDescription("echo"));
        QzDebuger.UnRegisterCommand("echo");
        Assert.False(TheConsole.HasCommand("echo"));
        Assert.Null(TheConsole.CommandDescription("echo"));
    }

    [Fact]
    public void The_first_registration_of_a_word_stays_and_a_null_word_goes_to_the_engine_error_log()
    {
        var engineLines = CaptureEngineLog();
        Console.RegisterCommand("x", _ => "first", "one");
        Console.RegisterCommand("x", _ => "second", "two");
        Console.RegisterCommand(null!, _ => null, "none");
        Console.UnRegisterCommand(null!);

        Assert.Equal("one", TheConsole.CommandDescription("x"));
        // The two calls with a null word account for both errors; registering "x" again is ignored
        // without one.
        Assert.Equal(2, engineLines.Count(l => l.Type == LogType.Error));
    }

    [Fact]
    public void A_two_string_log_is_a_composite_format_with_one_argument()
    {
        QzDebuger.Log("id {0}!", "7");

        Assert.EndsWith("] id 7!</color>\n", GuiTexts()[^1]);
        // The format has one argument, at index 0, so {1} fails and the exception reaches the
        // caller of Log.
        Assert.Throws<FormatException>(() => QzDebuger.Log("{1}", "7"));
    }

    /// <summary>
    /// The columns are the platform, whether it runs in the editor, and whether lines go to the
    /// console.
    /// </summary>
    public static TheoryData<PlatformKind, bool, bool> Routes => new()
    {
        { PlatformKind.BrowserBuild, false, false },
        { PlatformKind.BrowserBuild, true, true },
        { PlatformKind.Android, false, true },
        { PlatformKind.IOS, false, true },
        { PlatformKind.Other, true, true },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Lines_go_to_the_console_except_in_a_browser_build_outside_the_editor(PlatformKind platform, bool editor, bool toConsole)
    {
        EngineSettings.Current = EngineSettings.Current with { Platform = platform, IsEditor = editor };
        var engineLines = CaptureEngineLog();

        QzDebuger.Log((object)"log", "net", Console.Message.errorColor);
        QzDebuger.LogWarning("warning", "net");
        QzDebuger.LogError("error");

        if (toConsole)
        {
            // The net queue has the log and the warning; the main queue has the banner and the
            // error.
            Assert.Equal(2, GuiTexts("net").Length);
            Assert.Equal(2, GuiTexts().Length);
            Assert.DoesNotContain(engineLines, l => l.Condition is "log" or "warning" or "error");
        }
        else
        {
            Assert.Empty(Scene.RootObjects);
            // The engine log gets the bare text without custom type or colour, and a warning
            // arrives there as LogType.Error.
            Assert.Equal(
                [("log", LogType.Log), ("warning", LogType.Error), ("error", LogType.Error)],
                engineLines.Select(l => (l.Condition, l.Type)));
        }
    }

    [Fact]
    public void Engine_log_lines_come_back_as_white_zirvo_lines_with_a_grey_italic_stack_trace()
    {
        _ = TheConsole;

        EngineLog.LogException(new InvalidOperationException("boom"));
        EngineLog.LogWarning("careful");

        string[] texts = GuiTexts();
        // The exception is created but not thrown, so it has no stack trace and the grey part is
        // empty.
        Assert.Equal(
            "<color=#FFFFFF>*** InvalidOperationException: boom\n<i><color=#808080></color></i></color>",
            texts[^2]);
        Assert.StartsWith("<color=#FFFFFF>*** careful\n<i><color=#808080>", texts[^1]);
        Assert.EndsWith("</color></i></color>", texts[^1]);
        Assert.Equal(Console.MessageType.ZIRVO, Console.CopyQueue(null)[^1].type);
    }

    [Fact]
    public void Lines_logged_on_other_threads_are_all_stored_on_the_next_frame_in_each_threads_order()
    {
        _ = TheConsole;
        // 8 threads with 250 lines each make 2000 messages, just below the 2001 that a queue
        // holds. With larger numbers the oldest would be dropped and the count below would fail.
        const int Threads = 8;
        const int Lines = 250;
        using var go = new ManualResetEventSlim();
        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            go.Wait();
            for (int i = 0; i < Lines; i++)
            {
                QzDebuger.Log((object)(t + ":" + i), "stress");
            }
        })).ToList();
        workers.ForEach(w => w.Start());

        go.Set();
        // Frames run while the workers log, so storing and logging overlap. The tick after the
        // joins picks up what was logged since the last frame of this loop.
        while (workers.Any(w => w.IsAlive))
        {
            FrameLoop.Tick(0.001);
        }

        workers.ForEach(w => w.Join());
        FrameLoop.Tick(0.001);

        var stored = Console.CopyQueue("stress").Select(m => m.ToGUIString()).ToList();
        Assert.Equal(Threads * Lines, stored.Count);
        for (int t = 0; t < Threads; t++)
        {
            // The bracket that ends the stamp is part of the prefix, because "1:" alone would also
            // match inside a time such as 10:11:12.
            string prefix = "] " + t + ":";
            var ofThread = stored.Where(s => s.Contains(prefix, StringComparison.Ordinal)).ToList();
            Assert.Equal(
                Enumerable.Range(0, Lines).Select(i => prefix + i + "</color>\n"),
                ofThread.Select(s => s[s.IndexOf(prefix, StringComparison.Ordinal)..]));
        }
    }

    /// <summary>
    /// The returned list is live: the handler goes on adding to it, so a test calls this before the
    /// log calls it watches and reads the list after them.
    /// </summary>
    private static List<(string Condition, LogType Type)> CaptureEngineLog()
    {
        var lines = new List<(string, LogType)>();
        EngineLog.MessageReceived += (condition, _, type) => lines.Add((condition, type));
        return lines;
    }
}
