using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The anchored layout of a UI element: anchors as fractions of the parent's rectangle, a pivot as a fraction of its
/// own, and offsets in canvas units. A root canvas's rectangle is the whole canvas.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle; (0.5, 0.5) by default.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle; (0.5, 0.5) by default.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>
    /// The point the rectangle is placed by, as a fraction of its own size; (0.5, 0.5), the centre, by default.
    /// </summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>The rectangle relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = CanvasRect.Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle in the canvas's units, from the canvas's lower-left corner.</summary>
    public Rect CanvasRect
    {
        get
        {
            var canvas = SceneObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.IsRootCanvas)
            {
                var size = canvas.Size;
                return new Rect(0f, 0f, size.X, size.Y);
            }

            var parent = ParentRect();
            var anchorMin = parent.Min + parent.Size * AnchorMin;
            var anchorMax = parent.Min + parent.Size * AnchorMax;
            return Rect.FromMinMax(anchorMin + OffsetMin, anchorMax + OffsetMax);
        }
    }

    /// <summary>The pivot's position in the canvas's units.</summary>
    public Vector2 CanvasPivotPosition
    {
        get
        {
            var r = CanvasRect;
            return r.Min + r.Size * Pivot;
        }
    }

    /// <summary>The nearest rectangle above this one; null for a root.</summary>
    public RectTransform? Parent => SceneObject.Parent?.GetComponentInParent<RectTransform>();

    /// <summary>Sets the size along <paramref name="axis"/> while keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var delta = SizeDelta;
        int a = (int)axis;
        float span = a == 0 ? parentSize.X * (AnchorMax.X - AnchorMin.X) : parentSize.Y * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = a == 0 ? delta with { X = size - span } : delta with { Y = size - span };
    }

    private Rect ParentRect()
    {
        var parent = Parent;
        if (parent is not null)
        {
            return parent.CanvasRect;
        }

        var canvas = SceneObject.GetComponentInParent<Canvas>();
        var size = canvas?.Size ?? new Vector2(Screen.Width, Screen.Height);
        return new Rect(0f, 0f, size.X, size.Y);
    }
}
