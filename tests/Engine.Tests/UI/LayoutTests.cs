/*
 * Checks the arithmetic of canvas scaling, anchored rectangles and content fitting against numbers
 * worked out by hand. Screen size and scaler settings decide the canvas size, anchors then take
 * fractions of the parent's size, and offsets or size deltas are added in canvas units. Most
 * rectangles can be read straight after being set, but the fitter's result is read after a
 * UIDrawList.Collect.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    public LayoutTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
    }

    /// <summary>
    /// The scale blends the width and height ratios by their logarithms. In the last row these are
    /// 1920/960 = 2 and 720/720 = 1; halfway gives the square root of 2, so 1920 / 1.41421 =
    /// 1357.645. A plain average of 1.5 would give 1280. Match 1 uses the height alone (1080/720 =
    /// 1.5, 2340/1.5 = 1560) and match 0 the width alone.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 1f, 1560f, 720f)]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1440, 0f, 960f, 720f)]
    [InlineData(1920, 720, 0.5f, 1357.645f, 509.117f)]
    public void Scaler_with_screen_size_follows_the_weighted_reference(int width, int height, float match, float expectedW, float expectedH)
    {
        Screen.SetSize(width, height);
        var canvas = Ui.Canvas();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(960, 720);
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expectedW, canvas.Size.X, 2);
        Assert.Equal(expectedH, canvas.Size.Y, 2);
    }

    [Fact]
    public void Constant_pixel_size_divides_the_screen_by_its_factor()
    {
        Screen.SetSize(1000, 600);
        var canvas = Ui.Canvas();
        canvas.SceneObject.AddComponent<CanvasScaler>().ScaleFactor = 2f;

        Assert.Equal(new Vector2(500, 300), canvas.Size);
    }

    [Fact]
    public void Anchored_layout_places_the_console_strips_on_a_wide_phone()
    {
        Screen.SetSize(2340, 1080);
        var canvas = Ui.Canvas();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(960, 720);
        scaler.MatchWidthOrHeight = 1f;

        // The canvas is 1560 by 720, so the anchors span y from 216 to 720, or 504 units. The
        // delta makes that 474, and moving the centre up 15 keeps the top at 720 and leaves the
        // bottom at 246.
        var scroll = new SceneObject("scrollview", canvas.SceneObject).AddComponent<RectTransform>();
        scroll.AnchorMin = new Vector2(0f, 0.3f);
        scroll.AnchorMax = Vector2.One;
        scroll.SizeDelta = new Vector2(0f, -30f);
        scroll.AnchoredPosition = new Vector2(0f, 15f);

        // Both anchors sit at y = 216 and the pivot is at the bottom, so the 30 units fill exactly
        // the gap below the scroll view.
        var input = new SceneObject("input", canvas.SceneObject).AddComponent<RectTransform>();
        input.AnchorMin = new Vector2(0f, 0.3f);
        input.AnchorMax = new Vector2(1f, 0.3f);
        input.Pivot = Vector2.Zero;
        input.SizeDelta = new Vector2(0f, 30f);

        var text = new SceneObject("inputText", input.SceneObject).AddComponent<RectTransform>();
        text.AnchorMin = Vector2.Zero;
        text.AnchorMax = Vector2.One;
        text.OffsetMin = new Vector2(10f, 5f);
        text.OffsetMax = new Vector2(-10f, -5f);

        AssertRect(new Rect(0f, 246f, 1560f, 474f), scroll.CanvasRect);
        AssertRect(new Rect(0f, 216f, 1560f, 30f), input.CanvasRect);
        AssertRect(new Rect(10f, 221f, 1540f, 20f), text.CanvasRect);
        // Rect is measured from the pivot, here the centre, hence minus half of 1540 and of 20.
        AssertRect(new Rect(-770f, -10f, 1540f, 20f), text.Rect);
    }

    [Fact]
    public void Size_with_current_anchors_keeps_a_stretched_rectangle_on_its_anchors()
    {
        var canvas = Ui.Canvas();
        var parent = Ui.Box(canvas.SceneObject, "parent", 0, 0, 200, 100);
        var child = new SceneObject("child", parent).AddComponent<RectTransform>();
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.Pivot = Vector2.Zero;
        child.SizeDelta = Vector2.Zero;

        child.SetSizeWithCurrentAnchors(Axis.Vertical, 250f);

        Assert.Equal(new Rect(0f, 0f, 200f, 250f), child.CanvasRect);
        // The delta is what the size adds to the anchor span: 250 - 100 = 150.
        Assert.Equal(150f, child.SizeDelta.Y);
    }

    [Fact]
    public void Content_size_fitter_grows_a_text_upward_from_its_pivot()
    {
        var canvas = Ui.Canvas();
        var box = Ui.Box(canvas.SceneObject, "view", 0, 0, 40, 30);
        var text = Ui.Text(box, "content", 0, 0, 0, 0, "aaaaaaaaaaaaaaaa");
        var rect = text.RectTransform;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var fitter = text.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;

        // Collecting runs the layout, which lets the fitter set the height.
        new UIDrawList().Collect();

        // 16 glyphs of 5 units in 40 units: 2 lines of 12 units.
        Assert.Equal(new Rect(0f, 0f, 40f, 24f), rect.CanvasRect);
    }

    /// <summary>
    /// Compares to three decimals because fractions such as 0.3 are not exact in floating point.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
