/*
 * Checks how EngineLog delivers lines to its MessageReceived listeners and how MainThread.Post
 * hands work to the main thread. A line logged on the test's own thread reaches listeners inside
 * the call, while lines and work from other threads wait until FrameLoop.Tick takes them. The
 * tests therefore join their worker threads first, check what has arrived so far, and then tick by
 * hand. The base class constructor adds the first listener, which fills Logged, so listeners added
 * in a test run after it.
 */
using System.Globalization;

namespace Engine.Tests.Core;

public class EngineLogTests : EngineTestBase
{
    [Theory]
    [InlineData(LogType.Log)]
    [InlineData(LogType.Warning)]
    [InlineData(LogType.Error)]
    public void A_line_on_the_main_thread_reaches_the_event_at_once_with_its_level(LogType type)
    {
        // Logged keeps the level and text but not the stack, so a second listener catches the
        // stack argument.
        string? stack = null;
        EngineLog.MessageReceived += (_, s, _) => stack = s;
        Action<object?> log = type switch
        {
            LogType.Log => EngineLog.Log,
            LogType.Warning => EngineLog.LogWarning,
            _ => EngineLog.LogError,
        };

        log("hello");

        Assert.Equal([(type, "hello")], Logged);
        Assert.Contains(nameof(A_line_on_the_main_thread_reaches_the_event_at_once_with_its_level), stack);
    }

    [Fact]
    public void An_exception_carries_its_type_message_and_stack_trace()
    {
        string? stack = null;
        EngineLog.MessageReceived += (_, s, _) => stack = s;
        try
        {
            // The exception has to be thrown, not just created, because .NET fills in its stack
            // trace on the throw.
            throw new InvalidOperationException("broken");
        }
        catch (InvalidOperationException e)
        {
            EngineLog.LogException(e);
        }

        // The text is the exception's short type name, a colon and its message. The stack trace
        // travels separately as the listener's second argument.
        Assert.Equal([(LogType.Exception, "InvalidOperationException: broken")], Logged);
        Assert.Contains(nameof(An_exception_carries_its_type_message_and_stack_trace), stack);
    }

