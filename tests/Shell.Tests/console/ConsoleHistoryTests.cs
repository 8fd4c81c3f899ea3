using System.Globalization;

namespace Shell.DebugConsole.Tests;

/// <summary>
/// The history keeps the newest 100 lines that ran a command, as many as fit in 65,536 characters together, and the
/// arrows browse what it keeps by the usual rules: the newest first, past the oldest the oldest again, then anew.
/// </summary>
public sealed class ConsoleHistoryTests : ConsoleTestBase
{
    private const int Characters = 65_536;

    /// <summary>The lengths of the lines run, and the indices of those kept, newest first.</summary>
    public static TheoryData<int[], int[]> Bounds => new()
    {
        // 101 short lines, and 100.
        { Repeat(101, 10), Newest(101, 100) },
        { Repeat(100, 10), Newest(100, 100) },
        // Lines of all the characters together, and of one more.
        { [32_768, 32_760, 8], [2, 1, 0] },
        { [32_768, 32_761, 8], [2, 1] },
        // One line of all the characters, and of one more, which is not kept; a line of 1 MiB.
        { [10, Characters], [1] },
        { [10, Characters + 1, 10], [2, 0] },
        { [10, 10, 1 << 20], [1, 0] },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void The_up_arrow_walks_what_the_bound_keeps(int[] lengths, int[] kept)
    {
        Console.RegisterCommand("say", _ => null, "says nothing");
        string[] lines = [.. lengths.Select(Line)];
        Assert.Equal(lengths, lines.Select(l => l.Length));
        foreach (string line in lines)
        {
            TheConsole.ExecCMDInputString(line);
        }

        var walk = new List<string>();
        string field = "draft";
        for (int i = 0; i < kept.Length + 2; i++)
        {
            field = TheConsole.FetchHistory(field, next: true);
            walk.Add(field);
        }

        // The kept lines newest first, the oldest again past the end, then the newest as browsing starts anew.
        string[] expected = [.. kept.Select(k => lines[k]), lines[kept[^1]], lines[kept[0]]];
        Assert.Equal(expected, walk);
    }

    [Fact]
    public void A_line_that_is_not_kept_still_ends_browsing()
    {
        Console.RegisterCommand("say", _ => null, "says nothing");
        TheConsole.ExecCMDInputString(Line(10, 0));
        TheConsole.ExecCMDInputString(Line(10, 1));
        Assert.Equal(Line(10, 1), TheConsole.FetchHistory("draft", next: true));

        TheConsole.ExecCMDInputString(Line(Characters + 1, 2));

        Assert.Equal(Line(10, 1), TheConsole.FetchHistory("typed", next: true));
        Assert.Equal(Line(10, 0), TheConsole.FetchHistory(Line(10, 1), next: true));
    }

    /// <summary>A "say" line of <paramref name="length"/> characters (8 or more) that ends with its index.</summary>
    private static string Line(int length, int index) =>
        "say " + new string('x', length - 8) + index.ToString("D4", CultureInfo.InvariantCulture);

    private static int[] Repeat(int count, int length) => [.. Enumerable.Repeat(length, count)];

    private static int[] Newest(int count, int kept) => [.. Enumerable.Range(count - kept, kept).Reverse()];
}
