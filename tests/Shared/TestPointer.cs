using System.Numerics;
using Engine;
using Engine.Input;

namespace TestSupport;

/// <summary>The mouse of the UI tests, shared by the test projects.</summary>
internal static class TestPointer
{
    /// <summary>Moves the mouse to (x, y), optionally pressing or releasing the left button, and runs one frame.</summary>
    public static void Mouse(float x, float y, bool? press = null)
    {
        PlayerInput.MoveMouse(new Vector2(x, y));
        if (press == true)
        {
            PlayerInput.PressMouseButton(0);
        }
        else if (press == false)
        {
            PlayerInput.ReleaseMouseButton(0);
        }

        FrameLoop.Tick(0.02);
    }
}
