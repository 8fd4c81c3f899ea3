using System.Text;

namespace Shell.DebugConsole.Tests;

public sealed class GuiTextCutTests
{
    // Throws on a surrogate without its other half.
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Text, limit and what a page shows. Under a limit of 60 a text of 61 to 99 characters keeps at most 30 of them
    /// with its closing tags (the marker and the final line break take the other 30); under 100, 69 of 101 to 999.
    /// </summary>
    public static TheoryData<string, int, string> Cuts => new()
    {
        // Within the limit: the whole text.
        { "<color=#FFFFFF>" + A(36) + "</color>\n", 60, "<color=#FFFFFF>" + A(36) + "</color>\n" },
        // The open colour is closed after the marker.
        { "<color=#FFFFFF>" + A(60) + "</color>\n", 60, "<color=#FFFFFF>" + A(7) + "\n... (62 characters left out)</color>\n" },
        // A colour tag across the cut is left out whole.
        { A(25) + "<color=#FF0000>" + B(40) + "</color>", 60, A(25) + "\n... (63 characters left out)\n" },
        { A(25) + "<color=#FF0000AA>" + B(40) + "</color>", 60, A(25) + "\n... (65 characters left out)\n" },
        // A surrogate pair across the cut is left out whole.
        { "<color=#FFFFFF>" + A(6) + "😀" + B(40) + "</color>\n", 60, "<color=#FFFFFF>" + A(6) + "\n... (51 characters left out)</color>\n" },
        // Nested tags are closed in the reverse order of their opening.
        {
            "<color=#FFFFFF>C\n<i><color=#808080>" + B(80) + "</color></i></color>", 100,
            "<color=#FFFFFF>C\n<i><color=#808080>" + B(14) + "\n... (86 characters left out)</color></i></color>\n"
        },
        {
            "<i><color=#808080>" + B(80) + "</color></i>", 100,
            "<i><color=#808080>" + B(39) + "\n... (53 characters left out)</color></i>\n"
        },
        // Tags closed before the cut need no closing.
        { "<color=#FF0000>red</color>" + A(60), 60, "<color=#FF0000>red</color>" + A(4) + "\n... (56 characters left out)\n" },
        // A closing tag with nothing open, and a colour tag that is not one, are plain text.
        { "</color>" + A(80), 60, "</color>" + A(22) + "\n... (58 characters left out)\n" },
        { A(25) + "<color=#GG0000>" + B(40), 60, A(25) + "<colo\n... (50 characters left out)\n" },
        { A(25) + "<color=#FF00>" + B(40), 60, A(25) + "<colo\n... (48 characters left out)\n" },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_page_shows_a_long_text_up_to_the_limit_cut_between_tags_and_pairs(string text, int limit, string shown)
    {
        var page = new StringBuilder("before|");

        GuiTextCut.Append(page, text, text.Length, limit);

        Assert.Equal("before|" + shown, page.ToString());
        Assert.True(shown.Length <= limit);
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void The_start_of_a_long_text_up_to_the_look_ahead_past_the_limit_cuts_as_the_whole_text(string text, int limit, string _)
    {
        string padded = text + new string('z', 40) + "<color=#0000FF>";
        int length = padded.Length;
        var whole = new StringBuilder();
        GuiTextCut.Append(whole, padded, length, limit);
        var fromStart = new StringBuilder();

        GuiTextCut.Append(fromStart, padded.AsSpan(0, Math.Min(length, limit + GuiTextCut.LookAhead)), length, limit);

        Assert.Equal(whole.ToString(), fromStart.ToString());
    }

    [Fact]
    public void Every_cut_of_a_text_of_many_tags_fits_the_limit()
    {
        string text = string.Concat(Enumerable.Repeat("<color=#123456><i>x😀</i>", 40)) + string.Concat(Enumerable.Repeat("</color>", 40));
        for (int limit = 40; limit < text.Length; limit += 7)
        {
            var page = new StringBuilder();
            GuiTextCut.Append(page, text, text.Length, limit);
            string shown = page.ToString();
            Assert.True(shown.Length <= limit, limit + ": " + shown);
            Assert.Equal(Count(shown, "<color=#"), Count(shown, "</color>"));
            Assert.Equal(Count(shown, "<i>"), Count(shown, "</i>"));
            _ = Strict.GetByteCount(shown);
        }
    }

    private static string A(int count) => new('a', count);

    private static string B(int count) => new('b', count);

    private static int Count(string text, string part) => (text.Length - text.Replace(part, string.Empty, StringComparison.Ordinal).Length) / part.Length;
}
