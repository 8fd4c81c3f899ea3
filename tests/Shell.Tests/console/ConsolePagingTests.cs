/*
 * Checks how the console window cuts its message list into pages and moves between them. A page
 * takes messages until their GUI texts together exceed 9999 characters, and the message that
 * passes the limit still belongs to it. Keys and touches turn pages, neighbouring pages share one
 * message, and a page at the end of the list follows new messages. The tests fill the list, open
 * the window, send input and compare the first and last message index, the percentage and the
 * text.
 */
using System.Globalization;
using Engine.Input;

namespace Shell.DebugConsole.Tests;

public sealed class ConsolePagingTests : ConsoleWindowTestBase
{
    [Fact]
    public void Thirty_messages_of_a_thousand_characters_page_as_the_walk_of_the_window_shows()
    {
        Lines(30, 1000);
        Open();
        var walk = new List<(int, int, string)> { Shown() };
        foreach (var key in new[] { KeyCode.LeftBracket, KeyCode.LeftBracket, KeyCode.LeftBracket, KeyCode.RightBracket })
        {
            Tap(key);
            walk.Add(Shown());
        }

        // Ten messages of 1000 characters are the first to pass 9999, so a page holds ten. Going
        // back, the new page ends at the old one's first message: 20 to 29, 11 to 20, 2 to 11.
        // Just two messages remain before that, so the next page is filled forward from 0. The
        // percentages equal 100 * last index / 29 without the fraction: 20 gives 68.
        Assert.Equal([(20, 29, "100%"), (11, 20, "68%"), (2, 11, "37%"), (0, 9, "31%"), (9, 18, "62%")], walk);
        string[] texts = GuiTexts();
        // The range's end is exclusive: these are the messages 9 to 18 of the page shown last.
        Assert.Equal(string.Concat(texts[9..19]), Window.PageText!.Text);
        Assert.True(Window.PageText.Text.Length > 9999);
    }

    [Fact]
    public void Forward_at_the_end_and_back_at_the_start_move_nothing()
    {
        Lines(30, 1000);
        Open();
        Tap(KeyCode.RightBracket);
        Assert.Equal((20, 29), Page);
        Assert.True(Window.FollowsEnd);

        // Three turns reach the page 0 to 9; the fourth must leave it there.
        for (int i = 0; i < 4; i++)
        {
            Tap(KeyCode.LeftBracket);
        }

        Assert.Equal((0, 9), Page);
        Assert.False(Window.FollowsEnd);
    }

    [Theory]
    [InlineData(0, 0, -1, "0%")]
    [InlineData(1, 0, 0, "100%")]
    [InlineData(9, 0, 8, "100%")]
    public void A_list_within_the_limit_is_one_page_that_no_turn_moves(int count, int begin, int end, string percent)
    {
        // Nine lines of 1111 characters add up to 9999: still one page.
        Lines(count, 1111);
        Open();
        Tap(KeyCode.LeftBracket);
        Tap(KeyCode.RightBracket);

        // An empty list has the last index -1, one below the first, and shows 0%.
        Assert.Equal((begin, end), Page);
        Assert.Equal(percent, Window.PercentText!.Text);
        Assert.Equal(string.Concat(GuiTexts()), Window.PageText!.Text);
    }

    [Fact]
    public void A_forward_turn_that_reaches_the_end_follows_new_messages_again()
    {
        Lines(30, 1000);
        Open();
        Tap(KeyCode.LeftBracket);
        Line(1000);
        // The window was paged back, so the new message raises the count but does not move the
        // page.
        Assert.Equal((11, 20), Page);
        Assert.Equal(31, Window.MaxMsgCount);

        // The first turn shows 20 to 29, which is no longer the end. The second would start at 29
        // and runs out of messages, so the page is cut anew from the end as 21 to 30 and follows
        // it again.
        Tap(KeyCode.RightBracket);
        Tap(KeyCode.RightBracket);
        Assert.Equal((21, 30), Page);
        Line(1000);

        Assert.Equal((22, 31), Page);
        Frame();
        Assert.Equal(string.Concat(GuiTexts()[22..]), Window.PageText!.Text);
    }

