/*
 * Checks which graphics a pointer position hits and in what order. Each test builds its canvases
 * and then calls HitsAt, which makes an event system, raycasts at a point and returns the names of
 * the objects hit, topmost first.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RaycastTests
{
    private readonly List<RaycastResult> _hits = [];

    public RaycastTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
    }

    private string[] HitsAt(float x, float y)
    {
        Ui.EventSystem();
        // The list is shared between calls, and RaycastAll leaves only the latest hits in it; the
        // second lookup in a test relies on that.
        EventSystem.Current!.RaycastAll(new Vector2(x, y), _hits);
        return [.. _hits.Select(h => h.SceneObject!.Name)];
    }

    [Fact]
    public void Hits_come_topmost_first_higher_canvas_then_later_sibling()
    {
        var low = Ui.Canvas("low", 0);
        Ui.Image(low.SceneObject, "back", 0, 0, 100, 100);
        Ui.Image(low.SceneObject, "front", 0, 0, 100, 100);
        var high = Ui.Canvas("high", 5);
        // Covers 50 to 150 on both axes, so it is hit at (60, 60) but not at (10, 10).
        Ui.Image(high.SceneObject, "overlay", 50, 50, 100, 100);

        Assert.Equal(["overlay", "front", "back"], HitsAt(60, 60));
        Assert.Equal(["front", "back"], HitsAt(10, 10));
    }

    [Fact]
    public void Graphics_that_take_no_pointers_or_lie_under_a_non_blocking_group_are_skipped()
    {
        var canvas = Ui.Canvas();
        Ui.Image(canvas.SceneObject, "back", 0, 0, 100, 100);
        // Label and panel both lie in front of "back", each excluded in its own way, so a failure
        // of either would show up ahead of it.
        Ui.Image(canvas.SceneObject, "label", 0, 0, 100, 100).RaycastTarget = false;
        var panel = Ui.Image(canvas.SceneObject, "panel", 0, 0, 100, 100);
        panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        Assert.Equal(["back"], HitsAt(10, 10));
    }

    [Fact]
    public void A_mask_hides_its_children_from_pointers_outside_it()
    {
        var canvas = Ui.Canvas();
        var view = Ui.Image(canvas.SceneObject, "view", 0, 0, 50, 50);
        view.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Ui.Image(view.SceneObject, "content", 0, 0, 200, 200);

        // The mask's graphic is not drawn but still takes pointers.
        Assert.Equal(["content", "view"], HitsAt(10, 10));
        // This point is inside the 200-unit content but outside the 50-unit mask.
        Assert.Empty(HitsAt(100, 100));
    }

    [Fact]
    public void A_canvas_without_a_raycaster_takes_no_pointers()
    {
        var obj = new SceneObject("bare");
        obj.AddComponent<Canvas>();
        Ui.Image(obj, "img", 0, 0, 100, 100);

        Assert.Empty(HitsAt(10, 10));
    }
}
