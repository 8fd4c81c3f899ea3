using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Finds the graphics of its canvas under a screen point: enabled graphics that take pointers, inside every mask
/// above them, not under a canvas group that ignores pointers.
/// </summary>
public sealed class GraphicRaycaster : UIBehaviour
{
    /// <summary>Which world objects stop this canvas's pointers; none by default, and none ever do here.</summary>
    public BlockingObjects BlockingObjects { get; set; } = BlockingObjects.None;

    /// <summary>Appends the hits at <paramref name="screenPosition"/> (pixels, y up) in drawing order.</summary>
    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas is null || !canvas.IsActiveAndEnabled)
        {
            return;
        }

        var root = canvas.RootCanvas;
        float scale = root.ScaleFactor;
        int depth = 0;
        Visit(SceneObject, screenPosition / scale, root.SortingOrder, screenPosition, ref depth, results);
    }

    private static void Visit(SceneObject obj, Vector2 point, int order, Vector2 screen, ref int depth, List<RaycastResult> results)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled && !group.BlocksRaycasts)
        {
            return;
        }

        var mask = obj.GetComponent<Mask>();
        if (mask is not null && mask.MaskEnabled && !mask.RectTransform.CanvasRect.Contains(point))
        {
            return;
        }

        var graphic = obj.GetComponent<Graphic>();
        if (graphic is not null && graphic.IsActiveAndEnabled)
        {
            depth++;
            if (graphic.RaycastTarget && graphic.Raycast(point))
            {
                results.Add(new RaycastResult(graphic, order, depth, screen));
            }
        }

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], point, order, screen, ref depth, results);
        }
    }
}
