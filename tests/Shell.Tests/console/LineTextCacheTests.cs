/*
 * Compares the GUI text that Console.Message builds with Plain, a second, uncached formatting of
 * the same type, colour, culture and time. AssertPlain makes that comparison for one message, and
 * WithCulture runs it under a chosen culture, since the message takes its culture from the current
 * thread. The tests build messages one after another with one thing changed between them, so that
 * a prefix or stamp wrongly kept from the previous message shows up as a difference. Time comes
 * from a per-thread field behind Console.LocalNow, which must be set before a message is built.
 */
using System.Globalization;
using Engine;

namespace Shell.DebugConsole.Tests;

/// <summary>
/// The time stamp and the colour prefix of a line, which are kept between lines, read exactly as the plain formatting
/// of each line: "&lt;color=#" + RRGGBB + the type's opener, then "[" + local long time + "] " in the current culture.
/// </summary>
public sealed class LineTextCacheTests : ConsoleTestBase
{
    /// <summary>
    /// Late evening with a part of a second: 12-hour patterns show the PM designator, and adding
    /// 700 ms gives 12.950 s, still the same second.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 12, 26, 22, 11, 12, 250, DateTimeKind.Local);

    /// <summary>
    /// One value per thread, so threads logging at once can move their clocks independently. A
    /// thread that has not set it reads the default DateTime.
    /// </summary>
    [ThreadStatic]
    private static DateTime _now;

    /// <summary>
    /// The delegate reads the field at the time of the call, so a test moves the clock just by
    /// assigning the field.
    /// </summary>
    public LineTextCacheTests() => Console.LocalNow = () => _now;

    [Theory]
    [InlineData("the same second")]
    [InlineData("the next second")]
    [InlineData("the clock set back a second")]
    [InlineData("the same second of another day")]
    [InlineData("another culture")]
    [InlineData("the pattern changed in place")]
    [InlineData("the separator changed in place")]
    [InlineData("the evening designator changed in place")]
    [InlineData("the morning designator changed in place")]
    [InlineData("a millisecond later, milliseconds in the pattern")]
    [InlineData("another colour")]
    [InlineData("another type")]
    [InlineData("a type without a stamp")]
    public void The_second_line_reads_as_its_plain_formatting_after(string change)
    {
        // The constructor gives a writable culture, which the in-place changes below need;
        // GetCultureInfo returns a read-only one.
        var culture = new CultureInfo("en-US");
        culture.DateTimeFormat.LongTimePattern = change.StartsWith("a millisecond", StringComparison.Ordinal) ? "HH:mm:ss.fff" : "h:mm:ss tt";
        var type = Console.MessageType.NORMAL;
        var colour = Console.Message.defaultColor;
        // The morning case starts at 10:11:12, because the AM designator would not appear in an
        // evening stamp and changing it would prove nothing.
        _now = change.StartsWith("the morning", StringComparison.Ordinal) ? Evening.AddHours(-12) : Evening;
        // This first message leaves its stamp and prefix behind for the second one to reuse or
        // reject.
        string first = WithCulture(culture, () => AssertPlain(type, colour, culture));

        switch (change)
        {
            case "the same second":
                _now = Evening.AddMilliseconds(700);
                break;
            case "the next second":
                _now = Evening.AddSeconds(1);
                break;
            case "the clock set back a second":
                _now = Evening.AddSeconds(-1);
                break;
            case "the same second of another day":
                _now = Evening.AddDays(1);
                break;
            case "another culture":
                culture = CultureInfo.GetCultureInfo("de-DE");
                break;
            case "the pattern changed in place":
                culture.DateTimeFormat.LongTimePattern = "HH.mm.ss";
                break;
            case "the separator changed in place":
                culture.DateTimeFormat.TimeSeparator = "-";
                break;
            case "the evening designator changed in place":
                culture.DateTimeFormat.PMDesignator = "p.m.";
                break;
            case "the morning designator changed in place":
                culture.DateTimeFormat.AMDesignator = "a.m.";
                break;
            case "a millisecond later, milliseconds in the pattern":
                _now = Evening.AddMilliseconds(1);
                break;
            case "another colour":
                colour = Console.Message.zirvoColor;
                break;
            case "another type":
                type = Console.MessageType.ERROR;
                break;
            case "a type without a stamp":
                type = Console.MessageType.SYSTEM;
                break;
        }

        string second = WithCulture(culture, () => AssertPlain(type, colour, culture));
        // Shows that the change was a real one: the two texts must differ except where the shown
        // time is the same. A stamp holds no date, so another day at the same time also reads the
        // same.
        Assert.Equal(change is "the same second" or "the same second of another day", first == second);
    }

