using System.Numerics;

namespace Engine.UI;

/// <summary>Rectangles and labels for scenes built in code.</summary>
public static class SceneLayout
{
    /// <summary>Gives <paramref name="obj"/> a rectangle stretched between two anchors of its parent, with no margin.</summary>
    /// <returns><paramref name="obj"/>.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="obj"/> is null.</exception>
    public static SceneObject Stretch(SceneObject obj, Vector2 anchorMin, Vector2 anchorMax)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>Gives <paramref name="obj"/> a fixed rectangle, in units from its parent's lower-left corner.</summary>
    /// <returns><paramref name="obj"/>.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="obj"/> is null.</exception>
    public static SceneObject Place(SceneObject obj, Rect area)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = area.Min;
        rect.SizeDelta = area.Size;
        return obj;
    }

    /// <summary>Adds a text of type <typeparamref name="T"/> in the built-in font to <paramref name="obj"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="obj"/> is null.</exception>
    public static T AddText<T>(SceneObject obj, string text, int size, Color color) where T : UIText, new()
    {
        ArgumentNullException.ThrowIfNull(obj);
        var label = obj.AddComponent<T>();
        label.Font = BuiltinFonts.Get("Arial.ttf");
        label.FontSize = size;
        label.Color = color;
        label.Text = text;
        return label;
    }
}