    [Fact]
    public void Lines_from_other_threads_arrive_on_the_main_thread_over_the_next_frames_in_each_threads_order()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var threadsSeen = new HashSet<int>();
        // Records the thread that each delivery runs on. The set must end up holding just the
        // test's thread, although four workers did the logging.
        EngineLog.MessageReceived += (_, _, _) => threadsSeen.Add(Environment.CurrentManagedThreadId);
        const int PerThread = 500;
        var workers = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (int i = 0; i < PerThread; i++)
            {
                EngineLog.Log($"{t}:{i}");
            }
        })).ToArray();
        foreach (var w in workers)
        {
            w.Start();
        }

        foreach (var w in workers)
        {
            w.Join();
        }

        // Joining the workers delivers nothing. The first tick then hands over exactly
        // LinesPerFrame lines and the second the rest of the 2000, so the test needs LinesPerFrame
        // to lie between 1000 and 2000 and MaxWaitingLines to be at least 2000.
        Assert.Empty(Logged);
        FrameLoop.Tick(0.1);
        Assert.Equal(EngineLog.LinesPerFrame, Logged.Count);
        FrameLoop.Tick(0.1);

        Assert.Equal(4 * PerThread, Logged.Count);
        Assert.Equal([mainThread], threadsSeen);
        for (int t = 0; t < 4; t++)
        {
            // The workers' lines may interleave in any way, so order is checked per worker, by
            // picking out the lines that start with its number.
            var own = Logged.Select(l => l.Text).Where(x => x.StartsWith($"{t}:", StringComparison.Ordinal)).ToList();
            Assert.Equal(Enumerable.Range(0, PerThread).Select(i => $"{t}:{i}"), own);
        }
    }

    [Fact]
    public void Past_the_bound_of_waiting_lines_the_oldest_are_dropped_and_one_warning_says_how_many()
    {
        const int Extra = 500;
        var worker = new Thread(() =>
        {
            for (int i = 0; i < EngineLog.MaxWaitingLines + Extra; i++)
            {
                EngineLog.Log(i);
            }
        });
        worker.Start();
        worker.Join();

        // The extra frame covers both the remainder of the integer division and the warning, which
        // is one line more than the waiting ones.
        Frames(EngineLog.MaxWaitingLines / EngineLog.LinesPerFrame + 1);

        Assert.Equal((LogType.Warning, Extra + " log lines of other threads were dropped: they came faster than the frames could take them."), Logged[0]);
        // The worker logs 0, 1, 2 and so on. With 500 lines too many, 0 to 499 are dropped and the
        // first survivor is 500, right behind the warning.
        Assert.Equal(
            Enumerable.Range(Extra, EngineLog.MaxWaitingLines).Select(i => i.ToString(CultureInfo.InvariantCulture)),
            Logged.Skip(1).Select(l => l.Text));
    }

    [Fact]
    public void Past_the_bound_of_waiting_bytes_the_oldest_lines_are_dropped_and_one_warning_says_how_many()
    {
        // Five lines fit in the bound with room for their stack traces; a sixth does not.
        int characters = (int)(EngineLog.MaxWaitingBytes / sizeof(char) / 5) - 10_000;
        var worker = new Thread(() =>
        {
            for (int i = 0; i < 8; i++)
            {
                EngineLog.Log(i + new string('x', characters));
            }
        });
        worker.Start();
        worker.Join();

        FrameLoop.Tick(0.1);

        Assert.Equal((LogType.Warning, "3 log lines of other threads were dropped: they came faster than the frames could take them."), Logged[0]);
        // Compares just the leading digit, which names the line; the rest is filler.
        Assert.Equal(["3", "4", "5", "6", "7"], Logged.Skip(1).Select(l => l.Text[..1]));
    }

    [Fact]
    public void A_waiting_line_past_the_byte_bound_on_its_own_is_kept()
    {
        var worker = new Thread(() =>
        {
            EngineLog.Log("small");
            // This text alone takes two bytes more than the bound. It pushes out "small" but stays
            // itself, so one oversized line is still delivered rather than lost.
            EngineLog.Log(new string('x', (int)(EngineLog.MaxWaitingBytes / sizeof(char)) + 1));
        });
        worker.Start();
        worker.Join();

        FrameLoop.Tick(0.1);

        Assert.Equal(2, Logged.Count);
        Assert.StartsWith("1 log lines of other threads were dropped", Logged[0].Text, StringComparison.Ordinal);
        Assert.Equal(EngineLog.MaxWaitingBytes / sizeof(char) + 1, Logged[1].Text.Length);
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_others()
    {
        // Added before the collecting listener below, so the exception would keep that one from
        // being called if the log did not catch it per listener.
        EngineLog.MessageReceived += (_, _, _) => throw new InvalidOperationException("listener broke");
        var seen = new List<string>();
        EngineLog.MessageReceived += (c, _, _) => seen.Add(c);

        EngineLog.Log("line");

        Assert.Contains("line", seen);
        // The listener's failure is itself logged, and that line too reaches the listeners that
        // work.
        Assert.Contains(seen, s => s.Contains("listener broke"));
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_next_frame()
    {
        int ranOn = -1;
        var t = new Thread(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        t.Join();
        // No managed thread has the id -1, so this value shows that the work has not run yet, even
        // though the posting thread has ended.
        Assert.Equal(-1, ranOn);
        FrameLoop.Tick(0.1);
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    [Fact]
    public void Posted_work_runs_in_posting_order_and_a_failing_item_is_logged_without_stopping_the_rest()
    {
        var ran = new List<int>();
        MainThread.Post(() => ran.Add(1));
        MainThread.Post(() => throw new InvalidOperationException("posted work broke"));
        MainThread.Post(() =>
        {
            ran.Add(3);
            // Work posted while a frame is running posted work waits for the next frame, so 4 is
            // missing after the first tick and there after the second.
            MainThread.Post(() => ran.Add(4));
        });

        FrameLoop.Tick(0.1);
        Assert.Equal([1, 3], ran);
        Assert.Contains(Logged, l => l.Type == LogType.Exception && l.Text.Contains("posted work broke"));

        FrameLoop.Tick(0.1);
        Assert.Equal([1, 3, 4], ran);
    }
}
