/*
 * Checks how text from outside is made fit for a single log line: LoggedText.From escapes line
 * breaks and control characters, puts a break character after each '<', and cuts what exceeds
 * MaxLength. Fixed rows give exact results, and random strings of up to 200 characters then test
 * the same rules without an expected text.
 */
using CsCheck;
using Shell.Launcher;

namespace Shell.Tests.Launcher;

public sealed class LoggedTextTests
{
    private const char Break = LoggedText.TagBreak;

    /// <summary>
    /// A tab is kept and a backslash is not doubled, so a received \n reads the same as an escaped
    /// line feed.
    /// </summary>
    [Theory]
    [InlineData("plain {\"a\":1}", "plain {\"a\":1}")]
    [InlineData("a\nb\r\nc", "a\\nb\\r\\nc")]
    [InlineData("tab\tkept", "tab\tkept")]
    [InlineData("<color=#FF0000>x</color><i>y</i>", "<\u200Bcolor=#FF0000>x<\u200B/color><\u200Bi>y<\u200B/i>")]
    [InlineData("nul\0 esc\u001b del\u007f nel\u0085", "nul\\u0000 esc\\u001B del\\u007F nel\\u0085")]
    [InlineData("ls\u2028ps\u2029", "ls\\u2028ps\\u2029")]
    [InlineData("a received \\n stays", "a received \\n stays")]
    [InlineData("中文 <", "中文 <\u200B")]
    public void An_outside_text_is_written_as_received_on_one_line_with_its_tags_broken(string text, string expected) =>
        Assert.Equal(expected, LoggedText.From(text));

    [Fact]
    public void A_long_text_is_cut_before_it_is_escaped()
    {
        // From must drop just the 4 letters of "tail"; if it escaped first, each line feed would
        // count as two characters and the cut would come too early.
        string text = new string('\n', LoggedText.MaxLength) + "tail";

        Assert.Equal(string.Concat(Enumerable.Repeat("\\n", LoggedText.MaxLength)) + "... (4 more characters left out)", LoggedText.From(text));
    }

    [Fact]
    public void No_text_gives_a_line_break_a_control_character_or_an_unbroken_tag() =>
        Gen.String[Gen.Char, 0, 200].Sample(text =>
        {
            string written = LoggedText.From(text)!;
            for (int i = 0; i < written.Length; i++)
            {
                char c = written[i];
                if ((char.IsControl(c) && c != '\t') || c is '\u2028' or '\u2029' || (c == '<' && (i + 1 == written.Length || written[i + 1] != Break)))
                {
                    return false;
                }
            }

            return true;
        });
}
