/*
 * Checks a vertical ScrollRect whose content is taller than its view. The constructor builds a
 * masked view 100 units high and a text of 25 lines sized by a fitter, then collects a draw list
 * so that the content has its height before any test runs. The tests scroll by drag or wheel and
 * read the content's position, where 0 shows the end of the text and negative values show earlier
 * lines.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly UIDrawList _list = new();

    public ScrollRectTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        Ui.EventSystem();
        var canvas = Ui.Canvas();
        var view = Ui.Image(canvas.SceneObject, "view", 0, 100, 200, 100);
        view.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        _scroll = view.SceneObject.AddComponent<ScrollRect>();
        _scroll.Horizontal = false;
        var text = Ui.Text(view.SceneObject, "content", 0, 0, 0, 0, string.Join("\n", Enumerable.Range(0, 25).Select(i => $"line {i}")));
        _content = text.RectTransform;
        _content.AnchorMax = Vector2.One;
        _content.SizeDelta = Vector2.Zero;
        // Only the height is fitted; the width follows the view through the stretched anchors.
        text.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        _scroll.Content = _content;
        _list.Collect();
    }

    [Fact]
    public void Content_grown_by_its_fitter_shows_its_end_first()
    {
        // 25 lines of 12 units: 300 units, bottom on the view's bottom.
        Assert.Equal(new Rect(0f, 100f, 200f, 300f), _content.CanvasRect);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void Dragging_down_reveals_earlier_lines_and_stops_at_the_top()
    {
        Ui.Mouse(50, 150, press: true);
        Ui.Mouse(50, 130);
        Ui.Mouse(50, 100);

        // The drag starts where the pointer passed the threshold, at y = 130.
        Assert.Equal(-30f, _content.AnchoredPosition.Y);

        Ui.Mouse(50, -500);
        Ui.Mouse(50, -500, press: false);

        // The content can move only by what exceeds the view, 300 - 100 = 200, however far the
        // pointer goes. The normalized position is then 1, the top.
        Assert.Equal(-200f, _content.AnchoredPosition.Y);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_sideways_dragging_is_off()
    {
        // The wheel is handled during the next call, which also puts the pointer over the view.
        // Two steps move the content 60 units, or 30 a step.
        Engine.Input.PlayerInput.ScrollWheel(new Vector2(0f, 2f));
        Ui.Mouse(50, 150);
        Assert.Equal(-60f, _content.AnchoredPosition.Y);

        Ui.Mouse(50, 150, press: true);
        Ui.Mouse(150, 150);
        Ui.Mouse(150, 150, press: false);
        Assert.Equal(0f, _content.AnchoredPosition.X);
    }

    [Fact]
    public void Text_outside_the_view_is_clipped_by_the_mask()
    {
        var item = _list.Items.Single(i => i.Graphic.Name == "content");

        Assert.True(item.IsClipped);
        Assert.Equal(new Rect(0f, 100f, 200f, 100f), item.ClipRect);
    }
}
