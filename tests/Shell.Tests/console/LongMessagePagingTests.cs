/*
 * Turns the pages of the open console window and compares the message range and text it shows with
 * expected ones. Messages are logged with exact GUI lengths, the window is opened at the end of
 * the list, and turns are made with the bracket keys or AddPage. PlainTurn, with FindBegin and
 * FindEnd, is a model of paging without the special step for long messages; the random test uses
 * it to tell where the window must agree and where it must move further. The other tests check how
 * a long message is cut on the page while the queue keeps it whole.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Input;

namespace Shell.DebugConsole.Tests;

/// <summary>
/// A message whose GUI text is over the page limit is a page of its own; a turn that would stay on it moves on to its
/// neighbour, so every message can be reached turning back from the end and forward again, and the window shows at
/// most the limit of such a message.
/// </summary>
public sealed partial class LongMessagePagingTests : ConsoleWindowTestBase
{
    /// <summary>
    /// The most GUI characters of a page before the message that passes it ends the page. Two
    /// messages of 5000 make 10000, one too many, so they already fill a page.
    /// </summary>
    private const int Limit = 9999;

    /// <summary>The GUI lengths of the messages; the page on opening, each turn back until none moves, each turn forward until none moves.</summary>
    [Theory]
    [InlineData("100 20000 100 20000 100", "3-4 | 3-3 1-2 1-1 0-1 0-1 | 1-1 2-3 3-3 3-4 3-4")]
    [InlineData("20000", "0-0 | 0-0 | 0-0")]
    [InlineData("20000 20000", "1-1 | 0-0 0-0 | 1-1 1-1")]
    [InlineData("20000 5000 5000 5000", "2-3 | 1-2 0-0 0-0 | 1-2 2-3 2-3")]
    [InlineData("5000 5000 5000 20000", "3-3 | 1-2 0-1 0-1 | 1-2 3-3 3-3")]
    public void Turning_back_from_the_end_and_forward_again_passes_every_message(string lengths, string walk)
    {
        foreach (string length in lengths.Split(' '))
        {
            Line(int.Parse(length, CultureInfo.InvariantCulture));
        }

        Open();
        var pages = new List<string> { PageName() };
        string[] parts = walk.Split(" | ");
        // The last step in each direction repeats the page before it, which shows that a turn at
        // the edge changes nothing.
        for (int i = 0; i < parts[1].Split(' ').Length; i++)
        {
            Tap(KeyCode.LeftBracket);
            pages.Add(PageName());
        }

        for (int i = 0; i < parts[2].Split(' ').Length; i++)
        {
            Tap(KeyCode.RightBracket);
            pages.Add(PageName());
        }

        Assert.Equal(walk.Replace(" | ", " ", StringComparison.Ordinal), string.Join(' ', pages));
        Assert.True(Window.FollowsEnd);
    }

    /// <summary>
    /// On random lists, some of whose messages are over the limit, every turn gives the page that the plain paging
    /// gives, except where that page would not move from where it stands, and a walk back and forward passes every
    /// message.
    /// </summary>
    [Fact]
    public void Every_turn_is_the_plain_turn_unless_that_one_stays_on_a_long_message()
    {
        // A fixed seed gives the same lists in every run, so a failure can be repeated.
        var random = new Random(7);
        for (int trial = 0; trial < 60; trial++)
        {
            Console.Clear();
            // One to 23 messages, about one in five of them over the limit. The smallest length,
            // 30, stays above the 26 characters of markup, below which Line would ask for a string
            // of negative length.
            int[] lengths = [.. Enumerable.Range(0, random.Next(1, 24)).Select(_ => random.Next(5) == 0 ? random.Next(10_000, 40_000) : random.Next(30, 6_000))];
            foreach (int length in lengths)
            {
                Line(length);
            }

            Console.IsOpen = true;
            var seen = new HashSet<int>();
            // Back comes first because the window opens at the end of the list; the forward walk
            // then starts from the first page.
            foreach (int direction in new[] { -1, 1 })
            {
                for (int turn = 0; ; turn++)
                {
                    // Ends a walk that circles between pages, which would otherwise never meet the
                    // condition for leaving the loop.
                    Assert.True(turn <= 2 * lengths.Length, "the walk ends");
                    var before = Page;
                    seen.UnionWith(Enumerable.Range(before.Begin, before.End - before.Begin + 1));
                    var plain = PlainTurn(lengths, before, direction);
                    Window.AddPage(direction);
                    bool atEdge = direction == 1 ? before.End == lengths.Length - 1 : before.Begin == 0;
                    // Where the plain turn moves, or the page already touches the edge, the window
                    // must do the same. Otherwise the plain turn is stuck on a long message and
                    // the window has to leave it.
                    if (plain != before || atEdge)
                    {
                        Assert.Equal(plain, Page);
                    }
                    else
                    {
                        Assert.NotEqual(before, Page);
                    }

                    if (Page == before)
                    {
                        break;
                    }
                }
            }

            // Pages overlap, so a set of indices is counted: every message appeared in at least
            // one page of the two walks.
            Assert.Equal(lengths.Length, seen.Count);
            Assert.Equal(lengths.Length - 1, Window.EndMsgIndex);
        }
    }

    [Fact]
    public void A_message_over_the_limit_shows_its_start_and_what_was_left_out_within_the_limit()
    {
        Line(20_000);
        Open();

        string gui = Assert.Single(GuiTexts());
        string page = Window.PageText!.Text;
        Assert.True(page.Length <= Limit, page.Length.ToString(CultureInfo.InvariantCulture));
        var marker = Marker().Match(page);
        Assert.True(marker.Success, page[^60..]);
        // The match starts at the line feed before the dots, so its index is also the number of
        // GUI characters kept.
        int kept = marker.Index;
        Assert.Equal(gui[..kept], page[..kept]);
        // The number left out covers the rest of the GUI text, including its own closing tag and
        // line break, although the page closes the colour again.
        Assert.Equal(gui.Length - kept, int.Parse(marker.Groups[1].Value, CultureInfo.InvariantCulture));
        Assert.EndsWith(")</color>\n", page, StringComparison.Ordinal);
        Assert.True(page.Length > Limit - 40, "the cut keeps nearly the whole limit");
    }

    [Fact]
    public void A_line_of_1_MiB_in_the_open_window_hands_the_UI_at_most_the_limit_and_the_queue_and_file_the_whole_line()
    {
        Open();
        // 16 characters repeated 65,536 times make 1,048,576.
        string line = string.Concat(Enumerable.Repeat("0123456789abcdef", 1 << 16));
        QzDebuger.LogError(line + "<i><color=#808080>trace</color></i>");
        Frame();

        string page = Window.PageText!.Text;
        Assert.True(page.Length <= Limit, page.Length.ToString(CultureInfo.InvariantCulture));
        Assert.StartsWith("<color=#FF0000>** " + Stamp + "0123456789abcdef", page, StringComparison.Ordinal);
        // The cut must close the tags it leaves open, and the trace's tags at the far end must
        // leave no stray closing tag behind.
        Assert.Equal(Count(page, "<color=#"), Count(page, "</color>"));

        string gui = "<color=#FF0000>** " + Stamp + line + "<i><color=#808080>trace</color></i></color>\n";
        Assert.Equal(gui, Assert.Single(GuiTexts()));
        // The file is written apart from the logging call, so the queued line is flushed before
        // the file is read. An entry there is the GUI text and one more line feed.
        Console.FlushLogFile();
        Assert.Equal(gui + "\n", ReadShared(Assert.Single(LogFiles())));
    }

    [Fact]
    public void Only_the_long_message_of_a_page_is_cut()
    {
        Lines(3, 1000);
        Line(30_000);
        Open();
        // The window opens on 3-3, the long message alone. The turn back moves on to message 2,
        // reaches the start with 3000 characters, and refilling from 0 then takes in message 3
        // again.
        Tap(KeyCode.LeftBracket);

        Assert.Equal((0, 3), Page);
        string[] texts = GuiTexts();
        string page = Window.PageText!.Text;
        Assert.StartsWith(string.Concat(texts[..3]) + texts[3][..5000], page, StringComparison.Ordinal);
        // The three short messages are shown whole and the limit applies to the long one by
        // itself, so the page may hold up to 12999 characters.
        Assert.True(page.Length <= 3000 + Limit);
    }

    private static string PageName() => Window.BeginMsgIndex + "-" + Window.EndMsgIndex;

    private static int Count(string text, string part) => Regex.Count(text, Regex.Escape(part));

    /// <summary>A turn of the plain paging: the page of <paramref name="page"/> turned in <paramref name="direction"/>.</summary>
    private static (int, int) PlainTurn(int[] lengths, (int Begin, int End) page, int direction)
    {
        int last = lengths.Length - 1;
        var (begin, end) = page;
        if (direction == 1)
        {
            if (end < last)
            {
                // The last message of the old page becomes the first of the new one, as it may
                // have been shown in part.
                begin = end;
                end = FindEnd(lengths, begin);
                if (end == last)
                {
                    // A page that reaches the end is filled again backwards. With lengths 5000
                    // 5000 5000 100, a turn from 1-2 first gives 2-3 and then 1-3.
                    begin = FindBegin(lengths, end);
                }
            }
        }
        else if (begin >= 1)
        {
            end = begin;
            begin = FindBegin(lengths, end);
            if (begin == 0)
            {
                // The mirror case at the start: with 100 5000 5000 5000, a turn back from 1-2
                // first gives 0-1 and then 0-2.
                end = FindEnd(lengths, 0);
            }
        }

        return (begin, end);
    }

    private static int FindBegin(int[] lengths, int end)
    {
        int sum = 0;
        for (int i = end; i >= 0; i--)
        {
            sum += lengths[i];
            // The message that passes the limit still belongs to the page, so a message over the
            // limit returns its own index. That is why a plain turn cannot leave it.
            if (sum > Limit)
            {
                return i;
            }
        }

        return 0;
    }

    private static int FindEnd(int[] lengths, int begin)
    {
        int sum = 0;
        for (int i = begin; i < lengths.Length; i++)
        {
            sum += lengths[i];
            if (sum > Limit)
            {
                return i;
            }
        }

        // The remaining messages fit within the limit together, so the page runs to the end of the
        // list.
        return lengths.Length - 1;
    }

    /// <summary>
    /// Matches the marker left at a cut; group 1 is the number of characters left out.
    /// </summary>
    [GeneratedRegex(@"\n\.\.\. \((\d+) characters left out\)")]
    private static partial Regex Marker();
}
