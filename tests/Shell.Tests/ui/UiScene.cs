using System.Numerics;
using Engine;
using Engine.UI;

namespace Shell.Tests.UI;

/// <summary>Builds small UI trees on a 1280 x 720 screen, one canvas unit per pixel.</summary>
internal static class UiScene
{
    public static Canvas Canvas()
    {
        var obj = new SceneObject("canvas");
        var canvas = obj.AddComponent<Canvas>();
        obj.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A child whose lower-left corner, also its pivot, sits at (x, y) of its parent's lower-left corner.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height) =>
        SceneLayout.Place(new SceneObject(name, parent), new Rect(x, y, width, height));

    public static void EventSystem()
    {
        var obj = new SceneObject("EventSystem");
        obj.AddComponent<EventSystem>();
        obj.AddComponent<StandaloneInputModule>();
    }

    /// <summary>Moves the mouse to (x, y), optionally pressing or releasing the left button, and runs one frame.</summary>
    public static void Mouse(float x, float y, bool? press = null)
    {
        Engine.Input.PlayerInput.MoveMouse(new Vector2(x, y));
        if (press == true)
        {
            Engine.Input.PlayerInput.PressMouseButton(0);
        }
        else if (press == false)
        {
            Engine.Input.PlayerInput.ReleaseMouseButton(0);
        }

        FrameLoop.Tick(0.02);
    }
}