    /// <summary>From the page 11 to 20 of thirty 1000-character lines.</summary>
    [Theory]
    [InlineData("key [", 2, 11)]
    [InlineData("key ]", 20, 29)]
    [InlineData("touch 0.5 0.9", 2, 11)]
    [InlineData("touch 0.1 0.99", 2, 11)]
    [InlineData("touch 0.51 0.95", 20, 29)]
    [InlineData("touch 0.25 0.85", 11, 20)]
    [InlineData("touch 0.75 0.5", 11, 20)]
    [InlineData("held 0.25 0.95", 11, 20)]
    [InlineData("two 0.25 0.95", 11, 20)]
    [InlineData("focused [", 11, 20)]
    [InlineData("focused ]", 11, 20)]
    [InlineData("focused touch 0.25 0.95", 11, 20)]
    public void Pages_turn_by_released_brackets_and_by_one_touch_beginning_in_the_top_tenth(string gesture, int begin, int end)
    {
        // One turn back from the end gives the page 11 to 20, from which a turn in either
        // direction is visible.
        Lines(30, 1000);
        Open();
        Tap(KeyCode.LeftBracket);
        string[] words = gesture.Split(' ');
        // Activates the input line and drops the word, so the rest runs as an ordinary gesture.
        // Brackets and touches must not turn pages while the user is typing.
        if (words[0] == "focused")
        {
            Window.InputLine!.ActivateInputField();
            words = words[1..];
        }

        switch (words[0])
        {
            case "[" or "]":
                Tap(words[0] == "[" ? KeyCode.LeftBracket : KeyCode.RightBracket);
                break;
            case "key":
                Tap(words[1] == "[" ? KeyCode.LeftBracket : KeyCode.RightBracket);
                break;
            case "touch":
                // The coordinates are fractions of the screen. The rows fix the borders: a height
                // of 0.9 counts as the top tenth and 0.85 does not; x = 0.5 turns back and 0.51
                // forward.
                PlayerInput.TouchDown(0, At(float.Parse(words[1], CultureInfo.InvariantCulture), float.Parse(words[2], CultureInfo.InvariantCulture)));
                Frame();
                break;
            case "held":
                // The touch begins at half height and then moves into the top tenth. The place
                // where it began decides, so no page turns.
                PlayerInput.TouchDown(0, At(0.25f, 0.5f));
                Frame();
                PlayerInput.TouchMove(0, At(float.Parse(words[1], CultureInfo.InvariantCulture), float.Parse(words[2], CultureInfo.InvariantCulture)));
                Frame();
                break;
            case "two":
                // Both touches begin in the top tenth in the same frame, and more than one touch
                // turns nothing.
                PlayerInput.TouchDown(0, At(float.Parse(words[1], CultureInfo.InvariantCulture), float.Parse(words[2], CultureInfo.InvariantCulture)));
                PlayerInput.TouchDown(1, At(float.Parse(words[1], CultureInfo.InvariantCulture), float.Parse(words[2], CultureInfo.InvariantCulture)));
                Frame();
                break;
        }

        Assert.Equal((begin, end), Page);
    }

    [Fact]
    public void Pages_are_not_recounted_while_the_window_is_closed_and_are_re_cut_at_the_next_opening()
    {
        Lines(30, 1000);
        Open();
        Console.IsOpen = false;
        Lines(5, 1000);
        // Five messages arrived while the window was closed, but the page and the count keep their
        // old values until the next opening.
        Assert.Equal((20, 29), Page);
        Assert.Equal(30, Window.MaxMsgCount);

        Open();
        Assert.Equal((25, 34), Page);
        Assert.Equal(35, Window.MaxMsgCount);
    }

    [Fact]
    public void The_type_filter_shows_one_type_and_the_custom_filter_one_custom_queue()
    {
        QzDebuger.Log("normal");
        QzDebuger.LogError("error");
        QzDebuger.LogError("net error", "Net");
        QzDebuger.Log((object)"net line", "NET");
        Open();

        // The message types are numbered, and 2 selects errors. The net error is missing from this
        // page because it lies in the queue of its custom type.
        Window.ExecCMDInputString(": 2");
        Frame();
        Assert.Equal("<color=#FF0000>** " + Stamp + "error</color>\n", Window.PageText!.Text);

        // Custom types match without regard to case, so "Net" and "NET" share the queue "net". The
        // type filter of 2 still applies and hides the normal line.
        Window.ExecCMDInputString("show net");
        Frame();
        Assert.Equal("<color=#FF0000>** " + Stamp + "net error</color>\n", Window.PageText.Text);

        // -1 lifts the type filter but leaves the custom one in force, so both net lines appear.
        Window.ExecCMDInputString(": -1");
        Frame();
        Assert.Equal(
            "<color=#FF0000>** " + Stamp + "net error</color>\n<color=#FFFFFF>" + Stamp + "net line</color>\n",
            Window.PageText.Text);
    }

    [Fact]
    public void A_clear_after_paging_back_brings_the_page_back_inside_the_shorter_list()
    {
        Lines(30, 1000);
        Open();
        Tap(KeyCode.LeftBracket);
        Tap(KeyCode.LeftBracket);

        Window.ExecCMDInputString("clear");
        Frame();

        // The page stood at 2 to 11. After the command the list holds a single message, the
        // command's own output, and the page returns to it and follows the end.
        Assert.Equal((0, 0), Page);
        Assert.True(Window.FollowsEnd);
        Assert.Equal("<color=#00FFFF>= clear\n</color>", Window.PageText!.Text);
        Assert.Equal("100%", Window.PercentText!.Text);
    }

    [Fact]
    public void A_clear_by_the_game_logic_module_while_paged_back_draws_an_empty_page()
    {
        Lines(30, 1000);
        Open();
        Tap(KeyCode.LeftBracket);

        // Unlike the typed command, this call leaves no message behind, so the list is really
        // empty, and turning pages afterwards must not move the indexes.
        Console.Clear();
        Frame();
        Tap(KeyCode.LeftBracket);
        Tap(KeyCode.RightBracket);

        Assert.Equal((0, -1), Page);
        Assert.Equal(string.Empty, Window.PageText!.Text);
        Assert.Equal("0%", Window.PercentText!.Text);
    }

    /// <summary>
    /// The state of the page as one value, so that a whole walk can be compared as a list.
    /// </summary>
    private static (int, int, string) Shown() => (Window.BeginMsgIndex, Window.EndMsgIndex, Window.PercentText!.Text);
}
