using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Desktop;

/// <summary>
/// Hands the engine each press and release of a mouse button as the window receives it: the pointer moves to where
/// it happened, then the button goes down or up. Fed in the order they come, a press and a release between two frames
/// both reach the engine, as a slow click does.
/// </summary>
internal static class WindowMouseButtons
{
    /// <summary>
    /// One press (<paramref name="pressed"/>) or release of SDL's button <paramref name="sdlButton"/> (1 left, 2 middle,
    /// 3 right; others are ignored) at window pixel (<paramref name="x"/>, <paramref name="y"/>) from the top left.
    /// </summary>
    public static void Feed(int sdlButton, bool pressed, int x, int y)
    {
        int button = sdlButton switch
        {
            1 => 0,
            3 => 1,
            2 => 2,
            _ => -1,
        };
        if (button < 0)
        {
            return;
        }

        PlayerInput.MoveMouse(new Vector2(x, Screen.Height - y));
        if (pressed)
        {
            PlayerInput.PressMouseButton(button);
        }
        else
        {
            PlayerInput.ReleaseMouseButton(button);
        }
    }
}
