/*
 * Builds the objects that UI tests need: a canvas, boxes, images and texts under it, and an event
 * system. Image and Text both go through Box, which places a new child by its lower-left corner,
 * so the parent has to exist first. The event system is a root object of its own.
 */
using System.Numerics;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

/// <summary>Builds small UI trees for the tests.</summary>
internal static class Ui
{
    /// <summary>
    /// The helpers share their names with the components; in a type position C# looks up types
    /// only, so AddComponent&lt;Canvas&gt; still means the component.
    /// </summary>
    public static Canvas Canvas(string name = "canvas", int sortingOrder = 0)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        obj.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A child whose lower-left corner sits at (x, y) of its parent's lower-left corner, pivot at the corner.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height) =>
        SceneLayout.Place(new SceneObject(name, parent), new Rect(x, y, width, height));

    public static Image Image(SceneObject parent, string name, float x, float y, float width, float height) =>
        Box(parent, name, x, y, width, height).AddComponent<Image>();

    public static UIText Text(SceneObject parent, string name, float x, float y, float width, float height, string text)
    {
        var t = Box(parent, name, x, y, width, height).AddComponent<UIText>();
        // A font is set on each text, as the text generator lays out nothing without one.
        t.Font = new TestFont();
        t.FontSize = 10;
        t.Text = text;
        return t;
    }

    public static EventSystem EventSystem()
    {
        var obj = new SceneObject("EventSystem");
        var system = obj.AddComponent<EventSystem>();
        obj.AddComponent<StandaloneInputModule>();
        return system;
    }

    /// <inheritdoc cref="TestPointer.Mouse"/>
    public static void Mouse(float x, float y, bool? press = null) => TestPointer.Mouse(x, y, press);
}
