namespace Engine.UI;

/// <summary>
/// Walks every enabled root canvas in sorting order (higher on top; equal orders in the order they were enabled),
/// runs the layout (content size fitters, then scroll clamping), rebuilds dirty meshes and lists the graphics to
/// draw, back to front. Its lists are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawItem> _items = [];
    private readonly List<Canvas> _canvases = [];

    /// <summary>What the last <see cref="Collect"/> listed, back to front.</summary>
    public IReadOnlyList<UIDrawItem> Items => _items;

    /// <summary>The enabled root canvases, back to front.</summary>
    internal static void SortedRootCanvases(List<Canvas> into)
    {
        into.Clear();
        var active = Canvas.ActiveCanvases;
        for (int i = 0; i < active.Count; i++)
        {
            var canvas = active[i];
            if (canvas.IsRootCanvas && canvas.SceneObject.ActiveInHierarchy)
            {
                int at = into.Count;
                while (at > 0 && into[at - 1].SortingOrder > canvas.SortingOrder)
                {
                    at--;
                }

                into.Insert(at, canvas);
            }
        }
    }

    /// <summary>Lays the canvases out and lists what to draw.</summary>
    public void Collect()
    {
        _items.Clear();
        SortedRootCanvases(_canvases);
        foreach (var canvas in _canvases)
        {
            UILayout.Run(canvas.SceneObject);
            Visit(canvas.SceneObject, canvas, canvas.ScaleFactor, 1f, false, default);
        }
    }

    private void Visit(SceneObject obj, Canvas canvas, float scale, float alpha, bool clipped, Rect clip)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled)
        {
            alpha *= group.Alpha;
        }

        // Nothing under a fully transparent group shows; its meshes are rebuilt once it does.
        if (alpha <= 0f)
        {
            return;
        }

        var graphic = obj.GetComponent<Graphic>();
        var mask = obj.GetComponent<Mask>();
        bool masking = mask is not null && mask.MaskEnabled;
        if (graphic is not null && graphic.IsActiveAndEnabled && (!masking || mask!.ShowMaskGraphic))
        {
            graphic.RebuildIfNeeded();
            var pivot = graphic.RectTransform.CanvasPivotPosition * scale;
            var multiplier = graphic.Tint with { A = graphic.Tint.A * alpha };
            _items.Add(new UIDrawItem(graphic, canvas, pivot, scale, multiplier, clipped, clip));
        }

        if (masking)
        {
            var r = obj.GetComponent<RectTransform>()!.CanvasRect;
            var screenRect = new Rect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
            clip = clipped ? clip.Intersect(screenRect) : screenRect;
            clipped = true;
        }

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], canvas, scale, alpha, clipped, clip);
        }
    }
}
