/*
 * Feeds keys, touches and mouse clicks to PlayerInput, runs frames and checks whether the console
 * window is open. Input takes effect in the next frame, so what is pressed before one Frame call
 * counts as simultaneous. The key pair toggles at once, while the five-finger touch must wait
 * three seconds after the start or after its last toggle. The remaining tests write Console.IsOpen
 * directly and check the window, the shown queue and the page.
 */
using System.Numerics;
using Engine;
using Engine.Input;

namespace Shell.DebugConsole.Tests;

public sealed class ConsoleToggleTests : ConsoleWindowTestBase
{
    /// <summary>Each frame's key presses, frames split by '|'; keys stay held until the end.</summary>
    [Theory]
    [InlineData("LeftShift,BackQuote", true)]
    [InlineData("BackQuote,LeftShift", true)]
    [InlineData("LeftShift|BackQuote", false)]
    [InlineData("BackQuote|LeftShift", false)]
    [InlineData("BackQuote", false)]
    [InlineData("RightShift,BackQuote", false)]
    public void The_back_quote_and_left_shift_open_the_window_only_when_both_go_down_in_one_frame(string frames, bool opens)
    {
        var console = Window;
        foreach (string frame in frames.Split('|'))
        {
            // The frame runs after this loop, so its keys go down together and their order does
            // not matter. In "LeftShift|BackQuote" the shift is still held in the second frame but
            // went down in the first, so the window stays shut.
            foreach (string key in frame.Split(','))
            {
                PlayerInput.PressKey(Enum.Parse<KeyCode>(key));
            }

            Frame();
        }

        Assert.Equal(opens, Console.IsOpen);
        Assert.Equal(opens, console.WindowRoot is not null);
    }

    [Fact]
    public void The_key_pair_closes_an_open_window_and_opens_it_again()
    {
        bool[] seen = new bool[3];
        for (int i = 0; i < seen.Length; i++)
        {
            PlayerInput.PressKey(KeyCode.LeftShift);
            PlayerInput.PressKey(KeyCode.BackQuote);
            Frame();
            // The keys must come up and a frame must pass before the next round, or the next press
            // would not count as going down again.
            PlayerInput.ReleaseKey(KeyCode.LeftShift);
            PlayerInput.ReleaseKey(KeyCode.BackQuote);
            Frame();
            seen[i] = Console.IsOpen;
        }

        Assert.Equal([true, false, true], seen);
        Assert.True(Window.WindowRoot!.ActiveSelf);
    }

    /// <summary>Five (or another number of) touches, given by their heights as fractions of the screen.</summary>
    [Theory]
    [InlineData(3.01, "0.5,0.6,0.7,0.8,0.99", true)]
    [InlineData(2.9, "0.5,0.6,0.7,0.8,0.99", false)]
    [InlineData(3.5, "0.9,0.9,0.9,0.9,0.49", false)]
    [InlineData(3.5, "0.9,0.9,0.9,0.9", false)]
    [InlineData(3.5, "0.9,0.9,0.9,0.9,0.9,0.9", false)]
    public void Five_touches_in_the_upper_half_toggle_the_window_three_seconds_after_start(double secondsBefore, string heights, bool opens)
    {
        _ = Window;
        // Touch runs a frame of its own, so 0.02 s is held back from the wait.
        Frame(secondsBefore - 0.02);
        Touch(heights.Split(',').Select(float.Parse).ToArray());

        // A height of exactly 0.5 counts as the upper half and 0.49 does not. Four or six fingers
        // do nothing, however high they are.
        Assert.Equal(opens, Console.IsOpen);
    }

    [Fact]
    public void Held_touches_toggle_again_every_three_seconds_and_a_key_toggle_does_not_restart_the_guard()
    {
        _ = Window;
        Frame(3.0);
        var states = new List<bool>();
        Touch(0.9f, 0.9f, 0.9f, 0.9f, 0.9f);
        states.Add(Console.IsOpen);
        for (int i = 0; i < 8; i++)
        {
            Frame(0.35);
            states.Add(Console.IsOpen);
        }

        // 2.8 s after the toggle nothing happened; past 3 s the held fingers toggle again.
        Assert.Equal(Enumerable.Repeat(true, 9), states);
        // This frame brings the time since the toggle to 3.15 s.
        Frame(0.35);
        Assert.False(Console.IsOpen);

        PlayerInput.PressKey(KeyCode.LeftShift);
        PlayerInput.PressKey(KeyCode.BackQuote);
        // The keys open the window while the fingers are at 2.9 s, still inside the guard. The
        // next frame takes them to 3.1 s and they close it; had the key toggle restarted the
        // guard, it would still be open.
        Frame(2.9);
        Assert.True(Console.IsOpen);
        Frame(0.2);
        Assert.False(Console.IsOpen);
    }