    [Fact]
    public void Every_type_and_colour_reads_as_its_plain_formatting()
    {
        // White, then colours that differ from it in one channel each, then back to white.
        Color[] colours =
        [
            Console.Message.defaultColor, new Color(0f, 1f, 1f, 1f), new Color(1f, 0.5f, 1f, 1f), new Color(1f, 1f, 0.2f, 1f),
            new Color(1f, 1f, 1f, 0.5f), Console.Message.warningColor, Console.Message.defaultColor,
        ];
        // Types form the inner loop, so a colour is kept across a run of types and then changes.
        // The half-transparent white must still read FFFFFF, as alpha is not part of the text.
        Console.MessageType[] types = [.. Enum.GetValues<Console.MessageType>(), (Console.MessageType)9];
        _now = Evening;
        foreach (var colour in colours)
        {
            foreach (var type in types)
            {
                AssertPlain(type, colour, CultureInfo.CurrentCulture);
            }
        }
    }

    [Fact]
    public void Threads_of_different_cultures_logging_at_once_each_read_their_own_culture()
    {
        // The last name merely holds a place: that thread uses CustomCulture instead.
        string[] names = ["en-US", "de-DE", "ja-JP", "fr-FR", "ar-SA", "en-US"];
        // Holds the threads back until all have set their culture, so that their loops overlap.
        using var start = new Barrier(names.Length);
        var failures = new List<string>();
        var threads = names.Select((name, t) => new Thread(() =>
        {
            var culture = t == names.Length - 1 ? CustomCulture() : CultureInfo.GetCultureInfo(name);
            CultureInfo.CurrentCulture = culture;
            // A red channel of its own per thread makes a prefix taken from another thread
            // visible.
            var colour = new Color(t / 10f, 1f, 0f, 1f);
            start.SignalAndWait();
            for (int i = 0; i < 20_000; i++)
            {
                // Steps of 97 ms stay in one second for about ten messages and then pass into the
                // next, so both a kept and a renewed stamp are exercised.
                _now = Evening.AddMilliseconds(i * 97);
                var type = (Console.MessageType)(i % 8);
                string gui = new Console.Message("text", type, colour, null).ToGUIString();
                if (gui != Plain(type, colour, culture, "text"))
                {
                    // Failures are collected under a lock and asserted after the joins, because an
                    // exception thrown on a plain thread would end the test process. A thread
                    // stops at its first failure, which keeps the list short.
                    lock (failures)
                    {
                        failures.Add(name + ": " + gui);
                    }

                    return;
                }
            }
        })).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        Assert.Empty(failures);
    }

    private static CultureInfo CustomCulture()
    {
        // The invariant culture is read-only, so a clone is changed. Its pattern writes 22:11:12
        // as 22h11m12s.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.LongTimePattern = "HH'h'mm'm'ss's'";
        return culture;
    }

    private static string AssertPlain(Console.MessageType type, Color colour, CultureInfo culture)
    {
        string gui = new Console.Message("text", type, colour, null).ToGUIString();
        Assert.Equal(Plain(type, colour, culture, "text"), gui);
        return gui;
    }

    /// <summary>The GUI text built the plain way, piece by piece, at <see cref="_now"/>.</summary>
    private static string Plain(Console.MessageType type, Color colour, CultureInfo culture, string body)
    {
        var c = colour.ToColor32();
        // The range test relies on the numeric order of the enum: types from SYSTEM to ZIRVO get
        // no stamp. OUTPUT leaves the stamp out in the last switch, whatever is computed here.
        string stamp = type is >= Console.MessageType.SYSTEM and <= Console.MessageType.ZIRVO
            ? string.Empty
            : "[" + _now.ToString("T", culture) + "] ";
        string opener = type switch
        {
            Console.MessageType.WARNING => ">* ",
            Console.MessageType.ERROR => ">** ",
            Console.MessageType.SYSTEM => "># ",
            Console.MessageType.INPUT => ">>>> ",
            Console.MessageType.ZIRVO => ">*** ",
            _ => ">",
        };
        string hex = c.R.ToString("X2", culture) + c.G.ToString("X2", culture) + c.B.ToString("X2", culture);
        // OUTPUT puts its line break inside the colour tag and ZIRVO has none; the others end with
        // one after the tag. A white ERROR at the evening time in en-US reads <color=#FFFFFF>**
        // [10:11:12 PM] text</color> and a line feed.
        return type switch
        {
            Console.MessageType.OUTPUT => "<color=#" + hex + ">= " + body + Environment.NewLine + "</color>",
            Console.MessageType.ZIRVO => "<color=#" + hex + opener + body + "</color>",
            _ => "<color=#" + hex + opener + stamp + body + "</color>\n",
        };
    }

    private static string WithCulture(CultureInfo culture, Func<string> line)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            return line();
        }
        finally
        {
            // Restored even when the assertion inside the delegate throws, so that a failure does
            // not pass its culture on to later code on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
