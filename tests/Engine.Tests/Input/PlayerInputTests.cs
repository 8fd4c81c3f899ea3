using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class PlayerInputTests
{
    public PlayerInputTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
    }

    private static void Frame() => FrameLoop.Tick(0.02);

    [Fact]
    public void A_press_and_release_in_one_frame_are_both_seen_and_the_key_is_not_held()
    {
        PlayerInput.PressKey(KeyCode.BackQuote);
        PlayerInput.ReleaseKey(KeyCode.BackQuote);
        Frame();

        Assert.True(PlayerInput.GetKeyDown(KeyCode.BackQuote));
        Assert.True(PlayerInput.GetKeyUp(KeyCode.BackQuote));
        Assert.False(PlayerInput.GetKey(KeyCode.BackQuote));
    }

    [Fact]
    public void Edges_last_one_frame_and_held_keys_stay_held()
    {
        PlayerInput.PressKey(KeyCode.LeftShift);
        Frame();
        Frame();

        Assert.False(PlayerInput.GetKeyDown(KeyCode.LeftShift));
        Assert.True(PlayerInput.GetKey(KeyCode.LeftShift));
    }

    [Theory]
    [InlineData(KeyCode.Return, true)]
    [InlineData(KeyCode.KeypadEnter, true)]
    [InlineData(KeyCode.Space, false)]
    public void Submit_is_return(KeyCode key, bool submit)
    {
        PlayerInput.PressKey(key);
        Frame();

        Assert.Equal(submit, PlayerInput.GetButtonDown("Submit"));
    }

    [Fact]
    public void An_unknown_virtual_button_is_an_error()
    {
        Assert.Throws<ArgumentException>(() => PlayerInput.GetButtonDown("Jump"));
    }

    [Fact]
    public void Typed_text_keeps_printable_characters_in_order_with_the_keys()
    {
        PlayerInput.TypeText("a\b中");
        PlayerInput.PressKey(KeyCode.Backspace);
        PlayerInput.TypeText("b");
        Frame();

        Assert.Equal("a中b", PlayerInput.InputString);
        Assert.Equal(['a', '中', '\0', 'b'], PlayerInput.KeyboardEvents.Select(e => e.Character));
        Frame();
        Assert.Equal(string.Empty, PlayerInput.InputString);
    }

    [Fact]
    public void Touches_begin_move_end_and_leave()
    {
        PlayerInput.TouchDown(3, new Vector2(10, 10));
        PlayerInput.TouchDown(4, new Vector2(50, 50));
        Frame();
        Assert.Equal(2, PlayerInput.TouchCount);
        Assert.Equal(TouchPhase.Began, PlayerInput.GetTouch(0).Phase);

        PlayerInput.TouchMove(3, new Vector2(15, 10));
        Frame();
        Assert.Equal(new Touch(3, new Vector2(15, 10), new Vector2(5, 0), TouchPhase.Moved), PlayerInput.GetTouch(0));
        Assert.Equal(TouchPhase.Stationary, PlayerInput.GetTouch(1).Phase);

        PlayerInput.TouchUp(3);
        Frame();
        Assert.Equal(TouchPhase.Ended, PlayerInput.GetTouch(0).Phase);
        Frame();
        Assert.Equal(1, PlayerInput.TouchCount);
        Assert.Equal(4, PlayerInput.GetTouch(0).FingerId);
    }

    [Fact]
    public void The_left_mouse_button_is_touch_zero_when_asked()
    {
        PlayerInput.LeftMouseAsTouch = true;
        PlayerInput.MoveMouse(new Vector2(5, 6));
        PlayerInput.PressMouseButton(0);
        Frame();
        Assert.True(PlayerInput.GetMouseButtonDown(0));
        Assert.Equal(new Touch(0, new Vector2(5, 6), Vector2.Zero, TouchPhase.Began), PlayerInput.GetTouch(0));

        PlayerInput.MoveMouse(new Vector2(9, 6));
        PlayerInput.ReleaseMouseButton(0);
        Frame();
        Assert.Equal(TouchPhase.Ended, PlayerInput.GetTouch(0).Phase);
        Assert.Equal(new Vector2(9, 6), PlayerInput.GetTouch(0).Position);
    }

    [Fact]
    public void A_tap_between_two_frames_begins_in_one_and_ends_in_the_next()
    {
        PlayerInput.TouchDown(1, new Vector2(5, 5));
        PlayerInput.TouchUp(1);
        Frame();
        Assert.Equal(TouchPhase.Began, PlayerInput.GetTouch(0).Phase);

        Frame();
        Assert.Equal(TouchPhase.Ended, PlayerInput.GetTouch(0).Phase);
        Frame();
        Assert.Equal(0, PlayerInput.TouchCount);
    }
}
