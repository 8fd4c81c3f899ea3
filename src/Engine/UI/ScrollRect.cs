using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Scrolls its content rectangle inside its viewport (its own rectangle unless set) by dragging and by the wheel,
/// per axis. The content is kept covering the viewport; content smaller than the viewport stays at its pivot's side.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private bool _dragging;

    /// <summary>The rectangle that scrolls; nothing scrolls while it is null.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The rectangle the content shows through; the scroll view's own rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves sideways; on by default.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down; on by default.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    /// <summary>0 with the content's bottom in view, 1 with its top; 1 when the content fits.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content is null)
            {
                return 0f;
            }

            var (view, content) = Rects();
            float range = content.Height - view.Height;
            return range <= 0f ? 1f : Math.Clamp((view.YMin - content.YMin) / range, 0f, 1f);
        }
        set
        {
            if (Content is null)
            {
                return;
            }

            var (view, content) = Rects();
            float range = content.Height - view.Height;
            if (range > 0f)
            {
                float shift = view.YMin - Math.Clamp(value, 0f, 1f) * range - content.YMin;
                Content.AnchoredPosition += new Vector2(0f, shift);
            }
        }
    }

    /// <summary>Starts moving the content with the pointer, from where both are now.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        _dragging = true;
        _dragStartPointer = eventData.Position;
        _dragStartContent = Content.AnchoredPosition;
    }

    /// <summary>Moves the content with the pointer along the enabled axes, kept covering the viewport.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null)
        {
            return;
        }

        var delta = (eventData.Position - _dragStartPointer) / ScaleFactor();
        MoveContentTo(_dragStartContent + delta);
    }

    /// <summary>Stops moving the content with the pointer.</summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>
    /// Moves the content by the wheel times <see cref="ScrollSensitivity"/>, kept covering the viewport; on a view that
    /// scrolls only vertically a mostly sideways wheel scrolls it vertically.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        var wheel = eventData.ScrollDelta;
        if (Vertical && !Horizontal && Math.Abs(wheel.X) > Math.Abs(wheel.Y))
        {
            wheel = new Vector2(0f, wheel.X);
        }

        // The wheel turned up shows what lies above: the content moves down.
        MoveContentTo(Content.AnchoredPosition + new Vector2(wheel.X, -wheel.Y) * ScrollSensitivity);
    }

    /// <summary>Brings the content back inside its bounds; the UI runs it before every drawing.</summary>
    public void ClampContent()
    {
        if (Content is not null)
        {
            Content.AnchoredPosition += ClampOffset();
        }
    }

    private void MoveContentTo(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
        ClampContent();
    }

    private Vector2 ClampOffset()
    {
        var (view, content) = Rects();
        var pivot = Content!.Pivot;
        return new Vector2(
            AxisOffset(view.XMin, view.XMax, content.XMin, content.XMax, pivot.X),
            AxisOffset(view.YMin, view.YMax, content.YMin, content.YMax, pivot.Y));
    }

    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax, float pivot)
    {
        float viewSize = viewMax - viewMin;
        float contentSize = contentMax - contentMin;
        if (contentSize < viewSize)
        {
            // Too small to scroll: the content keeps to the side of its pivot.
            float spare = viewSize - contentSize;
            contentMin -= spare * pivot;
            contentMax += spare * (1f - pivot);
        }

        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        return contentMax < viewMax ? viewMax - contentMax : 0f;
    }

    private (Rect View, Rect Content) Rects() => ((Viewport ?? RectTransform).CanvasRect, Content!.CanvasRect);

    private float ScaleFactor() => Math.Max(1e-6f, SceneObject.GetComponentInParent<Canvas>()?.RootCanvas.ScaleFactor ?? 1f);
}