    [Theory]
    [InlineData(3.5, false)]
    [InlineData(1.0, true)]
    public void Five_touches_with_one_low_skip_the_paging_keys_of_that_frame_once_the_guard_has_passed(double secondsBefore, bool turns)
    {
        Lines(30, 1000);
        Open();
        Frame(secondsBefore);
        PlayerInput.PressKey(KeyCode.LeftBracket);
        PlayerInput.ReleaseKey(KeyCode.LeftBracket);
        Touch(0.9f, 0.9f, 0.9f, 0.9f, 0.1f);

        Assert.True(Console.IsOpen);
        // After 3.5 s the touches are examined and rejected for the low finger, and that frame
        // ignores the bracket key, so the page stays at (20, 29). After 1 s the guard still holds,
        // the touches are not examined and the key turns the page to (11, 20).
        Assert.Equal(turns ? (11, 20) : (20, 29), Page);
    }

    [Fact]
    public void The_close_button_closes_the_window()
    {
        Open();
        Assert.True(Console.IsOpen);

        // The button is centred on the top-right corner: its lower-left quarter is on the screen.
        PlayerInput.MoveMouse(new Vector2(1270f, 710f));
        PlayerInput.PressMouseButton(0);
        Frame();
        PlayerInput.ReleaseMouseButton(0);
        Frame();

        Assert.False(Console.IsOpen);
        // Closing keeps the root object and makes it inactive.
        Assert.False(Window.WindowRoot!.ActiveSelf);
    }

    [Fact]
    public void With_showLog_off_writing_IsOpen_only_hides_the_window_and_keeps_its_value()
    {
        Console.showLog = false;
        Console.IsOpen = true;
        Assert.False(Console.IsOpen);
        Assert.Null(Window.WindowRoot);

        Console.showLog = true;
        Open();
        Console.showLog = false;
        // The write hides the window but leaves the value, so IsOpen still reads true while
        // nothing is shown.
        Console.IsOpen = false;

        Assert.True(Console.IsOpen);
        Assert.False(Window.WindowRoot!.ActiveSelf);
    }

    [Fact]
    public void Opening_and_closing_return_to_the_main_queue_and_re_anchor_at_the_end()
    {
        Lines(30, 1000);
        QzDebuger.Log((object)"net line", "net");
        Open();
        Window.ExecCMDInputString("show net");
        Assert.Equal("net", Window.ShownMessageCustom);
        Assert.Equal(1, Window.MaxMsgCount);

        Console.IsOpen = false;
        Assert.Equal(string.Empty, Window.ShownMessageCustom);
        Assert.Equal((20, 31), Page);

        // The command also works while the window is closed, which gives the opening below a
        // custom queue to leave.
        Window.ExecCMDInputString("show net");
        Console.IsOpen = true;
        Assert.Equal(string.Empty, Window.ShownMessageCustom);
        Assert.Equal(34, Window.MaxMsgCount);
        Assert.True(Window.FollowsEnd);
    }

    [Fact]
    public void Writing_IsOpen_after_the_console_is_gone_does_nothing()
    {
        EngineObject.Destroy(Window.SceneObject);

        // The write must not bring a console back: Instance stays null and IsOpen reads false.
        Console.IsOpen = true;

        Assert.False(Console.IsOpen);
        Assert.Null(Console.Instance);
    }

    /// <summary>
    /// Puts down one finger per height, spread from left to right, and then runs a single frame so
    /// that they land together. No finger is lifted, so they stay held in later frames.
    /// </summary>
    private static void Touch(params float[] heights)
    {
        for (int i = 0; i < heights.Length; i++)
        {
            PlayerInput.TouchDown(i, At(0.1f + 0.15f * i, heights[i]));
        }

        Frame();
    }
}
