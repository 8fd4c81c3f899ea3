using System.Numerics;
using Engine;
using Engine.UI;
using TestSupport;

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

    /// <inheritdoc cref="TestPointer.Mouse"/>
    public static void Mouse(float x, float y, bool? press = null) => TestPointer.Mouse(x, y, press);
}
