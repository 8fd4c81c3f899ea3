using Engine.Input;
using Engine.UI;
using Shell.UI;

namespace Engine.Desktop.Tests;

/// <summary>The window's mouse buttons as the backend hands them to the engine, on the 1280 x 720 screen.</summary>
public class MouseButtonTests
{
    // The button's centre in window pixels from the top left; the button lies at (100, 100, 200, 100) from the lower left.
    private const int X = 200;
    private const int Y = 720 - 150;

    public MouseButtonTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        PlayerInput.LeftMouseAsTouch = true;
    }

    public enum Feed
    {
        /// <summary>Press and release come between two frames, as the backend hands them on.</summary>
        BetweenTwoFrames,

        /// <summary>The same through SDL's own event queue and the backend's watch on it.</summary>
        BetweenTwoFramesThroughSdl,

        /// <summary>A slow click: a frame between press and release.</summary>
        FrameApart,
    }

    [Theory]
    [InlineData(Feed.BetweenTwoFrames)]
    [InlineData(Feed.BetweenTwoFramesThroughSdl)]
    [InlineData(Feed.FrameApart)]
    public void A_click_fires_the_pointer_buttons_down_and_up_and_the_buttons_click(Feed feed)
    {
        var seen = PointerButton();

        switch (feed)
        {
            case Feed.BetweenTwoFrames:
                WindowMouseButtons.Feed(1, true, X, Y);
                WindowMouseButtons.Feed(1, false, X, Y);
                break;
            case Feed.BetweenTwoFramesThroughSdl:
                SdlEvents.Start();
                SdlMouseButtonWatch.Add();
                try
                {
                    SdlEvents.PushMouseButton(1, true, X, Y);
                    SdlEvents.PushMouseButton(1, false, X, Y);
                }
                finally
                {
                    SdlMouseButtonWatch.Remove();
                    SdlEvents.Stop();
                }

                break;
            case Feed.FrameApart:
                WindowMouseButtons.Feed(1, true, X, Y);
                Frame();
                WindowMouseButtons.Feed(1, false, X, Y);
                break;
        }

        Frame();
        Frame();

        Assert.Equal([MouseEvent.DOWN, MouseEvent.UP, MouseEvent.CLICK], seen);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_are_both_seen_at_the_press_point()
    {
        WindowMouseButtons.Feed(1, true, 30, 700);
        WindowMouseButtons.Feed(1, false, 30, 700);
        Frame();

        Assert.True(PlayerInput.GetMouseButtonDown(0));
        Assert.True(PlayerInput.GetMouseButtonUp(0));
        Assert.False(PlayerInput.GetMouseButton(0));
        Assert.Equal(new Touch(0, new(30, 20), default, TouchPhase.Began), PlayerInput.GetTouch(0));
        Frame();
        Assert.Equal(TouchPhase.Ended, PlayerInput.GetTouch(0).Phase);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(2, 2)]
    [InlineData(4, -1)]
    [InlineData(5, -1)]
    public void Sdls_buttons_are_the_engines_left_right_and_middle(int sdlButton, int button)
    {
        WindowMouseButtons.Feed(sdlButton, true, X, Y);
        Frame();

        Assert.Equal([button == 0, button == 1, button == 2], [PlayerInput.GetMouseButtonDown(0), PlayerInput.GetMouseButtonDown(1), PlayerInput.GetMouseButtonDown(2)]);
    }

    private static void Frame() => FrameLoop.Tick(0.02);

    /// <summary>A pointer button on a canvas with an event system; what it reports, in order.</summary>
    private static List<string> PointerButton()
    {
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        var obj = SceneLayout.Place(new SceneObject("button", canvas), new Rect(100, 100, 200, 100));
        obj.AddComponent<Image>();
        var button = obj.AddComponent<CustomButtonBase>();
        var seen = new List<string>();
        button.AddEventListener(MouseEvent.DOWN, _ => seen.Add(MouseEvent.DOWN), null);
        button.AddEventListener(MouseEvent.UP, _ => seen.Add(MouseEvent.UP), null);
        button.OnClick.AddListener(() => seen.Add(MouseEvent.CLICK));
        Frame();
        return seen;
    }
}
